namespace MARLOK;

/// <summary>
/// Extension operations on engine values and objects: copies with changes, showing and hiding, sound and
/// particle shortcuts, directions and distances, children, visual bounds, immutable array edits, list
/// shuffling and joining, number abbreviation and a wait cache of its own.
/// </summary>
public static partial class Extentions
{
    /// <summary>One wait per distinct duration; separate from <see cref="Helper.WaitDictionary"/>.</summary>
    public static readonly Dictionary<float, WaitForSeconds> WaitDictionary = new();

    public static readonly string[] shortNames = { "K", "M", "B", "T" };

    /// <summary>Below 10,000 the number in full, else a mantissa of at least one digit and K, M, B or T (1,000,000 gives 1M).</summary>
    public static string Abbreviate(this double value) => NumberText.Abbreviate(value, shortNames, "{0:0}{1}");

    /// <summary>The cached wait of <paramref name="duration"/> seconds of game time.</summary>
    public static WaitForSeconds WaitFor(this float duration) => NumberText.CachedWait(WaitDictionary, duration);
}
