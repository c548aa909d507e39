namespace Matinee.Engine;

/// <summary>
/// The cell chains of recent searches, keyed by exactly what a search reads: the grid as it stood (its identity and
/// <see cref="NavGrid.Version"/>), the start cell and the goal cell. Customers walk the same few trips again and again
/// (door to desk, desk to seat, seat to exit), so a repeated trip skips the search and keeps only the smoothing, which
/// depends on the exact end points. Direct-mapped and of fixed size: its storage is made once, with the first search
/// it keeps, and a chain too long for a slot is simply searched again each time.
/// </summary>
internal sealed class SearchCache
{
    private const int IndexBits = 10;

    /// <summary>Slots in the cache.</summary>
    public const int Capacity = 1 << IndexBits;

    /// <summary>The longest chain of cells a slot keeps: a walk of about 60 m over the default cells.</summary>
    public const int MaxChain = 256;

    private Key[] _keys = [];
    private int[] _chains = [];

    /// <summary>
    /// Finds the stored outcome of the search from <paramref name="start"/> to <paramref name="goal"/> on
    /// <paramref name="grid"/> and writes its chain into <paramref name="chain"/>.
    /// </summary>
    public bool TryGet(NavGrid grid, int start, int goal, List<int> chain, out bool found, out int expanded)
    {
        found = false;
        expanded = 0;
        if (_keys.Length == 0)
        {
            return false;
        }

        var index = Index(start, goal);
        ref var key = ref _keys[index];
        if (!ReferenceEquals(key.Grid, grid) || key.Version != grid.Version || key.Start != start || key.Goal != goal)
        {
            return false;
        }

        found = key.Found;
        expanded = key.Expanded;
        chain.Clear();
        var offset = index * MaxChain;
        for (var i = 0; i < key.Length; i++)
        {
            chain.Add(_chains[offset + i]);
        }

        return true;
    }

    /// <summary>Keeps the outcome of a search, replacing whatever held its slot.</summary>
    public void Store(NavGrid grid, int start, int goal, bool found, int expanded, List<int> chain)
    {
        var length = found ? chain.Count : 0;
        if (length > MaxChain)
        {
            return;
        }

        if (_keys.Length == 0)
        {
            _keys = new Key[Capacity];
            _chains = new int[Capacity * MaxChain];
        }

        var index = Index(start, goal);
        _keys[index] = new Key(grid, grid.Version, start, goal, found, expanded, length);
        var offset = index * MaxChain;
        for (var i = 0; i < length; i++)
        {
            _chains[offset + i] = chain[i];
        }
    }

    private static int Index(int start, int goal) => (int)((((uint)start * 2654435761u) ^ ((uint)goal * 2246822519u)) >> (32 - IndexBits));

    /// <summary>What one slot holds: the search it answers, whether it reached the goal, the cells it expanded (so that
    /// the frame budget counts a repeated trip as it counted the first) and the length of its chain.</summary>
    private readonly record struct Key(NavGrid? Grid, int Version, int Start, int Goal, bool Found, int Expanded, int Length);
}
