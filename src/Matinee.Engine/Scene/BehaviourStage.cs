namespace Matinee.Engine;

/// <summary>Where a behaviour is in its life; every driver checks this instead of guessing.</summary>
public enum BehaviourStage
{
    /// <summary>Attached, but its object has not yet been active in the scene.</summary>
    Created,

    /// <summary>Awake has run; Start is still to come before its first Update.</summary>
    Awoken,

    /// <summary>Start has run; per-frame hooks are called while it is active and enabled.</summary>
    Started,

    /// <summary>Destroyed: no hook runs again and the behaviour reads as empty.</summary>
    Destroyed,
}
