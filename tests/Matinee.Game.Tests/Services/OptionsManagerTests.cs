/*
 * Tests which options and key bindings the cinema takes from Prefs and how it reacts to bad ones.
 * The restore tests store a value, restart the world on the same data folder, load the cinema and
 * run one frame before reading the result. The effects are read from the world's display and input
 * and from the OptionsManager found in the scene. The focus test instead switches the display's
 * focus flag frame by frame and watches the pause menu.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Services;

/// <summary>The player's desktop options as the cinema restores them from the preference store, and focus loss.</summary>
public sealed class OptionsManagerTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searched for on each access, since every load of the cinema brings a new manager.
    /// </summary>
    private OptionsManager Options => _game.World.FindObjectOfType<OptionsManager>()!;

    [Fact]
    public void Without_stored_options_the_defaults_apply_quietly()
    {
        _game.LoadCinema();
        _game.RunFrames(1);

        var display = _game.World.Display;
        Assert.Equal((WindowMode.Windowed, 60, true, 1f), (display.WindowMode, display.FrameCap, display.VSync, display.UiScale));
        Assert.Equal(GameOptions.DefaultMusicVolume, Options.musicGroup!.Volume);
        Assert.True(_game.World.Input.Bindings.AreDefaults);
        Assert.Equal(0, _game.Log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData("UiScale", 500, null, null)]
    [InlineData("UiScale", 74, null, null)]
    [InlineData("FrameCap", 45, null, null)]
    [InlineData("FrameCap", null, 60f, null)]
    [InlineData("MusicVolume", null, 1.5f, null)]
    [InlineData("EffectsVolume", null, -0.1f, null)]
    [InlineData("WindowMode", null, null, "Maximised")]
    [InlineData("WindowMode", 2, null, null)]
    [InlineData("VSync", null, null, "yes")]
    [InlineData("PauseOnFocusLoss", null, null, "")]
    public void A_stored_value_out_of_range_falls_back_to_its_default_with_a_warning(string key, int? whole, float? number, string? text)
    {
        // Only one of the three values is set in each case, and it decides the stored type. The
        // type matters: 60f as a frame cap equals the default of 60, yet is refused because it is
        // not a whole number.
        if (whole is { } i)
        {
            Prefs.SetInt(key, i);
        }
        else if (number is { } f)
        {
            Prefs.SetFloat(key, f);
        }
        else
        {
            Prefs.SetString(key, text!);
        }

        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(1);

        var options = Options.Options;
        var defaults = new GameOptions();
        // All seven options are compared, so one bad value must not disturb the others.
        Assert.Equal(
            (defaults.UiScale, defaults.FrameCap, defaults.MusicVolume, defaults.EffectsVolume, defaults.WindowMode, defaults.VSync, defaults.PauseOnFocusLoss),
            (options.UiScale, options.FrameCap, options.MusicVolume, options.EffectsVolume, options.WindowMode, options.VSync, options.PauseOnFocusLoss));
        Assert.Single(_game.Log.Messages(LogLevel.Warning), m => m.Contains("\"" + key + "\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Keys.MoveUp", "Q")]
    [InlineData("Keys.MoveUp", "Escape,Up")]
    [InlineData("Keys.MoveUp", "S,Up")]
    [InlineData("Keys.Pause", "None,None")]
    [InlineData("Keys.MenuBack", "Backspace,Gizmo")]
    public void Stored_key_bindings_that_cannot_work_give_the_default_keys_with_a_warning(string key, string stored)
    {
        // A usable custom key stored beside the bad entry. The bindings must still be the
        // defaults, so one bad entry discards the whole set.
        Prefs.SetString("Keys.MoveLeft", "J,Left");
        Prefs.SetString(key, stored);
        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(1);

        Assert.True(_game.World.Input.Bindings.AreDefaults);
        Assert.Single(_game.Log.Messages(LogLevel.Warning), m => m.Contains("key bindings", StringComparison.Ordinal));
    }

    [Fact]
    public void Losing_the_windows_focus_mid_game_opens_the_pause_menu_unless_the_player_turned_that_off()
    {
        _game.LoadCinema();
        _game.RunSeconds(1.1f);
        var display = _game.World.Display;
        // Before the game has begun, a loss of focus must not open the menu.
        display.IsFocused = false;
        _game.RunFrames(1);
        var pause = _game.World.FindObjectOfType<PauseMenu>()!;
        Assert.False(pause.IsOpen);

        // Focus has to return first, so that the next change to false is a new loss.
        display.IsFocused = true;
        _game.World.FindObjectOfType<TitleScreen>()!.Begin();
        _game.RunFrames(2);
        display.IsFocused = false;
        _game.RunFrames(1);
        Assert.True(pause.IsOpen);
        Assert.Equal(0f, Time.TimeScale);

        pause.Resume();
        // With the option off, the same loss of focus in the running game leaves the menu closed.
        Options.SetPauseOnFocusLoss(false);
        display.IsFocused = true;
        _game.RunFrames(1);
        display.IsFocused = false;
        _game.RunFrames(1);
        Assert.False(pause.IsOpen);
    }

    [Fact]
    public void Clearing_all_data_puts_the_options_and_keys_back_to_their_defaults()
    {
        _game.LoadCinema();
        // Scale is set in percent, while the display holds a factor: 150 here, against 1 for the
        // default of 100 percent.
        Options.SetUiScale(150);
        _game.World.Input.Bindings.Rebind(InputAction.MoveUp, 0, Key.I);
        _game.RunFrames(1);

        Prefs.DeleteAll();
        // No restart here: display and bindings belong to the world and outlive the scene, so the
        // load itself must put them back to the defaults.
        _game.World.Scenes.LoadNow(GameScenes.Cinema);
        _game.RunFrames(1);

        Assert.Equal(1f, _game.World.Display.UiScale);
        Assert.True(_game.World.Input.Bindings.AreDefaults);
    }
}
