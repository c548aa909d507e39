using MARLOK;
using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>
/// The cinema in play with every price tag up: prints what it costs to lay the interface out for a frame (the world
/// canvases projected, grown to readable text and kept apart) and what that allocates, with the camera still and
/// with it sweeping over the lobby so the tags keep stepping aside. Headless: the window only draws the result.
/// </summary>
public sealed class InterfaceBenchmark : IBenchmark
{
    private const int Frames = 3000;

    public string Name => "interface";

    public void Run()
    {
        StaticState.Reset();
        using var world = new World(new WorldOptions { Seed = 3 });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(GameScenes.Cinema);
        world.RunFrames(2);
        world.FindObjectOfType<TitleScreen>()!.Begin();
        world.RunSeconds(5f);
        for (var i = 0; i < 100; i++)
        {
            world.Ui.PrepareDraw();
        }

        var (stillMs, stillBytes) = Measure.Frames(Frames, world.Ui.PrepareDraw);
        var camera = Camera.Main!.Transform;
        var start = camera.Position;
        var frame = 0;
        var (sweepMs, sweepBytes) = Measure.Frames(Frames, () =>
        {
            frame++;
            camera.Position = start + new System.Numerics.Vector3(MathF.Sin(frame * 0.01f) * 10f, 0f, MathF.Sin(frame * 0.007f) * 8f);
            world.Ui.PrepareDraw();
        });
        var tags = world.FindObjectsOfType<PadLook>().Count;
        Console.WriteLine($"price tags: {tags}, draw items: {world.Ui.DrawList.Count}");
        Console.WriteLine($"interface layout, camera still: {stillMs * 1000.0:F1} µs per frame, {stillBytes:F1} bytes per frame");
        Console.WriteLine($"interface layout, camera sweeping: {sweepMs * 1000.0:F1} µs per frame, {sweepBytes:F1} bytes per frame");
    }
}
