public static partial class PortalsContent
{
    /// <summary>The hand-built doorway in the hall: walking south through it comes out walking south in the garden.</summary>
    public static readonly Vector3 SimpleHallDoor = new(-12f, 0f, -6f);

    public static readonly Vector3 SimpleGardenDoor = GardenCentre + new Vector3(10f, 0f, 12f);

    /// <summary>
    /// A pink doorway built by hand from two cameras, their pictures and two teleporters. Both doorway objects
    /// face north; the hall's surface faces north, the garden's south, so the two are glued by a plain shift.
    /// </summary>
    public static void BuildSimpleDoorway(Transform player)
    {
        var pink = new Color(0.95f, 0.45f, 0.7f);
        var root = Root("SimpleDoorway").Transform;
        var hall = SimpleDoor("SimpleHallDoor", root, SimpleHallDoor, pink, out var hallSurface, 90f);
        var garden = SimpleDoor("SimpleGardenDoor", root, SimpleGardenDoor, pink, out var gardenSurface, -90f);
        var eye = player.Find("Main Camera")!.SceneObject.GetComponent<Camera>()!;

        // Camera A stands at the garden door and shows on the hall's surface; camera B the other way round.
        var cameraA = SimpleCamera("SimpleCameraA", root, eye, garden, hall, gardenSurface);
        var cameraB = SimpleCamera("SimpleCameraB", root, eye, hall, garden, hallSurface);
        var materialA = new Material(Shader.Find(Shader.UnlitScreenSpace)) { Name = "SimpleDoorwayA" };
        var materialB = new Material(Shader.Find(Shader.UnlitScreenSpace)) { Name = "SimpleDoorwayB" };
        hallSurface.SharedMaterial = materialA;
        gardenSurface.SharedMaterial = materialB;
        var textures = root.SceneObject.AddComponent<PortalTextureSetup>();
        textures.cameraA = cameraA;
        textures.cameraB = cameraB;
        textures.cameraMatA = materialA;
        textures.cameraMatB = materialB;

        Teleporter(hallSurface, player, gardenSurface.Transform);
        Teleporter(gardenSurface, player, hallSurface.Transform);
    }

    private static Transform SimpleDoor(string name, Transform root, Vector3 floor, Color color, out MeshRenderer surface, float tilt)
    {
        var door = new SceneObject(name, root).Transform;
        door.Position = floor + new Vector3(0f, DoorHeight * 0.5f, 0f);
        var plane = new SceneObject("Surface", door);
        plane.Transform.LocalRotation = MathUtil.Euler(tilt, 0f, 0f);
        plane.Transform.LocalScale = new Vector3(DoorWidth / 10f, 1f, DoorHeight / 10f);
        surface = plane.AddComponent<MeshRenderer>();
        surface.Mesh = PrimitiveMesh.Plane;
        var trigger = plane.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(10f, TriggerDepth, 10f);
        Arch(door, color);
        return door;
    }

    private static Camera SimpleCamera(string name, Transform root, Camera eye, Transform standsAt, Transform seenIn, Renderer ownSurface)
    {
        var camera = new SceneObject(name, root).AddComponent<Camera>();
        camera.CopyFrom(eye);
        camera.AspectFromScreen = true;
        camera.Hide(ownSurface);
        var follow = camera.SceneObject.AddComponent<PortalCamera>();
        follow.playerCamera = eye.Transform;
        follow.portal = standsAt;
        follow.otherPortal = seenIn;
        return camera;
    }

    private static void Teleporter(MeshRenderer surface, Transform player, Transform reciever)
    {
        var teleporter = surface.SceneObject.AddComponent<PortalTeleporter>();
        teleporter.player = player;
        teleporter.reciever = reciever;
    }
}
