using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.DevTools;

/// <summary>
/// A cinema floor 20 m square with a solid bench on it, a trigger pad, a brush that paints two kinds of plant
/// under a parent, and a developer logged in (the brush works only in developer mode).
/// </summary>
public sealed class ObjectBrushScene : IDisposable
{
    public static readonly Vector3 Bench = new(5f, 0f, 5f);
    public static readonly Vector3 Pad = new(-5f, 0f, 5f);

    public ObjectBrushScene(GameWorld? game = null, int templates = 2)
    {
        Game = game ?? new GameWorld();
        TemplateCount = templates;
        Login = new DeveloperLoginScene(Game);
        Login.OpenLogin();
        Login.LogIn();
        Game.Build(Build);
        Game.RunFrames(2);
    }

    public GameWorld Game { get; }

    public DeveloperLoginScene Login { get; }

    public int TemplateCount { get; }

    public ObjectBrush Brush { get; private set; } = null!;

    public ObjectBrushTool Tool { get; private set; } = null!;

    public Transform Parent { get; private set; } = null!;

    public string LayoutFile => PaintedLayout.PathOf(Game.DataFolder, 0);

    /// <summary>Starts the game again on the same data folder with the same scene.</summary>
    public ObjectBrushScene Restart()
    {
        Game.Restart();
        return new ObjectBrushScene(Game, TemplateCount);
    }

    /// <summary>A stroke from <paramref name="from"/> to <paramref name="to"/> in steps of 10 cm.</summary>
    public void Drag(Vector3 from, Vector3 to)
    {
        Tool.BeginStroke(from);
        var steps = (int)(Vector3.Distance(from, to) / 0.1f);
        for (var i = 1; i <= steps; i++)
        {
            Tool.DragTo(Vector3.Lerp(from, to, i / (float)steps));
        }

        Tool.EndStroke();
        Game.RunFrames(1);
    }

    public void Dispose() => Game.Dispose();

    private void Build(World world)
    {
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.2f, 20f);
        var surface = floor.AddComponent<NavSurface>();

        var bench = new SceneObject("Bench");
        bench.Transform.Position = Bench + new Vector3(0f, 0.4f, 0f);
        bench.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.8f, 1f);
        var pad = new SceneObject("Pad");
        pad.Transform.Position = Pad + new Vector3(0f, 1f, 0f);
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 2f, 2f);

        Parent = new SceneObject("PaintedDecorations").Transform;
        var kinds = new[] { Plant("Fern"), Plant("Palm") };
        var brushObject = new SceneObject("Brush");
        Brush = brushObject.AddComponent<ObjectBrush>();
        Brush.Configure(kinds[..TemplateCount], Parent, new Vector3(1.5f), new Color32(0, 255, 0, 255), 0.1f);
        Tool = brushObject.AddComponent<ObjectBrushTool>();
        Tool.brush = Brush;
        Tool.floor = surface;
        Tool.disc = new SceneObject("Disc", brushObject.Transform).AddComponent<MeshRenderer>();
    }

    private static SceneObject Plant(string name)
    {
        var plant = SceneObject.CreateTemplate(name);
        var solid = plant.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 0.7f, 0f);
        solid.Size = new Vector3(0.6f, 1.4f, 0.6f);
        return plant;
    }
}
