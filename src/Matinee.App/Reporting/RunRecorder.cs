using System.Diagnostics;
using Matinee.Engine;

namespace Matinee.App.Reporting;

/// <summary>Measures a run from its first frame to its last: wall-clock time and frames stepped.</summary>
public sealed class RunRecorder
{
    private readonly World _world;
    private readonly Stopwatch _watch;
    private readonly int _firstFrame;

    private RunRecorder(World world)
    {
        _world = world;
        _firstFrame = world.Clock.FrameCount;
        _watch = Stopwatch.StartNew();
    }

    public static RunRecorder Start(World world) => new(world);

    public double WallSeconds => _watch.Elapsed.TotalSeconds;

    public long Frames => _world.Clock.FrameCount - _firstFrame;

    public RunReport Finish(int seed, bool autoplay)
    {
        _watch.Stop();
        return RunReport.Collect(_world, Frames, WallSeconds, seed, autoplay);
    }
}
