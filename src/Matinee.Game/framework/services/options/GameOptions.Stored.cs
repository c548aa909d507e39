/*
 * Restores the player's options from the preference store and writes them back one at a time. Load
 * runs every option through a reader for its kind, which returns the default silently when the key
 * is absent, and otherwise checks the value and warns if it fails. Nothing is written while
 * loading, so a bad entry stays stored and warns again at each load until that option is saved.
 * Each save method must keep the key and the format its reader expects.
 */
using System.Globalization;

namespace MARLOK;

public sealed partial class GameOptions
{
    /// <summary>
    /// Reads every option from the store. A missing key gives the default; a stored value that is out of range
    /// or of the wrong kind gives the default too, with a warning that names the key.
    /// </summary>
    public static GameOptions Load(PreferenceStore prefs, EngineLog log)
    {
        var options = new GameOptions();
        options.MusicVolume = ReadVolume(prefs, log, OptionKeys.MusicVolume, DefaultMusicVolume);
        options.EffectsVolume = ReadVolume(prefs, log, OptionKeys.EffectsVolume, DefaultEffectsVolume);
        options.WindowMode = ReadWindowMode(prefs, log);
        // Only a listed cap passes: 0 is accepted as no cap, while 90 falls back to 60.
        options.FrameCap = ReadInt(prefs, log, OptionKeys.FrameCap, DefaultFrameCap, static fps => FrameCaps.IndexOf(fps) >= 0);
        options.VSync = ReadSwitch(prefs, log, OptionKeys.VSync, true);
        // Any whole per cent in the range passes, not just the scales offered: 110 is kept, 210
        // gives 100.
        options.UiScale = ReadInt(prefs, log, OptionKeys.UiScale, DefaultUiScale, static percent => percent is >= MinUiScale and <= MaxUiScale);
        options.PauseOnFocusLoss = ReadSwitch(prefs, log, OptionKeys.PauseOnFocusLoss, true);
        return options;
    }

    public void SaveMusicVolume(PreferenceStore prefs) => prefs.SetFloat(OptionKeys.MusicVolume, MusicVolume);

    public void SaveEffectsVolume(PreferenceStore prefs) => prefs.SetFloat(OptionKeys.EffectsVolume, EffectsVolume);

    /// <summary>
    /// Stored by name, so renaming a mode makes values saved earlier unreadable.
    /// </summary>
    public void SaveWindowMode(PreferenceStore prefs) => prefs.SetString(OptionKeys.WindowMode, WindowMode.ToString());

    public void SaveFrameCap(PreferenceStore prefs) => prefs.SetInt(OptionKeys.FrameCap, FrameCap);

    public void SaveVSync(PreferenceStore prefs) => prefs.SetString(OptionKeys.VSync, VSync ? "True" : "False");

    public void SaveUiScale(PreferenceStore prefs) => prefs.SetInt(OptionKeys.UiScale, UiScale);

    public void SavePauseOnFocusLoss(PreferenceStore prefs) => prefs.SetString(OptionKeys.PauseOnFocusLoss, PauseOnFocusLoss ? "True" : "False");

    private static float ReadVolume(PreferenceStore prefs, EngineLog log, string key, float fallback)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        // NaN fails both comparisons below, so a value that cannot be read as a float takes the
        // same path as one out of range.
        var value = prefs.GetFloat(key, float.NaN);
        if (value is >= 0f and <= 1f)
        {
            return value;
        }

        Warn(log, key, Shown(prefs, key), fallback.ToString("0.##", CultureInfo.InvariantCulture));
        return fallback;
    }

    private static int ReadInt(PreferenceStore prefs, EngineLog log, string key, int fallback, Func<int, bool> isValid)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        var value = prefs.GetInt(key, int.MinValue);
        // The marker for an unreadable value is ruled out first, so no validator has to reject it.
        if (value != int.MinValue && isValid(value))
        {
            return value;
        }

        Warn(log, key, Shown(prefs, key), fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }

    private static bool ReadSwitch(PreferenceStore prefs, EngineLog log, string key, bool fallback)
    {
        if (!prefs.HasKey(key))
        {
            return fallback;
        }

        // The match is exact, as the save methods write it: "true" or "1" gives the default and a
        // warning.
        switch (prefs.GetString(key, string.Empty))
        {
            case "True": return true;
            case "False": return false;
        }

        Warn(log, key, Shown(prefs, key), fallback ? "True" : "False");
        return fallback;
    }

    private static WindowMode ReadWindowMode(PreferenceStore prefs, EngineLog log)
    {
        if (!prefs.HasKey(OptionKeys.WindowMode))
        {
            return WindowMode.Windowed;
        }

        var text = prefs.GetString(OptionKeys.WindowMode, string.Empty);
        // Comparing names rejects numeric text such as "1", which an enum parse would accept. A
        // mode declared outside these two bounds would be saved but not read back.
        for (var mode = WindowMode.Windowed; mode <= WindowMode.Fullscreen; mode++)
        {
            if (text == mode.ToString())
            {
                return mode;
            }
        }

        Warn(log, OptionKeys.WindowMode, Shown(prefs, OptionKeys.WindowMode), nameof(WindowMode.Windowed));
        return WindowMode.Windowed;
    }

    /// <summary>The stored value as text, whatever its kind, for the warning.</summary>
    private static string Shown(PreferenceStore prefs, string key)
    {
        // Tries text, then int, then float, each with a fallback that marks a failed read. Only
        // text is quoted, and it is cut after 40 characters to keep the log line short.
        var text = prefs.GetString(key, "\0");
        if (text != "\0")
        {
            return "\"" + (text.Length > 40 ? text[..40] + "…" : text) + "\"";
        }

        var whole = prefs.GetInt(key, int.MinValue);
        return whole != int.MinValue ? whole.ToString(CultureInfo.InvariantCulture) : prefs.GetFloat(key, float.NaN).ToString(CultureInfo.InvariantCulture);
    }

    private static void Warn(EngineLog log, string key, string stored, string fallback)
        => log.Warning("The stored setting \"" + key + "\" (" + stored + ") is out of range; using the default " + fallback + ".");
}
