namespace Matinee.Engine;

/// <summary>One trigger notification waiting to reach the behaviours of both objects.</summary>
internal readonly struct TriggerEvent
{
    public TriggerEvent(Collider trigger, Collider other, TriggerPhase phase)
    {
        Trigger = trigger;
        Other = other;
        Phase = phase;
    }

    public Collider Trigger { get; }

    public Collider Other { get; }

    public TriggerPhase Phase { get; }
}
