/*
 * Opens a small real window and runs one frame after each cursor request, because a request
 * reaches the window when a frame runs, then asks Raylib whether the cursor is hidden.
 */
namespace Matinee.Engine.Raylib.Tests.Window;

/// <summary>The window holds and hides the cursor as the game asks.</summary>
public sealed class CursorLockTests
{
    [Fact]
    public void Locking_hides_and_holds_the_cursor_and_unlocking_gives_it_back_as_it_was()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Assert.Fail("The window test needs a display (" + problem + "): run the tests under xvfb-run -a.");
        }

        using var world = new World();
        using var window = GameWindow.TryOpen(world, new WindowSettings { Width = 320, Height = 240, TargetFps = 0, VSync = false })!;
        try
        {
            Cursor.LockState = CursorLockMode.Locked;
            window.RunFrame();
            Assert.True(Raylib_cs.Raylib.IsCursorHidden());

            Cursor.LockState = CursorLockMode.None;
            window.RunFrame();
            Assert.False(Raylib_cs.Raylib.IsCursorHidden());

            // With the lock off, Visible alone must hide the cursor.
            Cursor.Visible = false;
            window.RunFrame();
            Assert.True(Raylib_cs.Raylib.IsCursorHidden());
        }
        finally
        {
            // These are static members, so they are put back even when an assertion fails, or
            // later tests could start with a hidden cursor.
            Cursor.LockState = CursorLockMode.None;
            Cursor.Visible = true;
        }
    }
}
