using System.Diagnostics;

namespace Matinee.Engine;

/// <summary>Real seconds from an arbitrary start, for what must follow the wall clock rather than game time (how often files are written).</summary>
public static class WallClock
{
    public static double Seconds() => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
