/// <summary>
/// A car of the road: it drives to its parking place, lets its passengers out there, waits until
/// every one of them has come back (or is gone), and drives away to the end of the road.
/// </summary>
public partial class Car : Behaviour
{
    /// <summary>Driving speed when the way ahead is clear.</summary>
    public const float DriveSpeed = 6f;

    // Room for a carful of passengers, so that boarding never grows the list.
    private const int PassengerRoom = 8;

    /// <summary>A car leaving the first parking place turns towards the end of the road this long after it set off.</summary>
    public const float FirstCarDetourTime = 5f;

    private const float ArrivalDistance = 0.2f;

    public PathManager? pathManager;

    /// <summary>The passengers that have not yet come back.</summary>
    public List<CustomerController> allCarCustomer = new(PassengerRoom);

    public NavAgent? navigationAgent;

    /// <summary>The parking place the car is sent to.</summary>
    public ParkingPoint? point;

    /// <summary>Length of the look-ahead ray, in world units.</summary>
    public float dis = 3f;

    /// <summary>The car is leaving.</summary>
    public bool isExit;

    /// <summary>The car parks at the road's first parking place and leaves by way of its detour point.</summary>
    public bool isFirstCar;

    /// <summary>Which of the road's car looks this is, so that its body goes back to that look's pool.</summary>
    internal int lookIndex;

    /// <summary>The car has parked; arriving anywhere afterwards ends its trip.</summary>
    private bool _trigger;

    // Made in Awake, so that every clone calls back into itself rather than into its template.
    [OwnStorage]
    private Action? _driveToEnd;

    // The pending turn towards the end of the road: a car body that comes back for another trip must not take the last one's.
    private DelayedCall _driveToEndCall;

    /// <summary>Parked and not yet leaving: passengers get out and the car waits for them.</summary>
    internal bool IsParked => _trigger && !isExit;

    /// <summary>Where the car is bound for, past the road point it may be turning at first.</summary>
    internal Vector3 TripTarget => _hasTurnPoint ? _tripTarget : navigationAgent?.Destination ?? Transform.Position;

    /// <summary>Sends the car to <paramref name="parkingPoint"/>.</summary>
    public void SetTarget(ParkingPoint parkingPoint)
    {
        point = parkingPoint;
        DriveTo(parkingPoint.Transform.Position);
    }

    /// <summary>Lets the car drive (true) or holds it where it stands (false).</summary>
    public void AnimateCar(bool move)
    {
        if (navigationAgent is not null)
        {
            navigationAgent.IsStopped = !move;
        }
    }

    /// <summary>A passenger gets out beside the parked car and walks towards its desk's ticket point.</summary>
    internal void LetOut(CustomerController passenger)
    {
        if (!passenger.IsAlive)
        {
            return;
        }

        passenger.SceneObject.SetActive(true);
        var desk = passenger.ticketTable;
        var ticketPoint = desk?.ticketPoint ?? desk?.Transform;
        if (ticketPoint is not null)
        {
            passenger.SetCustomerTarget(ticketPoint.Position);
        }
    }

    /// <summary>The car's trip is over: it is destroyed, and its body kept by the road for a later car.</summary>
    internal void Depart()
    {
        if (pathManager is { IsAlive: true } road)
        {
            road.RetireCar(this);
        }
        else
        {
            Destroy(SceneObject);
        }
    }

    protected override void OnDestroy() => _driveToEndCall.Cancel();

    protected override void OnStocked()
    {
        _driveToEnd ??= DriveToEnd;
        allCarCustomer.EnsureCapacity(PassengerRoom);
    }

    protected override void Awake()
    {
        _driveToEnd ??= DriveToEnd;
        _serial = ++_carsSent;
    }

    protected override void Update()
    {
        LookAhead();
        if (IsParked)
        {
            WaitForPassengers();
            return;
        }

        var agent = navigationAgent;
        if (agent is null || !agent.Enabled || agent.PathPending || agent.RemainingDistance >= ArrivalDistance)
        {
            return;
        }

        if (_hasTurnPoint)
        {
            _hasTurnPoint = false;
            agent.SetDestination(_tripTarget);
        }
        else if (_trigger)
        {
            Depart();
        }
        else
        {
            StopCar();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var customer = other.SceneObject.GetComponent<CustomerController>();
        if (customer is null || !customer.isCustomerExit || !allCarCustomer.Remove(customer))
        {
            return;
        }

        customer.Leave();
        if (allCarCustomer.Count == 0)
        {
            ExitCar();
        }
    }

    /// <summary>
    /// A passenger destroyed by other means (it reached the car's position before its volume, or an
    /// exit took it) will never come back; once none is left the car leaves instead of holding its place for ever.
    /// </summary>
    private void WaitForPassengers()
    {
        for (var i = allCarCustomer.Count - 1; i >= 0; i--)
        {
            if (!allCarCustomer[i])
            {
                allCarCustomer.RemoveAt(i);
            }
        }

        if (allCarCustomer.Count == 0)
        {
            ExitCar();
        }
    }

    /// <summary>The car has reached its place: it stands there exactly and lets its passengers out.</summary>
    private void StopCar()
    {
        _trigger = true;
        if (point is not null)
        {
            Transform.SetPositionAndRotation(point.Transform.Position, point.Transform.Rotation);
        }

        if (navigationAgent is not null)
        {
            navigationAgent.Enabled = false;
        }

        for (var i = 0; i < allCarCustomer.Count; i++)
        {
            LetOut(allCarCustomer[i]);
        }
    }

    private void ExitCar()
    {
        isExit = true;
        if (point is not null)
        {
            point.isOccupied = false;
        }

        var agent = navigationAgent;
        if (agent is null)
        {
            Depart();
            return;
        }

        agent.Enabled = true;
        agent.IsStopped = false;
        var detour = pathManager?.firstCarPoint;
        if (isFirstCar && detour is not null)
        {
            DriveTo(detour.Position);
            _driveToEndCall = World.DelayedCalls.After(FirstCarDetourTime, _driveToEnd ??= DriveToEnd);
        }
        else
        {
            DriveToEnd();
        }
    }

    private void DriveToEnd()
    {
        var end = pathManager?.endPoint;
        if (IsAlive && end is not null)
        {
            DriveTo(end.Transform.Position);
        }
    }
}
