using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The named-argument tween facility: move to, rotate to, value to, and shakes and punches of scale,
/// configured by <see cref="TweenArgs"/>. A thin front on the same tween core.
/// Common keys: "time" (1 s), "delay", "easetype" (out-expo), "looptype" ("none", "loop", "pingpong"),
/// "islocal", "ignoretimescale", "name" (an id), "onstart", "onupdate", "oncomplete".
/// </summary>
public static class NamedTweens
{
    public const float DefaultTime = 1f;
    public const Ease DefaultEase = Ease.OutExpo;

    /// <summary>Moves to "position" (world, or local with "islocal").</summary>
    public static Tween MoveTo(SceneObject target, TweenArgs args)
    {
        var to = args.Vector("position", target.Transform.Position);
        var time = args.Float("time", DefaultTime);
        var tween = args.Bool("islocal", false) ? target.Transform.TweenLocalMove(to, time) : target.Transform.TweenMove(to, time);
        return Configure(tween, args, DefaultEase);
    }

    /// <summary>Turns to the Euler angles "rotation" in degrees (world, or local with "islocal").</summary>
    public static Tween RotateTo(SceneObject target, TweenArgs args)
    {
        var to = args.Vector("rotation", target.Transform.EulerAngles);
        var time = args.Float("time", DefaultTime);
        var tween = args.Bool("islocal", false) ? target.Transform.TweenLocalRotate(to, time) : target.Transform.TweenRotate(to, time);
        return Configure(tween, args, DefaultEase);
    }

    /// <summary>Tweens a number from "from" to "to", handing each value to "onupdate" (an Action&lt;float&gt;).</summary>
    public static Tween ValueTo(SceneObject target, TweenArgs args)
    {
        var update = args.Get<Action<float>>("onupdate");
        var tween = target.World.Tweens.Value(args.Float("from", 0f), args.Float("to", 1f), args.Float("time", DefaultTime), update ?? (_ => { }));
        tween.SetTarget(target);
        return Configure(tween, args, DefaultEase, updateHandled: true);
    }

    /// <summary>Shakes the scale by up to "amount" and settles back.</summary>
    public static Tween ShakeScale(SceneObject target, TweenArgs args)
    {
        var tween = target.Transform.TweenShakeScale(args.Vector("amount", new Vector3(0.1f)), args.Float("time", DefaultTime));
        return Configure(tween, args, Ease.Linear);
    }

    /// <summary>Punches the scale out by "amount" and springs back.</summary>
    public static Tween PunchScale(SceneObject target, TweenArgs args)
    {
        var tween = target.Transform.TweenPunchScale(args.Vector("amount", new Vector3(0.2f)), args.Float("time", DefaultTime));
        return Configure(tween, args, Ease.Linear);
    }

    /// <summary>Stops every tween on the object, leaving it where it is.</summary>
    public static void Stop(SceneObject target) => target.World.Tweens.Kill(target);

    private static Tween Configure(Tween tween, TweenArgs args, Ease fallbackEase, bool updateHandled = false)
    {
        tween.SetEase(args.EaseOr(fallbackEase)).SetDelay(args.Float("delay", 0f)).SetRealtime(args.Bool("ignoretimescale", false));
        if (args.Raw("name") is { } id)
        {
            tween.SetId(id);
        }

        switch ((args.Raw("looptype") as string)?.ToLowerInvariant())
        {
            case "loop":
                tween.SetLoops(-1, LoopType.Restart);
                break;
            case "pingpong":
                tween.SetLoops(-1, LoopType.Yoyo);
                break;
        }

        tween.OnStart(args.Get<Action>("onstart")).OnComplete(args.Get<Action>("oncomplete"));
        if (!updateHandled)
        {
            tween.OnUpdate(args.Get<Action>("onupdate"));
        }

        return tween;
    }
}
