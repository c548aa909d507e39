namespace Matinee.Engine;

/// <summary>A binary min-heap of cell indices keyed by cost, with in-place decrease of a key. Reused across searches.</summary>
internal sealed class CellHeap
{
    // Each cell beside its key, so that comparing and moving an entry touches one place in memory.
    private Entry[] _entries = new Entry[64];
    private int[] _slotOf = [];
    private int _count;

    public int Count => _count;

    /// <summary>Makes room for a grid of <paramref name="cellCount"/> cells and empties the heap.</summary>
    public void Reset(int cellCount)
    {
        if (_slotOf.Length < cellCount)
        {
            _slotOf = new int[cellCount];
        }

        if (_entries.Length < cellCount)
        {
            _entries = new Entry[cellCount];
        }

        _count = 0;
    }

    /// <summary>Adds a cell, or lowers its key when it is already queued with a higher one.</summary>
    public void Push(int cell, float key, bool queued)
    {
        if (queued)
        {
            var slot = _slotOf[cell];
            if (key < _entries[slot].Key)
            {
                Up(slot, new Entry(cell, key));
            }

            return;
        }

        Up(_count++, new Entry(cell, key));
    }

    public int Pop()
    {
        var entries = _entries;
        var top = entries[0].Cell;
        _count--;
        if (_count > 0)
        {
            Down(0, entries[_count]);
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

    /// <summary>Puts <paramref name="entry"/> at <paramref name="slot"/> and sinks it below every child with a smaller key.</summary>
    private void Down(int slot, Entry entry)
    {
        var entries = _entries;
        var count = _count;
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= count)
            {
                break;
            }

            if (child + 1 < count && entries[child + 1].Key < entries[child].Key)
            {
                child++;
            }

            if (entries[child].Key >= entry.Key)
            {
                break;
            }

            Place(slot, entries[child]);
            slot = child;
        }

        Place(slot, entry);
    }

    private void Place(int slot, Entry entry)
    {
        _entries[slot] = entry;
        _slotOf[entry.Cell] = slot;
    }

    private readonly record struct Entry(int Cell, float Key);
}
