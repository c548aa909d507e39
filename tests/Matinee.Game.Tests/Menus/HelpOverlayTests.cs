/*
 * Checks what the help overlay and the title show and which of the stacked menus answers a press.
 * The constructor loads the cinema and lets it run, and since xUnit builds a new instance per
 * test, each test starts at an unstarted title. Keys go in through Tap and gamepad buttons through
 * Pad. The tests then read the open flags, the labels, Time.TimeScale and the focus of
 * MenuNavigator.Top, which is whatever menu lies uppermost.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Menus;

/// <summary>The help overlay and the title's call to play in the real cinema scene, and the menus driven by a gamepad alone.</summary>
public sealed class HelpOverlayTests : IDisposable
{
    private readonly GameWorld _game = new();

    public HelpOverlayTests()
    {
        _game.LoadCinema();
        _game.RunSeconds(1.1f);
    }

    private HelpOverlay Help => _game.World.FindObjectOfType<HelpOverlay>()!;

    /// <summary>
    /// Inactive objects are searched too, so HasStarted and the labels can be read whether or not
    /// the title is showing.
    /// </summary>
    private TitleScreen Title => _game.World.FindObjectOfType<TitleScreen>(includeInactive: true)!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void F1_opens_the_help_in_play_stopping_time_and_Esc_F1_or_B_close_it_without_opening_the_pause_menu()
    {
        Title.Begin();
        _game.RunFrames(2);
        var pause = _game.World.FindObjectOfType<PauseMenu>()!;

        // The three ways of closing run in one world, so each pass must leave the help shut and
        // time running for the next F1 to open it again.
        foreach (var close in new Action[] { () => _game.Tap(Key.Escape), () => _game.Tap(Key.F1), TapB })
        {
            _game.Tap(Key.F1);
            Assert.True(Help.IsOpen);
            Assert.Equal(0f, Time.TimeScale);
            Assert.Equal("Close", MenuNavigator.Top?.Focused?.Name);

            close();

            Assert.False(Help.IsOpen);
            // Esc also opens the pause menu in play, so the press that closes the help must not be
            // heard a second time there.
            Assert.False(pause.IsOpen);
            Assert.Equal(1f, Time.TimeScale);
        }
    }

    [Fact]
    public void The_help_and_the_title_name_the_keys_bound_now()
    {
        Assert.Equal("Click or press Enter to play", Title.prompt!.Text);
        Assert.StartsWith("Walk: W A S D or ↑ ← ↓ →", Title.controls!.Text, StringComparison.Ordinal);
        Assert.Contains("Pause: Esc or P", Title.controls.Text, StringComparison.Ordinal);

        var keys = _game.World.Input.Bindings;
        keys.Rebind(InputAction.MoveUp, 0, Key.I);
        keys.Rebind(InputAction.MenuConfirm, 0, Key.K);
        keys.Rebind(InputAction.Pause, 1, Key.O);
        _game.World.Input.Devices.GamepadConnected = true;
        _game.RunFrames(1);
        _game.Tap(Key.F1);

        Assert.Equal("Press A or K to play", Title.prompt.Text);
        Assert.Contains("Pause: Esc, P, O or Start", Title.controls.Text, StringComparison.Ordinal);
        // The connected gamepad adds A and Start to the title's texts, while these rows of the
        // help go on naming keyboard keys only.
        Assert.Equal("I A S D or ↑ ← ↓ →", Help.walkKeys!.Text);
        Assert.Equal("K or Space", Help.confirmKeys!.Text);
        Assert.Equal("Esc, P or O", Help.pauseKeys!.Text);
    }

    [Fact]
    public void The_help_button_on_the_title_opens_the_help_over_it_and_the_title_waits_beneath()
    {
        _game.Tap(Key.Down);
        // The title's order is Play, Settings, Help, so two steps down reach Help.
        _game.Tap(Key.Down);
        Assert.Equal("Help", MenuNavigator.Top?.Focused?.Name);

        _game.Tap(Key.Enter);
        Assert.True(Help.IsOpen);
        // This Enter falls on the help's focused Close button. Had the title heard it as well, the
        // help would be open again.
        _game.Tap(Key.Enter);

        Assert.False(Help.IsOpen);
        Assert.False(Title.HasStarted);
        Assert.Equal("Help", MenuNavigator.Top?.Focused?.Name);
    }

    [Fact]
    public void A_gamepad_alone_starts_the_game_pauses_it_walks_the_settings_and_backs_out_to_play()
    {
        var pause = _game.World.FindObjectOfType<PauseMenu>()!;
        var settings = _game.World.FindObjectOfType<SettingsMenu>()!;

        Pad(GamepadButton.South);
        Assert.True(Title.HasStarted);
        Pad(GamepadButton.Start);
        Assert.True(pause.IsOpen);
        Pad(GamepadButton.DPadDown);
        Pad(GamepadButton.South);
        Assert.True(settings.IsOpen);
        Pad(GamepadButton.DPadDown);
        Assert.Equal("Vibration", MenuNavigator.Top?.Focused?.Name);
        // B backs out one level per press, first from the settings to the pause menu and then to
        // play.
        Pad(GamepadButton.East);
        Assert.False(settings.IsOpen);
        Assert.True(pause.IsOpen);
        Pad(GamepadButton.East);
        Assert.False(pause.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Pad(GamepadButton.Start);
        Pad(GamepadButton.Start);
        Assert.False(pause.IsOpen);
    }

    private void TapB() => Pad(GamepadButton.East);

    /// <summary>
    /// Holds the button for one frame and releases it for another, so that pressing the same button
    /// twice counts as two presses. It connects the gamepad itself, so callers need not.
    /// </summary>
    private void Pad(GamepadButton button)
    {
        _game.World.Input.Devices.GamepadConnected = true;
        _game.World.Input.Devices.SetGamepadButton(button, true);
        _game.RunFrames(1);
        _game.World.Input.Devices.SetGamepadButton(button, false);
        _game.RunFrames(1);
    }
}
