namespace MARLOK;

/// <summary>
/// The player's desktop options: music and effects volume, window mode, frame cap, vertical sync, interface
/// scale and whether losing the window's focus pauses the game. Plain values; <see cref="OptionsManager"/>
/// applies them and keeps them in the preference store.
/// </summary>
public sealed partial class GameOptions
{
    public const float DefaultMusicVolume = 0.8f;
    public const float DefaultEffectsVolume = 1f;
    public const int DefaultFrameCap = 60;
    public const int DefaultUiScale = 100;
    public const int MinUiScale = 75;
    public const int MaxUiScale = 200;

    /// <summary>The frame caps offered, in frames per second; 0 is no cap.</summary>
    public static ReadOnlySpan<int> FrameCaps => new[] { 30, 60, 120, 0 };

    /// <summary>The interface scales offered, in per cent.</summary>
    public static ReadOnlySpan<int> UiScales => new[] { 75, 100, 125, 150, 175, 200 };

    /// <summary>0 (silent) to 1 (full).</summary>
    public float MusicVolume { get; set; } = DefaultMusicVolume;

    public float EffectsVolume { get; set; } = DefaultEffectsVolume;

    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;

    /// <summary>Frames per second at most, one of <see cref="FrameCaps"/>.</summary>
    public int FrameCap { get; set; } = DefaultFrameCap;

    public bool VSync { get; set; } = true;

    /// <summary>Interface scale in per cent, <see cref="MinUiScale"/> to <see cref="MaxUiScale"/>.</summary>
    public int UiScale { get; set; } = DefaultUiScale;

    public bool PauseOnFocusLoss { get; set; } = true;
}
