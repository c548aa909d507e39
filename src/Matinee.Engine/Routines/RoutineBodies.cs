namespace Matinee.Engine;

/// <summary>
/// The reusable bodies of one routine of a component: a free one for each start, a new one only when every body is
/// still serving a routine, so two running routines never share one.
/// </summary>
public sealed class RoutineBodies<T>
    where T : RoutineBody
{
    // Most routines run one or two at a time; Warm makes room for more.
    private readonly List<T> _bodies = new(4);
    private readonly Func<T> _create;

    public RoutineBodies(Func<T> create) => _create = create;

    /// <summary>How many bodies exist, free or not.</summary>
    public int Count => _bodies.Count;

    /// <summary>Makes bodies until there are <paramref name="count"/>, at a quiet moment, so that play starts none anew.</summary>
    public void Warm(int count)
    {
        _bodies.EnsureCapacity(count);
        while (_bodies.Count < count)
        {
            _bodies.Add(_create());
        }
    }

    /// <summary>A body reset to its first step and marked in use; start it as a routine straight away.</summary>
    public T Take()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.InUse)
            {
                body.Take();
                return body;
            }
        }

        var made = _create();
        _bodies.Add(made);
        made.Take();
        return made;
    }
}
