using System.Numerics;

namespace Matinee.Engine;

/// <summary>Tweens of a transform: position, jumps, scale and rotation. Start values are read when the tween starts.</summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration)
        => Make(transform, TweenKind.Move, duration, to);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration)
        => Make(transform, TweenKind.LocalMove, duration, to);

    /// <summary>Moves to <paramref name="to"/> in world space while hopping <paramref name="jumps"/> times, <paramref name="height"/> high.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float height, int jumps, float duration)
    {
        var tween = Make(transform, TweenKind.Jump, duration, to);
        tween.Core!.JumpHeight = height;
        tween.Core.JumpCount = jumps;
        return tween;
    }

    /// <summary>The same as <see cref="TweenJump"/> in the parent's space.</summary>
    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float height, int jumps, float duration)
    {
        var tween = Make(transform, TweenKind.LocalJump, duration, to);
        tween.Core!.JumpHeight = height;
        tween.Core.JumpCount = jumps;
        return tween;
    }

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration)
        => Make(transform, TweenKind.Scale, duration, to);

    public static Tween TweenScale(this Transform transform, float to, float duration)
        => Make(transform, TweenKind.Scale, duration, new Vector3(to));

    /// <summary>Turns to a world rotation the shortest way.</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion to, float duration)
    {
        var tween = Make(transform, TweenKind.Rotate, duration, Vector3.Zero);
        tween.Core!.ToRotation = Quaternion.Normalize(to);
        return tween;
    }

    /// <summary>Turns to world Euler angles in degrees, the shortest way.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerDegrees, float duration)
        => transform.TweenRotate(MathUtil.Euler(eulerDegrees), duration);

    public static Tween TweenLocalRotate(this Transform transform, Quaternion to, float duration)
    {
        var tween = Make(transform, TweenKind.LocalRotate, duration, Vector3.Zero);
        tween.Core!.ToRotation = Quaternion.Normalize(to);
        return tween;
    }

    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerDegrees, float duration)
        => transform.TweenLocalRotate(MathUtil.Euler(eulerDegrees), duration);

    /// <summary>Punches the scale out by <paramref name="amount"/> and lets it spring back to where it was.</summary>
    public static Tween TweenPunchScale(this Transform transform, Vector3 amount, float duration, int vibrato = 10)
    {
        var tween = Make(transform, TweenKind.PunchScale, duration, Vector3.Zero);
        tween.Core!.Amount = amount;
        tween.Core.Vibrato = Math.Max(1, vibrato);
        tween.Core.Ease = Ease.Linear;
        return tween;
    }

    /// <summary>Shakes the scale randomly by up to <paramref name="amount"/>, fading out, and ends where it was.</summary>
    public static Tween TweenShakeScale(this Transform transform, Vector3 amount, float duration)
    {
        var tween = Make(transform, TweenKind.ShakeScale, duration, Vector3.Zero);
        tween.Core!.Amount = amount;
        tween.Core.Ease = Ease.Linear;
        return tween;
    }

    /// <summary>Kills the tweens running on this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false)
        => transform.SceneObject.World.Tweens.Kill(transform, complete);

    private static Tween Make(Transform transform, TweenKind kind, float duration, Vector3 to)
    {
        var core = transform.SceneObject.World.Tweens.Create(kind, duration);
        core.TransformTarget = transform;
        core.To = to;
        return new Tween(core);
    }
}
