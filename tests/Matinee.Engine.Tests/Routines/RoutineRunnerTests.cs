/*
 * Checks that a Routine handle stays tied to the run it was issued for, even when a later routine
 * takes over the storage. The Runner's enumerators log each step, and the tests start, stop and
 * step them in overlapping orders, then compare the log with the handles' state.
 */
using System.Collections;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Routines;

public sealed class RoutineRunnerTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Steps(string name, int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                Log.Add(name + i);
                yield return null;
            }
        }

        /// <summary>
        /// Yielding another enumerator makes this routine wait until the nested one has ended.
        /// </summary>
        public IEnumerator WaitForSteps()
        {
            yield return Steps("a", 1);
            Log.Add("waiter resumed");
        }
    }

    [Fact]
    public void A_handle_to_a_finished_routine_reads_done_and_cannot_stop_the_routine_that_took_its_storage()
    {
        using var world = new World();
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var first = runner.StartRoutine(runner.Steps("a", 1));
        // "a0" is logged by the start itself; the frames that follow let the enumerator run off
        // its end, which marks the handle done.
        world.RunFrames(2);
        Assert.True(first.IsDone);
        Assert.Null(first.Owner);

        var second = runner.StartRoutine(runner.Steps("b", 3));
        runner.StopRoutine(first);
        Assert.False(second.IsDone);
        Assert.Same(runner, second.Owner);
        world.RunFrames(4);

        Assert.Equal(["a0", "b0", "b1", "b2"], runner.Log);
        Assert.True(second.IsDone);
        // A handle that was never issued reads as done, and stopping it below must not throw.
        Assert.True(default(Routine).IsDone);
        runner.StopRoutine(default(Routine));
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_when_that_one_ends_even_if_its_storage_serves_a_new_routine_at_once()
    {
        using var world = new World();
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        runner.StartRoutine(runner.WaitForSteps());

        // The nested routine ends on the next frame after its waiter was looked at; a long routine starts right after.
        world.RunFrames(1);
        Assert.DoesNotContain("waiter resumed", runner.Log);
        // Started just as the nested routine has ended, this one may get its storage. The waiter
        // must still see its own routine as finished rather than wait for these ten steps.
        var later = runner.StartRoutine(runner.Steps("b", 10));
        world.RunFrames(2);

        Assert.Contains("waiter resumed", runner.Log);
        Assert.False(later.IsDone);
    }

    [Fact]
    public void Stopping_a_routine_by_its_handle_stops_only_that_run()
    {
        using var world = new World();
        var runner = new SceneObject("Runner").AddComponent<Runner>();
        var stopped = runner.StartRoutine(runner.Steps("a", 5));
        var running = runner.StartRoutine(runner.Steps("b", 3));
        runner.StopRoutine(stopped);
        world.RunFrames(3);

        Assert.True(stopped.IsDone);
        // "a0" is there because StartRoutine runs up to the first yield at once; the stop prevents
        // a1 to a4.
        Assert.Equal(["a0", "b0", "b1", "b2"], runner.Log);
    }
}
