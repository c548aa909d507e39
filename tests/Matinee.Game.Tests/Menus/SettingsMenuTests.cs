using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Menus;

/// <summary>The settings menu in the real cinema scene, driven by keys as a player would.</summary>
public sealed class SettingsMenuTests : IDisposable
{
    private readonly GameWorld _game = new();

    public SettingsMenuTests() => _game.LoadCinema();

    private TitleScreen Title => _game.World.FindObjectOfType<TitleScreen>(includeInactive: true)!;

    private PauseMenu Pause => _game.World.FindObjectOfType<PauseMenu>()!;

    private SettingsMenu Settings => _game.World.FindObjectOfType<SettingsMenu>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_pause_menu_opens_the_settings_over_itself_and_Esc_comes_back_to_it()
    {
        _game.RunSeconds(1.1f);
        _game.Tap(Key.Enter);
        _game.RunFrames(2);
        _game.Tap(Key.Escape);
        Assert.True(Pause.IsOpen);

        _game.Tap(Key.Down);
        _game.Tap(Key.Enter);

        Assert.True(Settings.IsOpen);
        Assert.Same(Settings.mainPage, MenuNavigator.Top);
        _game.Tap(Key.Escape);
        Assert.False(Settings.IsOpen);
        Assert.True(Pause.IsOpen);
        Assert.Equal("Settings", MenuNavigator.Top!.Focused!.Name);
    }

    [Fact]
    public void Debug_controls()
    {
        _game.RunSeconds(1.1f);
        _game.Tap(Key.Enter);
        _game.RunFrames(2);
        _game.Tap(Key.Escape);
        _game.Tap(Key.Down);
        _game.Tap(Key.Enter);
        _game.Tap(Key.Up);
        _game.Tap(Key.Up);
        _game.Tap(Key.Up);
        Assert.Equal("Controls", MenuNavigator.Top!.Focused!.Name);
        _game.World.Input.Devices.SetKey(Key.Enter, true);
        _game.RunFrames(1);
        Assert.True(Settings.IsShowingControls);
        _game.RunFrames(1);
        var top = MenuNavigator.Top!;
        Assert.True(top.Focused is not null, top.Name + " items " + top.Items.Count + " first " + (top.Items.Count > 0 ? top.Items[0].Name + top.Items[0].IsInteractable() : "-"));
        Assert.Equal("Key1", MenuNavigator.Top!.Focused!.Name);
        _game.RunFrames(3);
        Assert.Equal("Key1", MenuNavigator.Top!.Focused!.Name);
        _game.World.Input.Devices.SetKey(Key.Enter, false);
        _game.RunFrames(3);
        Assert.Equal("Key1", MenuNavigator.Top!.Focused!.Name);
    }
}
