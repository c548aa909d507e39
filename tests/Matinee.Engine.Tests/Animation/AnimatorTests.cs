/*
 * Pins down how an Animator plays an AnimatorController: when transitions fire, what becomes of
 * triggers, and how bad names and layer indexes are handled. Most tests use the shared character
 * controller, while those about one rule build a smaller one. NewAnimator makes the world and an
 * animated object in it; the test then sets parameters, steps the world and reads the state info
 * back. Setting a parameter changes no state by itself, so a step has to come between the two.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A small character controller: standing, walking, a one-frame "State" pulse to sit, a trigger to wave.</summary>
    private static AnimatorController CharacterController()
    {
        var controller = new AnimatorController("Character")
            .AddParameter("Walk", AnimatorParameterType.Bool)
            .AddParameter("State", AnimatorParameterType.Int)
            .AddParameter("Wave", AnimatorParameterType.Trigger);
        var body = controller.AddLayer("Base");
        var idle = body.AddState("Idle", 2f);
        var walk = body.AddState("Walk", 0.8f);
        // Does not loop, and the exit time of 1 below means one full play, so the layer moves on
        // to Seated after 2.5 seconds.
        var sit = body.AddState("SitDown", 2.5f, loop: false);
        var seated = body.AddState("Seated", 3f);
        var wave = body.AddState("Wave", 1.2f, loop: false);
        var waveAgain = body.AddState("WaveAgain", 1.2f, loop: false);
        idle.AddTransition(walk).When("Walk", AnimatorConditionMode.If);
        walk.AddTransition(idle).When("Walk", AnimatorConditionMode.IfNot);
        // This can match from any state, Seated included, so State has to be back at 0 before the
        // sitting clip ends or the character would sit down again.
        body.AddAnyStateTransition(sit).When("State", AnimatorConditionMode.Equals, 1);
        sit.AddTransition(seated).WithExitTime(1f);
        idle.AddTransition(wave).When("Wave", AnimatorConditionMode.If);
        // Listens for the same trigger that leads into Wave, so a trigger that was not consumed
        // would show up as a second transition.
        wave.AddTransition(waveAgain).When("Wave", AnimatorConditionMode.If);
        wave.AddTransition(idle).WithExitTime(1f);
        // A second layer, at index 1, that starts with weight 0 and has a single state to stay in.
        controller.AddLayer("Carry", 0f).AddState("Carry", 1f);
        return controller;
    }

    private static (World World, Animator Animator) NewAnimator(AnimatorController? controller = null)
    {
        // The scene object is not told which world it belongs to, so the world is made first. It
        // is handed back for the caller to dispose.
        var world = new World();
        var animator = new SceneObject("Character").AddComponent<Animator>();
        animator.Controller = controller ?? CharacterController();
        return (world, animator);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed_by_it()
    {
        var (world, animator) = NewAnimator();
        using var _ = world;

        animator.SetTrigger("Wave");
        Assert.True(animator.IsTriggerSet(Animator.StringToHash("Wave")));
        world.Step(Frame);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Wave"));
        Assert.False(animator.IsTriggerSet(Animator.StringToHash("Wave")));

        // Wave -> WaveAgain also listens for the trigger; it must not fire from the same setting.
        world.RunFrames(30);
        Assert.Equal("Wave", animator.GetCurrentStateInfo(0).Name);

        // A trigger nothing listens for stays set until a state that tests it is reached.
        world.RunSeconds(1.2f);
        // The 30 frames and these 1.2 seconds make 1.7, past the end of the 1.2-second Wave clip,
        // so its exit time has led back to Idle.
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        animator.SetBool("Walk", true);
        world.Step(Frame);
        animator.SetTrigger("Wave");
        world.RunFrames(10);
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
        Assert.True(animator.IsTriggerSet(Animator.StringToHash("Wave")));
        // Cleared before walking stops; otherwise Idle, which tests this trigger, would go on to
        // Wave.
        animator.ResetTrigger("Wave");
        animator.SetBool("Walk", false);
        world.RunFrames(2);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void The_state_a_layer_plays_reports_its_length_and_time()
    {
        var (world, animator) = NewAnimator();
        using var _ = world;

        Assert.Equal(2f, animator.GetCurrentStateInfo(0).Length);

        // A one-frame pulse, as the game writes it: the value, then 0 on the next step.
        animator.SetInteger(Animator.StringToHash("State"), 1);
        world.Step(Frame);
        // Set by hash above and by name here: both must reach the same parameter.
        animator.SetInteger("State", 0);
        var sitting = animator.GetCurrentStateInfo(0);
        Assert.Equal("SitDown", sitting.Name);
        Assert.Equal(2.5f, sitting.Length);
        Assert.False(sitting.IsLooping);

        world.RunSeconds(1f);
        var later = animator.GetCurrentStateInfo(0);
        Assert.InRange(later.Time, 0.98f, 1.02f);
        // Normalized time is the time divided by the clip's length: 1 second of 2.5 is 0.4.
        Assert.InRange(later.NormalizedTime, 0.39f, 0.41f);

        // The clip plays once, then the exit-time transition moves on.
        world.RunSeconds(1.6f);
        Assert.Equal("Seated", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(3f, animator.GetCurrentStateInfo(0).Length);
        // The second layer plays its state even though its weight is 0.
        Assert.Equal("Carry", animator.GetCurrentStateInfo(1).Name);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2f, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2f, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2f, 2, false)]
    public void Int_conditions_compare_against_their_threshold(AnimatorConditionMode mode, float threshold, int value, bool fires)
    {
        var controller = new AnimatorController().AddParameter("Level", AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base");
        // From is added before To, as the receiver is evaluated ahead of the argument, and the
        // layer starts in the state added first. A condition that fails therefore leaves it in
        // From.
        layer.AddState("From", 1f).AddTransition(layer.AddState("To", 1f)).When("Level", mode, threshold);
        var (world, animator) = NewAnimator(controller);
        using var _ = world;

        animator.SetInteger("Level", value);
        // Greater and Less are strict: a value of 2 against a threshold of 2 fires neither.
        world.Step(Frame);

        Assert.Equal(fires ? "To" : "From", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_switched_off_animator_stands_still_and_keeps_its_trigger_for_later()
    {
        var (world, animator) = NewAnimator();
        using var _ = world;
        world.RunSeconds(0.5f);
        var time = animator.GetCurrentStateInfo(0).Time;

        animator.Enabled = false;
        animator.SetTrigger("Wave");
        world.RunSeconds(1f);
        // Compared exactly, since a switched-off animator must not advance at all, not even by a
        // frame.
        Assert.Equal(time, animator.GetCurrentStateInfo(0).Time);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);

        animator.Enabled = true;
        // One step is enough, because the trigger set while the animator was off is still waiting.
        world.Step(Frame);
        Assert.Equal("Wave", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Layer_weights_start_from_the_controller_and_are_clamped()
    {
        var (world, animator) = NewAnimator();
        using var _ = world;

        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(0f, animator.GetLayerWeight(1));
        animator.SetLayerWeight(1, 1f);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        // Weights stay between 0 and 1, so 7 is stored as 1.
        animator.SetLayerWeight(1, 7f);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal(1, animator.GetLayerIndex("Carry"));

        // There are two layers, so index 5 does not exist. Writing and reading it must not throw:
        // the info comes back with an empty name, and the log holds two warnings.
        animator.SetLayerWeight(5, 1f);
        Assert.Equal(string.Empty, animator.GetCurrentStateInfo(5).Name);
        Assert.Equal(2, world.Log.WarningCount);
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_values_and_states()
    {
        var controller = CharacterController();
        var (world, first) = NewAnimator(controller);
        using var _ = world;
        // Shares the controller but sets nothing, so any change seen here would have leaked
        // through the shared asset.
        var second = new SceneObject("Other").AddComponent<Animator>();
        second.Controller = controller;

        first.SetBool("Walk", true);
        world.Step(Frame);

        Assert.Equal("Walk", first.GetCurrentStateInfo(0).Name);
        Assert.Equal("Idle", second.GetCurrentStateInfo(0).Name);
        Assert.False(second.GetBool("Walk"));

        // A clone copies the values and plays the same shared asset.
        var clone = Component.Instantiate(first);
        Assert.Same(controller, clone.Controller);
        Assert.True(clone.GetBool("Walk"));
        // Changing the clone must leave the one it was copied from walking.
        clone.SetBool("Walk", false);
        world.Step(Frame);
        Assert.Equal("Idle", clone.GetCurrentStateInfo(0).Name);
        Assert.Equal("Walk", first.GetCurrentStateInfo(0).Name);
    }

    [Theory]
    [InlineData("a transition added")]
    [InlineData("a condition met")]
    [InlineData("a transition to itself allowed")]
    [InlineData("a condition met after the old value was written every frame")]
    public void A_layer_with_nothing_to_fire_looks_again_once_its_controller_or_values_change(string change)
    {
        var controller = new AnimatorController("Pulse").AddParameter("Go", AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", 1f);
        var run = layer.AddState("Run", 1f);
        // Go starts false, so this condition holds from the beginning, but the target is the state
        // already playing. It stays blocked until a transition to itself is allowed.
        var again = layer.AddAnyStateTransition(idle).When("Go", AnimatorConditionMode.IfNot);
        idle.AddTransition(run).When("Go", AnimatorConditionMode.If);
        var (world, animator) = NewAnimator(controller);
        using var _ = world;

        // Long enough in Idle for every frame to have found nothing to fire.
        var rewrites = change == "a condition met after the old value was written every frame";
        for (var i = 0; i < 30; i++)
        {
            if (rewrites)
            {
                // Writes the value it already has, which must not stop the later change to true
                // from being noticed.
                animator.SetBool("Go", false);
            }

            world.Step(Frame);
        }

        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        // Thirty frames are half a second without a restart, which lets the last check tell a
        // restarted Idle from one left alone.
        Assert.True(animator.GetCurrentStateInfo(0).Time > 0.4f);

        switch (change)
        {
            // An exit time of 0 has already passed, so the new transition can fire on the next
            // step.
            case "a transition added": idle.AddTransition(run).WithExitTime(0f); break;
            case "a condition met" or "a condition met after the old value was written every frame": animator.SetBool("Go", true); break;
            case "a transition to itself allowed": again.AllowTransitionToSelf(); break;
        }

        world.Step(Frame);
        var info = animator.GetCurrentStateInfo(0);
        // Either Run was entered, or Idle began again and its time is near 0. A layer that failed
        // to look again would be in Idle at more than half a second.
        Assert.True(info.Name == "Run" || info.Time < 0.1f, change + " left the layer in " + info.Name + " at " + info.Time);
    }

    [Fact]
    public void A_trigger_one_layer_consumes_lets_another_layer_waiting_for_it_to_clear_move_on()
    {
        var controller = new AnimatorController("Layers")
            .AddParameter("Go", AnimatorParameterType.Trigger)
            .AddParameter("Ready", AnimatorParameterType.Bool);
        var body = controller.AddLayer("Base");
        var idle = body.AddState("Idle", 0.5f);
        // Needs the trigger and one full play of the half-second clip, so the trigger stays set
        // until then.
        idle.AddTransition(body.AddState("Run", 1f)).When("Go", AnimatorConditionMode.If).WithExitTime(1f);
        var top = controller.AddLayer("Top");
        // Ready is true from the start, so this layer waits just for Go to clear, which happens
        // when the base layer consumes it.
        top.AddState("Rest", 1f).AddTransition(top.AddState("Lift", 1f))
            .When("Go", AnimatorConditionMode.IfNot).When("Ready", AnimatorConditionMode.If);
        var (world, animator) = NewAnimator(controller);
        using var _ = world;
        animator.SetBool("Ready", true);
        animator.SetTrigger("Go");

        world.RunSeconds(0.25f);
        // A quarter of a second is half the Idle clip: Go is still set and holds this layer back.
        Assert.Equal("Rest", animator.GetCurrentStateInfo(1).Name);

        world.RunSeconds(0.5f);
        // At 0.75 seconds the base layer has passed its exit at 0.5 and consumed Go, which frees
        // the other layer to move.
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Lift", animator.GetCurrentStateInfo(1).Name);
    }

    [Fact]
    public void Parameters_the_controller_lacks_or_of_the_wrong_kind_are_reported_once_and_do_not_break_it()
    {
        var (world, animator) = NewAnimator();
        using var _ = world;

        animator.SetFloat("Blend", 0.5f);
        animator.SetFloat("Blend", 0.75f);
        // A parameter the controller lacks is still stored, so the last value written can be read
        // back.
        Assert.Equal(0.75f, animator.GetFloat("Blend"));

        animator.SetBool("State", true);
        animator.SetBool("State", true);
        // State is declared as an integer, so writing a bool to it is refused and its value stays
        // 0.
        Assert.Equal(0, animator.GetInteger("State"));

        // Four bad writes leave two warnings, one for each name rather than one for each call.
        Assert.Equal(2, world.Log.WarningCount);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void Each_parameter_keeps_its_own_value_however_many_the_controller_has(int count)
    {
        var controller = new AnimatorController("Many");
        for (var i = 0; i < count; i++)
        {
            controller.AddParameter("P" + i, AnimatorParameterType.Float);
        }

        controller.AddLayer("Base").AddState("Idle", 1f);
        var (world, animator) = NewAnimator(controller);
        using var _ = world;

        for (var i = 0; i < count; i++)
        {
            // Every index gets a different value, so two parameters sharing a slot would be
            // caught.
            animator.SetFloat("P" + i, i + 0.5f);
        }

        // One the controller lacks is kept beside them and read back too.
        animator.SetFloat("Extra", -1f);
        world.Step(Frame);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(i + 0.5f, animator.GetFloat("P" + i));
        }

        Assert.Equal(-1f, animator.GetFloat("Extra"));
        // Never declared or written, so it reads as 0.
        Assert.Equal(0f, animator.GetFloat("Missing"));
        // One warning in all covers writing Extra and reading both Extra and Missing.
        Assert.Equal(1, world.Log.WarningCount);
    }

    [Fact]
    public void Names_hash_to_the_same_value_in_every_run()
    {
        // A fixed number is expected because .NET's own string hash codes differ from one process
        // to the next, so the hash cannot be built on them.
        Assert.Equal(583849776, Animator.StringToHash("Walk"));
        Assert.NotEqual(Animator.StringToHash("Move"), Animator.StringToHash("Walk"));
    }
}
