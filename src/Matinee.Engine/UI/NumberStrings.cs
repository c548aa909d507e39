using System.Globalization;

namespace Matinee.Engine;

/// <summary>
/// The text of a whole number, made once and kept for the numbers a counter shows most (0 to 99,999), so that a
/// counter ticking every frame writes no new string. Larger and negative numbers are written as usual.
/// </summary>
public static class NumberStrings
{
    /// <summary>Numbers below this are kept once written.</summary>
    public const int Kept = 100_000;

    // Strings never change, so every world may share them; a slot is filled at most once per value.
    private static readonly string?[] Texts = new string?[Kept];

    /// <summary>The invariant-culture text of <paramref name="value"/>, as <c>value.ToString(CultureInfo.InvariantCulture)</c> writes it.</summary>
    public static string Of(int value)
    {
        if ((uint)value >= Kept)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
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
