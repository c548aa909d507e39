namespace Matinee.Engine;

/// <summary>A trigger and a collider overlapping it, with the last physics step that saw them overlap.</summary>
internal struct TriggerPair
{
    public Collider Trigger;
    public Collider Other;
    public int LastSeenStep;
}
