using System.Globalization;

namespace MARLOK;

/// <summary>
/// Reads an int of the preference store and keeps it within the values the game can use. A value outside them
/// can only come from a damaged or hand-edited file or from another version of the game: it is repaired, the
/// repaired value is stored, and the log says so once.
/// </summary>
public static class StoredInt
{
    /// <summary>
    /// The value stored under <paramref name="key"/> (<paramref name="defaultValue"/> when there is none), within
    /// <paramref name="min"/> to <paramref name="max"/>. A value outside is clamped, or replaced by
    /// <paramref name="repairTo"/> when given; <paramref name="what"/> names the value in the warning.
    /// </summary>
    public static int Read(string key, int defaultValue, int min = 0, int max = int.MaxValue, int? repairTo = null, string? what = null)
    {
        var value = Prefs.GetInt(key, defaultValue);
        if (value >= min && value <= max)
        {
            return value;
        }

        var repaired = repairTo ?? Math.Clamp(value, min, max);
        var range = max == int.MaxValue
            ? string.Format(CultureInfo.InvariantCulture, "below {0}", min)
            : string.Format(CultureInfo.InvariantCulture, "outside {0} to {1}", min, max);
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "The stored {0} {1} is {2}; it is repaired to {3} and stored so.",
            what ?? key, value, range, repaired));
        Prefs.SetInt(key, repaired);
        return repaired;
    }
}
