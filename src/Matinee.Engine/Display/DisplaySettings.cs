namespace Matinee.Engine;

/// <summary>
/// How the world wants to be shown: window mode, frame cap, vertical sync and interface scale. The game sets
/// them; the window applies them (and writes back a window-mode change made with its own keys). The window
/// also reports here whether it has the keyboard focus. A headless world keeps them and nothing else happens.
/// </summary>
public sealed class DisplaySettings
{
    public const float MinUiScale = 0.5f;
    public const float MaxUiScale = 3f;
    public const int MaxFrameCap = 1000;

    private WindowMode _windowMode = WindowMode.Windowed;
    private int _frameCap = 60;
    private bool _vSync = true;
    private float _uiScale = 1f;

    public WindowMode WindowMode
    {
        get => _windowMode;
        set => Change(ref _windowMode, Enum.IsDefined(value) ? value : WindowMode.Windowed);
    }

    /// <summary>Frames per second at most; 0 draws as fast as the machine (or vertical sync) allows.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set => Change(ref _frameCap, Math.Clamp(value, 0, MaxFrameCap));
    }

    /// <summary>Waits for the display's refresh before showing a frame.</summary>
    public bool VSync
    {
        get => _vSync;
        set => Change(ref _vSync, value);
    }

    /// <summary>Multiplies the size of every screen-space interface, between <see cref="MinUiScale"/> and <see cref="MaxUiScale"/>.</summary>
    public float UiScale
    {
        get => _uiScale;
        set => Change(ref _uiScale, float.IsFinite(value) ? Math.Clamp(value, MinUiScale, MaxUiScale) : 1f);
    }

    /// <summary>True while the window has the keyboard focus; a world without a window always has it.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>Goes up whenever a setting changes, so that the window and the game's options see it without events.</summary>
    public int Version { get; private set; }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Version++;
        }
    }
}
