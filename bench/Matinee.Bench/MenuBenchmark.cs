using MARLOK;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The cinema paused with the settings menu open over the pause menu: prints the cost of a frame and what it
/// allocates while the menu just stands open, and while a held arrow key walks the focus up and down the rows.
/// </summary>
public sealed class MenuBenchmark : IBenchmark
{
    private const int Frames = 1200;

    public string Name => "menus";

    public void Run()
    {
        StaticState.Reset();
        using var world = new World(new WorldOptions { Seed = 5 });
        PlatformServices.InstallLocal(world);
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(GameScenes.Cinema);
        world.RunFrames(2);
        world.FindObjectOfType<TitleScreen>()!.Begin();
        world.RunSeconds(10f);
        var pause = world.FindObjectOfType<PauseMenu>()!;
        pause.Open();
        pause.OpenSettings();
        world.RunFrames(10);

        var (openMs, openBytes) = Measure.Frames(Frames, () => world.Step(1f / 60f));
        world.Input.Devices.SetKey(Key.Down, true);
        var (walkMs, walkBytes) = Measure.Frames(Frames, () => world.Step(1f / 60f));
        Console.WriteLine($"settings open: {openMs:F3} ms per frame, {openBytes:F1} bytes per frame");
        Console.WriteLine($"focus walking the rows: {walkMs:F3} ms per frame, {walkBytes:F1} bytes per frame");
    }
}
