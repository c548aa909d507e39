/*
 * Checks that an object tree can be retired and later revived in place of a new clone, with no
 * visible difference. Retire lets the tree die at the end of the frame and hands it to a callback,
 * Stock makes a dead tree ahead of need, and Revive brings either back as a copy of the template.
 * The tests play the same events with and without reuse and compare hook logs, field values,
 * positions and particles. Revive returns null for a tree that is alive or no longer has the
 * template's shape.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Scene;

public sealed class RetireReviveTests
{
    private sealed class Visitor : Behaviour
    {
        // A delegate, so that clones write to the test's log rather than to a copy of it.
        public Action<string>? Log;
        public string Label = "";
        public int Steps;
        /// <summary>
        /// Grows by one entry per update, so a list that was not reset on revival would still hold
        /// the earlier visit's numbers.
        /// </summary>
        public List<int> Seen = new();
        public Transform? Hand;

        protected override void Awake() => Log?.Invoke(Label + ".Awake");

        protected override void OnEnable() => Log?.Invoke(Label + ".OnEnable");

        protected override void Start() => Log?.Invoke(Label + ".Start");

        protected override void Update()
        {
            Steps++;
            Seen.Add(Steps);
            Log?.Invoke(Label + ".Update" + Steps);
        }

        protected override void OnDisable() => Log?.Invoke(Label + ".OnDisable");

        protected override void OnDestroy() => Log?.Invoke(Label + ".OnDestroy");
    }

    private static (SceneObject Template, Visitor Visitor) VisitorTemplate(List<string> log, string label)
    {
        var template = SceneObject.CreateTemplate("Visitor");
        var hand = new SceneObject("Hand", template.Transform);
        hand.Transform.LocalPosition = new System.Numerics.Vector3(0f, 1f, 0f);
        var visitor = template.AddComponent<Visitor>();
        visitor.Log = log.Add;
        visitor.Label = label;
        // A reference within the tree: each clone must point at its own hand, and so must a
        // revived tree.
        visitor.Hand = hand.Transform;
        return (template, visitor);
    }

    /// <summary>A visitor comes, lives two frames beside a host that came after it, leaves, and a second visitor comes.</summary>
    private static List<string> PlayTwoVisits(bool reuse, out Visitor second)
    {
        var log = new List<string>();
        using var world = new World();
        var (_, visitorTemplate) = VisitorTemplate(log, "V");
        var (hostTemplate, _) = VisitorTemplate(log, "H");
        var first = world.Instantiate(visitorTemplate);
        world.Instantiate(hostTemplate);
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        // Dirties the first visitor, so that a revival which skipped child transforms would show
        // in the position check below.
        first.Hand!.LocalPosition = new System.Numerics.Vector3(5f, 0f, 0f);
        SceneObject? kept = null;
        if (reuse)
        {
            // The callback runs when the frame ends, so kept is still null until the next step.
            world.Retire(first.SceneObject, retired => kept = retired);
        }
        else
        {
            world.Destroy(first.SceneObject);
        }

        // Visitor and host both update a third time here before the visitor goes, so the host's
        // next update is its fourth.
        world.Step(1f / 60f);
        log.Add("-- second visit");
        second = reuse
            ? world.Revive(kept!, visitorTemplate, new System.Numerics.Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity)!
            : world.Instantiate(visitorTemplate, new System.Numerics.Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity);
        world.Step(1f / 60f);
        // The root at (1, 2, 3) plus the template's hand offset (0, 1, 0) gives (1, 3, 3). The
        // moved hand at (5, 0, 0) would give (6, 2, 3).
        Assert.Equal(new System.Numerics.Vector3(1f, 3f, 3f), second.Hand!.Position);
        Assert.Same(second.Transform.GetChild(0), second.Hand);
        return log;
    }

    [Fact]
    public void A_revived_tree_starts_and_updates_as_a_fresh_clone_would_after_those_already_running()
    {
        var fresh = PlayTwoVisits(reuse: false, out var freshVisitor);
        var revived = PlayTwoVisits(reuse: true, out var revivedVisitor);

        // Compares the whole log, so the first visitor must also leave with the same hooks in both
        // ways.
        Assert.Equal(fresh, revived);
        // The host updates first although the first visitor was created before it: a revived tree
        // joins at the end and does not take back its old place. Its update count starts again at
        // 1.
        Assert.Equal(["-- second visit", "V.Awake", "V.OnEnable", "V.Start", "H.Update4", "V.Update1"], revived[revived.IndexOf("-- second visit")..]);
        Assert.Equal(freshVisitor.Steps, revivedVisitor.Steps);
        Assert.Equal(freshVisitor.Seen, revivedVisitor.Seen);
    }

    [Fact]
    public void A_retired_tree_is_dead_to_its_holders_and_only_a_dead_tree_of_the_template_shape_comes_back()
    {
        var log = new List<string>();
        using var world = new World();
        var (_, visitorTemplate) = VisitorTemplate(log, "V");
        var visitor = world.Instantiate(visitorTemplate);
        world.Step(1f / 60f);
        SceneObject? kept = null;
        world.Retire(visitor.SceneObject, retired => kept = retired);

        // Until the end of the frame it is still the live visitor, and not to be revived.
        Assert.True(visitor.IsAlive);
        // A refused revival returns null and leaves the visitor alone; the retirement still goes
        // through in the next step.
        Assert.Null(world.Revive(visitor.SceneObject, visitorTemplate, default, System.Numerics.Quaternion.Identity));
        world.Step(1f / 60f);
        Assert.Same(visitor.SceneObject, kept);
        Assert.False(visitor.IsAlive);
        Assert.False(visitor.SceneObject);
        Assert.Contains("V.OnDestroy", log);

        // Whatever it picked up on the way was destroyed with it and does not come back.
        var picked = new SceneObject("Picked");
        // Refused, since this object is alive and was never retired.
        Assert.Null(world.Revive(picked, visitorTemplate, default, System.Numerics.Quaternion.Identity));
        var again = world.Revive(kept!, visitorTemplate, default, System.Numerics.Quaternion.Identity)!;
        // The same instance comes back, so an old reference to the visitor is valid again.
        Assert.Same(visitor, again);
        Assert.True(again.IsAlive);
        picked.Transform.SetParent(again.Transform);
        world.Step(1f / 60f);
        SceneObject? keptAgain = null;
        world.Retire(again.SceneObject, retired => keptAgain = retired);
        world.Step(1f / 60f);
        Assert.False(picked.IsAlive);
        var third = world.Revive(keptAgain!, visitorTemplate, default, System.Numerics.Quaternion.Identity)!;
        // Just the hand is left, because the picked-up child died with the tree.
        Assert.Equal(1, third.Transform.ChildCount);

        // A tree that lost a component no longer has the template's shape: the caller clones instead.
        world.Destroy(third);
        world.Step(1f / 60f);
        SceneObject? changed = null;
        world.Retire(third.SceneObject, retired => changed = retired);
        world.Step(1f / 60f);
        Assert.Null(world.Revive(changed!, visitorTemplate, default, System.Numerics.Quaternion.Identity));
        // The refusal leaves the tree dead rather than half revived.
        Assert.False(changed!.IsAlive);
    }

    [Fact]
    public void A_stocked_tree_runs_no_hook_and_is_nowhere_in_the_scene_until_revived_then_starts_as_a_fresh_clone()
    {
        var log = new List<string>();
        using var world = new World();
        var (_, visitorTemplate) = VisitorTemplate(log, "V");
        SceneObject? kept = null;
        // Makes a tree from the template that goes straight to the retired state. No Awake runs,
        // which the empty log confirms.
        world.Stock(visitorTemplate.SceneObject, retired => kept = retired);
        world.Step(1f / 60f);

        Assert.Empty(log);
        Assert.False(kept!.IsAlive);
        Assert.Empty(world.FindObjectsOfType<Visitor>(true));

        var visitor = world.Revive(kept, visitorTemplate, new System.Numerics.Vector3(1f, 2f, 3f), System.Numerics.Quaternion.Identity)!;
        world.Step(1f / 60f);
        Assert.Equal(["V.Awake", "V.OnEnable", "V.Start", "V.Update1"], log);
        Assert.Equal(new System.Numerics.Vector3(1f, 3f, 3f), visitor.Hand!.Position);
        // Finds the revived visitor alone, so the template itself is not counted as part of the
        // scene.
        Assert.Single(world.FindObjectsOfType<Visitor>(true));
    }

    /// <summary>Plays a second burst of an effect, cloned fresh, stocked then revived, or played, retired and revived.</summary>
    private static Particle[] SecondBurst(string how)
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        var template = SceneObject.CreateTemplate("Burst");
        var effect = template.AddComponent<ParticleEffect>();
        effect.RateOverTime = 0f;
        effect.PlayOnAwake = false;
        // Made and played in all three cases, so the second effect follows the same earlier events
        // whichever way it is obtained.
        var first = world.Instantiate(effect);
        first.Emit(3);
        ParticleEffect second;
        switch (how)
        {
            case "stocked":
                SceneObject? stocked = null;
                world.Stock(template, retired => stocked = retired);
                // No step is needed before this: the stocked tree is handed over before Stock
                // returns, whereas a retired one arrives at the end of the frame.
                second = world.Revive(stocked!, effect, default, System.Numerics.Quaternion.Identity)!;
                break;
            case "retired":
                SceneObject? kept = null;
                world.Retire(first.SceneObject, retired => kept = retired);
                world.Step(1f / 60f);
                // Brings back the very effect that emitted above. It must draw like a newly made
                // second effect, neither repeating nor continuing its first burst.
                second = world.Revive(kept!, effect, default, System.Numerics.Quaternion.Identity)!;
                break;
            default:
                second = world.Instantiate(effect);
                break;
        }

        second.Emit(3);
        // The slice keeps the live particles and copies them into a new array, which stays valid
        // after the world is disposed.
        return second.Particles[..second.ParticleCount];
    }

    [Theory]
    [InlineData("stocked")]
    [InlineData("retired")]
    public void A_revived_effect_draws_its_particles_as_a_fresh_clone_made_at_that_moment_would(string how)
    {
        var fresh = SecondBurst("fresh");
        var revived = SecondBurst(how);
        Assert.Equal(3, revived.Length);
        // All effects sit at the same place, so the velocities are what shows whether the random
        // draws agree.
        Assert.Equal(fresh.Select(p => p.Velocity), revived.Select(p => p.Velocity));
    }
}
