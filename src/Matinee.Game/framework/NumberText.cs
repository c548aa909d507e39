using System.Globalization;

namespace MARLOK;

/// <summary>The shared arithmetic behind the two helper classes' abbreviations and wait caches.</summary>
internal static class NumberText
{
    /// <summary>
    /// Writes <paramref name="value"/> in full below 10,000, else as a mantissa and suffix by <paramref name="format"/>.
    /// The exponent is the truncated base-10 logarithm: infinite logarithms count as the smallest integer, NaN as 0.
    /// </summary>
    public static string Abbreviate(double value, string[] suffixes, string format)
    {
        var exponent = Exponent(value);
        if (exponent < 4)
        {
            return NumberStrings.Of(value);
        }

        var index = exponent < 15 ? exponent / 3 - 1 : 3;
        var mantissa = value / Math.Pow(10, 3 * index + 3);
        return string.Format(CultureInfo.InvariantCulture, format, mantissa, suffixes[index]);
    }

    public static WaitForSeconds CachedWait(Dictionary<float, WaitForSeconds> cache, float duration)
    {
        if (cache.TryGetValue(duration, out var wait))
        {
            return wait;
        }

        cache.Add(duration, new WaitForSeconds(duration));
        return cache[duration];
    }

    private static int Exponent(double value)
    {
        var log = Math.Log10(value);
        if (double.IsNaN(log))
        {
            return 0;
        }

        if (double.IsInfinity(log))
        {
            return int.MinValue;
        }

        return (int)Math.Truncate(log);
    }
}
