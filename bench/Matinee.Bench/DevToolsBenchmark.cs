using MARLOK;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The first cinema with the developer tools at work: the developer mode on (logged in through F10 and the
/// keyboard), the frame-time overlay drawn every frame and the decoration brush following the mouse. Prints the
/// cost of a frame and what it allocates against the same cinema with the tools idle.
/// </summary>
public sealed class DevToolsBenchmark : IBenchmark
{
    private const string Password = "bench-password";
    private const int WarmUpSeconds = 30;
    private const int Frames = 1200;

    public string Name => "devtools";

    public void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "matinee-bench-devtools-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            DeveloperSettings.SavePassword(folder, DeveloperPassword.Create(Password, 1000));
            using var world = new World(new WorldOptions { Seed = 5, DataFolder = folder });
            PlatformServices.InstallLocal(world);
            GameScenes.RegisterAll(world);
            world.Scenes.LoadNow(GameScenes.Cinema);
            world.RunFrames(2);
            GameController.Instance!.StartGame();
            world.RunSeconds(WarmUpSeconds);
            var (idleMs, idleBytes) = Measure.Frames(Frames, () => Frame(world));

            LogIn(world);
            var graph = world.FindObjectOfType<GraphManager>()!;
            world.Input.Devices.MousePosition = new System.Numerics.Vector2(300f, 300f);
            world.FindObjectOfType<ObjectBrushTool>()!.Toggle();
            world.RunSeconds(2f);
            var (ms, bytes) = Measure.Frames(Frames, () => Frame(world));

            // Each second's timer text is made once, the first time it shows: with the timer held, none is new.
            GraphManager.IsTimerOn = false;
            var (heldMs, heldBytes) = Measure.Frames(Frames, () => Frame(world));

            Console.WriteLine($"tools idle: {idleMs:F3} ms per frame, {idleBytes:F1} bytes per frame");
            Console.WriteLine($"overlay {(graph.IsShown ? "shown" : "hidden")} and brush on: {ms:F3} ms per frame, {bytes:F1} bytes per frame (a new timer text each second)");
            Console.WriteLine($"the same with the timer held: {heldMs:F3} ms per frame, {heldBytes:F1} bytes per frame");
        }
        finally
        {
            StaticState.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One frame as the window runs it: the step, then the immediate-mode pass.</summary>
    private static void Frame(World world)
    {
        world.Step(1f / 60f);
        world.RunGui();
    }

    private static void LogIn(World world)
    {
        var devices = world.Input.Devices;
        devices.SetKey(Key.F10, true);
        world.RunSeconds(5.1f);
        devices.SetKey(Key.F10, false);
        devices.TypeText(Password);
        world.RunFrames(1);
        devices.SetKey(Key.Enter, true);
        world.RunFrames(1);
        devices.SetKey(Key.Enter, false);
        world.RunFrames(1);
        if (!DeveloperOptions.IsDeveloperMode)
        {
            throw new InvalidOperationException("The benchmark could not log in.");
        }
    }
}
