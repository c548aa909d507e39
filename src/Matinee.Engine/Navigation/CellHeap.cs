namespace Matinee.Engine;

/// <summary>A binary min-heap of cell indices keyed by cost, with in-place decrease of a key. Reused across searches.</summary>
internal sealed class CellHeap
{
    private int[] _cells = new int[64];
    private float[] _keys = new float[64];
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

        if (_cells.Length < cellCount)
        {
            _cells = new int[cellCount];
            _keys = new float[cellCount];
        }

        _count = 0;
    }

    /// <summary>Adds a cell, or lowers its key when it is already queued with a higher one.</summary>
    public void Push(int cell, float key, bool queued)
    {
        if (queued)
        {
            var slot = _slotOf[cell];
            if (key < _keys[slot])
            {
                _keys[slot] = key;
                Up(slot);
            }

            return;
        }

        _cells[_count] = cell;
        _keys[_count] = key;
        _slotOf[cell] = _count;
        Up(_count++);
    }

    public int Pop()
    {
        var top = _cells[0];
        _count--;
        if (_count > 0)
        {
            Place(0, _cells[_count], _keys[_count]);
            Down(0);
        }

        return top;
    }

    private void Up(int slot)
    {
        var cell = _cells[slot];
        var key = _keys[slot];
        while (slot > 0)
        {
            var parent = (slot - 1) >> 1;
            if (_keys[parent] <= key)
            {
                break;
            }

            Place(slot, _cells[parent], _keys[parent]);
            slot = parent;
        }

        Place(slot, cell, key);
    }

    private void Down(int slot)
    {
        var cell = _cells[slot];
        var key = _keys[slot];
        while (true)
        {
            var child = slot * 2 + 1;
            if (child >= _count)
            {
                break;
            }

            if (child + 1 < _count && _keys[child + 1] < _keys[child])
            {
                child++;
            }

            if (_keys[child] >= key)
            {
                break;
            }

            Place(slot, _cells[child], _keys[child]);
            slot = child;
        }

        Place(slot, cell, key);
    }

    private void Place(int slot, int cell, float key)
    {
        _cells[slot] = cell;
        _keys[slot] = key;
        _slotOf[cell] = slot;
    }
}
