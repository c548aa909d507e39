using System.Collections;

namespace Matinee.Engine;

/// <summary>
/// A routine written as a class whose object serves one run after another, so that starting it allocates nothing once
/// its owner has enough of them (see <see cref="RoutineBodies{T}"/>). The world gives it back when the routine it
/// serves is over: run to its end, stopped, or refused at the start.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    /// <summary>Which step of its run the routine is at; 0 before the first.</summary>
    protected int Step;

    /// <summary>True from the moment it is taken until the routine it serves is over.</summary>
    public bool InUse { get; private set; }

    /// <summary>What the routine waits for now, as an iterator would yield it.</summary>
    public object? Current { get; protected set; }

    /// <summary>Runs the routine up to its next wait; false once it is over.</summary>
    public abstract bool MoveNext();

    /// <summary>Sets the run back to its first step.</summary>
    public void Reset()
    {
        Step = 0;
        Current = null;
    }

    internal void Take()
    {
        InUse = true;
        Reset();
    }

    internal void Release()
    {
        InUse = false;
        Current = null;
        OnReleased();
    }

    /// <summary>Waits for <paramref name="wait"/> (as an iterator's yield would) and resumes at <paramref name="nextStep"/>.</summary>
    protected bool Yield(int nextStep, object? wait)
    {
        Step = nextStep;
        Current = wait;
        return true;
    }

    /// <summary>Drops what the run held, so that nothing it used stays alive until the next run.</summary>
    protected virtual void OnReleased()
    {
    }
}
