/*
 * Checks tweens by starting them on a transform, advancing the world by fixed steps or seconds,
 * and reading the transform back. The cases cover end values, killing, easing curves, sequences,
 * delays, paused time, stale handles, rotation and punch scaling. Final positions and scales are
 * often compared exactly, since a finished tween must land on its target, while values read part
 * way are given a range.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// The caller takes over the world and must dispose of it, which the tests do with a using
    /// declaration on the returned value.
    /// </summary>
    private static (World World, Transform Transform) NewWorld()
    {
        var world = new World();
        return (world, new SceneObject("Mover").Transform);
    }

    [Fact]
    public void A_jump_ends_exactly_on_its_target_and_rises_on_the_way()
    {
        var (world, t) = NewWorld();
        using var _ = world;
        var target = new Vector3(4f, 0f, 2f);
        t.TweenJump(target, 2f, 1, 0.5f);
        var highest = 0f;
        // The jump lasts 0.5 seconds, or 30 steps, so 40 steps leave room for it to end. The
        // height is sampled once per step and may miss the exact peak, hence the range below 2.
        for (var i = 0; i < 40; i++)
        {
            world.Step(1f / 60f);
            highest = MathF.Max(highest, t.Position.Y);
        }

        Assert.Equal(target, t.Position);
        Assert.InRange(highest, 1.8f, 2.01f);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_without_completing_leaves_the_target_part_way_and_completing_jumps_to_the_end()
    {
        var (world, t) = NewWorld();
        using var _ = world;
        var half = t.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        world.RunSeconds(0.5f);
        half.Kill();
        world.RunSeconds(0.5f);
        // A linear move covers 10 units in 60 frames, about 0.17 per frame. The range of 0.1
        // either side of 5 therefore leaves no room for an extra frame, nor for movement after the
        // kill.
        Assert.InRange(t.Position.X, 4.9f, 5.1f);

        var completed = false;
        t.TweenMove(new Vector3(-3f, 0f, 0f), 1f).OnComplete(() => completed = true);
        world.Step(1f / 60f);
        // The count is 1 because the tween killed earlier is no longer included. Completing puts
        // the target on its end value and also runs the completion callback.
        Assert.Equal(1, t.KillTweens(complete: true));
        Assert.Equal(-3f, t.Position.X);
        Assert.True(completed);
    }

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.OutQuad, false)]
    [InlineData(Ease.Linear, false)]
    public void Only_overshooting_eases_pass_the_end_value(Ease ease, bool overshoots)
    {
        var max = 0f;
        for (var i = 0; i <= 100; i++)
        {
            max = MathF.Max(max, EaseFunctions.Evaluate(ease, i / 100f));
        }

        // The margin of 0.01 keeps rounding near 1 from being taken for an overshoot.
        Assert.Equal(overshoots, max > 1.01f);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
    }

    [Fact]
    public void A_sequence_runs_its_interval_joined_tweens_and_callback_at_the_right_times()
    {
        var (world, a) = NewWorld();
        using var _ = world;
        var b = new SceneObject("Other").Transform;
        // A negative time marks a callback that has not run yet, as the clock cannot produce it
        // here.
        var calledAt = -1f;
        // The interval fills 0 to 0.5 seconds, both moves share 0.5 to 1.0 because Join starts
        // with the preceding Append, and the callback follows at 1.0. The checks at 0.45, 0.75 and
        // 1.05 seconds fall inside the wait, halfway through the moves and after the end.
        Tweens.Sequence()
            .AppendInterval(0.5f)
            .Append(a.TweenMove(new Vector3(1f, 0f, 0f), 0.5f).SetEase(Ease.Linear))
            .Join(b.TweenMove(new Vector3(0f, 0f, 1f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calledAt = world.Clock.Time);

        world.RunSeconds(0.45f);
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(Vector3.Zero, b.Position);
        world.RunSeconds(0.3f);
        Assert.InRange(a.Position.X, 0.4f, 0.6f);
        Assert.InRange(b.Position.Z, 0.4f, 0.6f);
        Assert.Equal(-1f, calledAt);
        world.RunSeconds(0.3f);
        Assert.Equal(new Vector3(1f, 0f, 0f), a.Position);
        Assert.InRange(calledAt, 0.99f, 1.03f);
    }

    [Fact]
    public void Delays_read_the_start_value_late_and_realtime_tweens_ignore_a_paused_clock()
    {
        var (world, t) = NewWorld();
        using var _ = world;
        t.TweenMove(new Vector3(2f, 0f, 0f), 0.5f).SetDelay(0.5f);
        world.RunSeconds(0.25f);
        // Moved during the delay: the tween must start from 1 when the delay ends at 0.5 seconds.
        // Had it read its start at creation, it would set off from 0.
        t.Position = new Vector3(1f, 0f, 0f);
        world.RunSeconds(0.3f);
        Assert.InRange(t.Position.X, 1f, 1.6f);

        world.Clock.TimeScale = 0f;
        var fired = false;
        // Called without the realtime argument, the delay runs on real time and fires despite the
        // zero time scale; the second call opts out and must stay pending.
        Tweens.DelayedCall(0.2f, () => fired = true);
        var scaled = false;
        Tweens.DelayedCall(0.2f, () => scaled = true, realtime: false);
        world.RunSeconds(0.3f);
        Assert.True(fired);
        Assert.False(scaled);
    }

    [Fact]
    public void Kill_by_id_and_a_destroyed_target_end_tweens_quietly_and_handles_go_stale()
    {
        var (world, t) = NewWorld();
        using var _ = world;
        var tween = t.TweenScale(3f, 1f).SetId("grow");
        Assert.Equal(1, Tweens.KillById("grow"));
        world.Step(1f / 60f);
        Assert.False(tween.IsActive);

        var reused = t.TweenScale(2f, 1f);
        // This handle's tween has already ended, so killing through it must not touch the newer
        // tween on the same transform.
        tween.Kill(complete: true);
        Assert.True(reused.IsActive);

        Component.Destroy(t.SceneObject);
        // Losing the target mid-tween must end the tween without logging an error.
        world.RunFrames(3);
        Assert.False(reused.IsActive);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    [Fact]
    public void Rotations_turn_the_short_way()
    {
        var (world, t) = NewWorld();
        using var _ = world;
        t.EulerAngles = new Vector3(0f, 170f, 0f);
        // From 170 to -170 is 20 degrees by way of 180, so halfway reads about 180. The long way
        // round would pass through 0 instead.
        t.TweenRotate(new Vector3(0f, -170f, 0f), 1f).SetEase(Ease.Linear);
        world.RunSeconds(0.5f);
        Assert.InRange(t.EulerAngles.Y, 179f, 181f);
    }

    [Fact]
    public void Punch_springs_back_to_the_start_scale()
    {
        var (world, t) = NewWorld();
        using var _ = world;
        NamedTweens.PunchScale(t.SceneObject, TweenArgs.Hash("amount", new Vector3(0.5f), "time", 0.5f));
        world.RunSeconds(0.1f);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        world.RunSeconds(0.5f);
        // Compared exactly: the punch has to restore the start scale itself, with no remainder of
        // the spring left over.
        Assert.Equal(Vector3.One, t.LocalScale);
    }
}
