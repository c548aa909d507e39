using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Matinee.Engine;

/// <summary>
/// A binary min-heap of cell indices keyed by cost, with in-place decrease of a key. Reused across searches. Each
/// queued cell's place in the heap is kept in a table by cell, so that lowering its key finds it at once.
/// </summary>
/// <remarks>
/// The heap is read and written through references without bounds checks: its entries are made at least twice as
/// many as the cells (plus room for the sentinels and the grandchildren read ahead), every cell it holds has a place in the table,
/// and a cell is queued at most once, so no index it forms can leave either array.
/// </remarks>
internal sealed class CellHeap
{
    // Each cell beside its key, so that comparing and moving an entry touches one place in memory.
    private Entry[] _entries = new Entry[64];
    private int[] _slots = [];
    private int _count;

    public int Count => _count;

    /// <summary>Empties the heap for a search over <paramref name="cellCount"/> cells.</summary>
    public void Reset(int cellCount)
    {
        Reserve(cellCount);
        _count = 0;
        _entries[0] = Past;
    }

    /// <summary>Grows the tables for a search over <paramref name="cellCount"/> cells.</summary>
    public void Reserve(int cellCount)
    {
        if (_slots.Length < cellCount)
        {
            _slots = new int[cellCount];
        }

        // Room past the cells: the slot past the last entry always holds an endless key, so sinking an entry can
        // compare both children without asking whether the second one exists, and it can read the four grandchildren
        // of any entry with children.
        if (_entries.Length < cellCount * 2 + 8)
        {
            _entries = new Entry[cellCount * 2 + 8];
        }
    }

    /// <summary>Adds a cell, or lowers its key when it is already queued with a higher one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push(int cell, float key, bool queued)
    {
        ref var entries = ref MemoryMarshal.GetArrayDataReference(_entries);
        ref var slots = ref MemoryMarshal.GetArrayDataReference(_slots);
        if (queued)
        {
            var slot = Unsafe.Add(ref slots, cell);
            if (key < Unsafe.Add(ref entries, slot).Key)
            {
                Up(ref entries, ref slots, slot, new Entry(cell, key));
            }

            return;
        }

        var count = _count;
        _count = count + 1;
        Unsafe.Add(ref entries, count + 1) = Past;
        Up(ref entries, ref slots, count, new Entry(cell, key));
    }

    public int Pop()
    {
        ref var entries = ref MemoryMarshal.GetArrayDataReference(_entries);
        ref var slots = ref MemoryMarshal.GetArrayDataReference(_slots);
        var top = entries.Cell;
        var count = _count - 1;
        _count = count;
        var last = Unsafe.Add(ref entries, count);
        Unsafe.Add(ref entries, count) = Past;
        if (count > 0)
        {
            Down(ref entries, ref slots, count, last);
        }

        return top;
    }

    /// <summary>Puts <paramref name="entry"/> at <paramref name="slot"/> and lifts it past every parent with a larger key.</summary>
    private static void Up(ref Entry entries, ref int slots, int slot, Entry entry)
    {
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            var above = Unsafe.Add(ref entries, parent);
            if (above.Key <= entry.Key)
            {
                break;
            }

            Place(ref entries, ref slots, slot, above);
            slot = parent;
        }

        Place(ref entries, ref slots, slot, entry);
    }

    /// <summary>
    /// Puts <paramref name="entry"/> at the top and sinks it below every child with a smaller key, in a heap of
    /// <paramref name="count"/> entries. The hole walks down the smaller children all the way to the bottom first and
    /// the entry then climbs back past every key not below its own: the last entry of the heap, which is the one sunk,
    /// nearly always belongs near the bottom, and this spares a comparison with it on every level. It ends where
    /// sinking step by step would have ended.
    /// </summary>
    private static void Down(ref Entry entries, ref int slots, int count, Entry entry)
    {
        var slot = 0;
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
            var k0 = Bits(Unsafe.Add(ref entries, grand).Key);
            var k1 = Bits(Unsafe.Add(ref entries, grand + 1).Key);
            var k2 = Bits(Unsafe.Add(ref entries, grand + 2).Key);
            var k3 = Bits(Unsafe.Add(ref entries, grand + 3).Key);

            // The second child wins only with a strictly smaller key (an absent one has an endless key).
            var second = Bits(Unsafe.Add(ref entries, child + 1).Key) < Bits(Unsafe.Add(ref entries, child).Key) ? 1 : 0;
            child += second;
            Place(ref entries, ref slots, slot, Unsafe.Add(ref entries, child));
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
            Place(ref entries, ref slots, slot, Unsafe.Add(ref entries, grand));
            slot = grand;
        }

        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            var above = Unsafe.Add(ref entries, parent);
            if (above.Key < entry.Key)
            {
                break;
            }

            Place(ref entries, ref slots, slot, above);
            slot = parent;
        }

        Place(ref entries, ref slots, slot, entry);
    }

    private static int Bits(float key) => BitConverter.SingleToInt32Bits(key);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Place(ref Entry entries, ref int slots, int slot, Entry entry)
    {
        Unsafe.Add(ref entries, slot) = entry;
        Unsafe.Add(ref slots, entry.Cell) = slot;
    }

    private static Entry Past => new(-1, float.PositiveInfinity);

    private readonly record struct Entry(int Cell, float Key);
}
