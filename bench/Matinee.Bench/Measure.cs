using System.Diagnostics;

namespace Matinee.Bench;

/// <summary>Times a loop and counts what it allocates on this thread.</summary>
public static class Measure
{
    public static (double MillisecondsPerFrame, double BytesPerFrame) Frames(int frames, Action step)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Time stamps rather than a stopwatch object, so that the loop's bytes are the frames' own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            step();
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }
}
