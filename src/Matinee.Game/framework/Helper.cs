namespace MARLOK;

/// <summary>
/// Static helpers the whole game calls: random draws with exclusions, number abbreviation, cached waits,
/// digit counting, nearest-object search, string building, vector conversion and by-name calls.
/// </summary>
public static partial class Helper
{
    /// <summary>Suffixes of thousand, million, billion and trillion.</summary>
    public static readonly string[] shortNames = { "K", "M", "B", "T" };

    /// <summary>One wait per distinct duration, created once and shared by every routine.</summary>
    public static readonly Dictionary<float, WaitForSeconds> WaitDictionary = new();

    /// <summary>A draw from the shared generator, <paramref name="min"/> included, <paramref name="max"/> excluded.</summary>
    public static int RandomInt(int min, int max) => Rng.Range(min, max);

    public static void RandomInt(int min, int max, out int result) => result = RandomInt(min, max);

    /// <summary>A draw from the shared generator, both ends included.</summary>
    public static float RandomFloat(float min, float max) => Rng.Range(min, max);

    public static void RandomFloat(float min, float max, out float result) => result = RandomFloat(min, max);

    /// <summary>Draws until the value is not in <paramref name="list"/>; the range must hold an admissible value.</summary>
    public static int RandomInt(int min, int max, List<int> list)
    {
        int value;
        do
        {
            value = RandomInt(min, max);
        }
        while (list.Contains(value));

        return value;
    }

    public static void RandomInt(int min, int max, List<int> list, out int result) => result = RandomInt(min, max, list);

    /// <summary>Draws until the value differs from <paramref name="numberToMatch"/>.</summary>
    public static int RandomInt(int min, int max, int numberToMatch)
    {
        int value;
        do
        {
            value = RandomInt(min, max);
        }
        while (value == numberToMatch);

        return value;
    }

    public static void RandomInt(int min, int max, int numberToMatch, out int result) => result = RandomInt(min, max, numberToMatch);

    /// <summary>The cached wait of <paramref name="duration"/> seconds of game time.</summary>
    public static WaitForSeconds WaitFor(float duration) => NumberText.CachedWait(WaitDictionary, duration);
}
