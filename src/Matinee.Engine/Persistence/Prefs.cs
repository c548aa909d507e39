/*
 * Passes each call on to the store of the current world, looked up anew every time, so no store is
 * held here between calls.
 */
namespace Matinee.Engine;

/// <summary>Shorthand for the running world's preference store.</summary>
public static class Prefs
{
    /// <summary>
    /// The default also comes back when the key holds another kind: after SetFloat("a", 1f),
    /// GetInt("a", 5) gives 5.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => World.Current.Prefs.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => World.Current.Prefs.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => World.Current.Prefs.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => World.Current.Prefs.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => World.Current.Prefs.GetString(key, defaultValue);

    public static void SetString(string key, string value) => World.Current.Prefs.SetString(key, value);

    /// <summary>
    /// True for a value of any kind, so a getter may still answer its default.
    /// </summary>
    public static bool HasKey(string key) => World.Current.Prefs.HasKey(key);

    public static void DeleteKey(string key) => World.Current.Prefs.DeleteKey(key);

    public static void DeleteAll() => World.Current.Prefs.DeleteAll();

    /// <summary>Writes the changes gathered since the last write at once.</summary>
    public static void Flush() => World.Current.Prefs.Flush();
}
