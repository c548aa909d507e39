using Matinee.Engine;

namespace Matinee.App;

/// <summary>Runs the world without a window, frame after frame of 1/60 s, as fast as the CPU allows.</summary>
public static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static void Run(World world, AppOptions options, Action<World>? perFrame = null)
    {
        var limitFrames = options.Frames ?? (options.Seconds is { } s ? (int)MathF.Ceiling(s / FrameSeconds) : 600);
        for (var frame = 0; frame < limitFrames && !world.IsQuitting; frame++)
        {
            perFrame?.Invoke(world);
            world.Step(FrameSeconds);
        }
    }
}
