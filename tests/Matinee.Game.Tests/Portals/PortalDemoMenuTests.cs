/*
 * Walks from the title screen into the portal demo and back through its pause menu, checking the
 * active scene and the mouse lock on the way.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Portals;

public sealed class PortalDemoMenuTests
{
    [Fact]
    public void The_title_screen_opens_the_portal_demo_and_its_pause_menu_frees_the_mouse_and_leads_back_to_the_cinema()
    {
        using var game = new GameWorld();
        game.LoadCinema();
        game.RunFrames(2);

        game.World.Find("PortalDemo")!.GetComponent<Button>()!.Click();
        // The new scene is checked only after a few frames, which give the load time to finish.
        game.RunFrames(3);
        Assert.Equal(GameScenes.Portals, game.World.Scenes.ActiveName);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);

        game.Tap(Key.Escape);
        var menu = game.World.FindObjectOfType<PauseMenu>()!;
        Assert.True(menu.IsOpen);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.True(Cursor.Visible);

        menu.Resume();
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);

        // Resume closed the menu, so it is opened again to reach its Cinema button.
        game.Tap(Key.Escape);
        game.World.Find("Cinema")!.GetComponent<Button>()!.Click();
        game.RunFrames(3);
        Assert.Equal(GameScenes.Cinema, game.World.Scenes.ActiveName);
        // The menu was open when the scene changed, so a paused clock must not carry over into the
        // cinema.
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
    }
}
