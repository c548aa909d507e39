/*
 * Drives cars and their passengers through a small traffic scene and checks the whole trip: a
 * place is reserved, the car parks, passengers get out, and it leaves once none is left to wait
 * for. TrafficFixture supplies the road, the cars and the walk back, while time advances only
 * through the world's run calls. Every test adds a desk and silences its spawning before sending a
 * car, so that the cars and customers on the road are those the test placed. The later tests put
 * obstacles in the way to check which car yields and that none stays stuck.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class CarTests
{
    private static readonly Vector3 DeskPoint = new(0f, 0f, -5f);

    [Fact]
    public void Passengers_ride_hidden_and_get_out_beside_the_car_once_it_stands_on_its_place()
    {
        using var f = new TrafficFixture();
        var desk = f.Cinema.AddDesk(DeskPoint);
        StopSpawning(f, desk);
        var car = f.SendCar();
        var passengers = new[] { f.Board(car, desk), f.Board(car, desk) };
        // No time has passed since the car was sent, so the place must be reserved on sending and
        // not on arrival. Otherwise a second car could be given the same one.
        Assert.True(car.point!.isOccupied);

        f.World.RunSeconds(1f);
        Assert.All(passengers, p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.True(f.World.RunUntil(() => car.IsParked, 10f));

        // Compared exactly, without a tolerance: parking puts the car on the point itself instead
        // of leaving it wherever its agent stopped.
        Assert.Equal(car.point.Transform.Position, car.Transform.Position);
        Assert.False(car.navigationAgent!.Enabled);
        foreach (var passenger in passengers)
        {
            Assert.True(passenger.SceneObject.ActiveSelf);
            Assert.True(Vector3.Distance(car.Transform.Position, passenger.Transform.Position) < 3f);
            Assert.Equal(desk.ticketPoint!.Position, passenger.navigationAgent!.Destination);
        }
    }

    [Fact]
    public void A_parked_car_waits_for_its_last_passenger_lets_strangers_pass_and_then_drives_off_the_road_end()
    {
        using var f = new TrafficFixture();
        var desk = f.Cinema.AddDesk(DeskPoint);
        StopSpawning(f, desk);
        var car = f.SendCar();
        var place = car.point!;
        var first = f.Board(car, desk);
        var last = f.Board(car, desk);
        f.World.RunUntil(() => car.IsParked, 10f);

        // A leaving customer of someone else walks right through the car's volume on its way out.
        var stranger = f.Cinema.AddCustomer(desk);
        // Starts 3 units to one side of the car and aims 30 units to the other, so its straight
        // way leads through the car while it is marked as leaving. Only the car's own passengers
        // may be taken in.
        f.Cinema.Place(stranger, car.Transform.Position - new Vector3(3f, 0f, 0f));
        stranger.isCustomerExit = true;
        stranger.SetCustomerTarget(car.Transform.Position + new Vector3(30f, 0f, 0f));
        TrafficFixture.WalkBack(first);
        f.World.RunUntil(() => !first.IsAlive, 10f);
        // The extra second gives the car time to react to the first passenger, so that the checks
        // below would catch it leaving one short.
        f.World.RunSeconds(1f);

        Assert.False(first.IsAlive);
        Assert.True(stranger.IsAlive);
        Assert.True(car.IsParked);
        Assert.True(place.isOccupied);

        TrafficFixture.WalkBack(last);
        // The place is given up as soon as the car starts to leave, well before the car itself is
        // removed at the road end. The next car can therefore be sent to it in the meantime.
        Assert.True(f.World.RunUntil(() => car.isExit, 30f));
        Assert.False(last.IsAlive);
        Assert.False(place.isOccupied);
        Assert.True(f.World.RunUntil(() => !car.IsAlive, 30f));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    public void A_parked_car_whose_passengers_were_destroyed_elsewhere_still_leaves(int passengers, int walkingBack)
    {
        using var f = new TrafficFixture();
        var desk = f.Cinema.AddDesk(DeskPoint);
        StopSpawning(f, desk);
        var car = f.SendCar();
        var riders = new List<CustomerController>();
        for (var i = 0; i < passengers; i++)
        {
            riders.Add(f.Board(car, desk));
        }

        f.World.RunUntil(() => car.IsParked, 10f);
        for (var i = 0; i < riders.Count; i++)
        {
            if (i < walkingBack)
            {
                TrafficFixture.WalkBack(riders[i]);
            }
            else
            {
                Component.Destroy(riders[i].SceneObject);
            }
        }

        Assert.True(f.World.RunUntil(() => car.isExit, 10f));
        Assert.False(car.point!.isOccupied);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_car_of_the_first_place_leaves_by_its_detour_and_turns_for_the_road_end_five_seconds_later(bool firstPlace)
    {
        using var f = new TrafficFixture();
        var desk = f.Cinema.AddDesk(DeskPoint);
        StopSpawning(f, desk);
        if (!firstPlace)
        {
            // Marking the first place as taken before the car is sent makes the car get another
            // one, which gives the case without a detour.
            f.Road!.firstPoint!.isOccupied = true;
        }

        var car = f.SendCar();
        Assert.Equal(firstPlace, car.isFirstCar);
        var rider = f.Board(car, desk);
        f.World.RunUntil(() => car.IsParked, 10f);
        TrafficFixture.WalkBack(rider);
        f.World.RunUntil(() => car.isExit, 10f);

        // The two reads bracket the five seconds: at about 4.8 the first car still heads for the
        // detour, at about 5.2 for the road end. A car from another place has the road end as its
        // target at both moments.
        f.World.RunSeconds(4.8f);
        Assert.True(car.IsAlive);
        Assert.Equal(firstPlace ? TrafficFixture.Detour : TrafficFixture.End, car.TripTarget);
        f.World.RunSeconds(0.4f);
        Assert.Equal(TrafficFixture.End, car.TripTarget);
    }

    [Fact]
    public void A_car_stands_still_while_another_car_is_close_ahead_and_drives_on_once_the_way_is_clear()
    {
        using var f = new TrafficFixture();
        var desk = f.Cinema.AddDesk(DeskPoint);
        StopSpawning(f, desk);
        var blocker = Component.Instantiate(f.Road!.allCarsTemplates[0], TrafficFixture.Start + new Vector3(8f, 0f, 0f), Quaternion.Identity);
        // Switches off the blocker's own behaviour so that it stays put, while its object remains
        // in the scene for the other car to notice.
        blocker.Enabled = false;
        var car = f.SendCar();

        f.World.RunSeconds(3f);
        // Three seconds are allowed for driving up and stopping. The position is then compared
        // exactly a second later, so even slow creeping would fail.
        var held = car.Transform.Position;
        f.World.RunSeconds(1f);
        Assert.Equal(0f, car.navigationAgent!.Speed);
        Assert.Equal(held, car.Transform.Position);
        // The gap must be at least 1, so the car has not run into the blocker, and at most the
        // car's own dis plus 1.5, so it has not stopped needlessly early.
        Assert.InRange(blocker.Transform.Position.X - held.X, 1f, car.dis + 1.5f);

        Component.Destroy(blocker.SceneObject);
        f.World.RunSeconds(1f);
        Assert.Equal(Car.DriveSpeed, car.navigationAgent.Speed);
        Assert.True(f.World.RunUntil(() => car.IsParked, 10f));
    }

    [Fact]
    public void Of_two_cars_that_see_each_other_ahead_the_leaving_one_goes_first()
    {
        using var f = new TrafficFixture();
        var desk = f.Cinema.AddDesk(DeskPoint);
        StopSpawning(f, desk);
        var arriving = f.SendCar();
        // A turn of -90 degrees about Y takes a forward of +Z to -X. The leaving car, 3 units
        // along +X from the start, thus faces the arriving one.
        var facingWest = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f);
        var leaving = Component.Instantiate(f.Road!.allCarsTemplates[0], TrafficFixture.Start + new Vector3(3f, 0f, 0f), facingWest);
        // Set before any frame runs, because this flag is what tells the two cars apart. If both
        // yielded to each other, neither would ever move again.
        leaving.isExit = true;
        leaving.navigationAgent!.SetDestination(TrafficFixture.Start - new Vector3(20f, 0f, 0f));

        f.World.RunFrames(3);
        Assert.Equal(0f, arriving.navigationAgent!.Speed);
        Assert.Equal(Car.DriveSpeed, leaving.navigationAgent.Speed);
        Assert.True(f.World.RunUntil(() => arriving.IsParked, 15f));
    }

    [Fact]
    public void A_car_turning_out_of_its_place_between_two_parked_cars_keeps_turning_and_drives_off()
    {
        using var f = new TrafficFixture();
        var desk = f.Cinema.AddDesk(DeskPoint);
        StopSpawning(f, desk);
        // Keeps the car out of the first place, whose detour would otherwise be part of the way
        // out.
        f.Road!.firstPoint!.isOccupied = true;
        var car = f.SendCar();
        var rider = f.Board(car, desk);
        Assert.True(f.World.RunUntil(() => car.IsParked, 10f));

        // Cars parked close on either side: whichever way the car swings round, it faces one of them for a moment.
        var place = car.point!.Transform.Position;
        foreach (var side in new[] { -3f, 3f })
        {
            var neighbour = Component.Instantiate(f.Road.allCarsTemplates[0], place + new Vector3(side, 0f, 0f), Quaternion.Identity);
            neighbour.Enabled = false;
            // With both the car component and its agent off, the neighbours are standing obstacles
            // that neither drive nor steer aside.
            neighbour.navigationAgent!.Enabled = false;
        }

        TrafficFixture.WalkBack(rider);
        Assert.True(f.World.RunUntil(() => car.isExit, 10f));
        // The places lie at a higher Z than the road, so coming within 1 unit of RoadZ proves that
        // the car finished its turn and left the gap. Setting isExit alone would not show that.
        Assert.True(f.World.RunUntil(() => car.Transform.Position.Z < TrafficFixture.RoadZ + 1f, 10f),
            "the car stopped at " + car.Transform.Position + " facing " + car.Transform.Forward);
    }

    /// <summary>The desk's own start routine would send cars of its own; the tests send theirs by hand.</summary>
    private static void StopSpawning(TrafficFixture f, TicketTable desk)
    {
        // The frame must come first: the routine has to be running before it can be stopped. Tests
        // call this right after adding the desk and before sending a car.
        f.World.RunFrames(1);
        desk.StopAllRoutines();
    }
}
