namespace MARLOK;

public static partial class Helper
{
    /// <summary>Below 10,000 the number in full, else a two-digit mantissa and K, M, B or T (1,000,000 gives 01M).</summary>
    public static string Abbreviate(double value) => NumberText.Abbreviate(value, shortNames, "{0:00}{1}");

    public static void Abbreviate(double value, out string result) => result = Abbreviate(value);

    /// <summary>The number of decimal digits, sign not counted; 0 has none.</summary>
    public static int DigitCount(int val)
    {
        if (val == 0)
        {
            return 0;
        }

        var count = 0;
        while (true)
        {
            count++;
            if (val >= -9 && val <= 9)
            {
                return count;
            }

            val /= 10;
        }
    }

    public static void DigitCount(int val, out int result) => result = DigitCount(val);
}
