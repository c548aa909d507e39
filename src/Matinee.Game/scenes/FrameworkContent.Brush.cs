/*
 * Equips a cinema level with a decoration brush: three plant templates coloured from the level's
 * palette, an empty parent for what is painted, and a disc and ring. BuildBrush makes the
 * templates, hands them to an ObjectBrush, then fills the fields of the ObjectBrushTool on the
 * same object. Each plant method assembles its parts on a template and ends in Solid, which adds
 * one collider for the whole plant.
 */
using MARLOK;

public static partial class FrameworkContent
{
    public const string PaintedDecorationsName = "PaintedDecorations";

    /// <summary>The brush's disc: a pale green that reads on every cinema's floor.</summary>
    private static readonly Color32 BrushColor = new(150, 235, 150, 255);

    private static readonly Color LeafGreen = new(0.3f, 0.58f, 0.3f);
    private static readonly Color DeepGreen = new(0.2f, 0.45f, 0.28f);
    private static readonly Color FernGreen = new(0.45f, 0.68f, 0.32f);

    /// <summary>The decoration brush of one cinema: the plants it paints, their parent, the disc and its outline.</summary>
    private static void BuildBrush(SceneObject level, int levelIndex)
    {
        // A level beyond the end of CinemaLayouts.All still gets a brush, in the Warm palette:
        // with three layouts, index 3 takes this fallback instead of overrunning the array.
        var palette = levelIndex < CinemaLayouts.All.Length ? CinemaLayouts.All[levelIndex].Palette : global::CinemaPalette.Warm;
        var painted = new SceneObject(PaintedDecorationsName, level.Transform);
        var brushObject = new SceneObject("DecorationBrush", level.Transform);
        var brush = brushObject.AddComponent<ObjectBrush>();
        brush.Configure([PottedPlant(palette), TallPlant(palette), Planter(palette)], painted.Transform, Vector3.One, BrushColor, 0.1f);

        var tool = brushObject.AddComponent<ObjectBrushTool>();
        tool.brush = brush;
        // The search takes in inactive objects, so the surface is found even in a level that is
        // switched off at this point.
        tool.floor = level.GetComponentInChildren<NavSurface>(includeInactive: true);
        tool.cinemaIndex = levelIndex;

        var disc = new SceneObject("BrushDisc", brushObject.Transform).AddComponent<MeshRenderer>();
        disc.Mesh = PrimitiveMesh.Cylinder;
        disc.Material.Unlit = true;
        // Disc and ring both start hidden; the tool keeps their renderers, through which it can
        // reach the objects to show them.
        disc.SceneObject.SetActive(false);
        tool.disc = disc;

        var ring = new SceneObject("BrushRing", brushObject.Transform).AddComponent<LineRenderer>();
        ring.Loop = true;
        ring.StartWidth = 0.06f;
        ring.EndWidth = 0.06f;
        ring.Material.Unlit = true;
        ring.SceneObject.SetActive(false);
        tool.ring = ring;
    }

    private static SceneObject PottedPlant(global::CinemaPalette palette)
    {
        var plant = SceneObject.CreateTemplate("PottedPlant");
        // A cylinder is two units high before scaling, so a Y scale of 0.25 centred at 0.25 puts
        // the pot from 0 to 0.5; the leaves, one unit high at 0.9, end at 1.4, the height given to
        // Solid.
        CinemaShapes.Part(plant.Transform, "Pot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 0.25f, 0.5f), palette.Wall);
        CinemaShapes.Part(plant.Transform, "Leaves", PrimitiveMesh.Sphere, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 1f, 0.8f), LeafGreen);
        return Solid(plant, new Vector3(0.6f, 1.4f, 0.6f));
    }

    private static SceneObject TallPlant(global::CinemaPalette palette)
    {
        var plant = SceneObject.CreateTemplate("TallPlant");
        CinemaShapes.Part(plant.Transform, "Pot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.45f, 0.3f, 0.45f), palette.Counter);
        CinemaShapes.Part(plant.Transform, "Stem", PrimitiveMesh.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.08f, 0.4f, 0.08f), palette.Wall);
        CinemaShapes.Part(plant.Transform, "Crown", PrimitiveMesh.Capsule, new Vector3(0f, 1.55f, 0f), new Vector3(0.7f, 0.55f, 0.7f), DeepGreen);
        return Solid(plant, new Vector3(0.6f, 2f, 0.6f));
    }

    private static SceneObject Planter(global::CinemaPalette palette)
    {
        var plant = SceneObject.CreateTemplate("Planter");
        CinemaShapes.Part(plant.Transform, "Box", PrimitiveMesh.Cube, new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.4f, 0.5f), palette.CounterTop);
        CinemaShapes.Part(plant.Transform, "LeavesLeft", PrimitiveMesh.Sphere, new Vector3(-0.2f, 0.55f, 0f), new Vector3(0.45f, 0.4f, 0.45f), FernGreen);
        CinemaShapes.Part(plant.Transform, "LeavesRight", PrimitiveMesh.Sphere, new Vector3(0.2f, 0.6f, 0f), new Vector3(0.45f, 0.45f, 0.45f), LeafGreen);
        return Solid(plant, new Vector3(0.8f, 0.9f, 0.5f));
    }

    /// <summary>Painted decorations stand in the way like the cinema's own: solid, and baked around.</summary>
    private static SceneObject Solid(SceneObject template, Vector3 size)
    {
        var solid = template.AddComponent<BoxCollider>();
        // Centring the box at half its height stands its base on the template's origin: a height
        // of 1.4 gives a centre of 0.7 and a box from 0 to 1.4.
        solid.Center = new Vector3(0f, size.Y / 2f, 0f);
        solid.Size = size;
        return template;
    }
}
