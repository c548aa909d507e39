using System.Collections;

namespace Matinee.Engine;

/// <summary>
/// A step routine: an iterator resumed by the world on later frames. It belongs to the behaviour
/// that started it and ends when that behaviour's object is switched off or destroyed.
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Body { get; }

    internal WaitKind Wait { get; set; }

    internal double ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal Routine? Awaited { get; set; }
}
