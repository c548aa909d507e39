using MARLOK;

/// <summary>
/// The car road: where cars appear, the parking places they are sent to (in the order the places
/// registered) and where leaving cars drive to.
/// </summary>
public partial class PathManager : Behaviour
{
    /// <summary>Points closer than this to the road's centre line are on the road.</summary>
    private const float RoadHalfWidth = 1f;

    /// <summary>Where new cars appear, with its rotation.</summary>
    public Transform? startingPoint;

    /// <summary>Where leaving cars drive to.</summary>
    public EndPoint? endPoint;

    /// <summary>The parking places, in registration order; the first free one is taken.</summary>
    public List<ParkingPoint> parkingPoint = new();

    /// <summary>The car looks; one is picked at random for every car.</summary>
    public Car[] allCarsTemplates = [];

    /// <summary>The parking place whose car leaves by way of <see cref="firstCarPoint"/>.</summary>
    public ParkingPoint? firstPoint;

    /// <summary>Where a car leaving <see cref="firstPoint"/> drives first.</summary>
    public Transform? firstCarPoint;

    /// <summary>Sends a new car to the first free parking place; none when every place is taken or the road has no cars.</summary>
    public Car? SpawnCar()
    {
        var place = FirstFreePlace();
        if (place is null)
        {
            return null;
        }

        if (allCarsTemplates.Length == 0)
        {
            Log.Warning(Name + " has no car templates; the car stays at home.");
            return null;
        }

        var look = Helper.RandomInt(0, allCarsTemplates.Length);
        var start = startingPoint ?? Transform;
        var car = TakeCar(look, start.Position, start.Rotation);
        car.isFirstCar = ReferenceEquals(place, firstPoint);
        car.AnimateCar(true);

        // The road first: the car plans its way along it.
        car.pathManager = this;
        car.SetTarget(place);
        place.isOccupied = true;
        return car;
    }

    /// <summary>
    /// The road point where a car turns off to <paramref name="target"/> or back onto the road from it; none when the
    /// point is on the road already. The road runs through <see cref="startingPoint"/> along its forward axis.
    /// </summary>
    internal bool TryGetTurnPoint(Vector3 target, out Vector3 turnPoint)
    {
        var start = startingPoint ?? Transform;
        var origin = start.Position;
        var along = start.Forward;
        along.Y = 0f;
        turnPoint = target;
        if (along.LengthSquared() < 1e-6f)
        {
            return false;
        }

        along = Vector3.Normalize(along);
        var offset = target - origin;
        offset.Y = 0f;
        var onRoad = origin + (along * Vector3.Dot(offset, along));
        onRoad.Y = target.Y;
        if (Vector3.DistanceSquared(onRoad, target) < RoadHalfWidth * RoadHalfWidth)
        {
            return false;
        }

        turnPoint = onRoad;
        return true;
    }

    private ParkingPoint? FirstFreePlace()
    {
        for (var i = 0; i < parkingPoint.Count; i++)
        {
            var place = parkingPoint[i];
            if (place is { IsAlive: true, isOccupied: false })
            {
                return place;
            }
        }

        return null;
    }
}
