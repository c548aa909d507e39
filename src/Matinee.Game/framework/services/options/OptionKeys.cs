namespace MARLOK;

/// <summary>Preference-store keys of the player's desktop options (the sound and vibration switches keep their own).</summary>
public static class OptionKeys
{
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string WindowMode = "WindowMode";
    public const string FrameCap = "FrameCap";
    public const string VSync = "VSync";
    public const string UiScale = "UiScale";
    public const string PauseOnFocusLoss = "PauseOnFocusLoss";

    /// <summary>Each action's keys are stored under this prefix and the action's name, e.g. "Keys.MoveUp" = "W,Up".</summary>
    public const string KeysPrefix = "Keys.";
}
