/*
 * Forwards every read to the clock of whichever world is current at that moment and keeps no state
 * of its own.
 */
namespace Matinee.Engine;

/// <summary>Shorthand for the running world's <see cref="Clock"/>.</summary>
public static class Time
{
    public static float DeltaTime => World.Current.Clock.DeltaTime;

    public static float UnscaledDeltaTime => World.Current.Clock.UnscaledDeltaTime;

    public static float FixedDeltaTime => World.Current.Clock.FixedDeltaTime;

    public static float CurrentTime => World.Current.Clock.Time;

    public static float UnscaledTime => World.Current.Clock.UnscaledTime;

    public static int FrameCount => World.Current.Clock.FrameCount;

    public static float TimeScale
    {
        get => World.Current.Clock.TimeScale;
        // The clock turns negative or NaN values into 0; FrameDeltaTime picks up the change at the
        // next BeginFrame.
        set => World.Current.Clock.TimeScale = value;
    }
}
