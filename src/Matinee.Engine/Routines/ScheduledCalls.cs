using System.Collections.Concurrent;
using System.Reflection;

namespace Matinee.Engine;

/// <summary>
/// Calls scheduled by method name: once after a delay, or repeating with an interval. Methods are resolved and made
/// callable once per class, for every behaviour of that class at once; finished entries are kept for the next call, so
/// scheduling costs nothing once the game runs, not even on a new behaviour's first call.
/// </summary>
public sealed class ScheduledCalls
{
    // Room for every call a full cinema keeps scheduled at once.
    private const int EntryRoom = 64;

    // One call per class and name that takes the behaviour to call it on; null where the class has no such method.
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> Methods = new();

    private static readonly MethodInfo OpenCallMaker = typeof(ScheduledCalls).GetMethod(nameof(MakeOpenCall), BindingFlags.Static | BindingFlags.NonPublic)!;

    private readonly World _world;
    private readonly List<Entry> _entries = new(EntryRoom);
    private readonly Stack<Entry> _spareEntries = new(EntryRoom);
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

    internal static void Prepare(Type type, string methodName) => Lookup(type, methodName);

    internal void Schedule(Behaviour owner, string methodName, float delay, float interval)
    {
        var call = Lookup(owner.GetType(), methodName);
        if (call is null)
        {
            _world.Log.Warning("Trying to invoke method " + owner.GetType().Name + "." + methodName + " couldn't be called.");
            return;
        }

        var entry = _spareEntries.Count > 0 ? _spareEntries.Pop() : new Entry();
        entry.Set(owner, methodName, call, _world.Clock.TimeAsDouble + Math.Max(0f, delay), interval);
        _entries.Add(entry);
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
                entry.Action(entry.Owner);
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

    private static Action<Behaviour>? Lookup(Type type, string methodName)
        => Methods.GetOrAdd((type, methodName), static key => OpenCall(key.Item1, key.Item2));

    private static Action<Behaviour>? OpenCall(Type type, string name)
    {
        var method = Find(type, name);
        return method is null ? null : (Action<Behaviour>)OpenCallMaker.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!;
    }

    /// <summary>The method as a call on any behaviour of its class, so that no behaviour needs a delegate of its own.</summary>
    private static Action<Behaviour> MakeOpenCall<T>(MethodInfo method)
        where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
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

        public Action<Behaviour> Action { get; private set; } = Nothing;

        public double Due { get; set; }

        public float Interval { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string name, Action<Behaviour> action, double due, float interval)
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

        private static void Nothing(Behaviour owner)
        {
        }
    }
}
