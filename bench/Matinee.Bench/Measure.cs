using System.Diagnostics;

namespace Matinee.Bench;

/// <summary>Times a loop and counts what it allocates on this thread.</summary>
public static class Measure
{
    public static (double MillisecondsPerFrame, double BytesPerFrame) Frames(int frames, Action step)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            step();
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }
}
