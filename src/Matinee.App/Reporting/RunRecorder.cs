using System.Diagnostics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Reporting;

/// <summary>Measures a run from its first frame to its last: wall-clock time, frames stepped, the wallet it began with, its longest stall and its longest idle stretch.</summary>
public sealed class RunRecorder
{
    private readonly World _world;
    private readonly Stopwatch _watch;
    private readonly int _firstFrame;
    private readonly StallWatch _stalls;
    private readonly IdleWatch _idle;
    private readonly int _walletAtStart;

    private RunRecorder(World world, bool warnOfStalls)
    {
        _world = world;
        _firstFrame = world.Clock.FrameCount;
        _stalls = new StallWatch(world, warnOfStalls);
        _idle = new IdleWatch(world);
        _walletAtStart = UIManager.Money;
        _watch = Stopwatch.StartNew();
    }

    /// <summary>Starts measuring; with <paramref name="warnOfStalls"/> a long stretch without tickets is warned of in the log.</summary>
    public static RunRecorder Start(World world, bool warnOfStalls = false) => new(world, warnOfStalls);

    public double WallSeconds => _watch.Elapsed.TotalSeconds;

    public long Frames => _world.Clock.FrameCount - _firstFrame;

    /// <summary>Call once per frame, so that stretches without a ticket, and with nothing to do, are measured.</summary>
    public void Observe()
    {
        _stalls.Observe();
        _idle.Observe();
    }

    public RunReport Finish(int seed, bool autoplay)
    {
        _watch.Stop();
        return RunReport.Collect(_world, Frames, WallSeconds, seed, autoplay) with { WalletAtStart = _walletAtStart, StallSeconds = _stalls.LongestSeconds, LongestIdleSeconds = _idle.LongestSeconds };
    }
}
