/*
 * Clicks the cinema's PortalDemo button, finds the pause menu of the scene that opens, and drives
 * it by taps alone, reading the focus from the static MenuNavigator.Top.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Menus;

public sealed class DemoPauseMenuTests
{
    [Fact]
    public void The_portal_demos_pause_menu_opens_and_closes_with_Esc_and_its_buttons_are_reached_by_keys()
    {
        using var game = new GameWorld();
        game.LoadCinema();
        game.RunFrames(2);
        game.World.Find("PortalDemo")!.GetComponent<Button>()!.Click();
        game.RunFrames(3);
        var menu = game.World.FindObjectOfType<PauseMenu>()!;

        game.Tap(Key.Escape);
        Assert.True(menu.IsOpen);
        game.Tap(Key.Escape);
        Assert.False(menu.IsOpen);

        game.Tap(Key.Escape);
        Assert.Equal("Resume", MenuNavigator.Top!.Focused!.Name);
        game.Tap(Key.Down);
        // The button one step below Resume leads back to the cinema, so the active scene shows
        // which button was chosen.
        game.Tap(Key.Enter);
        game.RunFrames(3);
        Assert.Equal(GameScenes.Cinema, game.World.Scenes.ActiveName);
    }
}
