namespace Matinee.Engine;

/// <summary>
/// The world's time: scaled and unscaled frame time, the fixed physics step and the frame count.
/// A frame's time is clamped so that a stall (a minimised window, a debugger) never jumps the simulation.
/// </summary>
public sealed class Clock
{
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;
    private float _timeScale = 1f;

    /// <summary>The physics step, in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest real time one frame may account for.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier of game time; 0 pauses everything that runs on scaled time.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame; during a physics step, the fixed step.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime * (_timeScale > 0f ? 1f : 0f) : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame after clamping.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public float Time => (float)(InFixedStep ? _fixedTime : _time);

    public double TimeAsDouble => InFixedStep ? _fixedTime : _time;

    /// <summary>Real seconds since the world started (clamped frames).</summary>
    public float UnscaledTime => (float)_unscaledTime;

    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Scaled time at the start of the current physics step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while physics steps run, so that <see cref="DeltaTime"/> gives the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        FrameDeltaTime = UnscaledDeltaTime * _timeScale;
        _time += FrameDeltaTime;
        _unscaledTime += UnscaledDeltaTime;
        FixedAccumulator += FrameDeltaTime;
        FrameCount++;
    }

    internal void AdvanceFixed() => _fixedTime += FixedDeltaTime;
}
