namespace MARLOK;

public sealed partial class GameSettings
{
    public const string SoundKey = "Sound";
    public const string VibrateKey = "Vibrate";

    /// <summary>
    /// Takes the switches the player chose in an earlier run from the preference store, so that a muted game
    /// stays muted. A key that is missing keeps the authored value; one that holds anything but "True" or
    /// "False" keeps it too, with a warning. Returns whether a stored vibration choice was found.
    /// </summary>
    public bool RestoreStoredSwitches(PreferenceStore prefs, EngineLog log)
    {
        if (ReadSwitch(prefs, log, SoundKey, soundStatus) is { } sound)
        {
            soundStatus = sound;
        }

        if (ReadSwitch(prefs, log, VibrateKey, vibrateStatus) is { } vibrate)
        {
            vibrateStatus = vibrate;
            return true;
        }

        return false;
    }

    private static bool? ReadSwitch(PreferenceStore prefs, EngineLog log, string key, bool fallback)
    {
        if (!prefs.HasKey(key))
        {
            return null;
        }

        var text = prefs.GetString(key, string.Empty);
        if (text == "True")
        {
            return true;
        }

        if (text == "False")
        {
            return false;
        }

        log.Warning("The stored setting \"" + key + "\" is not \"True\" or \"False\"; it stays " + (fallback ? "True" : "False") + ".");
        return null;
    }
}
