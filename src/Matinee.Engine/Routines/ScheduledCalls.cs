using System.Collections.Concurrent;
using System.Reflection;

namespace Matinee.Engine;

/// <summary>
/// Calls scheduled by method name: once after a delay, or repeating with an interval. Methods are resolved once per
/// class and bound once per behaviour; finished entries are kept for the next call, so scheduling costs nothing once
/// the game runs.
/// </summary>
public sealed class ScheduledCalls
{
    // Room for every call a full cinema keeps scheduled at once.
    private const int EntryRoom = 64;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly World _world;
    private readonly List<Entry> _entries = new(EntryRoom);
    private readonly Stack<Entry> _spareEntries = new(EntryRoom);

    // Each behaviour's bound methods, made on its first call by that name; a pooled behaviour keeps its own.
    private readonly Dictionary<(Behaviour, string), Action> _bound = new(EntryRoom);
    private int _pruneAt = EntryRoom * 4;
    private bool _needsCompaction;

    internal ScheduledCalls(World world)
    {
        _world = world;
        for (var i = 0; i < EntryRoom / 2; i++)
        {
            _spareEntries.Push(new Entry());
        }
    }

    public int Count => _entries.Count;

    internal void Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            _world.Log.Warning("Trying to invoke method " + owner.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }

        var entry = _spareEntries.Count > 0 ? _spareEntries.Pop() : new Entry();
        entry.Set(owner, methodName, Bind(owner, methodName, method), _world.Clock.TimeAsDouble + Math.Max(0f, delay), interval);
        _entries.Add(entry);
    }

    private Action Bind(Behaviour owner, string methodName, MethodInfo method)
    {
        if (_bound.TryGetValue((owner, methodName), out var action))
        {
            return action;
        }

        if (_bound.Count >= _pruneAt)
        {
            ForgetDeadOwners();
        }

        action = (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
        _bound.Add((owner, methodName), action);
        return action;
    }

    /// <summary>Drops the bound methods of behaviours that are gone, so destroyed ones are not kept alive.</summary>
    private void ForgetDeadOwners()
    {
        foreach (var key in _bound.Keys)
        {
            if (!key.Item1.IsAlive)
            {
                _bound.Remove(key);
            }
        }

        _pruneAt = Math.Max(EntryRoom * 4, _bound.Count * 2);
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
            Compact();
        }
    }

    internal void Clear()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            _spareEntries.Push(_entries[i].Cleared());
        }

        _entries.Clear();
        _bound.Clear();
    }

    /// <summary>Takes the cancelled entries out, keeping the order of the rest, and keeps them for later calls.</summary>
    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled)
            {
                _spareEntries.Push(entry.Cleared());
            }
            else
            {
                _entries[kept++] = entry;
            }
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
        _needsCompaction = false;
    }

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
        public Behaviour Owner { get; private set; } = null!;

        public string Name { get; private set; } = string.Empty;

        public Action Action { get; private set; } = Nothing;

        public double Due { get; set; }

        public float Interval { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string name, Action action, double due, float interval)
        {
            Owner = owner;
            Name = name;
            Action = action;
            Due = due;
            Interval = interval;
            Cancelled = false;
        }

        /// <summary>Lets go of the behaviour and its method, so a spare entry keeps nothing alive.</summary>
        public Entry Cleared()
        {
            Owner = null!;
            Action = Nothing;
            Name = string.Empty;
            return this;
        }

        private static void Nothing()
        {
        }
    }
}
