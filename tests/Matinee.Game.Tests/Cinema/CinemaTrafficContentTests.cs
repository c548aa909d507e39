/*
 * Loads the complete cinema into a fresh GameWorld, lets it settle for two frames, and checks it
 * from two sides. One test reads the laid-out objects of the cinemas without starting the game.
 * The others call StartGame, move the player to a point of interest, run simulated seconds and
 * look at the outcome. Station finds a food station by name, and Reveal must activate a hidden
 * object before a test can use it. The test framework creates a new instance per test, so worlds
 * are not shared between tests.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Cinema;

public sealed class CinemaTrafficContentTests : IDisposable
{
    /// <summary>
    /// The argument is the seed, as in CustomerFixture. Arrivals in the long run below depend on
    /// it, so another value can shift the counts compared there.
    /// </summary>
    private readonly GameWorld _game = new(5);

    public CinemaTrafficContentTests()
    {
        // Loading comes before the frames. By the end of them the parking places must have joined
        // the shown road and the popcorn station the food registry, because the tests read both
        // without waiting any longer.
        _game.LoadCinema();
        _game.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_cinema_has_its_spawn_points_road_parking_places_cars_and_food_laid_out_to_work()
    {
        // Inactive objects are included so that cinemas not on show are checked too. There must be
        // exactly one manager per level.
        var managers = _game.World.FindObjectsOfType<CustomerManager>(includeInactive: true);
        Assert.Equal(GameScenes.LevelCount, managers.Count);
        foreach (var manager in managers)
        {
            // The manager's parent is the root of its level; the searches below stay under it, so
            // one cinema cannot pass on another's objects.
            var level = manager.Transform.Parent!.SceneObject;
            Assert.Single(level.GetComponentsInChildren<NavSurface>(includeInactive: true));
            Assert.True(manager.customerSpawnPoint.Length >= 2);

            var road = manager.pathManager!;
            var places = level.GetComponentsInChildren<ParkingPoint>(includeInactive: true);
            Assert.True(places.Length >= 3);
            Assert.Same(places[0], road.firstPoint);
            Assert.NotNull(road.startingPoint);
            Assert.NotNull(road.endPoint!.GetComponent<BoxCollider>()?.IsTrigger);
            Assert.NotNull(road.firstCarPoint);
            Assert.NotEmpty(road.allCarsTemplates);
            foreach (var car in road.allCarsTemplates)
            {
                Assert.Same(car.GetComponent<NavAgent>(), car.navigationAgent);
                Assert.True(car.GetComponent<BoxCollider>()!.IsTrigger);
                Assert.True(car.dis > 0f);
            }

            var popcorn = Station(level, CinemaTrafficContent.PopcornStationName);
            Assert.True(popcorn.SceneObject.ActiveSelf);
            Assert.True(Inside(popcorn.GetComponent<BoxCollider>()!, popcorn._pickUpPoint!.Position), "a buying customer stands in the volume");
            Assert.NotNull(popcorn.moneyStacker);
            Assert.NotNull(popcorn._spawnPoint);
            Assert.IsType<PopCorn>(popcorn._resource);

            var soda = Station(level, CinemaTrafficContent.SodaStationName);
            // Soda, storage and dustbin start hidden. Tests that need them go through Reveal
            // first.
            Assert.False(soda.SceneObject.ActiveSelf);
            Assert.IsType<Soda>(soda._resource);
            Assert.False(level.GetComponentInChildren<Storage>(includeInactive: true)!.SceneObject.ActiveSelf);
            Assert.False(level.GetComponentInChildren<Dustbin>(includeInactive: true)!.SceneObject.ActiveSelf);
        }

        // Only the shown cinema's places join its road, in the order they were laid out.
        var shown = CustomerManager.Instance!.pathManager!;
        Assert.Equal(3, shown.parkingPoint.Count);
        Assert.Same(shown.firstPoint, shown.parkingPoint[0]);
        // Single also proves that the hidden soda station has not registered itself.
        Assert.Same(GameController.Instance!.allFoodTable.Single(), Station(shown.Transform.Parent!.SceneObject, CinemaTrafficContent.PopcornStationName));
    }

    [Fact]
    public void Customers_come_on_foot_and_by_car_and_the_cars_park_wait_and_leave_while_the_player_sells_tickets()
    {
        GameController.Instance!.StartGame();
        var desk = CustomerManager.Instance!.allTicketTable[0];
        var point = desk.ticketPoint!;
        // Queue slots run along the point's Forward, so subtracting it puts the player on the
        // opposite side of the ticket point, at twice CounterReach.
        PlayerController.Instance!.Transform.Position = point.Position - (point.Forward * TicketDeskContent.CounterReach * 2f);
        // The sets collect over the whole run, because cars and customers come and go between
        // samples and a final search would miss those already gone.
        var cars = new HashSet<Car>();
        var parked = new HashSet<Car>();
        var walkers = 0;
        var counted = new HashSet<CustomerController>();
        for (var second = 0; second < 240; second++)
        {
            _game.RunSeconds(1f);
            foreach (var car in _game.World.FindObjectsOfType<Car>())
            {
                cars.Add(car);
                if (car.IsParked)
                {
                    parked.Add(car);
                }
            }

            foreach (var customer in _game.World.FindObjectsOfType<CustomerController>(includeInactive: true))
            {
                // Add returns true only on the first sighting, so a customer is judged once. One
                // whose parent is a car at that moment is a passenger; one with no parent, or
                // another parent, counts as a walker.
                if (counted.Add(customer) && customer.Transform.Parent?.SceneObject.GetComponent<Car>() is null)
                {
                    walkers++;
                }
            }
        }

        Assert.True(walkers > 0, "customers walk in");
        Assert.True(cars.Count >= 3, "cars drive in");
        Assert.NotEmpty(parked);
        // A kept reference outlives its car in the world, so a car that is no longer alive shows
        // that at least one left.
        Assert.Contains(cars, car => !car.IsAlive);
        Assert.True(GameStats.TicketsSold > 10);
        Assert.True(GameStats.CustomersDestroyed > 10);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Theory]
    [InlineData(CinemaTrafficContent.PopcornStationName, typeof(PopCorn))]
    [InlineData(CinemaTrafficContent.SodaStationName, typeof(Soda))]
    public void A_shown_food_station_joins_the_registry_and_fills_the_players_stack(string name, Type item)
    {
        GameController.Instance!.StartGame();
        var level = CustomerManager.Instance!.Transform.Parent!.SceneObject;
        var station = Station(level, name);
        // Does nothing for popcorn, which is already on show; soda is unlocked here and must then
        // appear in the registry.
        Reveal(station.SceneObject);
        Assert.Contains(station, GameController.Instance.allFoodTable);
        var player = PlayerController.Instance!;

        player.Transform.Position = station._pickUpPoint!.Position;
        _game.RunSeconds(3.2f);

        // Equality, not a minimum: the stack has to fill within 3.2 seconds and also stop at
        // capacity.
        Assert.Equal(PlayerController.MAX_CAPACITY, player.Collectibles.Count);
        Assert.All(player.Collectibles, carried => Assert.IsType(item, carried));
    }

    [Theory]
    [InlineData(CinemaTrafficContent.StorageName)]
    [InlineData(CinemaTrafficContent.DustbinName)]
    public void A_shown_storage_or_dustbin_takes_the_players_items(string name)
    {
        GameController.Instance!.StartGame();
        var level = CustomerManager.Instance!.Transform.Parent!.SceneObject;
        var player = PlayerController.Instance!;
        // Popcorn is on show from the start, so the player can load up without unlocking anything.
        player.Transform.Position = Station(level, CinemaTrafficContent.PopcornStationName)._pickUpPoint!.Position;
        _game.RunSeconds(3.2f);
        Assert.NotEmpty(player.Collectibles);

        var spot = name == CinemaTrafficContent.StorageName
            ? level.GetComponentInChildren<Storage>(includeInactive: true)!.SceneObject
            : level.GetComponentInChildren<Dustbin>(includeInactive: true)!.SceneObject;
        Reveal(spot);
        var volume = spot.GetComponent<BoxCollider>()!;
        // The volume's centre is local to its transform, so it is converted to world space. Its
        // height is then dropped to keep the player on the floor.
        var standing = volume.Transform.TransformPoint(volume.Center);
        player.Transform.Position = new Vector3(standing.X, 0f, standing.Z);
        _game.RunSeconds(3f);

        Assert.Empty(player.Collectibles);
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice in the level, so a layout mistake
    /// stops the test here.
    /// </summary>
    private static ResourceManager Station(SceneObject level, string name)
        => level.GetComponentsInChildren<ResourceManager>(includeInactive: true).Single(station => station.Name == name);

    /// <summary>Shows what a pad guards as buying it does, at no cost, and waits until it stands in place.</summary>
    private void Reveal(SceneObject guarded)
    {
        if (guarded.ActiveSelf)
        {
            return;
        }

        var pads = _game.World.FindObjectsOfType<UnlockableByMoney>(includeInactive: true);
        // The pad is matched by the object it guards, by reference, so exactly one pad may guard
        // it.
        pads.Single(pad => ReferenceEquals(pad.unlockableObject, guarded)).UnlockUsingAdd();
        _game.RunSeconds(4f);
        // Checks the whole parent chain, which is stricter than the object's own flag tested at
        // the top.
        Assert.True(guarded.ActiveInHierarchy);
    }

    /// <summary>
    /// Lifts the point half a unit so a floor-level point is not judged on the box's bottom edge,
    /// moves it into the box's local space and compares each axis with half the size. The faces
    /// count as inside: with a size of 2, an offset of 1 passes and 1.01 fails.
    /// </summary>
    private static bool Inside(BoxCollider volume, Vector3 point)
    {
        var local = volume.Transform.InverseTransformPoint(point + new Vector3(0f, 0.5f, 0f)) - volume.Center;
        var half = volume.Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
