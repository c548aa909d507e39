/// <summary>The places, doorways and props of the portal demo, placed as an editor would.</summary>
public static partial class PortalsContent
{
    /// <summary>Doorway surfaces are 2.2 wide and 3 high, their centre 1.5 above the floor.</summary>
    public const float DoorHeight = 3f;

    public const float DoorWidth = 2.2f;

    /// <summary>How deep a doorway's trigger reaches across its surface: enough that a fast ball is caught in one step.</summary>
    public const float TriggerDepth = 0.4f;

    internal static readonly Color Sky = new(0.55f, 0.72f, 0.9f);

    private static readonly Color Stone = new(0.82f, 0.78f, 0.7f);

    /// <summary>A solid box whose base stands at <paramref name="floor"/>, at the root of the scene.</summary>
    private static SceneObject Solid(string name, Vector3 floor, Vector3 size, Color color)
        => CinemaShapes.Block(Root(name).Transform, "Block", floor, size, color);

    /// <summary>A flat floor of <paramref name="size"/> with its top at the height of <paramref name="centre"/>.</summary>
    private static void Floor(string name, Vector3 centre, Vector2 size, Color color)
    {
        var floor = new SceneObject(name);
        floor.Transform.Position = centre;
        CinemaShapes.Part(floor.Transform, "Surface", PrimitiveMesh.Plane, Vector3.Zero, new Vector3(size.X / 10f, 1f, size.Y / 10f), color);
        var collider = floor.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, -0.25f, 0f);
        collider.Size = new Vector3(size.X, 0.5f, size.Y);
    }

    /// <summary>A glowing lamp on a post: the unlit globe reads as a light in the room.</summary>
    private static void Lamp(string name, Vector3 floor, Color glow, float height = 2.6f)
    {
        var lamp = Root(name);
        lamp.Transform.Position = floor;
        CinemaShapes.Part(lamp.Transform, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.12f, height * 0.5f, 0.12f), new Color(0.2f, 0.18f, 0.17f));
        var globe = CinemaShapes.Part(lamp.Transform, "Globe", PrimitiveMesh.Sphere, new Vector3(0f, height + 0.2f, 0f), new Vector3(0.5f), glow);
        var material = globe.GetComponent<MeshRenderer>()!.Material;
        material.Unlit = true;
    }

    private static SceneObject Root(string name) => new(name);
}
