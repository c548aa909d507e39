/*
 * Checks that a setting changed by keys reaches the running game, its label and Prefs, and that it
 * comes back after a restart. Rows are reached by counting steps from Sound at the top: Vibration,
 * Music, Effects, window mode, frame cap, VSync, UI scale, pause on focus loss, Controls. A row
 * added or moved therefore shifts the counts in Down and Up. OpenFromTitle, OpenControls and
 * StartGame bring a fresh cinema to the state a test needs, and Focused reads whichever menu is on
 * top.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Menus;

/// <summary>The settings menu in the real cinema scene, driven by keys as a player would, and what it keeps.</summary>
public sealed class SettingsMenuTests : IDisposable
{
    private readonly GameWorld _game = new();

    public SettingsMenuTests() => _game.LoadCinema();

    private TitleScreen Title => _game.World.FindObjectOfType<TitleScreen>(includeInactive: true)!;

    private PauseMenu Pause => _game.World.FindObjectOfType<PauseMenu>()!;

    private SettingsMenu Settings => _game.World.FindObjectOfType<SettingsMenu>()!;

    /// <summary>
    /// The bindings page sits on the same object as the navigator of the controls page.
    /// </summary>
    private KeyBindingsPage KeysPage => Settings.controlsPage!.GetComponent<KeyBindingsPage>()!;

    private string Focused => MenuNavigator.Top?.Focused?.Name ?? "(none)";

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_title_opens_the_settings_and_Esc_comes_back_to_the_title_without_starting_the_game()
    {
        _game.RunSeconds(1.1f);
        Assert.Equal("Play", Focused);

        _game.Tap(Key.Down);
        _game.Tap(Key.Enter);
        Assert.True(Settings.IsOpen);
        Assert.Equal("Sound", Focused);

        _game.Tap(Key.Escape);
        Assert.False(Settings.IsOpen);
        // Closing the settings gives the focus back to the button that opened them.
        Assert.Equal("Settings", Focused);
        // The title starts only when told to play, so neither the back key nor F12 may set
        // HasStarted.
        _game.Tap(Key.Escape);
        _game.Tap(Key.F12);
        Assert.False(Title.HasStarted);
    }

    [Fact]
    public void The_pause_menu_opens_the_settings_over_itself_and_keeps_time_stopped_until_resumed()
    {
        StartGame();
        _game.Tap(Key.Escape);
        Assert.True(Pause.IsOpen);

        _game.Tap(Key.Down);
        _game.Tap(Key.Enter);
        Assert.True(Settings.IsOpen);
        Assert.Same(Settings.mainPage, MenuNavigator.Top);
        // Both menus are open now. Closing the settings must leave time stopped, because the pause
        // menu is still up, and only closing that one brings the scale back to 1.
        Assert.Equal(0f, Time.TimeScale);

        _game.Tap(Key.Escape);
        Assert.False(Settings.IsOpen);
        Assert.True(Pause.IsOpen);
        Assert.Equal("Settings", Focused);

        _game.Tap(Key.Escape);
        Assert.False(Pause.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Left_and_right_change_a_setting_at_once_and_store_it()
    {
        OpenFromTitle();
        // Seven steps down from Sound, row 0, reach UiScale, row 7.
        Down(7);
        Assert.Equal("UiScale", Focused);

        _game.Tap(Key.Right);
        Assert.Equal(1.25f, _game.World.Display.UiScale);
        // The scale is stored as a whole percentage, so 1.25 becomes 125.
        Assert.Equal(125, Prefs.GetInt("UiScale"));
        Assert.Equal("125 %", Settings.uiScale!.valueLabel!.Text);

        // Five steps up from row 7 reach Music, row 2, and two more below return to Sound.
        Up(5);
        _game.Tap(Key.Left);
        Assert.Equal(0.75f, FindGroup("Music").Volume, 1e-4f);
        Assert.Equal(0.75f, Prefs.GetFloat("MusicVolume"), 1e-4f);
        Assert.Equal("75 %", Settings.musicValue!.Text);

        Up(2);
        _game.Tap(Key.Enter);
        Assert.True(_game.World.Audio.Paused);
        // The stored "True" goes with paused audio and the label "Off", so this value means muted,
        // the reverse of what its key suggests.
        Assert.Equal("True", Prefs.GetString("Sound"));
        Assert.Equal("Off", Settings.sound!.valueLabel!.Text);
    }

    [Fact]
    public void The_window_mode_row_follows_a_switch_made_with_the_windows_own_keys()
    {
        OpenFromTitle();

        // The mode is set on the display itself, behind the menu's back. The open row must pick it
        // up within a frame and store it too.
        _game.World.Display.WindowMode = WindowMode.Borderless;
        _game.RunFrames(1);

        Assert.Equal("Borderless", Settings.windowMode!.valueLabel!.Text);
        Assert.Equal("Borderless", Prefs.GetString("WindowMode"));
    }

    [Fact]
    public void A_key_is_remapped_from_the_controls_page_applied_at_once_and_stored()
    {
        OpenControls();
        Assert.Equal("Key1", Focused);

        _game.Tap(Key.Enter);
        // The first item of the page is the first key of Move up, the same button as buttons[0]
        // below.
        Assert.Same(Settings.controlsPage!.Items[0].GetComponent<KeyBindingButton>(), KeysPage.Listening);
        _game.Tap(Key.I);

        Assert.Null(KeysPage.Listening);
        Assert.Equal(Key.I, _game.World.Input.Bindings.Get(InputAction.MoveUp, 0));
        // Both slots of an action are stored together, separated by a comma. Only slot 0 changed
        // from W to I, and the Up arrow stays.
        Assert.Equal("I,Up", Prefs.GetString("Keys.MoveUp"));
        Assert.Equal("I", KeysPage.buttons[0].caption!.Text);
        Assert.Equal("Key1", Focused);
    }

    [Fact]
    public void A_key_of_another_action_swaps_and_the_page_says_so()
    {
        OpenControls();

        _game.Tap(Key.Enter);
        // S is the first key of Move down. The two actions trade keys, so no key serves both and
        // neither action is left without one.
        _game.Tap(Key.S);

        Assert.Equal(Key.S, _game.World.Input.Bindings.Get(InputAction.MoveUp, 0));
        Assert.Equal(Key.W, _game.World.Input.Bindings.Get(InputAction.MoveDown, 0));
        Assert.Equal("S moved here from Move down, which takes W instead.", KeysPage.message!.Text);
        Assert.Equal("W,Down", Prefs.GetString("Keys.MoveDown"));

        ChooseByName("Reset");
        Assert.True(_game.World.Input.Bindings.AreDefaults);
        // Reset must write the defaults to Prefs as well, or the swapped keys would come back at
        // the next start.
        Assert.Equal("W,Up", Prefs.GetString("Keys.MoveUp"));
    }

    [Fact]
    public void Waiting_for_a_key_ends_with_Esc_unchanged_with_Delete_cleared_and_ignores_kept_keys()
    {
        OpenControls();
        _game.Tap(Key.Enter);
        _game.Tap(Key.F12);
        // A kept key is refused without ending the wait, so the player can simply press another.
        Assert.NotNull(KeysPage.Listening);
        Assert.StartsWith("F12 is kept for the game", KeysPage.message!.Text, StringComparison.Ordinal);

        _game.Tap(Key.Escape);
        Assert.Null(KeysPage.Listening);
        // While the page listens, Esc only ends the wait. It takes a second Esc, as at the end of
        // this test, to leave the page.
        Assert.True(Settings.IsShowingControls);
        Assert.True(_game.World.Input.Bindings.AreDefaults);

        _game.Tap(Key.Enter);
        _game.Tap(Key.Delete);
        // Delete stores Key.None in the slot, which the button shows as a dash.
        Assert.Equal(Key.None, _game.World.Input.Bindings.Get(InputAction.MoveUp, 0));
        Assert.Equal("—", KeysPage.buttons[0].caption!.Text);

        _game.Tap(Key.Escape);
        Assert.False(Settings.IsShowingControls);
        Assert.Equal("Controls", Focused);
    }

    [Fact]
    public void Every_setting_changed_in_the_menus_is_there_again_after_a_restart()
    {
        // Walks down the rows in order and changes all but Sound and Vibration, then the first
        // key, always to something other than the default so that a lost value cannot pass
        // unnoticed.
        OpenFromTitle();
        Down(2);
        _game.Tap(Key.Left);
        Down(1);
        _game.Tap(Key.Left);
        _game.Tap(Key.Left);
        Down(1);
        _game.Tap(Key.Right);
        _game.Tap(Key.Right);
        Down(1);
        _game.Tap(Key.Left);
        Down(1);
        _game.Tap(Key.Enter);
        Down(1);
        // Each step adds 0.25 to the scale, so three steps lead from 1 to 1.75.
        _game.Tap(Key.Right);
        _game.Tap(Key.Right);
        _game.Tap(Key.Right);
        Down(1);
        _game.Tap(Key.Enter);
        Down(1);
        _game.Tap(Key.Enter);
        _game.Tap(Key.Enter);
        _game.Tap(Key.I);

        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(2);

        // The display, the mixer groups and the options are looked up again after the restart, so
        // the values can only come from what was stored.
        var display = _game.World.Display;
        Assert.Equal(0.75f, FindGroup("Music").Volume, 1e-4f);
        Assert.Equal(0.9f, FindGroup("Effects").Volume, 1e-4f);
        Assert.Equal(WindowMode.Fullscreen, display.WindowMode);
        Assert.Equal(30, display.FrameCap);
        Assert.False(display.VSync);
        Assert.Equal(1.75f, display.UiScale);
        Assert.False(_game.World.FindObjectOfType<OptionsManager>()!.Options.PauseOnFocusLoss);
        Assert.Equal(Key.I, _game.World.Input.Bindings.Get(InputAction.MoveUp, 0));
        // Reading the stored values back must not log a warning either.
        Assert.Equal(0, _game.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Starts play by calling Begin directly, so these tests do not depend on the title's keys.
    /// </summary>
    private void StartGame()
    {
        _game.RunSeconds(1.1f);
        Title.Begin();
        _game.RunFrames(1);
    }

    private void OpenFromTitle()
    {
        _game.RunSeconds(1.1f);
        _game.Tap(Key.Down);
        _game.Tap(Key.Enter);
        Assert.True(Settings.IsOpen);
    }

    private void OpenControls()
    {
        OpenFromTitle();
        // Up from Sound, the first row, runs round to the bottom, and the third step lands on
        // Controls.
        Up(3);
        Assert.Equal("Controls", Focused);
        _game.Tap(Key.Enter);
        _game.RunFrames(1);
        Assert.True(Settings.IsShowingControls);
    }

    /// <summary>
    /// Focuses a control of the top menu by name, without walking to it, then chooses it by key.
    /// First throws if no item has that name.
    /// </summary>
    private void ChooseByName(string name)
    {
        var top = MenuNavigator.Top!;
        top.Focus(top.Items.First(i => i.Name == name));
        _game.Tap(Key.Enter);
    }

    private void Down(int times)
    {
        for (var i = 0; i < times; i++)
        {
            _game.Tap(Key.Down);
        }
    }

    private void Up(int times)
    {
        for (var i = 0; i < times; i++)
        {
            _game.Tap(Key.Up);
        }
    }

    private AudioMixerGroup FindGroup(string name)
    {
        var options = _game.World.FindObjectOfType<OptionsManager>()!;
        // Any name other than "Music" gives the effects group.
        return name == "Music" ? options.musicGroup! : options.effectsGroup!;
    }
}
