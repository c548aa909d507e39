/*
 * Checks the life of behaviours in a World: the order of their hooks, reference remapping in
 * clones, deferred destruction, scaled and real-time waits, and cloning from inside Awake. Small
 * private behaviours record what happens to them, and the tests step the world and compare. Except
 * for the Recorder's static list, each test works on objects of its own world.
 */
using System.Collections;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Scene;

public sealed class BehaviourHookTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so entries from all recorders land in one list in call order. The test using it
        /// must clear it first.
        /// </summary>
        public static List<string> Calls { get; } = new();

        public string Label = "";

        protected override void Awake() => Calls.Add(Label + ".Awake");

        protected override void OnEnable() => Calls.Add(Label + ".OnEnable");

        protected override void Start() => Calls.Add(Label + ".Start");

        protected override void Update() => Calls.Add(Label + ".Update");

        protected override void LateUpdate() => Calls.Add(Label + ".LateUpdate");

        protected override void OnDisable() => Calls.Add(Label + ".OnDisable");

        protected override void OnDestroy() => Calls.Add(Label + ".OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_scene_order_with_creation_before_enable_and_start_before_update()
    {
        using var world = new World();
        var calls = new List<string>();
        // Held from the first clear to the last, so the shared list contains this run alone. The
        // result is copied out and checked after the lock is released.
        lock (Recorder.Calls)
        {
            Recorder.Calls.Clear();
            world.BuildScene(_ =>
            {
                // The label is assigned after AddComponent returns, yet Awake logs it: inside
                // BuildScene the hooks wait until the callback is done. That is also why both
                // Awakes come before either OnEnable.
                new SceneObject("A").AddComponent<Recorder>().Label = "A";
                new SceneObject("B").AddComponent<Recorder>().Label = "B";
            });
            world.Step(1f / 60f);
            calls.AddRange(Recorder.Calls);
            Recorder.Calls.Clear();
        }

        Assert.Equal(
            new[] { "A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable", "A.Start", "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" },
            calls);
    }

    private sealed class Holder : Behaviour
    {
        public SceneObject? Inside;
        public Transform? Outside;
        /// <summary>
        /// A list of component references, there to show that cloning looks inside collections and
        /// not just at plain fields.
        /// </summary>
        public List<Holder> Peers = new();
    }

    [Fact]
    public void Cloning_remaps_references_inside_the_tree_and_keeps_those_outside()
    {
        using var world = new World();
        var outside = new SceneObject("Outside");
        var template = SceneObject.CreateTemplate("Template");
        var child = new SceneObject("Child", template.Transform);
        var holder = template.AddComponent<Holder>();
        var childHolder = child.AddComponent<Holder>();
        holder.Inside = child;
        holder.Outside = outside.Transform;
        // Points from the root to a component on the child, so it lies inside the cloned tree and
        // has to be remapped.
        holder.Peers.Add(childHolder);

        var copy = world.Instantiate(template);
        var copyHolder = copy.GetComponent<Holder>()!;

        Assert.NotSame(child, copyHolder.Inside);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copyHolder.Inside);
        Assert.Same(outside.Transform, copyHolder.Outside);
        // The list is a new one, and its element is the copied child's Holder. A shared list would
        // let a change to the clone reach the template.
        Assert.NotSame(holder.Peers, copyHolder.Peers);
        Assert.Same(copy.Transform.GetChild(0).SceneObject.GetComponent<Holder>(), copyHolder.Peers[0]);
        // Templates are not active in the scene, but a clone comes out active.
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void A_destroyed_object_reads_as_empty_after_the_frame()
    {
        using var world = new World();
        var target = new SceneObject("Doomed");
        var behaviour = target.AddComponent<Holder>();
        Component.Destroy(target);
        // Destroy takes effect at the end of the frame, so the object still converts to true here.
        // After the step both it and its component convert to false.
        Assert.True(target);
        world.Step(1f / 60f);
        Assert.False(target);
        Assert.False(behaviour);
    }

    private sealed class Waiter : Behaviour
    {
        public int ScaledSteps;
        public int RealSteps;

        public IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            ScaledSteps++;
        }

        public IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            RealSteps++;
        }
    }

    [Fact]
    public void Scaled_waits_stall_at_time_scale_zero_while_real_time_waits_go_on()
    {
        using var world = new World();
        var waiter = new SceneObject("Waiter").AddComponent<Waiter>();
        // Set before the routines start, so no scaled time passes for either wait.
        world.Clock.TimeScale = 0f;
        waiter.StartRoutine(waiter.Scaled());
        waiter.StartRoutine(waiter.Real());
        world.RunSeconds(1f);
        Assert.Equal(0, waiter.ScaledSteps);
        Assert.Equal(1, waiter.RealSteps);
        world.Clock.TimeScale = 1f;
        // The scaled wait made no progress during the stalled second, so it needs its full 0.5 s
        // now; 0.6 s leaves a margin.
        world.RunSeconds(0.6f);
        Assert.Equal(1, waiter.ScaledSteps);
    }

    private sealed class Spawner : Behaviour
    {
        public SceneObject? Other;

        public Spawner? Spawned;

        protected override void Awake()
        {
            if (Other is not null)
            {
                // Runs while the outer Instantiate is still under way, so a second clone is made
                // inside the first. The inner template has no Other, which ends the nesting.
                Spawned = Instantiate(Other).GetComponent<Spawner>();
            }
        }
    }

    [Fact]
    public void A_clone_whose_awake_clones_again_still_returns_its_own_component()
    {
        using var world = new World();
        var inner = SceneObject.CreateTemplate("Inner");
        inner.AddComponent<Spawner>();
        var outer = SceneObject.CreateTemplate("Outer");
        var outerSpawner = outer.AddComponent<Spawner>();
        outerSpawner.Other = inner;

        // Passing a component returns its counterpart in the clone. If the nested call overwrote
        // the bookkeeping of this one, the result would be the "Inner" spawner instead.
        var copy = world.Instantiate(outerSpawner);

        Assert.Equal("Outer", copy.SceneObject.Name);
        Assert.Equal("Inner", copy.Spawned!.SceneObject.Name);
        Assert.NotSame(outerSpawner, copy);
    }
}
