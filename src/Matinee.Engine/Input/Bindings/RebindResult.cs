namespace Matinee.Engine;

/// <summary>The outcome of a rebind and, for a swap or a refusal, the action that was touched or stood in the way.</summary>
public readonly record struct RebindResult(RebindOutcome Outcome, InputAction Other = default, int OtherSlot = -1)
{
    /// <summary>True when the bindings now hold what was asked for.</summary>
    public bool Succeeded => Outcome is RebindOutcome.Bound or RebindOutcome.Unchanged or RebindOutcome.Swapped or RebindOutcome.Cleared;
}
