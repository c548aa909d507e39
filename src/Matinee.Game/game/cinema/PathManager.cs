using MARLOK;

/// <summary>
/// The car road: where cars appear, the parking places they are sent to (in the order the places
/// registered) and where leaving cars drive to.
/// </summary>
public class PathManager : Behaviour
{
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

        var template = allCarsTemplates[Helper.RandomInt(0, allCarsTemplates.Length)];
        var start = startingPoint ?? Transform;
        var car = Instantiate(template, start.Position, start.Rotation);
        car.isFirstCar = ReferenceEquals(place, firstPoint);
        car.AnimateCar(true);
        car.SetTarget(place);
        car.pathManager = this;
        place.isOccupied = true;
        return car;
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
