using System.Diagnostics;

namespace Matinee.Engine.Raylib;

/// <summary>Measures the real time between frames and holds frames back to a frame-rate cap.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _targetSeconds;
    private double _frameStart;

    public FramePacer(int targetFps) => TargetFps = targetFps;

    /// <summary>Frames per second at most; 0 leaves the pace to the machine (or to vertical sync).</summary>
    public int TargetFps
    {
        get => _targetSeconds > 0.0 ? (int)Math.Round(1.0 / _targetSeconds) : 0;
        set => _targetSeconds = value > 0 ? 1.0 / value : 0.0;
    }

    /// <summary>Real seconds since the previous frame began; the first frame counts one target frame.</summary>
    public float BeginFrame()
    {
        var now = _watch.Elapsed.TotalSeconds;
        var delta = _frameStart == 0.0 ? (_targetSeconds > 0 ? _targetSeconds : 1.0 / 60.0) : now - _frameStart;
        _frameStart = now;
        return (float)delta;
    }

    /// <summary>
    /// Waits out at most <paramref name="slice"/> seconds of what is left of this frame's share of a second;
    /// false, without waiting, once nothing is left. Waiting in slices lets the window look at its devices
    /// in between.
    /// </summary>
    public bool WaitSlice(double slice)
    {
        if (_targetSeconds <= 0.0)
        {
            return false;
        }

        var left = _targetSeconds - (_watch.Elapsed.TotalSeconds - _frameStart);
        if (left <= 0.0)
        {
            return false;
        }

        Rl.WaitTime(Math.Min(left, slice));
        return true;
    }
}
