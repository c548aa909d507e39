/// <summary>One parking place of the car road; it registers with the road on its first frame.</summary>
public class ParkingPoint : Behaviour
{
    /// <summary>A car has been sent here and has not yet started to leave.</summary>
    public bool isOccupied;

    protected override void Start()
    {
        var road = CustomerManager.Instance?.pathManager;
        if (road is null)
        {
            Log.Warning(Name + " found no car road to join.");
            return;
        }

        road.parkingPoint.Add(this);
    }
}
