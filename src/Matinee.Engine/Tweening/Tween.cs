namespace Matinee.Engine;

/// <summary>
/// A handle on a running tween or sequence. Settings chain (<c>.SetEase(...).SetDelay(...)</c>).
/// The tween itself is pooled, so a handle kept after its tween ended does nothing.
/// </summary>
public readonly struct Tween
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    /// <summary>True while the tween has neither finished nor been killed.</summary>
    public bool IsActive => Core is { Killed: false, Complete: false };

    /// <summary>True once the tween has started playing (after its delay).</summary>
    public bool IsPlaying => Core is { Killed: false, Complete: false, Started: true };

    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Seconds played so far in the current loop.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    internal TweenCore? Core => _core is not null && _core.Version == _version ? _core : null;

    public Tween SetEase(Ease ease)
    {
        if (Core is { } c)
        {
            c.Ease = ease;
        }

        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Core is { Started: false } c)
        {
            c.Delay = c.DelayLeft = MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all; -1 loops for ever.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Core is { } c)
        {
            c.Loops = loops == 0 ? 1 : loops;
            c.LoopType = loopType;
        }

        return this;
    }

    public Tween SetId(object? id)
    {
        if (Core is { } c)
        {
            c.Id = id;
        }

        return this;
    }

    public Tween SetTarget(object? target)
    {
        if (Core is { } c)
        {
            c.Target = target;
        }

        return this;
    }

    /// <summary>Runs on real (unscaled) time when true, so pauses of the game do not stop it.</summary>
    public Tween SetRealtime(bool realtime = true)
    {
        if (Core is { } c)
        {
            c.Realtime = realtime;
        }

        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { Started: false } c)
        {
            c.Relative = relative;
        }

        return this;
    }

    public Tween OnStart(Action? action)
    {
        if (Core is { } c)
        {
            c.OnStart = action;
        }

        return this;
    }

    public Tween OnUpdate(Action? action)
    {
        if (Core is { } c)
        {
            c.OnUpdate = action;
        }

        return this;
    }

    public Tween OnComplete(Action? action)
    {
        if (Core is { } c)
        {
            c.OnComplete = action;
        }

        return this;
    }

    public Tween OnKill(Action? action)
    {
        if (Core is { } c)
        {
            c.OnKill = action;
        }

        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (Core is { Killed: false } c)
        {
            TweenEngine.KillCore(c, complete);
        }
    }

    /// <summary>Jumps to the end and runs the completion.</summary>
    public void Complete() => Kill(complete: true);

    /// <summary>Adds a tween at the end of this sequence.</summary>
    public Tween Append(Tween tween) => Core is { } c ? Insert(c.Duration, tween, remember: true) : this;

    /// <summary>Adds a tween that starts together with the last appended one.</summary>
    public Tween Join(Tween tween) => Core is { } c ? Insert(c.LastItemStart, tween, remember: true) : this;

    /// <summary>Adds a tween at a given time of this sequence.</summary>
    public Tween Insert(float time, Tween tween) => Insert(time, tween, remember: false);

    /// <summary>Adds a pause at the end of this sequence.</summary>
    public Tween AppendInterval(float seconds)
    {
        if (Core is { Kind: TweenKind.Sequence, Started: false } c)
        {
            c.Duration += MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Adds a call at the end of this sequence.</summary>
    public Tween AppendCallback(Action callback) => Core is { } c ? InsertCallback(c.Duration, callback) : this;

    /// <summary>Adds a call at the start of this sequence.</summary>
    public Tween PrependCallback(Action callback) => InsertCallback(0f, callback);

    public Tween InsertCallback(float time, Action callback)
    {
        if (Core is { Kind: TweenKind.Sequence, Started: false } c)
        {
            time = MathF.Max(0f, time);
            c.Items.Add(new SequenceItem(time, null, callback));
            c.Duration = MathF.Max(c.Duration, time);
        }

        return this;
    }

    private Tween Insert(float time, Tween tween, bool remember)
    {
        if (Core is not { Kind: TweenKind.Sequence, Started: false } c || tween.Core is not { } child
            || child.Parent is not null || child == c || child.Started || child.Span < 0f)
        {
            return this;
        }

        time = MathF.Max(0f, time);
        child.Parent = c;
        c.Items.Add(new SequenceItem(time, child, null));
        if (remember)
        {
            c.LastItemStart = time;
        }

        c.Duration = MathF.Max(c.Duration, time + child.Span);
        return this;
    }
}
