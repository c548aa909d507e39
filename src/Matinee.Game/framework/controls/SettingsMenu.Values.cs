/*
 * Connects the settings menu's controls to the game's settings in both directions. Awake hooks
 * each control that is present to a setter on the options or settings manager, and ShowValues
 * copies the current values back into the controls through the WithoutNotify setters, so that
 * showing a value does not apply it again. Open calls ShowValues before the panel appears; while
 * the panel is open, LateUpdate runs FollowOutsideChanges, which refreshes the window mode and
 * sound steppers. Steppers work by index, so each caption array must keep the order of the values
 * that its index selects.
 */
using System.Globalization;

namespace MARLOK;

public sealed partial class SettingsMenu
{
    /// <summary>The captions of a two-way switch (index 1 is on).</summary>
    public static string[] OffOn => new[] { "Off", "On" };

    /// <summary>The window modes in the order of <see cref="WindowMode"/>.</summary>
    public static string[] WindowModes => new[] { "Windowed", "Borderless", "Fullscreen" };

    /// <summary>The frame caps in the order of <see cref="GameOptions.FrameCaps"/>.</summary>
    public static string[] FrameCapNames => new[] { "30", "60", "120", "Unlimited" };

    /// <summary>The interface scales in the order of <see cref="GameOptions.UiScales"/>.</summary>
    public static string[] UiScaleNames => new[] { "75 %", "100 %", "125 %", "150 %", "175 %", "200 %" };

    public OptionStepper? sound;
    public OptionStepper? vibration;
    public Slider? musicVolume;
    public Label? musicValue;
    public Slider? effectsVolume;
    public Label? effectsValue;
    public OptionStepper? windowMode;
    public OptionStepper? frameCap;
    public OptionStepper? vSync;
    public OptionStepper? uiScale;
    public OptionStepper? pauseOnFocusLoss;

    /// <summary>
    /// The window mode and sound state last read from the game, not last picked by the player;
    /// FollowOutsideChanges compares them with the live state to decide whether a stepper needs
    /// moving.
    /// </summary>
    private WindowMode _shownWindowMode;
    private bool _shownSoundOff;

    protected override void Awake()
    {
        if (sound is not null)
        {
            // The picked index is ignored because the manager only offers a toggle; ShowValues
            // then reads the state back, so the stepper shows what really took effect.
            sound.onChanged = _ => { settingsManager?.ToggleSound(); ShowValues(); };
        }

        if (vibration is not null)
        {
            vibration.onChanged = _ => { settingsManager?.ToggleVibrate(); ShowValues(); };
        }

        musicVolume?.OnValueChanged.AddListener(volume => { options?.SetMusicVolume(volume); ShowPercent(musicValue, volume); });
        effectsVolume?.OnValueChanged.AddListener(volume => { options?.SetEffectsVolume(volume); ShowPercent(effectsValue, volume); });
        if (windowMode is not null)
        {
            windowMode.onChanged = index => options?.SetWindowMode((WindowMode)index);
        }

        if (frameCap is not null)
        {
            frameCap.onChanged = index => options?.SetFrameCap(GameOptions.FrameCaps[index]);
        }

        if (vSync is not null)
        {
            vSync.onChanged = index => options?.SetVSync(index == 1);
        }

        if (uiScale is not null)
        {
            uiScale.onChanged = index => options?.SetUiScale(GameOptions.UiScales[index]);
        }

        if (pauseOnFocusLoss is not null)
        {
            pauseOnFocusLoss.onChanged = index => options?.SetPauseOnFocusLoss(index == 1);
        }
    }

    /// <summary>Shows every control at the value in force now.</summary>
    public void ShowValues()
    {
        // Sound and vibration do not come from the options, so they are shown even when there is
        // no options manager and the method returns early.
        var soundOff = World.Audio.Paused;
        _shownSoundOff = soundOff;
        sound?.SetIndexWithoutNotify(soundOff ? 0 : 1);
        vibration?.SetIndexWithoutNotify(GameSettings.Instance is { vibrateStatus: true } ? 1 : 0);
        if (options is null)
        {
            return;
        }

        var o = options.Options;
        musicVolume?.SetValueWithoutNotify(o.MusicVolume);
        ShowPercent(musicValue, o.MusicVolume);
        effectsVolume?.SetValueWithoutNotify(o.EffectsVolume);
        ShowPercent(effectsValue, o.EffectsVolume);
        _shownWindowMode = o.WindowMode;
        windowMode?.SetIndexWithoutNotify((int)o.WindowMode);
        // A stored cap missing from the list gives -1 from IndexOf, which Max turns into 0, the
        // first entry.
        frameCap?.SetIndexWithoutNotify(Math.Max(0, GameOptions.FrameCaps.IndexOf(o.FrameCap)));
        vSync?.SetIndexWithoutNotify(o.VSync ? 1 : 0);
        uiScale?.SetIndexWithoutNotify(NearestScale(o.UiScale));
        pauseOnFocusLoss?.SetIndexWithoutNotify(o.PauseOnFocusLoss ? 1 : 0);
    }

    /// <summary>F11 or Alt+Enter may switch the window mode while the menu is open.</summary>
    private void FollowOutsideChanges()
    {
        if (options is not null && options.Options.WindowMode != _shownWindowMode)
        {
            _shownWindowMode = options.Options.WindowMode;
            windowMode?.SetIndexWithoutNotify((int)_shownWindowMode);
        }

        if (World.Audio.Paused != _shownSoundOff)
        {
            _shownSoundOff = World.Audio.Paused;
            sound?.SetIndexWithoutNotify(_shownSoundOff ? 0 : 1);
        }
    }

    /// <summary>
    /// Finds the index of the listed scale closest to the stored percentage, so a value between two
    /// steps still has a caption: with 100 and 125 listed, 110 picks 100 (10 away against 15). A
    /// tie keeps the earlier entry.
    /// </summary>
    private static int NearestScale(int percent)
    {
        var scales = GameOptions.UiScales;
        var best = 0;
        for (var i = 1; i < scales.Length; i++)
        {
            if (Math.Abs(scales[i] - percent) < Math.Abs(scales[best] - percent))
            {
                best = i;
            }
        }

        return best;
    }

    private static void ShowPercent(Label? label, float volume)
    {
        if (label is not null)
        {
            // Rounds before the cast, which alone would cut off the fraction: 0.456 shows as "46
            // %", not "45 %".
            label.Text = ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + " %";
        }
    }
}
