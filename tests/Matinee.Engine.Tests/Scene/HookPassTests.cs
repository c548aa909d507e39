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
            Calls?.Add(Label + ".Update");
            if (Throws)
            {
                throw new InvalidOperationException(Label + " failed");
            }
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

        world.RunFrames(30);
        Assert.Equal(30, calls.Count(c => c == "Early.Update"));
        Assert.DoesNotContain("Late.Start", calls);

        // Switched on in one frame, the one queued first starts first, as on the first frame; both update after those already running.
        calls.Clear();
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
        Assert.Equal(3, log.Count(LogLevel.Error));
        Assert.All(log.Messages(LogLevel.Error), m => Assert.Contains("Marker", m));
    }
}
