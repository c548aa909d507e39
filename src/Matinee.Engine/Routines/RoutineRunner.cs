/*
 * Steps iterators from one wait to the next on behalf of the behaviours that own them. Start runs
 * a body up to its first wait and lists it; Tick then checks each listed routine with IsReady and
 * passes ready ones to Advance, which runs a step and turns the yielded value into the next wait.
 * Stop only marks a routine done, and Compact, at the end of Tick, recycles its storage and
 * unlists it. Recycling raises the storage's run number, which tells old handles that their
 * routine is over.
 */
using System.Collections;

namespace Matinee.Engine;

/// <summary>
/// Resumes the world's step routines once per frame, after Update. The storage of a finished routine is kept and
/// serves a later one, so that starting routines allocates nothing once enough have run at a time.
/// </summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<RoutineState> _routines = new(ExpectedPeak);
    private readonly Stack<RoutineState> _spare = new(ExpectedPeak);

    // A full cinema runs a couple of hundred routines at a time; room for them up front spares the early frames the growing.
    private const int ExpectedPeak = 256;
    /// <summary>
    /// Set by Stop, so that Tick skips compacting when nothing has ended.
    /// </summary>
    private bool _needsCompaction;

    internal RoutineRunner(World world)
    {
        _world = world;

        // Made with the world, so that the busiest frame of play takes its routines from here.
        for (var i = 0; i < ExpectedPeak; i++)
        {
            _spare.Push(new RoutineState());
        }
    }

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = _spare.Count > 0 ? _spare.Pop() : new RoutineState();
        routine.Begin(owner, body);
        // Made before the active check because the handle records the current run: after Recycle
        // raises that number, a refused start reads as done.
        var handle = new Routine(routine);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Warning("A routine cannot start on " + owner.GetType().Name + " because its object is not active.");
            Recycle(routine);
            return handle;
        }

        _routines.Add(routine);
        // The first step runs inside Start, before the caller receives the handle.
        Advance(routine);
        return handle;
    }

    internal void Stop(Routine? routine) => Stop(routine?.State);

    private void Stop(RoutineState? routine)
    {
        if (routine is null || routine.IsDone)
        {
            return;
        }

        // The routine stays listed with its owner intact, so a step may stop routines while Tick
        // or StopAll is walking the list.
        routine.IsDone = true;
        _needsCompaction = true;
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                Stop(_routines[i]);
            }
        }
    }

    /// <summary>Stops the routines of every behaviour on an object that was switched off or destroyed.</summary>
    internal void StopAllOn(SceneObject target)
    {
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner.SceneObject == target)
            {
                Stop(_routines[i]);
            }
        }
    }

    internal void Tick()
    {
        var clock = _world.Clock;
        // Routines started during this loop have already taken their first step, so they are left
        // for the next Tick.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone)
            {
                continue;
            }

            if (!routine.Owner.IsAlive || !routine.Owner.SceneObject.ActiveInHierarchy)
            {
                Stop(routine);
                continue;
            }

            if (IsReady(routine, clock))
            {
                Advance(routine);
            }
        }

        if (_needsCompaction)
        {
            Compact();
            _needsCompaction = false;
        }
    }

    internal void Clear()
    {
        foreach (var routine in _routines)
        {
            Recycle(routine);
        }

        _routines.Clear();
    }

    /// <summary>Drops the finished routines from the list, in order, and keeps their storage for later ones.</summary>
    private void Compact()
    {
        // Kept routines slide down over finished ones: with A, finished B and C, C moves to slot 1
        // and the last slot is cut off.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsDone)
            {
                Recycle(routine);
            }
            else
            {
                _routines[kept++] = routine;
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Recycle(RoutineState routine)
    {
        routine.Recycle();
        _spare.Push(routine);
    }

    private static bool IsReady(RoutineState routine, Clock clock)
    {
        // One step per frame at most: a routine advanced in frame 10 has ResumeFrame 11, so even a
        // zero-second wait holds until then, and conditions are not called earlier.
        if (routine.ResumeFrame > clock.FrameCount)
        {
            return false;
        }

        return routine.Wait switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => clock.TimeAsDouble >= routine.ResumeAt,
            WaitKind.RealSeconds => clock.UnscaledTimeAsDouble >= routine.ResumeAt,
            WaitKind.Until => routine.Condition!(),
            WaitKind.While => !routine.Condition!(),
            WaitKind.Routine => routine.AwaitedIsOver,
            _ => true,
        };
    }

    private void Advance(RoutineState routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, "Routine of " + routine.Owner.GetType().Name);
            // An exception ends only this routine; the others still get their turn.
            more = false;
        }

        // A body can stop its own routine during MoveNext, in which case whatever it yielded is
        // ignored.
        if (!more || routine.IsDone)
        {
            Stop(routine);
            return;
        }

        var clock = _world.Clock;
        routine.ResumeFrame = clock.FrameCount + 1;
        routine.Condition = null;
        routine.Awaited = null;
        switch (routine.Body.Current)
        {
            case null:
                routine.Wait = WaitKind.NextFrame;
                break;
            case WaitForSeconds wait:
                routine.Wait = WaitKind.ScaledSeconds;
                routine.ResumeAt = clock.TimeAsDouble + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                routine.Wait = WaitKind.RealSeconds;
                routine.ResumeAt = clock.UnscaledTimeAsDouble + wait.Seconds;
                break;
            case WaitUntil wait:
                routine.Wait = WaitKind.Until;
                routine.Condition = wait.Condition;
                break;
            case WaitWhile wait:
                routine.Wait = WaitKind.While;
                routine.Condition = wait.Condition;
                break;
            case Routine other:
                routine.Wait = WaitKind.Routine;
                Await(routine, other);
                break;
            case IEnumerator nested:
                routine.Wait = WaitKind.Routine;
                // The nested iterator becomes a routine of its own under the same owner and takes
                // its first step now. It is listed after its parent, so if it finishes in frame
                // 20's Tick, the parent resumes in frame 21.
                Await(routine, Start(routine.Owner, nested));
                break;
            default:
                routine.Wait = WaitKind.NextFrame;
                break;
        }
    }

    private static void Await(RoutineState routine, Routine other)
    {
        // A handle whose run is over gives null, which counts as nothing left to wait for. The run
        // number guards against reuse: if run 3 was awaited and the storage has moved on to run 4,
        // the wait is over.
        routine.Awaited = other.State;
        routine.AwaitedRun = other.State?.Run ?? 0;
    }
}
