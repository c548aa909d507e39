namespace Matinee.Engine;

/// <summary>Yielded from a routine to wait real seconds, ignoring the time scale. Immutable and reusable.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
