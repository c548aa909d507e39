using MARLOK;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The portal demo with 200 thrown balls bouncing about the hall, headless: the cost of a steady frame and
/// what it allocates (the goal is nothing), then the same while the fire button is held so that the oldest
/// balls are thrown again and again.
/// </summary>
public sealed class ThrownBallsBenchmark : IBenchmark
{
    private const int Balls = 200;
    private const int SteadyFrames = 600;

    public string Name => "balls";

    public void Run()
    {
        StaticState.Reset();
        using var world = new World(new WorldOptions { Seed = 4 });
        PlatformServices.InstallLocal(world);
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(GameScenes.Portals);
        world.RunFrames(10);
        var thrower = world.FindObjectOfType<shootBalls>()!;
        var eye = thrower.Transform;
        var mouse = world.Input.Devices;
        for (var i = 0; i < Balls; i++)
        {
            // A fan of throws east across the hall (the player faces south), away from the doorways.
            eye.LocalRotation = MathUtil.Euler(-20f - i % 5 * 6f, -90f + (i * 7.3f % 20f - 10f), 0f);
            mouse.SetMouseButton(MouseButton.Left, true);
            world.Step(1f / 60f);
            mouse.SetMouseButton(MouseButton.Left, false);
            world.Step(1f / 60f);
        }

        var projectiles = world.Find("projectiles")!.Transform;
        var crossings = 0;
        portalEvents.teleport += (_, _, _, _, _, _) => crossings++;
        world.RunFrames(30);
        var (ms, bytes) = Measure.Frames(SteadyFrames, () => world.Step(1f / 60f));
        Console.WriteLine($"balls in the scene: {projectiles.ChildCount} (limit {thrower.maxBalls}), rigid bodies: {world.Physics.BodyCount}");
        Console.WriteLine($"steady frame: {ms:F3} ms, {bytes:F1} bytes allocated per frame (goal: 0), crossings meanwhile: {crossings}");

        var (heldMs, heldBytes) = Measure.Frames(SteadyFrames, () =>
        {
            mouse.SetMouseButton(MouseButton.Left, world.Clock.FrameCount % 2 == 0);
            world.Step(1f / 60f);
        });
        Console.WriteLine($"fire held, oldest balls thrown again: {heldMs:F3} ms, {heldBytes:F1} bytes per frame, balls: {projectiles.ChildCount}");
        world.Quit();
    }
}
