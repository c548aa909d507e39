namespace Matinee.Engine;

/// <summary>
/// The cell chains of recent searches, keyed by exactly what a search reads: the grid as it stood (its identity and
/// <see cref="NavGrid.Version"/>), the start cell and the goal cell. Customers walk the same few trips again and again
/// (door to desk, desk to seat, seat to exit), so a repeated trip skips the search and keeps only the smoothing, which
/// depends on the exact end points. Direct-mapped and of fixed size; each slot keeps its array between uses, so a
/// warm cache allocates nothing.
/// </summary>
internal sealed class SearchCache
{
    private const int IndexBits = 10;

    /// <summary>Slots in the cache.</summary>
    public const int Capacity = 1 << IndexBits;

    private readonly Slot[] _slots = new Slot[Capacity];

    /// <summary>Finds the stored outcome of the search from <paramref name="start"/> to <paramref name="goal"/> on <paramref name="grid"/>.</summary>
    public bool TryGet(NavGrid grid, int start, int goal, out Slot slot)
    {
        slot = _slots[Index(start, goal)];
        return slot is not null && ReferenceEquals(slot.Grid, grid) && slot.Version == grid.Version && slot.Start == start && slot.Goal == goal;
    }

    /// <summary>Keeps the outcome of a search, replacing whatever held its slot.</summary>
    public void Store(NavGrid grid, int start, int goal, bool found, int expanded, List<int> chain)
    {
        ref var slot = ref _slots[Index(start, goal)];
        slot ??= new Slot();
        slot.Grid = grid;
        slot.Version = grid.Version;
        slot.Start = start;
        slot.Goal = goal;
        slot.Found = found;
        slot.Expanded = expanded;
        slot.Length = found ? chain.Count : 0;
        if (slot.Chain.Length < slot.Length)
        {
            slot.Chain = new int[Math.Max(slot.Length, slot.Chain.Length * 2)];
        }

        for (var i = 0; i < slot.Length; i++)
        {
            slot.Chain[i] = chain[i];
        }
    }

    private static int Index(int start, int goal) => (int)((((uint)start * 2654435761u) ^ ((uint)goal * 2246822519u)) >> (32 - IndexBits));

    internal sealed class Slot
    {
        public NavGrid? Grid;
        public int Version;
        public int Start;
        public int Goal;

        /// <summary>Whether the search reached the goal; when it did not, <see cref="Chain"/> is empty.</summary>
        public bool Found;

        /// <summary>Cells the search expanded, so that the frame budget counts a repeated trip as it counted the first.</summary>
        public int Expanded;

        /// <summary>The cells from start to goal; only the first <see cref="Length"/> are this search's.</summary>
        public int[] Chain = [];
        public int Length;
    }
}
