using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Runs every tween and sequence of the world once per frame, after routines. Tweens are pooled
/// and a tween whose target was destroyed ends quietly.
/// </summary>
public sealed partial class TweenEngine
{
    private readonly World _world;
    private readonly List<TweenCore> _active = new(ExpectedPeak);
    private readonly Stack<TweenCore> _pool = new(ExpectedPeak);

    // Room for a busy cinema's tweens up front, so that early frames do not grow the lists.
    private const int ExpectedPeak = 256;

    // Tweens made with the world: room for a full pile's notes and icons in the air at once, besides the rest of a busy cinema.
    private const int StockedTweens = 256;

    internal TweenEngine(World world)
    {
        _world = world;
        for (var i = 0; i < StockedTweens; i++)
        {
            _pool.Push(new TweenCore());
        }
    }

    /// <summary>Tweens and sequences currently playing or waiting for their delay (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
            {
                if (_active[i] is { Parent: null, Killed: false, Complete: false })
                {
                    n++;
                }
            }

            return n;
        }
    }

    internal World World => _world;

    /// <summary>An empty sequence to fill with Append, Join, AppendInterval and AppendCallback.</summary>
    public Tween Sequence() => new(Create(TweenKind.Sequence, 0f));

    /// <summary>Tweens a number from one value to another, handing each value to <paramref name="setter"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter)
    {
        var core = Create(TweenKind.Float, duration);
        core.FromFloat = from;
        core.ToFloat = to;
        core.FromSet = true;
        core.FloatSetter = setter;
        return new Tween(core);
    }

    public Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        var core = Create(TweenKind.Vector, duration);
        core.From = from;
        core.To = to;
        core.FromSet = true;
        core.VectorSetter = setter;
        return new Tween(core);
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds, in real time unless told otherwise.</summary>
    public Tween DelayedCall(float delay, Action action, bool realtime = true)
    {
        var core = Create(TweenKind.Delay, MathF.Max(0f, delay));
        core.OnComplete = action;
        core.Realtime = realtime;
        core.Ease = Ease.Linear;
        return new Tween(core);
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (or drives that object's transform); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.Killed || core.Complete)
            {
                continue;
            }

            if (core.Parent is null && Matches(core, target))
            {
                KillCore(core, complete);
                killed++;
            }
        }

        return killed;
    }

    /// <summary>Kills every tween with this id; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        var killed = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core is { Killed: false, Complete: false, Parent: null } && Equals(core.Id, id))
            {
                KillCore(core, complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            if (_active[i] is { Killed: false, Complete: false, Parent: null } core)
            {
                KillCore(core, complete);
            }
        }
    }

    /// <summary>True when a live tween targets <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (core is { Killed: false, Complete: false, Parent: null } && Matches(core, target))
            {
                return true;
            }
        }

        return false;
    }

    internal TweenCore Create(TweenKind kind, float duration)
    {
        var core = _pool.Count > 0 ? _pool.Pop() : new TweenCore();
        core.Kind = kind;
        core.Duration = MathF.Max(0f, duration);
        core.Active = true;
        _active.Add(core);
        return core;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.Parent is not null || core.Killed || core.Complete)
            {
                continue;
            }

            if (!core.TargetAlive)
            {
                KillCore(core, complete: false);
                continue;
            }

            Advance(core, core.Realtime ? unscaledDeltaTime : deltaTime);
        }

        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var core = _active[read];
            if (core.Parent is not null)
            {
                continue;
            }

            if (core.Killed || core.Complete)
            {
                Recycle(core);
                continue;
            }

            _active[write++] = core;
        }

        _active.RemoveRange(write, _active.Count - write);
    }

    private void Recycle(TweenCore core)
    {
        for (var i = 0; i < core.Items.Count; i++)
        {
            if (core.Items[i].Tween is { } child)
            {
                Recycle(child);
            }
        }

        core.Reset();
        _pool.Push(core);
    }

    private static bool Matches(TweenCore core, object target)
    {
        if (ReferenceEquals(core.Target, target) || ReferenceEquals(core.TransformTarget, target) || ReferenceEquals(core.ComponentTarget, target))
        {
            return true;
        }

        return target is SceneObject so
            && ((core.TransformTarget is not null && core.TransformTarget.SceneObject == so)
                || (core.ComponentTarget is not null && core.ComponentTarget.IsAlive && core.ComponentTarget.SceneObject == so));
    }
}
