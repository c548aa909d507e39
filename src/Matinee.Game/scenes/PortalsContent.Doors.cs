public static partial class PortalsContent
{
    public const string Gate90 = "Gate90";
    public const string Gate180 = "Gate180";
    public const string TunnelSouth = "TunnelSouth";
    public const string TunnelNorth = "TunnelNorth";

    /// <summary>
    /// The two pairs between the hall and the garden. Walking north through the teal arch in the hall comes out
    /// walking east in the garden (a 90° turn); walking north through the orange arch comes out walking south (180°).
    /// </summary>
    public static void BuildPairs()
    {
        var teal = new Color(0.15f, 0.65f, 0.65f);
        var gate90 = Pair(Gate90, null);
        Door("HallTealArch", gate90, new Vector3(-12f, 0f, 6f), 0f, facesApproach: true, teal);
        Door("GardenTealArch", gate90, GardenCentre + new Vector3(-12f, 0f, 0f), 90f, facesApproach: false, teal);

        var orange = new Color(0.95f, 0.5f, 0.15f);
        var gate180 = Pair(Gate180, null);
        Door("HallOrangeArch", gate180, new Vector3(12f, 0f, 6f), 0f, facesApproach: true, orange);
        Door("GardenOrangeArch", gate180, GardenCentre + new Vector3(0f, 0f, -12f), 180f, facesApproach: false, orange);
    }

    /// <summary>
    /// The short tunnel in the hall and the long one far away, coupled: walking into the short tunnel from either
    /// end walks the long one, and looking into the short tunnel from outside shows its whole length.
    /// </summary>
    public static void BuildTunnels()
    {
        var tunnels = Root("Tunnels");
        var south = Pair(TunnelSouth, tunnels.Transform);
        var shortSouth = Door("ShortTunnelSouth", south, ShortTunnelSouth, 0f, facesApproach: true, null);
        var longSouth = Door("LongTunnelSouth", south, LongTunnelSouth, 0f, facesApproach: false, null);
        var north = Pair(TunnelNorth, tunnels.Transform);
        var longNorth = Door("LongTunnelNorth", north, LongTunnelSouth + new Vector3(0f, 0f, LongTunnelLength), 0f, facesApproach: true, null);
        var shortNorth = Door("ShortTunnelNorth", north, ShortTunnelSouth + new Vector3(0f, 0f, ShortTunnelLength), 0f, facesApproach: false, null);

        var coupling = tunnels.AddComponent<tunnelSetup>();
        coupling.shortTunnelSouthPortal = shortSouth;
        coupling.shortTunnelNorthPortal = shortNorth;
        coupling.longTunnelSouthPortal = longSouth;
        coupling.longTunnelNorthPortal = longNorth;
    }

    internal static Transform Pair(string name, Transform? parent)
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<portalSetup>().refShader = Shader.Find(Shader.UnlitScreenSpace);
        return root.Transform;
    }

    /// <summary>
    /// A portal of a pair: the object's forward is the way one walks through it. The first portal of a pair shows
    /// its far side to someone coming along that way; the second to someone coming the other way. With a frame
    /// colour it stands in an arch of posts and a lintel.
    /// </summary>
    internal static Transform Door(string name, Transform pair, Vector3 floor, float walkYaw, bool facesApproach, Color? frame)
    {
        var portal = new SceneObject(name, pair).Transform;
        portal.SetPositionAndRotation(floor + new Vector3(0f, DoorHeight * 0.5f, 0f), MathUtil.Euler(0f, walkYaw, 0f));
        var surface = Surface("plane", portal, facesApproach ? -90f : 90f);
        var other = PartnerOf(pair, portal);
        surface.GetComponent<teleport>()!.reciever = other?.Transform;
        if (other is not null)
        {
            other.reciever = surface.Transform;
        }

        if (frame is { } color)
        {
            Arch(portal, color);
        }

        return portal;
    }

    /// <summary>The doorway's surface: a plane facing along its up axis, with a thin trigger volume across it.</summary>
    private static SceneObject Surface(string name, Transform portal, float tilt)
    {
        var surface = new SceneObject(name, portal);
        surface.Transform.LocalRotation = MathUtil.Euler(tilt, 0f, 0f);
        surface.Transform.LocalScale = new Vector3(DoorWidth / 10f, 1f, DoorHeight / 10f);
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Plane;
        var trigger = surface.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(10f, TriggerDepth, 10f);
        surface.AddComponent<teleport>();
        return surface;
    }

    /// <summary>The teleport of the pair's portal made before <paramref name="portal"/>, if any.</summary>
    private static teleport? PartnerOf(Transform pair, Transform portal)
    {
        for (var i = 0; i < pair.ChildCount; i++)
        {
            var sibling = pair.GetChild(i);
            if (sibling != portal && sibling.Find("plane")?.SceneObject.GetComponent<teleport>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Two posts and a lintel around a doorway, solid, in the portal's own frame.</summary>
    private static void Arch(Transform portal, Color color)
    {
        var post = new Vector3(0.3f, DoorHeight + 0.3f, 0.5f);
        var x = DoorWidth * 0.5f + 0.15f;
        var baseY = -DoorHeight * 0.5f;
        CinemaShapes.Block(portal, "PostLeft", new Vector3(-x, baseY, 0f), post, color);
        CinemaShapes.Block(portal, "PostRight", new Vector3(x, baseY, 0f), post, color);
        CinemaShapes.Block(portal, "Lintel", new Vector3(0f, baseY + DoorHeight, 0f), new Vector3(DoorWidth + 0.9f, 0.3f, 0.5f), color);
    }
}
