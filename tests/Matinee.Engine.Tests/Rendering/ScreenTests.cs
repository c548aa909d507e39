/*
 * Checks that screen size and cursor state belong to a World, and that the static Screen and
 * Cursor members read whichever world is current. Creating a world makes it current, and
 * MakeCurrent switches back.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Rendering;

public sealed class ScreenTests
{
    [Fact]
    public void Each_world_keeps_its_own_screen_and_cursor_and_the_static_names_read_the_running_world()
    {
        using var big = new World();
        Screen.SetSize(1920, 1080);
        Cursor.Visible = false;
        Cursor.LockState = CursorLockMode.Locked;
        Camera? bigCamera = null;
        big.BuildScene(_ => bigCamera = new SceneObject("Camera").AddComponent<Camera>());

        // From here the static names read this world, so the values set above must not show
        // through.
        using var small = new World();
        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (Screen.Width, Screen.Height));
        Assert.True(Cursor.Visible);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);

        // A camera measures its own world's screen, whichever world runs.
        Assert.Equal((1920, 1080), (bigCamera!.PixelWidth, bigCamera.PixelHeight));

        big.MakeCurrent();
        Assert.Equal((1920, 1080), (Screen.Width, Screen.Height));
        Assert.False(Cursor.Visible);
        Assert.Equal((Screen.DefaultWidth, Screen.DefaultHeight), (small.Screen.Width, small.Screen.Height));
    }

    [Fact]
    public void A_new_size_bumps_the_version_once_and_sizes_below_a_pixel_become_one()
    {
        using var world = new World();
        var screen = world.Screen;

        screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        Assert.Equal(0, screen.Version);
        // Both values are raised to 1, and the pair counts as one change: version 0 becomes 1.
        // Setting the same size again leaves it at 1.
        screen.SetSize(0, -5);
        Assert.Equal((1, 1, 1), (screen.Width, screen.Height, screen.Version));
        screen.SetSize(1, 1);
        Assert.Equal(1, screen.Version);
    }
}
