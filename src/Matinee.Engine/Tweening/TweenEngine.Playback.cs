/*
 * Plays one tween or sequence forward through time. Advance uses up the delay, lets Begin capture
 * the start values, then has Apply write the eased result and EndsStep count loops and report
 * completion. A sequence goes through AdvanceSequence, which calls Advance on its child tweens
 * with their share of the step. All playback state lives in the TweenCore passed in. User
 * callbacks run in the middle of playback through Call and may kill the tween, so Killed is tested
 * again after them.
 */
using System.Numerics;

namespace Matinee.Engine;

public sealed partial class TweenEngine
{
    internal static void KillCore(TweenCore core, bool complete)
    {
        // A tween that completed by itself stops here too, so its kill callback does not run
        // afterwards.
        if (core.Killed || core.Complete)
        {
            return;
        }

        if (complete)
        {
            // With Loops -1 and LoopsDone 2, Loops becomes 3, so the advance below ends after the
            // current loop.
            if (core.Loops < 0)
            {
                // An endless tween has no last loop: jump to the end of the current one.
                core.Loops = core.LoopsDone + 1;
            }

            // More time than a delay and its remaining loops can use up; the quarter leaves
            // headroom so that adding to Elapsed stays finite.
            Advance(core, float.MaxValue / 4f);
        }

        // Set before the callback, so a callback that kills this tween again returns at the guard
        // above.
        core.Killed = true;
        Call(core.OnKill, "tween kill callback");
    }

    /// <summary>Plays a tween forward by <paramref name="dt"/> seconds: its delay first, then its loops.</summary>
    internal static void Advance(TweenCore core, float dt)
    {
        if (core.Complete || core.Killed)
        {
            return;
        }

        if (!core.Started)
        {
            core.DelayLeft -= dt;
            if (core.DelayLeft > 0f)
            {
                return;
            }

            // Time beyond the delay is played in the same frame: with 0.1 s of delay left and a
            // step of 0.25 s, 0.15 s goes to the first loop.
            dt = -core.DelayLeft;
            core.DelayLeft = 0f;
            Begin(core);
            // The start callback may have killed the tween; stop before anything is written to its
            // target.
            if (core.Killed)
            {
                return;
            }
        }

        if (core.Kind == TweenKind.Sequence)
        {
            AdvanceSequence(core, dt);
            return;
        }

        core.Elapsed += dt;
        // One pass per loop touched by this step. With Duration 0.5 and Elapsed 1.2, two passes
        // apply t = 1 and the third applies t = 0.4.
        while (true)
        {
            var t = core.Duration <= 0f ? 1f : MathF.Min(core.Elapsed / core.Duration, 1f);
            // Odd loops run backwards: loop 0 plays forward, loop 1 back. Time is mirrored before
            // easing, so the way back retraces the same curve.
            var yoyoBack = core.LoopType == LoopType.Yoyo && (core.LoopsDone & 1) == 1;
            Apply(core, yoyoBack ? 1f - t : t);
            if (EndsStep(core))
            {
                return;
            }

            core.Elapsed = core.Duration <= 0f ? 0f : core.Elapsed - core.Duration;
            if (core.Duration <= 0f)
            {
                // A zero-length endless loop would spin for ever within one frame.
                return;
            }
        }
    }

