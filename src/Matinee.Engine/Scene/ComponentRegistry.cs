namespace Matinee.Engine;

/// <summary>
/// The enabled components of one kind that an engine system steps every frame. Adding and removing take
/// constant time: each component remembers its slot, and a removal moves the last one into the gap, so the
/// order is not kept. A component sits in at most one registry.
/// </summary>
internal sealed class ComponentRegistry<T>
    where T : Component, IRegistered
{
    // Room for a full cinema's walkers and animated bodies up front.
    private readonly List<T> _items = new(256);

    /// <summary>The registered components, to be walked by index.</summary>
    public List<T> Items => _items;

    public static bool Contains(T item) => item.RegistryIndex >= 0;

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0)
        {
            return;
        }

        item.RegistryIndex = _items.Count;
        _items.Add(item);
    }

    public void Remove(T item)
    {
        var index = item.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        var last = _items.Count - 1;
        var moved = _items[last];
        _items[index] = moved;
        moved.RegistryIndex = index;
        _items.RemoveAt(last);
        item.RegistryIndex = -1;
    }
}
