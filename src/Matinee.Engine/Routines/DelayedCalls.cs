/*
 * Keeps a list of pending calls, each with an absolute due time on either the scaled or the
 * unscaled clock, and runs the due ones from Tick. Add fills an entry from the spare stack and
 * hands out its id, through which the handle later asks or cancels. Cancelling and firing both
 * only set a flag; the sweep at the end of Tick removes flagged entries and returns them to the
 * stack.
 */
namespace Matinee.Engine;

/// <summary>The delayed-call timer: one action after a number of seconds of game time (or real time).</summary>
public sealed class DelayedCalls
{
    private readonly World _world;
    private readonly List<Entry> _entries = new(ExpectedPeak);
    private readonly Stack<Entry> _spare = new(ExpectedPeak);

    // Room for a busy frame's calls up front, so that early frames do not grow the lists.
    private const int ExpectedPeak = 64;
    private int _nextId = 1;

    internal DelayedCalls(World world)
    {
        _world = world;
        for (var i = 0; i < ExpectedPeak; i++)
        {
            _spare.Push(new Entry());
        }
    }

    public int Count => _entries.Count;

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/>; the handle cancels it.</summary>
    public DelayedCall After(float seconds, Action action, bool realTime = false) => Add(seconds, action, null, null, realTime);

    /// <summary>
    /// Calls <paramref name="action"/> on <paramref name="target"/> once after <paramref name="seconds"/>: one kept
    /// action serves every target, where a call of its own would make a closure each time.
    /// </summary>
    public DelayedCall After(float seconds, Action<SceneObject> action, SceneObject target, bool realTime = false) => Add(seconds, null, action, target, realTime);

    private DelayedCall Add(float seconds, Action? action, Action<SceneObject>? targetAction, SceneObject? target, bool realTime)
    {
        var entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
        // A reused entry gets a new id, so a handle from its earlier use does not match it.
        entry.Id = _nextId++;
        entry.Action = action;
        entry.TargetAction = targetAction;
        entry.Target = target;
        entry.RealTime = realTime;
        // Negative delays count as zero. At game time 10, a delay of 2.5 is due at 12.5: a Tick at
        // 12.4 skips it and one at 12.6 runs it.
        entry.Due = (realTime ? _world.Clock.UnscaledTimeAsDouble : _world.Clock.TimeAsDouble) + Math.Max(0f, seconds);
        entry.Cancelled = false;
        _entries.Add(entry);
        return new DelayedCall(this, entry.Id);
    }

    internal void Cancel(int id)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Id == id)
            {
                // Removing the entry here would shift the list under Tick when an action cancels
                // another call.
                _entries[i].Cancelled = true;
            }
        }
    }

    internal bool IsPending(int id)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Id == id && !_entries[i].Cancelled)
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        var scaled = _world.Clock.TimeAsDouble;
        var real = _world.Clock.UnscaledTimeAsDouble;
        // The count is taken before any action runs, so a call scheduled by an action waits for
        // the next Tick even with zero delay. Due calls run in the order they were added, not by
        // due time.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled || (entry.RealTime ? real : scaled) < entry.Due)
            {
                continue;
            }

            // Set before the action runs, so its handle already reads as not pending inside it,
            // and a throwing action is not repeated.
            entry.Cancelled = true;
            try
            {
                if (entry.TargetAction is { } targetAction)
                {
                    targetAction(entry.Target!);
                }
                else
                {
                    entry.Action!();
                }
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, "Delayed call");
            }
        }

        // Going backwards, RemoveAt shifts only entries already checked. Clearing the references
        // keeps spare entries from holding on to targets and closures.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Cancelled)
            {
                var entry = _entries[i];
                _entries.RemoveAt(i);
                entry.Action = null;
                entry.TargetAction = null;
                entry.Target = null;
                _spare.Push(entry);
            }
        }
    }

    internal void Clear() => _entries.Clear();

    private sealed class Entry
    {
        public int Id { get; set; }

        public Action? Action { get; set; }

        public Action<SceneObject>? TargetAction { get; set; }

        public SceneObject? Target { get; set; }

        public double Due { get; set; }

        public bool RealTime { get; set; }

        public bool Cancelled { get; set; }
    }
}
