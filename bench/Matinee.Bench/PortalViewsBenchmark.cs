using MARLOK;
using Matinee.Engine;
using Matinee.Engine.Raylib;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The portal demo's frame in the window with every portal camera filming, against the same scene with the
/// portal cameras switched off, in one window and one run, without vsync or a frame cap. Each portal camera
/// draws the scene once more, so the goal is a ratio of at most 1 + 0.6 per portal camera. Needs a display.
/// </summary>
public sealed class PortalViewsBenchmark : IBenchmark
{
    private const int WarmUpFrames = 60;
    private const int FramesPerRound = 120;
    private const int Rounds = 3;

    public string Name => "portals";

    public void Run()
    {
        StaticState.Reset();
        using var world = new World(new WorldOptions { Seed = 3 });
        PlatformServices.InstallLocal(world);
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(GameScenes.Portals);
        var settings = new WindowSettings { Width = 1280, Height = 720, VSync = false, TargetFps = 0, Title = "Matinee portal benchmark" };
        using var window = GameWindow.TryOpen(world, settings);
        if (window is null)
        {
            Console.WriteLine("No window could be opened; run under xvfb-run.");
            return;
        }

        for (var i = 0; i < WarmUpFrames; i++)
        {
            window.RunFrame();
        }

        var portalCameras = PortalCameras(world);
        double withViews = 0, withoutViews = 0, bytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            Switch(portalCameras, true);
            var (ms, allocated) = Measure.Frames(FramesPerRound, window.RunFrame);
            withViews += ms / Rounds;
            bytes += allocated / Rounds;
            Switch(portalCameras, false);
            withoutViews += Measure.Frames(FramesPerRound, window.RunFrame).MillisecondsPerFrame / Rounds;
        }

        Switch(portalCameras, true);
        var ratio = withViews / withoutViews;
        var goal = 1 + 0.6 * portalCameras.Count;
        Console.WriteLine($"portal cameras: {portalCameras.Count}, lit: {window.IsLit}");
        Console.WriteLine($"portal views on:  {withViews:F3} ms per frame ({1000.0 / withViews:F0} fps), {bytes:F1} bytes allocated per frame");
        Console.WriteLine($"portal views off: {withoutViews:F3} ms per frame ({1000.0 / withoutViews:F0} fps)");
        Console.WriteLine($"ratio on / off: {ratio:F3} (goal: at most {goal:F1}) {(ratio <= goal ? "met" : "MISSED")}");
        world.Quit();
    }

    private static List<Camera> PortalCameras(World world)
    {
        var cameras = new List<Camera>();
        foreach (var camera in world.FindObjectsOfType<Camera>())
        {
            if (camera.TargetTexture is not null)
            {
                cameras.Add(camera);
            }
        }

        return cameras;
    }

    private static void Switch(List<Camera> cameras, bool on)
    {
        foreach (var camera in cameras)
        {
            camera.Enabled = on;
        }
    }
}
