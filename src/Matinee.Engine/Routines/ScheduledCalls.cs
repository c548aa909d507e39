using System.Collections.Concurrent;
using System.Reflection;

namespace Matinee.Engine;

/// <summary>Calls scheduled by method name: once after a delay, or repeating with an interval. Methods are resolved once per class.</summary>
public sealed class ScheduledCalls
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly World _world;
    private readonly List<Entry> _entries = new();
    private bool _needsCompaction;

    internal ScheduledCalls(World world) => _world = world;

    public int Count => _entries.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            _world.Log.Warning("Trying to invoke method " + owner.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }

        var action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        _entries.Add(new Entry(owner, methodName, action, _world.Clock.TimeAsDouble + Math.Max(0f, delay), interval));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Owner == owner && (methodName is null || entry.Name == methodName))
            {
                entry.Cancelled = true;
                _needsCompaction = true;
            }
        }
    }

    internal bool IsScheduled(Behaviour owner, string methodName)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (!entry.Cancelled && entry.Owner == owner && entry.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        var now = _world.Clock.TimeAsDouble;
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled)
            {
                continue;
            }

            if (!entry.Owner.IsAlive)
            {
                entry.Cancelled = true;
                _needsCompaction = true;
                continue;
            }

            if (now < entry.Due)
            {
                continue;
            }

            if (entry.Interval > 0f)
            {
                entry.Due += entry.Interval;
            }
            else
            {
                entry.Cancelled = true;
                _needsCompaction = true;
            }

            try
            {
                entry.Action();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, "Scheduled call " + entry.Name);
            }
        }

        if (_needsCompaction)
        {
            _entries.RemoveAll(static e => e.Cancelled);
            _needsCompaction = false;
        }
    }

    internal void Clear() => _entries.Clear();

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return method;
            }
        }

        return null;
    }

    private sealed class Entry
    {
        public Entry(Behaviour owner, string name, Action action, double due, float interval)
        {
            Owner = owner;
            Name = name;
            Action = action;
            Due = due;
            Interval = interval;
        }

        public Behaviour Owner { get; }

        public string Name { get; }

        public Action Action { get; }

        public double Due { get; set; }

        public float Interval { get; }

        public bool Cancelled { get; set; }
    }
}
