using System.Collections;

namespace Matinee.Engine;

/// <summary>Resumes the world's step routines once per frame, after Update.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private bool _needsCompaction;

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            _world.Log.Warning("A routine cannot start on " + owner.GetType().Name + " because its object is not active.");
            routine.IsDone = true;
            return routine;
        }

        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null || routine.IsDone)
        {
            return;
        }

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
            _routines.RemoveAll(static r => r.IsDone);
            _needsCompaction = false;
        }
    }

    internal void Clear()
    {
        foreach (var routine in _routines)
        {
            routine.IsDone = true;
        }

        _routines.Clear();
    }

    private static bool IsReady(Routine routine, Clock clock)
    {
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
            WaitKind.Routine => routine.Awaited!.IsDone,
            _ => true,
        };
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            _world.Log.Exception(e, "Routine of " + routine.Owner.GetType().Name);
            more = false;
        }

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
                routine.Awaited = other;
                break;
            case IEnumerator nested:
                routine.Wait = WaitKind.Routine;
                routine.Awaited = Start(routine.Owner, nested);
                break;
            default:
                routine.Wait = WaitKind.NextFrame;
                break;
        }
    }
}
