/*
 * Forwards each call to the tween engine of World.Current, looked up at the moment of the call, so
 * no engine is held here and a new tween belongs to whichever world is current then.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>Shorthand for the running world's tween engine.</summary>
public static class Tweens
{
    public static Tween Sequence() => World.Current.Tweens.Sequence();

    public static Tween Value(float from, float to, float duration, Action<float> setter)
        => World.Current.Tweens.Value(from, to, duration, setter);

    public static Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
        => World.Current.Tweens.Value(from, to, duration, setter);

    /// <summary>Calls an action after a delay, on real time unless told otherwise.</summary>
    public static Tween DelayedCall(float delay, Action action, bool realtime = true)
        => World.Current.Tweens.DelayedCall(delay, action, realtime);

    /// <summary>
    /// With complete set, a matching tween is first played to its end, then its kill callback runs.
    /// </summary>
    public static int Kill(object target, bool complete = false) => World.Current.Tweens.Kill(target, complete);

    public static int KillById(object id, bool complete = false) => World.Current.Tweens.KillById(id, complete);

    public static bool IsTweening(object target) => World.Current.Tweens.IsTweening(target);
}