    /// <summary>
    /// Each pass plays the window from the previous position to the new one, in item order, and a
    /// further pass starts when a loop ends with time left over.
    /// </summary>
    private static void AdvanceSequence(TweenCore sequence, float dt)
    {
        while (true)
        {
            var previous = sequence.Elapsed;
            var firstStep = !sequence.SequenceStepped;
            sequence.SequenceStepped = true;
            sequence.Elapsed += dt;
            var now = MathF.Min(sequence.Elapsed, sequence.Duration);
            var items = sequence.Items;
            // A callback may kill the sequence, in which case the items after it must not run.
            for (var i = 0; i < items.Count && !sequence.Killed; i++)
            {
                var item = items[i];
                if (item.Callback is not null)
                {
                    // The window excludes its start and includes its end, so a callback at 0.5
                    // fires in the step reaching 0.5 and not in the next. At the first step
                    // previous is 0, so an item at 0 needs the extra test.
                    if ((item.Start > previous || (firstStep && item.Start <= 0f)) && item.Start <= now)
                    {
                        Call(item.Callback, "sequence callback");
                    }

                    continue;
                }

                var child = item.Tween!;
                if (child.Complete || item.Start > now)
                {
                    continue;
                }

                var end = item.Start + child.Span;
                // A child whose end has been reached gets more than enough time, so rounding in
                // the summed steps cannot leave it just short of its final value.
                if (now >= end)
                {
                    Advance(child, float.MaxValue / 4f);
                }
                else
                {
                    // A child starting inside the window gets only its part: from 0.4 to 0.6 with
                    // Start 0.5, it advances 0.1.
                    var from = MathF.Max(previous, item.Start);
                    Advance(child, now - from);
                }
            }

            if (EndsStep(sequence))
            {
                return;
            }

            // Carries the surplus into the next loop (Duration 2, Elapsed 2.3 leaves 0.3), so it
            // must be computed before Elapsed is cleared.
            dt = sequence.Duration <= 0f ? 0f : sequence.Elapsed - sequence.Duration;
            sequence.Elapsed = 0f;
            sequence.SequenceStepped = false;
            for (var i = 0; i < items.Count; i++)
            {
                if (items[i].Tween is { } child)
                {
                    RewindChild(child);
                }
            }

            if (sequence.Duration <= 0f)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Reports a step to the update callback and counts a loop that has run out, completing the tween after its
    /// last one. True when the frame's playback stops here; false when another loop starts with the time left.
    /// </summary>
    private static bool EndsStep(TweenCore core)
    {
        Call(core.OnUpdate, "tween update callback");
        // Tested after the update callback, which may have killed the tween; a killed tween counts
        // no loop and never reports completion.
        if (core.Killed || core.Elapsed < core.Duration)
        {
            return true;
        }

        core.LoopsDone++;
        // Only a positive Loops can complete the tween; a negative count keeps looping.
        if (core.Loops > 0 && core.LoopsDone >= core.Loops)
        {
            core.Complete = true;
            Call(core.OnComplete, "tween completion callback");
            return true;
        }

        return false;
    }

    /// <summary>
    /// Puts a child back to its start for the sequence's next loop. Started stays true, so Begin
    /// does not run again: the captured start values are kept and a relative end is not added
    /// twice.
    /// </summary>
    private static void RewindChild(TweenCore child)
    {
        if (child.Started)
        {
            Apply(child, 0f);
        }

        child.Complete = false;
        child.Elapsed = 0f;
        child.LoopsDone = 0;
        child.DelayLeft = child.Delay;
    }

    /// <summary>Reads the start values when the tween starts playing (after its delay), not when it was made.</summary>
    private static void Begin(TweenCore core)
    {
        core.Started = true;
        var t = core.TransformTarget;
        switch (core.Kind)
        {
            case TweenKind.Move:
            case TweenKind.Jump:
                core.From = t!.Position;
                break;
            case TweenKind.LocalMove:
            case TweenKind.LocalJump:
                core.From = t!.LocalPosition;
                break;
            case TweenKind.Scale:
            case TweenKind.PunchScale:
            case TweenKind.ShakeScale:
                core.From = t!.LocalScale;
                break;
            case TweenKind.Rotate:
                core.FromRotation = t!.Rotation;
                break;
            case TweenKind.LocalRotate:
                core.FromRotation = t!.LocalRotation;
                break;
            // A start value given explicitly is kept; otherwise the component is asked for its
            // current one.
            case TweenKind.ComponentFloat when !core.FromSet:
                core.FromFloat = ((ITweenableFloat)core.ComponentTarget!).GetTweenFloat(core.Channel);
                break;
            case TweenKind.ComponentVector when !core.FromSet:
                core.From = ((ITweenableVector)core.ComponentTarget!).GetTweenVector(core.Channel);
                break;
        }

        // Turns an offset into an absolute end, which needs the start values read above: From 2
        // and To 3 give To 5.
        if (core.Relative)
        {
            switch (core.Kind)
            {
                case TweenKind.Rotate:
                case TweenKind.LocalRotate:
                    core.ToRotation = Quaternion.Normalize(core.FromRotation * core.ToRotation);
                    break;
                case TweenKind.Float:
                case TweenKind.ComponentFloat:
                    core.ToFloat += core.FromFloat;
                    break;
                default:
                    core.To += core.From;
                    break;
            }
        }

        Call(core.OnStart, "tween start callback");
    }

    /// <summary>
    /// Writes the value for progress t, from 0 to 1. Delay and Sequence have no case and write
    /// nothing.
    /// </summary>
    private static void Apply(TweenCore core, float t)
    {
        var e = EaseFunctions.Evaluate(core.Ease, t);
        var transform = core.TransformTarget;
        switch (core.Kind)
        {
            case TweenKind.Move:
                transform!.Position = Vector3.Lerp(core.From, core.To, e);
                break;
            case TweenKind.LocalMove:
                transform!.LocalPosition = Vector3.Lerp(core.From, core.To, e);
                break;
            case TweenKind.Jump:
                transform!.Position = JumpPoint(core, e, t);
                break;
            case TweenKind.LocalJump:
                transform!.LocalPosition = JumpPoint(core, e, t);
                break;
            case TweenKind.Scale:
                transform!.LocalScale = Vector3.Lerp(core.From, core.To, e);
                break;
            case TweenKind.Rotate:
                transform!.Rotation = Quaternion.Slerp(core.FromRotation, core.ToRotation, e);
                break;
            case TweenKind.LocalRotate:
                transform!.LocalRotation = Quaternion.Slerp(core.FromRotation, core.ToRotation, e);
                break;
            case TweenKind.Float:
                core.FloatSetter?.Invoke(core.FromFloat + (core.ToFloat - core.FromFloat) * e);
                break;
            case TweenKind.Vector:
                core.VectorSetter?.Invoke(Vector3.Lerp(core.From, core.To, e));
                break;
            case TweenKind.ComponentFloat:
                ((ITweenableFloat)core.ComponentTarget!).SetTweenFloat(core.Channel, core.FromFloat + (core.ToFloat - core.FromFloat) * e);
                break;
            case TweenKind.ComponentVector:
                ((ITweenableVector)core.ComponentTarget!).SetTweenVector(core.Channel, Vector3.Lerp(core.From, core.To, e));
                break;
            case TweenKind.PunchScale:
                {
                    // A damped oscillation around the start scale that ends exactly on it.
                    var wave = t >= 1f ? 0f : MathF.Sin(t * MathF.PI * core.Vibrato) * (1f - t);
                    // Vibrato counts half-waves: at 10, t = 0.05 gives a sine of 1 damped by 0.95,
                    // adding 95% of Amount.
                    transform!.LocalScale = core.From + core.Amount * wave;
                    break;
                }

            case TweenKind.ShakeScale:
                {
                    // The range of the jitter shrinks linearly: at t = 0.75 each axis strays by at
                    // most a quarter of its Amount, and at 1 the start scale is restored.
                    var strength = t >= 1f ? 0f : 1f - t;
                    var random = transform!.SceneObject.World.Random;
                    var jitter = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
                    transform.LocalScale = core.From + core.Amount * jitter * strength;
                    break;
                }
        }
    }

    /// <summary>
    /// The ground point follows the eased progress while the height follows plain time, so easing
    /// does not distort the arcs.
    /// </summary>
    private static Vector3 JumpPoint(TweenCore core, float eased, float t)
    {
        var ground = Vector3.Lerp(core.From, core.To, eased);
        var jumps = Math.Max(1, core.JumpCount);
        var phase = t * jumps;
        var f = t >= 1f ? 0f : phase - MathF.Floor(phase);
        // The parabola 4f(1 - f) is 0 at take-off and landing and 1 halfway. With two jumps, t =
        // 0.25 gives f = 0.5, the full JumpHeight.
        return ground + Vector3.UnitY * (core.JumpHeight * 4f * f * (1f - f));
    }

    /// <summary>
    /// Catches what a callback throws, so one failing callback does not stop the remaining tweens
    /// of the frame.
    /// </summary>
    private static void Call(Action? action, string what)
    {
        if (action is null)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e)
        {
            World.CurrentOrNull?.Log.Exception(e, what);
        }
    }
}
