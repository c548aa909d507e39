/*
 * Changes the world's display settings between frames of one real window and asks Raylib after
 * each change whether the window followed. The modes run in one sequence, since the last step
 * compares the screen size with the one noted before the first change.
 */
using Raylib_cs;

namespace Matinee.Engine.Raylib.Tests.Window;

/// <summary>The real window follows the world's display settings from frame to frame.</summary>
public sealed class DisplayModeTests
{
    [Fact]
    public void The_window_takes_the_window_mode_and_vertical_sync_the_world_asks_for_and_finds_its_size_again()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Fail("There is no display for the window test: run the tests under xvfb-run -a (as .ci/run does).");
        }

        using var world = new World();
        world.Display.VSync = false;
        using var window = GameWindow.TryOpen(world);
        Assert.NotNull(window);
        window.RunFrame();
        Assert.False(Raylib_cs.Raylib.IsWindowState(ConfigFlags.VSyncHint));
        var width = Screen.Width;
        var height = Screen.Height;

        world.Display.WindowMode = WindowMode.Borderless;
        world.Display.VSync = true;
        window.RunFrame();
        Assert.True(Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        Assert.True(Raylib_cs.Raylib.IsWindowState(ConfigFlags.VSyncHint));

        // Goes straight from borderless to fullscreen, so the borderless flag has to be cleared on
        // the way.
        world.Display.WindowMode = WindowMode.Fullscreen;
        window.RunFrame();
        Assert.True(Raylib_cs.Raylib.IsWindowFullscreen());
        Assert.False(Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));

        world.Display.WindowMode = WindowMode.Windowed;
        // The return to a plain window gets five frames, where the earlier changes got one, before
        // its size must match the first one exactly.
        for (var i = 0; i < 5; i++)
        {
            window.RunFrame();
        }

        Assert.False(Raylib_cs.Raylib.IsWindowFullscreen());
        Assert.False(Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
    }
}
