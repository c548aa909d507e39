namespace Matinee.Engine;

/// <summary>
/// A pool of reusable objects with create, get, release and destroy actions. With the collection check on,
/// releasing an object that is already in the pool is an error; objects released past the maximum are destroyed.
/// </summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Stack<T> _inactive;
    private readonly HashSet<T>? _released;
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;

    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        bool collectionCheck = true, int defaultCapacity = 10, int maxSize = 10000)
    {
        if (maxSize <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(maxSize), "The maximum size must be greater than 0.");
        }

        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        MaxSize = maxSize;
        _inactive = new Stack<T>(defaultCapacity);
        _released = collectionCheck ? new HashSet<T>(defaultCapacity, ReferenceEqualityComparer.Instance) : null;
    }

    public int MaxSize { get; }

    /// <summary>Objects made by the pool that still exist (in use or waiting in the pool).</summary>
    public int CountAll { get; private set; }

    public int CountInactive => _inactive.Count;

    public int CountActive => CountAll - CountInactive;

    /// <summary>Makes room for <paramref name="count"/> waiting objects now, so that releasing that many grows nothing later.</summary>
    public void EnsureCapacity(int count)
    {
        count = Math.Min(count, MaxSize);
        _inactive.EnsureCapacity(count);
        _released?.EnsureCapacity(count);
    }

    public T Get()
    {
        T item;
        if (_inactive.Count == 0)
        {
            item = _create();
            CountAll++;
        }
        else
        {
            item = _inactive.Pop();
            _released?.Remove(item);
        }

        _onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        if (_released is not null && _released.Contains(item))
        {
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        }

        _onRelease?.Invoke(item);
        if (_inactive.Count < MaxSize)
        {
            _inactive.Push(item);
            _released?.Add(item);
        }
        else
        {
            CountAll--;
            _onDestroy?.Invoke(item);
        }
    }

    public void Clear()
    {
        while (_inactive.Count > 0)
        {
            _onDestroy?.Invoke(_inactive.Pop());
        }

        _released?.Clear();
        CountAll = 0;
    }
}
