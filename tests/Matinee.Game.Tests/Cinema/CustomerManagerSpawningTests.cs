/*
 * Checks how CustomerManager brings customers to the desks, on foot or by car, and how it respects
 * desk capacity. Adding a desk is enough to set arrivals going, because a desk starts its own
 * spawning routine once frames run; tests add further routines by hand. TrafficFixture wraps the
 * cinema fixture and can leave out the road, which forces walkers. The car test must stop the
 * desk's routine and call ClearDesk between attempts to control the load.
 */
using System.Collections;
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class CustomerManagerSpawningTests
{
    private static readonly Vector3 DeskPoint = new(0f, 0f, -5f);

    [Fact]
    public void Without_a_free_parking_place_the_start_brings_five_walkers_a_second_apart_from_spawn_point_zero_to_slots_zero_to_four()
    {
        using var f = new TrafficFixture(withRoad: false);
        var desk = f.Cinema.AddDesk(DeskPoint);
        f.World.RunFrames(1);
        var started = f.World.Clock.Time;
        var arrivals = new List<(float At, CustomerController Customer, Vector3 Position)>();
        while (f.World.Clock.Time - started < 6f)
        {
            f.World.RunFrames(1);
            var load = desk.allWaitingCustomer;
            // Sampled after each frame, so the last entry is the new arrival. Its position is
            // stored at once because the customer walks on.
            if (load.Count > arrivals.Count)
            {
                var customer = load[^1];
                arrivals.Add((f.World.Clock.Time - started, customer, customer.Transform.Position));
            }
        }

        Assert.Equal(5, arrivals.Count);
        for (var i = 0; i < arrivals.Count; i++)
        {
            var (at, customer, position) = arrivals[i];
            // The first arrival is due at 1 second and the fifth at 5, each within 0.05.
            Assert.InRange(at, i + 1f - 0.05f, i + 1f + 0.05f);
            Assert.Equal(f.SpawnPoints[0].Position, position);
            // Slot i lies i units along Forward from the ticket point, so the first customer goes
            // to the point itself and the fifth stands 4 units behind.
            Assert.Equal(desk.ticketPoint!.Position + (desk.ticketPoint.Forward * i), customer.navigationAgent!.Destination);
            Assert.Same(f.SpawnPoints[0], customer.exitPoint);
            Assert.Same(f.Manager, customer.customerManager);
            Assert.Same(desk, customer.ticketTable);
        }

        Assert.Equal(5, GameStats.CustomersSpawned);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void However_many_routines_run_at_once_no_desk_is_given_a_sixth_customer_and_the_first_desk_fills_first(int seed)
    {
        using var f = new TrafficFixture(seed);
        var first = f.Cinema.AddDesk(DeskPoint);
        var second = f.Cinema.AddDesk(DeskPoint + new Vector3(6f, 0f, 0f));
        f.World.RunFrames(1);
        // Six extra routines run beside those the desks start themselves, so several may look for
        // a free place at about the same time.
        for (var i = 0; i < 6; i++)
        {
            first.StartRoutine(f.Manager.SpawnCustomer(false, 3));
        }

        var most = 0;
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            f.World.RunFrames(1);
            most = Math.Max(most, Math.Max(first.allWaitingCustomer.Count, second.allWaitingCustomer.Count));
            // Checked in each frame, as a final count would not reveal a second desk that began
            // filling too early.
            Assert.True(second.allWaitingCustomer.Count == 0 || first.allWaitingCustomer.Count == CustomerManager.DeskCapacity);
        }

        Assert.Equal(CustomerManager.DeskCapacity, most);
        Assert.Equal(CustomerManager.DeskCapacity, first.allWaitingCustomer.Count);
        // Whoever was spawned must stand on one of the two lists, so nobody is created without a
        // desk.
        Assert.Equal(first.allWaitingCustomer.Count + second.allWaitingCustomer.Count, GameStats.CustomersSpawned);
    }

    /// <summary>
    /// The upper limit is 4 minus the load, but at least 1: holding 1 allows 3 passengers, holding
    /// 3 allows 1, and holding 4 still brings 1, which takes the desk to five.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(3, 1, 1)]
    [InlineData(4, 1, 1)]
    public void A_car_sent_to_a_desk_brings_one_passenger_up_to_what_fills_the_desk_to_four(int holding, int fewest, int most)
    {
        using var f = new TrafficFixture();
        var desk = f.Cinema.AddDesk(DeskPoint);
        f.World.RunUntil(() => desk.allWaitingCustomer.Count > 0, 2f);
        f.World.RunSeconds(0.5f);

        // The desk's own start routine is stopped; the desk is set to hold exactly the load under test.
        desk.StopAllRoutines();
        ClearDesk(f, desk);
        var seen = new HashSet<int>();
        var cars = 0;
        // An attempt need not produce a car, so up to 60 are made to collect 12.
        for (var attempt = 0; attempt < 60 && cars < 12; attempt++)
        {
            for (var i = 0; i < holding; i++)
            {
                f.Cinema.AddCustomer(desk);
            }

            desk.StartRoutine(OneAttempt(f.Manager));
            f.World.RunSeconds(7f);
            foreach (var car in f.World.FindObjectsOfType<Car>())
            {
                cars++;
                seen.Add(car.allCarCustomer.Count);
                // Passengers count towards the desk's load while their car still exists, so later
                // attempts see those places as taken.
                Assert.Equal(holding + car.allCarCustomer.Count, desk.allWaitingCustomer.Count);
            }

            ClearDesk(f, desk);
        }

        Assert.True(cars >= 12, "only " + cars + " cars came");
        // Both extremes must actually turn up among the cars, not merely stay within the limits.
        Assert.Equal(fewest, seen.Min());
        Assert.Equal(most, seen.Max());
    }

    [Fact]
    public void An_attempt_that_finds_every_desk_full_is_lost()
    {
        using var f = new TrafficFixture(withRoad: false);
        var desk = f.Cinema.AddDesk(DeskPoint);
        f.World.RunSeconds(6f);
        Assert.Equal(5, desk.allWaitingCustomer.Count);

        desk.StartRoutine(f.Manager.SpawnCustomer(false, 3));
        f.World.RunSeconds(2f);
        // Frees the fifth place only after the attempt has met a full desk. The count staying at 4
        // shows that it is not made up for later.
        desk.allWaitingCustomer.RemoveAt(4);
        f.World.RunSeconds(4f);

        Assert.Equal(4, desk.allWaitingCustomer.Count);
    }

    [Fact]
    public void A_scene_without_customer_looks_says_so_once_and_brings_nobody()
    {
        using var f = new TrafficFixture(withRoad: false);
        // Emptied before the desk is added, because the desk begins asking for customers as soon
        // as it runs.
        f.Manager.customerTemplates = [];
        var desk = f.Cinema.AddDesk(DeskPoint);

        f.World.RunSeconds(7f);

        Assert.Empty(desk.allWaitingCustomer);
        // Seven seconds outlast the five usual arrivals, yet exactly one matching warning is
        // allowed.
        Assert.Single(f.Cinema.Log.Messages(LogLevel.Warning), message => message.Contains("customer templates", StringComparison.Ordinal));
    }

    private static IEnumerator OneAttempt(CustomerManager manager) => manager.SpawnCustomer(false, 1);

    /// <summary>
    /// Resets the desk between attempts. The lists are cleared by hand because they would otherwise
    /// still hold the destroyed customers, and the final frame lets the destruction take effect
    /// before the next search.
    /// </summary>
    private static void ClearDesk(TrafficFixture f, TicketTable desk)
    {
        foreach (var customer in f.CustomersOf(desk))
        {
            Component.Destroy(customer.SceneObject);
        }

        foreach (var car in f.World.FindObjectsOfType<Car>())
        {
            // The place is released by hand before its car is destroyed; if it stayed occupied,
            // later attempts would run out of parking and bring walkers instead.
            car.point!.isOccupied = false;
            Component.Destroy(car.SceneObject);
        }

        desk.allWaitingCustomer.Clear();
        desk.allWaitingCustomerCopy.Clear();
        f.World.RunFrames(1);
    }
}
