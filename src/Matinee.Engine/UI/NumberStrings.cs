using System.Globalization;

namespace Matinee.Engine;

/// <summary>
/// The text of a whole number, kept for the numbers a counter shows most (0 to 99,999), so that a counter ticking
/// every frame writes no new string. All of them are written on first use (a few megabytes, once per process), since
/// a wallet climbs through new values all game long. Larger and negative numbers are written as usual.
/// </summary>
public static class NumberStrings
{
    /// <summary>Numbers below this are kept once written.</summary>
    public const int Kept = 100_000;

    // Strings never change, so every world shares them.
    private static readonly string[] Texts = Written();

    /// <summary>The invariant-culture text of <paramref name="value"/>, as <c>value.ToString(CultureInfo.InvariantCulture)</c> writes it.</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Texts[value];
    }

    private static string[] Written()
    {
        var texts = new string[Kept];
        for (var i = 0; i < Kept; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    /// <summary>The text of <paramref name="value"/> as <c>value.ToString("0", CultureInfo.InvariantCulture)</c> writes it; kept when it is a whole number.</summary>
    public static string Of(double value)
    {
        if (value >= 0 && value < Kept && !double.IsNegative(value) && value == Math.Floor(value))
        {
            return Of((int)value);
        }

        return value.ToString("0", CultureInfo.InvariantCulture);
    }
}
