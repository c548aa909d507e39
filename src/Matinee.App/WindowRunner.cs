using Matinee.Engine;
using Matinee.Engine.Raylib;

namespace Matinee.App;

/// <summary>Runs the world in the desktop window until it is closed, or for the frames or seconds asked for.</summary>
public static class WindowRunner
{
    /// <summary>
    /// Returns false when the window could not be opened (the log says why). <paramref name="beforeStep"/>
    /// (the autoplay bot) runs each frame after the devices are read, just before the world steps.
    /// </summary>
    public static bool Run(World world, AppOptions options, WindowSettings? settings = null, Action<World>? beforeStep = null)
    {
        using var window = GameWindow.TryOpen(world, settings);
        if (window is null)
        {
            return false;
        }

        // Asked after each frame's step: the frame that makes it false is the last, and its picture is the screenshot.
        var frameLimit = options.Frames;
        var secondsLimit = options.Seconds;
        if (beforeStep is not null)
        {
            window.BeforeStep = () => beforeStep(world);
        }

        window.Run(
            () => (frameLimit is not { } frames || window.FrameCount < frames)
                && (secondsLimit is not { } seconds || world.Clock.UnscaledTime < seconds),
            options.ScreenshotPath);

        return true;
    }
}
