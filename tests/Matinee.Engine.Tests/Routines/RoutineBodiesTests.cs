/*
 * Checks that RoutineBodies reuses routine objects without letting one run disturb another.
 * Counter takes a body, fills in its fields and starts it; CountRoutine logs one entry per step,
 * so the log shows where each run began and ended. The pool's Count then tells how many bodies had
 * to be made.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Routines;

public sealed class RoutineBodiesTests
{
    private sealed class Counter : Behaviour
    {
        public readonly List<string> Log = new();

        public readonly RoutineBodies<CountRoutine> Bodies;

        public Counter() => Bodies = new RoutineBodies<CountRoutine>(() => new CountRoutine(this));

        public Routine Count(string name, int frames)
        {
            // A taken body may have served an earlier run, so both fields are set before each
            // start.
            var body = Bodies.Take();
            body.Name = name;
            body.Frames = frames;
            return StartRoutine(body);
        }
    }

    private sealed class CountRoutine(Counter counter) : RoutineBody
    {
        public string Name = "";
        public int Frames;

        public override bool MoveNext()
        {
            // Step is 0 on a new run and Yield moves it on by one. With Frames = 2 the calls log
            // steps 0 and 1, and the third returns false.
            if (Step >= Frames)
            {
                return false;
            }

            counter.Log.Add(Name + Step);
            return Yield(Step + 1, null);
        }
    }

    [Fact]
    public void A_body_stopped_mid_run_starts_again_from_its_first_step_and_the_old_handle_cannot_stop_the_new_run()
    {
        using var world = new World();
        var counter = new SceneObject("Counter").AddComponent<Counter>();
        var first = counter.Count("a", 5);
        world.RunFrames(2);
        counter.StopRoutine(first);
        world.RunFrames(1);

        var second = counter.Count("b", 3);
        // The first handle is stale although its body now runs "b", so this must have no effect.
        counter.StopRoutine(first);
        world.RunFrames(4);

        // The first step runs inside StartRoutine, so two frames take "a" to a2 and the stop
        // prevents a3.
        Assert.Equal(["a0", "a1", "a2", "b0", "b1", "b2"], counter.Log);
        Assert.True(second.IsDone);
        Assert.Equal(1, counter.Bodies.Count);
    }

    [Fact]
    public void Routines_running_at_the_same_time_never_share_a_body_and_a_finished_one_serves_the_next_start()
    {
        using var world = new World();
        var counter = new SceneObject("Counter").AddComponent<Counter>();
        counter.Count("a", 2);
        counter.Count("b", 2);
        world.RunFrames(3);
        Assert.Equal(["a0", "b0", "a1", "b1"], counter.Log);

        // A start refused on a switched-off object gives its body back at once.
        counter.SceneObject.SetActive(false);
        counter.Count("c", 2);
        counter.SceneObject.SetActive(true);
        counter.Count("d", 1);
        counter.Count("e", 1);
        world.RunFrames(2);

        Assert.Equal(["a0", "b0", "a1", "b1", "d0", "e0"], counter.Log);
        // "a" and "b" overlapped and needed two bodies; the refused "c" returned its own, so "d"
        // and "e" fit in the same two.
        Assert.Equal(2, counter.Bodies.Count);
    }
}
