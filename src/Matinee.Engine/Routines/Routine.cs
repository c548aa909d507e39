namespace Matinee.Engine;

/// <summary>
/// A handle to a step routine: an iterator resumed by the world on later frames. It belongs to the behaviour that
/// started it and ends when that behaviour's object is switched off or destroyed. The world reuses the storage of
/// finished routines, so a handle remembers which run it names: once that run is over the handle reads as done and
/// stopping it touches nothing, whatever routine the storage serves now.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? _state;
    private readonly int _run;

    internal Routine(RoutineState state)
    {
        _state = state;
        _run = state.Run;
    }

    /// <summary>The behaviour running it; null once it is over.</summary>
    public Behaviour? Owner => IsCurrent ? _state!.Owner : null;

    /// <summary>True once the routine has run to its end or was stopped (and for the default handle).</summary>
    public bool IsDone => !IsCurrent || _state!.IsDone;

    internal RoutineState? State => IsCurrent ? _state : null;

    private bool IsCurrent => _state is not null && _state.Run == _run;
}
