namespace Matinee.Engine;

/// <summary>Yielded from a routine to wait a number of seconds of game time. Immutable, so one instance can be cached and reused.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
