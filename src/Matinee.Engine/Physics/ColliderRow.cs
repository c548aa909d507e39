namespace Matinee.Engine;

/// <summary>
/// The colliders of a broad-phase cell in the order they came in. Taking one out leaves a hole instead of
/// shifting the rest down (a crowded cell loses and gains walkers every frame); the holes are squeezed out,
/// keeping the order, once they make up half the row.
/// </summary>
internal sealed class ColliderRow
{
    private Collider?[] _slots;
    private int _end;
    private int _holes;

    public ColliderRow(int capacity) => _slots = new Collider?[Math.Max(1, capacity)];

    /// <summary>Colliders in the row, holes not counted.</summary>
    public int Count => _end - _holes;

    /// <summary>Slots in use, holes included: walk 0 to this and skip the empty ones.</summary>
    public int End => _end;

    public Collider? this[int slot] => _slots[slot];

    public void Add(Collider c)
    {
        if (_end == _slots.Length)
        {
            if (_holes > 0)
            {
                Compact();
            }
            else
            {
                Array.Resize(ref _slots, _slots.Length * 2);
            }
        }

        _slots[_end++] = c;
    }

    /// <summary>Takes a collider out, leaving its slot empty; false when it was not in the row.</summary>
    public bool Remove(Collider c)
    {
        var slot = SlotOf(c);
        if (slot < 0)
        {
            return false;
        }

        _slots[slot] = null;
        _holes++;
        if (slot == _end - 1)
        {
            // The last slot (and any holes before it) simply shortens the row.
            while (_end > 0 && _slots[_end - 1] is null)
            {
                _end--;
                _holes--;
            }
        }
        else if (_holes * 2 >= _end)
        {
            Compact();
        }

        return true;
    }

    /// <summary>Puts a collider at <paramref name="index"/> among the colliders present.</summary>
    public void Insert(int index, Collider c)
    {
        Compact();
        Add(c);
        var slots = _slots;
        for (var i = _end - 1; i > index; i--)
        {
            slots[i] = slots[i - 1];
        }

        slots[index] = c;
    }

    private int SlotOf(Collider c)
    {
        var slots = _slots;
        for (var i = 0; i < _end; i++)
        {
            if (ReferenceEquals(slots[i], c))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Closes the holes, keeping the colliders in their order.</summary>
    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        var slots = _slots;
        var kept = 0;
        for (var i = 0; i < _end; i++)
        {
            if (slots[i] is { } c)
            {
                slots[kept++] = c;
            }
        }

        Array.Clear(slots, kept, _end - kept);
        _end = kept;
        _holes = 0;
    }
}
