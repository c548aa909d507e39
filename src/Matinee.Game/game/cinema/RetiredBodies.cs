using MARLOK;

/// <summary>
/// Bodies of one kind that have left the cinema, a stack per look: each is destroyed as ever, then its dead tree waits
/// to come back as a later one of that look, reset to the template, instead of a new clone.
/// </summary>
public sealed class RetiredBodies<T>
    where T : Component
{
    private readonly Behaviour _owner;
    private readonly Func<T[]> _templates;
    private readonly Func<T, int> _lookOf;
    private readonly Action<SceneObject> _keep;
    private Stack<SceneObject>?[] _pools = [];

    // Bodies stocked so far: any of them may retire as any look, so each look's stack has room for them all.
    private int _stocked;

    /// <summary>
    /// Pools for the looks in <paramref name="templates"/>, kept while <paramref name="owner"/> lives;
    /// <paramref name="lookOf"/> tells which look a body was taken for.
    /// </summary>
    public RetiredBodies(Behaviour owner, Func<T[]> templates, Func<T, int> lookOf)
    {
        _owner = owner;
        _templates = templates;
        _lookOf = lookOf;
        _keep = Keep;
    }

    /// <summary>Fills the pool with <paramref name="count"/> bodies of look <paramref name="look"/> that never lived, ready to come back as any look.</summary>
    public void Stock(int look, int count)
    {
        var template = _templates()[look].SceneObject;
        _stocked += count;
        for (var other = 0; other < _templates().Length; other++)
        {
            Pool(other).EnsureCapacity(_stocked);
        }

        Action<SceneObject> keep = Pool(look).Push;
        for (var i = 0; i < count; i++)
        {
            _owner.World.Stock(template, keep);
        }
    }

    /// <summary>Destroys <paramref name="body"/> at the end of this frame; its tree then waits for a later one of its look.</summary>
    public void Retire(T body) => _owner.World.Retire(body.SceneObject, _keep);

    /// <summary>
    /// A body of look <paramref name="look"/> placed as a fresh clone would be: a retired one of that look if there is
    /// one, else one of another look reset to this one, else a clone.
    /// </summary>
    public T Take(int look, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = _templates()[look];
        var pool = Pool(look);
        T? body = null;
        while (body is null && pool.Count > 0)
        {
            body = _owner.World.Revive(pool.Pop(), template, position, rotation, parent);
        }

        // The looks share one shape, so a body retired as another look comes back as this one before a new clone is made.
        for (var other = 0; body is null && other < _pools.Length; other++)
        {
            if (other != look && _pools[other] is { Count: > 0 } spare)
            {
                var candidate = spare.Pop();
                body = _owner.World.Revive(candidate, template, position, rotation, parent);
                if (body is null && !candidate.IsAlive)
                {
                    // Not of this look's shape: it still waits for one of its own.
                    spare.Push(candidate);
                }
            }
        }

        return body ?? Component.Instantiate(template, position, rotation, parent);
    }

    private void Keep(SceneObject retired)
    {
        if (!_owner.IsAlive)
        {
            return;
        }

        var components = retired.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T body && _lookOf(body) is var look && look >= 0 && look < _templates().Length)
            {
                Pool(look).Push(retired);
                return;
            }
        }
    }

    private Stack<SceneObject> Pool(int look)
    {
        var count = _templates().Length;
        if (_pools.Length != count)
        {
            _pools = new Stack<SceneObject>?[count];
        }

        if (_pools[look] is { } pool)
        {
            return pool;
        }

        // The first body of a look is a clone; what bringing one back needs is made along with it.
        _owner.World.PrepareRevival(_templates()[look].SceneObject);
        return _pools[look] = new Stack<SceneObject>(_stocked);
    }
}
