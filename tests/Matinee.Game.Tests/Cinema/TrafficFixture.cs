using MARLOK;

namespace Matinee.Game.Tests.Cinema;

/// <summary>
/// The small cinema of <see cref="CustomerFixture"/> with a car road to its south: a starting point on
/// the road (which runs along +X at <see cref="RoadZ"/>), three parking places registered west to east,
/// the first one the road's <c>firstPoint</c>, an end point far east, and customer and car templates.
/// There is no walkable grid, so agents drive and walk straight.
/// </summary>
internal sealed class TrafficFixture : IDisposable
{
    public const float RoadZ = -40f;
    public const float ParkingZ = -36f;

    public static readonly Vector3 Start = new(-30f, 0f, RoadZ);
    public static readonly Vector3 End = new(60f, 0f, RoadZ);

    /// <summary>Where a car leaving the first place drives first: on the road, far enough east to take more than five seconds.</summary>
    public static readonly Vector3 Detour = new(30f, 0f, RoadZ);

    public static readonly Vector3[] Places = [new(-10f, 0f, ParkingZ), new(-5f, 0f, ParkingZ), new(0f, 0f, ParkingZ)];

    public TrafficFixture(int seed = 11, bool withRoad = true)
    {
        Cinema = new CustomerFixture(seed);
        Manager.customerTemplates = [CustomerTemplate("Walker")];
        var spawn = new SceneObject("Spawns");
        SpawnPoints = [Point(spawn.Transform, new Vector3(0f, 0f, -25f)), Point(spawn.Transform, new Vector3(5f, 0f, -25f))];
        Manager.customerSpawnPoint = SpawnPoints;
        if (withRoad)
        {
            Road = BuildRoad();
            Manager.pathManager = Road;
        }

        World.RunFrames(1);
    }

    public CustomerFixture Cinema { get; }

    public World World => Cinema.World;

    public CustomerManager Manager => Cinema.Manager;

    public PathManager? Road { get; }

    public Transform[] SpawnPoints { get; }

    /// <summary>Sends a car to the first free place, as spawning does.</summary>
    public Car SendCar() => Road!.SpawnCar()!;

    /// <summary>Puts a new customer of <paramref name="desk"/> into <paramref name="car"/>, hidden, as spawning does.</summary>
    public CustomerController Board(Car car, TicketTable desk)
    {
        var passenger = Cinema.AddCustomer(desk);
        passenger.Transform.SetParent(car.Transform);
        passenger.Transform.Position = car.Transform.Position + new Vector3(0f, 0f, -2f);
        passenger.SceneObject.SetActive(false);
        passenger.exitPoint = car.Transform;
        car.allCarCustomer.Add(passenger);
        return passenger;
    }

    /// <summary>Sends a passenger back to its car, as the end of a showing does.</summary>
    public static void WalkBack(CustomerController passenger)
    {
        passenger.isCustomerExit = true;
        passenger.SetCustomerTarget(passenger.exitPoint!.Position);
    }

    /// <summary>Every customer in the scene, shown or hidden, that is assigned to <paramref name="desk"/>.</summary>
    public List<CustomerController> CustomersOf(TicketTable desk)
    {
        var found = new List<CustomerController>();
        foreach (var customer in World.FindObjectsOfType<CustomerController>(true))
        {
            if (ReferenceEquals(customer.ticketTable, desk))
            {
                found.Add(customer);
            }
        }

        return found;
    }

    public void Dispose() => Cinema.Dispose();

    private static Transform Point(Transform parent, Vector3 position)
    {
        var point = new SceneObject("Point", parent);
        point.Transform.Position = position;
        return point.Transform;
    }

    private static CustomerController CustomerTemplate(string name)
    {
        var root = SceneObject.CreateTemplate(name);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.Radius = 0.3f;
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = 0.25f;
        collider.Height = 1.7f;
        collider.Center = new Vector3(0f, 0.85f, 0f);
        var customer = root.AddComponent<CustomerController>();
        customer.navigationAgent = agent;
        return customer;
    }

    private static Car CarTemplate()
    {
        var root = SceneObject.CreateTemplate("Car");
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0.8f, 0f);
        volume.Size = new Vector3(2f, 1.6f, 3.4f);
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = Car.DriveSpeed;
        agent.Acceleration = 50f;
        agent.AngularSpeed = 720f;
        agent.Radius = 0.9f;
        var car = root.AddComponent<Car>();
        car.navigationAgent = agent;
        car.dis = 3.5f;
        return car;
    }

    private PathManager BuildRoad()
    {
        var roadObject = new SceneObject("Road");
        var road = roadObject.AddComponent<PathManager>();
        road.allCarsTemplates = [CarTemplate()];
        road.startingPoint = Point(roadObject.Transform, Start);
        road.startingPoint.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        road.firstCarPoint = Point(roadObject.Transform, Detour);

        var end = new SceneObject("End", roadObject.Transform);
        end.Transform.Position = End;
        var volume = end.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.Size = new Vector3(2f, 2f, 6f);
        road.endPoint = end.AddComponent<EndPoint>();

        for (var i = 0; i < Places.Length; i++)
        {
            var place = new SceneObject("Place" + i, roadObject.Transform);
            place.Transform.Position = Places[i];
            var parking = place.AddComponent<ParkingPoint>();
            if (i == 0)
            {
                road.firstPoint = parking;
            }
        }

        return road;
    }
}
