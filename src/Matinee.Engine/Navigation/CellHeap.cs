namespace Matinee.Engine;

/// <summary>
/// A binary min-heap of cell indices keyed by cost, with in-place decrease of a key. Reused across searches. Each
/// cell's place in the heap is kept in the search's own node for the cell, which the search reads anyway.
/// </summary>
internal sealed class CellHeap
{
    // Each cell beside its key, so that comparing and moving an entry touches one place in memory.
    private Entry[] _entries = new Entry[64];
    private SearchNode[] _nodes = [];
    private int _count;

    public int Count => _count;

    /// <summary>Empties the heap for a search over <paramref name="nodes"/>, one for each cell.</summary>
    public void Reset(SearchNode[] nodes)
    {
        _nodes = nodes;
        var cellCount = nodes.Length;

        // Room past the cells: the slot past the last entry always holds an endless key, so sinking an entry can
        // compare both children without asking whether the second one exists, and it can read the four grandchildren
        // of any entry with children.
        if (_entries.Length < cellCount * 2 + 8)
        {
            _entries = new Entry[cellCount * 2 + 8];
        }

        _count = 0;
        _entries[0] = Past;
    }

    /// <summary>Adds a cell, or lowers its key when it is already queued with a higher one.</summary>
    public void Push(int cell, float key, bool queued)
    {
        if (queued)
        {
            var slot = _nodes[cell].Slot;
            if (key < _entries[slot].Key)
            {
                Up(slot, new Entry(cell, key));
            }

            return;
        }

        Up(_count++, new Entry(cell, key));
        _entries[_count] = Past;
    }

    public int Pop()
    {
        var entries = _entries;
        var top = entries[0].Cell;
        _count--;
        var last = entries[_count];
        entries[_count] = Past;
        if (_count > 0)
        {
            Down(0, last);
        }

        return top;
    }

    /// <summary>Puts <paramref name="entry"/> at <paramref name="slot"/> and lifts it past every parent with a larger key.</summary>
    private void Up(int slot, Entry entry)
    {
        var entries = _entries;
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            if (entries[parent].Key <= entry.Key)
            {
                break;
            }

            Place(slot, entries[parent]);
            slot = parent;
        }

        Place(slot, entry);
    }

    /// <summary>
    /// Puts <paramref name="entry"/> at <paramref name="slot"/> and sinks it below every child with a smaller key. The
    /// hole walks down the smaller children all the way to the bottom first and the entry then climbs back past every
    /// key not below its own: the last entry of the heap, which is the one sunk, nearly always belongs near the bottom,
    /// and this spares a comparison with it on every level. It ends where sinking step by step would have ended.
    /// </summary>
    private void Down(int slot, Entry entry)
    {
        var entries = _entries;
        var count = _count;
        var top = slot;
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= count)
            {
                break;
            }

            // The four grandchildren lie side by side whichever child wins, so their keys are read before the winner is
            // known and the next level waits on no memory. Keys are never negative, so their bits order them as the
            // numbers do; the slots past the count hold whatever was left there and are never chosen.
            var grand = child * 2 + 1;
            var k0 = Bits(entries[grand].Key);
            var k1 = Bits(entries[grand + 1].Key);
            var k2 = Bits(entries[grand + 2].Key);
            var k3 = Bits(entries[grand + 3].Key);

            // The second child wins only with a strictly smaller key (an absent one has an endless key).
            var second = Bits(entries[child + 1].Key) < Bits(entries[child].Key) ? 1 : 0;
            child += second;
            Place(slot, entries[child]);
            slot = child;
            grand += second * 2;
            if (grand >= count)
            {
                break;
            }

            var mask = -second;
            var left = k0 ^ ((k0 ^ k2) & mask);
            var right = k1 ^ ((k1 ^ k3) & mask);
            grand += right < left ? 1 : 0;
            Place(slot, entries[grand]);
            slot = grand;
        }

        while (slot > top)
        {
            var parent = (slot - 1) >> 1;
            if (entries[parent].Key < entry.Key)
            {
                break;
            }

            Place(slot, entries[parent]);
            slot = parent;
        }

        Place(slot, entry);
    }

    private static int Bits(float key) => BitConverter.SingleToInt32Bits(key);

    private void Place(int slot, Entry entry)
    {
        _entries[slot] = entry;
        _nodes[entry.Cell].Slot = slot;
    }

    private static readonly Entry Past = new(-1, float.PositiveInfinity);

    private readonly record struct Entry(int Cell, float Key);
}
