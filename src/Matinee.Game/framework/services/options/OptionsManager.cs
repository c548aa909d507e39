namespace MARLOK;

/// <summary>
/// Holds the player's desktop options and key bindings: restores them from the preference store when the
/// scene starts, applies each to the world (volumes, display, bindings) and stores it the moment it changes.
/// A window-mode change made with the window's own keys (F11, Alt+Enter) is kept the same way, and losing
/// the window's focus mid-game opens the pause menu when the player wants that.
/// </summary>
public sealed class OptionsManager : Behaviour
{
    /// <summary>The output group of the background music.</summary>
    public AudioMixerGroup? musicGroup;

    /// <summary>The output group of the sound effects.</summary>
    public AudioMixerGroup? effectsGroup;

    /// <summary>The pause menu opened when the window loses its focus.</summary>
    public PauseMenu? pauseMenu;

    private bool _wasFocused = true;
    private int _bindingsVersion;

    public GameOptions Options { get; private set; } = new();

    protected override void Awake()
    {
        Options = GameOptions.Load(World.Prefs, World.Log);
        KeyBindingStore.Load(World.Prefs, World.Log, World.Input.Bindings);
        _bindingsVersion = World.Input.Bindings.Version;
        _wasFocused = World.Display.IsFocused;
        ApplyAll();
    }

    protected override void Update()
    {
        var display = World.Display;
        if (display.WindowMode != Options.WindowMode)
        {
            // Switched by the window's own keys.
            Options.WindowMode = display.WindowMode;
            Options.SaveWindowMode(World.Prefs);
        }

        var bindings = World.Input.Bindings;
        if (bindings.Version != _bindingsVersion)
        {
            _bindingsVersion = bindings.Version;
            KeyBindingStore.Save(World.Prefs, bindings);
        }

        var focused = display.IsFocused;
        if (_wasFocused && !focused && Options.PauseOnFocusLoss)
        {
            pauseMenu?.PauseForFocusLoss();
        }

        _wasFocused = focused;
    }

    public void SetMusicVolume(float volume)
    {
        Options.MusicVolume = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);
        ApplyVolumes();
        Options.SaveMusicVolume(World.Prefs);
    }

    public void SetEffectsVolume(float volume)
    {
        Options.EffectsVolume = Math.Clamp(float.IsFinite(volume) ? volume : 0f, 0f, 1f);
        ApplyVolumes();
        Options.SaveEffectsVolume(World.Prefs);
    }

    public void SetWindowMode(WindowMode mode)
    {
        Options.WindowMode = Enum.IsDefined(mode) ? mode : WindowMode.Windowed;
        World.Display.WindowMode = Options.WindowMode;
        Options.SaveWindowMode(World.Prefs);
    }

    /// <summary>Frames per second at most, one of <see cref="GameOptions.FrameCaps"/> (0: no cap).</summary>
    public void SetFrameCap(int framesPerSecond)
    {
        if (GameOptions.FrameCaps.IndexOf(framesPerSecond) < 0)
        {
            return;
        }

        Options.FrameCap = framesPerSecond;
        World.Display.FrameCap = framesPerSecond;
        Options.SaveFrameCap(World.Prefs);
    }

    public void SetVSync(bool on)
    {
        Options.VSync = on;
        World.Display.VSync = on;
        Options.SaveVSync(World.Prefs);
    }

    /// <summary>The interface scale in per cent, kept between 75 and 200.</summary>
    public void SetUiScale(int percent)
    {
        Options.UiScale = Math.Clamp(percent, GameOptions.MinUiScale, GameOptions.MaxUiScale);
        World.Display.UiScale = Options.UiScale / 100f;
        Options.SaveUiScale(World.Prefs);
    }

    /// <summary>Stores the key bindings now (they are also stored by the next frame after any change).</summary>
    public void SaveBindings()
    {
        _bindingsVersion = World.Input.Bindings.Version;
        KeyBindingStore.Save(World.Prefs, World.Input.Bindings);
    }

    public void SetPauseOnFocusLoss(bool on)
    {
        Options.PauseOnFocusLoss = on;
        Options.SavePauseOnFocusLoss(World.Prefs);
    }

    private void ApplyAll()
    {
        ApplyVolumes();
        var display = World.Display;
        display.WindowMode = Options.WindowMode;
        display.FrameCap = Options.FrameCap;
        display.VSync = Options.VSync;
        display.UiScale = Options.UiScale / 100f;
    }

    private void ApplyVolumes()
    {
        if (musicGroup is not null)
        {
            musicGroup.Volume = Options.MusicVolume;
        }

        if (effectsGroup is not null)
        {
            effectsGroup.Volume = Options.EffectsVolume;
        }
    }
}
