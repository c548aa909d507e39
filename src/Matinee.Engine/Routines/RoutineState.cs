using System.Collections;

namespace Matinee.Engine;

/// <summary>
/// The storage of one routine while it runs: its iterator and what it waits for. Given back to the runner when the
/// routine is over and used again for a later one, each use counted by <see cref="Run"/> so old handles can tell.
/// </summary>
internal sealed class RoutineState
{
    public Behaviour Owner = null!;

    public IEnumerator Body = null!;

    /// <summary>Which use of this storage is current; it grows each time the storage is given back.</summary>
    public int Run;

    public bool IsDone;

    public WaitKind Wait;

    public double ResumeAt;

    public int ResumeFrame;

    public Func<bool>? Condition;

    /// <summary>The routine this one waits for, and which use of its storage that was.</summary>
    public RoutineState? Awaited;

    public int AwaitedRun;

    public bool AwaitedIsOver => Awaited is null || Awaited.Run != AwaitedRun || Awaited.IsDone;

    public void Begin(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        IsDone = false;
        Wait = WaitKind.NextFrame;
        ResumeAt = 0;
        ResumeFrame = 0;
        Condition = null;
        Awaited = null;
        AwaitedRun = 0;
    }

    /// <summary>Ends this use: old handles read as done from now on, and nothing of the routine is kept alive.</summary>
    public void Recycle()
    {
        Run++;
        IsDone = true;
        if (Body is RoutineBody body)
        {
            body.Release();
        }

        Owner = null!;
        Body = null!;
        Condition = null;
        Awaited = null;
    }
}
