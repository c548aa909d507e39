/*
 * Checks how a World passes over its behaviours each frame: late starts, updates that throw, and
 * behaviours that sleep until their children change. Marker and Sleeper append to a list owned by
 * the test, so its contents give the exact order of calls. Scenes are built inside BuildScene,
 * which sets the order the later passes must keep.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Scene;

public sealed class HookPassTests
{
    private sealed class Marker : Behaviour
    {
        public List<string>? Calls;
        public string Label = "";
        public bool Throws;

        protected override void Start() => Calls?.Add(Label + ".Start");

        protected override void Update()
        {
            // Logged before the throw, so a failing update still leaves its entry.
            Calls?.Add(Label + ".Update");
            if (Throws)
            {
                throw new InvalidOperationException(Label + " failed");
            }
        }
    }

    /// <summary>Logs each LateUpdate, then sleeps until its object's children change.</summary>
    private sealed class Sleeper : Behaviour
    {
        public List<string>? Calls;

        protected override void LateUpdate()
        {
            Calls?.Add(Name + ".LateUpdate");
            // Called again on each run, since waking lasts for one pass and the behaviour then
            // goes back to sleep.
            SleepUntilChildrenChange(Transform);
        }
    }

    private static Marker Add(List<string> calls, string label)
    {
        var marker = new SceneObject(label).AddComponent<Marker>();
        marker.Calls = calls;
        marker.Label = label;
        return marker;
    }

    [Fact]
    public void A_behaviour_switched_off_before_its_start_starts_in_its_place_once_switched_on_long_after()
    {
        using var world = new World();
        var calls = new List<string>();
        Marker? late = null;
        Marker? other = null;
        world.BuildScene(_ =>
        {
            late = Add(calls, "Late");
            other = Add(calls, "Other");
            Add(calls, "Early");
        });

        // Awake and enabled, then switched off before their first frame: they wait in the queue for their Start.
        late!.Enabled = false;
        other!.Enabled = false;

        // Thirty frames pass so that the two waiting behaviours must keep their place in the queue
        // for long, not just until the next frame.
        world.RunFrames(30);
        Assert.Equal(30, calls.Count(c => c == "Early.Update"));
        Assert.DoesNotContain("Late.Start", calls);

        // Switched on in one frame, the one queued first starts first, as on the first frame; both update after those already running.
        calls.Clear();
        // Enabled in the reverse of creation order, so the expected "Late" before "Other" can only
        // come from the queue.
        other.Enabled = true;
        late.Enabled = true;
        world.Step(1f / 60f);
        Assert.Equal(new[] { "Late.Start", "Other.Start", "Early.Update", "Late.Update", "Other.Update" }, calls);
    }

    [Fact]
    public void A_failing_update_is_logged_every_frame_and_the_behaviours_after_it_still_update()
    {
        using var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        var calls = new List<string>();
        world.BuildScene(_ =>
        {
            Add(calls, "First");
            Add(calls, "Broken").Throws = true;
            Add(calls, "Last");
        });

        world.RunFrames(3);

        Assert.Equal(3, calls.Count(c => c == "Last.Update"));
        // The exception stays inside the one behaviour's call: "Last" updates in all three frames,
        // and "Broken" is tried and logged in each instead of being dropped.
        Assert.Equal(3, log.Count(LogLevel.Error));
        Assert.All(log.Messages(LogLevel.Error), m => Assert.Contains("Marker", m));
    }

    /// <summary>
    /// Each case is one way to wake the sleeper. Three change its children, and the last toggles
    /// the behaviour itself and leaves the children alone.
    /// </summary>
    [Theory]
    [InlineData("a child switched on")]
    [InlineData("a child added")]
    [InlineData("a child reordered")]
    [InlineData("switched off and on")]
    public void A_sleeping_behaviour_is_passed_over_until_woken_and_then_runs_in_its_old_place(string wake)
    {
        using var world = new World();
        var calls = new List<string>();
        Sleeper? sleeper = null;
        SceneObject? hidden = null;
        world.BuildScene(_ =>
        {
            new SceneObject("Before").AddComponent<Sleeper>().Calls = calls;
            sleeper = new SceneObject("Sleeper").AddComponent<Sleeper>();
            sleeper.Calls = calls;
            hidden = new SceneObject("Hidden", sleeper.Transform);
            new SceneObject("Other", sleeper.Transform);
            // Switched off while the scene is built, before the first LateUpdate, so it does not
            // count as a change that wakes the sleeper.
            hidden.SetActive(false);
            new SceneObject("After").AddComponent<Sleeper>().Calls = calls;
        });

        world.RunFrames(10);
        // Ten frames but one entry each: all three ran in the first frame and slept through the
        // other nine.
        Assert.Equal(new[] { "Before.LateUpdate", "Sleeper.LateUpdate", "After.LateUpdate" }, calls);

        calls.Clear();
        switch (wake)
        {
            case "a child switched on": hidden!.SetActive(true); break;
            case "a child added": _ = new SceneObject("New", sleeper!.Transform); break;
            // Hidden was created first and sits at index 0, so moving it to 1 puts it behind
            // "Other" and really changes the order.
            case "a child reordered": hidden!.Transform.SetSiblingIndex(1); break;
            case "switched off and on": sleeper!.Enabled = false; sleeper.Enabled = true; break;
        }

        world.RunFrames(3);
        // One entry in three frames shows both that the change woke it and that it fell asleep
        // again, while its neighbours slept on.
        Assert.Equal(new[] { "Sleeper.LateUpdate" }, calls);

        // Woken with the others, it runs between them as before.
        calls.Clear();
        // Woken in the order Sleeper, Before, After, so a pass that followed the order of waking
        // would fail the check below.
        sleeper!.Enabled = false;
        sleeper.Enabled = true;
        world.Find("Before")!.GetComponent<Sleeper>()!.Enabled = false;
        world.Find("Before")!.GetComponent<Sleeper>()!.Enabled = true;
        world.Find("After")!.GetComponent<Sleeper>()!.Enabled = false;
        world.Find("After")!.GetComponent<Sleeper>()!.Enabled = true;
        world.Step(1f / 60f);
        Assert.Equal(new[] { "Before.LateUpdate", "Sleeper.LateUpdate", "After.LateUpdate" }, calls);
    }
}
