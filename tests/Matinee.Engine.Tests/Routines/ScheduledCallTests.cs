/*
 * Checks calls that come due after a delay: methods invoked by name, routines tied to an object's
 * active state, and delayed destructions and delegates. Each test schedules work, runs the world
 * for a stretch of simulated time and counts what fired. The run lengths end between due times, so
 * rounding of the frame steps cannot change a count.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Routines;

public sealed class ScheduledCallTests
{
    private class Ticker : Behaviour
    {
        public int Ticks;

        /// <summary>
        /// Private and reached through its name as a string, so renaming it breaks the tests
        /// without a compile error.
        /// </summary>
        private void Tick() => Ticks++;
    }

    private sealed class Counter : Ticker
    {
        public int Counts;

        private void Count() => Counts++;
    }

    [Fact]
    public void A_repeating_call_by_name_fires_on_its_interval_until_cancelled()
    {
        using var world = new World();
        var ticker = new SceneObject("Ticker").AddComponent<Ticker>();
        ticker.InvokeRepeating("Tick", 0.5f, 0.2f);
        world.RunSeconds(0.45f);
        Assert.Equal(0, ticker.Ticks);
        world.RunSeconds(0.5f);
        // Due times are 0.5, 0.7 and 0.9 s, and the clock stands at about 0.95 s, so three calls
        // have fired and the one at 1.1 s has not.
        Assert.Equal(3, ticker.Ticks);
        Assert.True(ticker.IsInvoking("Tick"));
        ticker.CancelInvoke("Tick");
        Assert.False(ticker.IsInvoking("Tick"));
        world.RunSeconds(1f);
        Assert.Equal(3, ticker.Ticks);
    }

    [Fact]
    public void An_unknown_method_name_is_logged_and_nothing_is_scheduled()
    {
        using var world = new World();
        var sink = new MemoryLogSink();
        world.Log.AddSink(sink);
        var ticker = new SceneObject("Ticker").AddComponent<Ticker>();
        ticker.Invoke("Tock", 0.1f);
        // The failed lookup shows up as a warning, not an exception, and leaves no pending entry
        // behind.
        Assert.False(ticker.IsInvoking("Tock"));
        Assert.Equal(1, sink.Count(LogLevel.Warning));
    }

    [Fact]
    public void Switching_an_object_off_stops_its_routines_but_a_disabled_behaviour_keeps_them()
    {
        using var world = new World();
        var o = new SceneObject("Runner");
        var ticker = o.AddComponent<Ticker>();
        var steps = 0;
        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        ticker.StartRoutine(Count());
        ticker.Enabled = false;
        world.RunFrames(3);
        // One step runs inside StartRoutine and one in each of the three frames, so disabling the
        // behaviour did not hold the routine back.
        Assert.Equal(4, steps);
        o.SetActive(false);
        world.RunFrames(3);
        o.SetActive(true);
        world.RunFrames(3);
        // Switching the object off ended the routine for good; switching it on again does not
        // resume it.
        Assert.Equal(4, steps);
    }

    [Fact]
    public void A_finished_or_cancelled_call_makes_room_for_the_next_without_ever_calling_its_old_owner_again()
    {
        using var world = new World();
        var first = new SceneObject("First").AddComponent<Ticker>();
        var second = new SceneObject("Second").AddComponent<Ticker>();
        first.Invoke("Tick", 0.1f);
        world.RunSeconds(0.2f);
        // Scheduled and cancelled before it is due, which frees a second place for the calls made
        // below.
        first.InvokeRepeating("Tick", 1f, 1f);
        first.CancelInvoke("Tick");
        world.RunSeconds(0.1f);

        second.Invoke("Tick", 0.1f);
        second.InvokeRepeating("Tick", 0.2f, 0.2f);
        world.Destroy(first.SceneObject);
        world.RunSeconds(0.5f);
        // The single call at 0.1 s is the only one that reached the first ticker; its cancelled
        // repeat and its destruction add nothing.
        Assert.Equal(1, first.Ticks);
        // One call at 0.1 s and repeats at 0.2 and 0.4 s fall within the 0.5 s run, which makes
        // three.
        Assert.Equal(3, second.Ticks);
        Assert.False(first.IsInvoking("Tick"));
    }

    [Fact]
    public void Calls_by_one_name_reach_each_behaviour_of_a_class_and_methods_its_base_class_declares()
    {
        using var world = new World();
        var one = new SceneObject("One").AddComponent<Counter>();
        var two = new SceneObject("Two").AddComponent<Counter>();
        var plain = new SceneObject("Plain").AddComponent<Ticker>();
        one.Invoke("Count", 0.1f);
        two.InvokeRepeating("Count", 0.1f, 0.1f);
        // Tick is private to the base class, and .NET reflection on the derived type does not
        // return such methods, so the lookup has to go through the base types too.
        one.Invoke("Tick", 0.1f);
        plain.Invoke("Tick", 0.1f);

        world.RunSeconds(0.35f);

        Assert.Equal((1, 1), (one.Counts, one.Ticks));
        // The repeats at 0.1, 0.2 and 0.3 s fit in 0.35 s. Tick was never asked of this one,
        // although its class resolves the same names.
        Assert.Equal((3, 0), (two.Counts, two.Ticks));
        Assert.Equal(1, plain.Ticks);
    }

    [Fact]
    public void Delayed_destructions_and_delayed_calls_on_an_object_come_due_each_at_its_own_time_and_cancel_alone()
    {
        using var world = new World();
        var early = new SceneObject("Early");
        var late = new SceneObject("Late");
        var kept = new SceneObject("Kept");
        var called = new List<string>();
        Action<SceneObject> note = target => called.Add(target.Name);
        world.Destroy(late, 0.5f);
        world.Destroy(early, 0.2f);
        world.DelayedCalls.After(0.3f, note, kept);
        // Same delay and same delegate as the call above, so cancelling it must remove this entry
        // alone.
        world.DelayedCalls.After(0.3f, note, early).Cancel();

        world.RunSeconds(0.25f);
        // At 0.25 s only the destruction due at 0.2 s has happened, although the later one was
        // scheduled first.
        Assert.Equal((false, true), (early.IsAlive, late.IsAlive));
        world.RunSeconds(0.1f);
        Assert.Equal(new[] { "Kept" }, called);
        world.RunSeconds(0.2f);
        Assert.Equal((false, true), (late.IsAlive, kept.IsAlive));
    }
}
