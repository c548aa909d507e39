/// <summary>
/// A car of the road: it drives to its parking place, lets its passengers out there, waits until
/// every one of them has come back (or is gone), and drives away to the end of the road.
/// </summary>
public class Car : Behaviour
{
    /// <summary>Driving speed when the way ahead is clear.</summary>
    public const float DriveSpeed = 6f;

    /// <summary>A car leaving the first parking place turns towards the end of the road this long after it set off.</summary>
    public const float FirstCarDetourTime = 5f;

    private const float ArrivalDistance = 0.2f;

    /// <summary>The look-ahead ray starts this high above the car's origin, so that it meets other cars' bodies.</summary>
    private const float LookAheadHeight = 0.5f;

    public PathManager? pathManager;

    /// <summary>The passengers that have not yet come back.</summary>
    public List<CustomerController> allCarCustomer = new();

    public NavAgent? navigationAgent;

    /// <summary>The parking place the car is sent to.</summary>
    public ParkingPoint? point;

    /// <summary>Length of the look-ahead ray, in world units.</summary>
    public float dis = 3f;

    /// <summary>The car is leaving.</summary>
    public bool isExit;

    /// <summary>The car parks at the road's first parking place and leaves by way of its detour point.</summary>
    public bool isFirstCar;

    /// <summary>The car has parked; arriving anywhere afterwards ends its trip.</summary>
    private bool _trigger;

    private readonly Action _driveToEnd;

    public Car() => _driveToEnd = DriveToEnd;

    /// <summary>Parked and not yet leaving: passengers get out and the car waits for them.</summary>
    internal bool IsParked => _trigger && !isExit;

    /// <summary>Sends the car to <paramref name="parkingPoint"/>.</summary>
    public void SetTarget(ParkingPoint parkingPoint)
    {
        point = parkingPoint;
        navigationAgent?.SetDestination(parkingPoint.Transform.Position);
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

        if (_trigger)
        {
            Destroy(SceneObject);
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

        Destroy(customer.SceneObject);
        if (allCarCustomer.Count == 0)
        {
            ExitCar();
        }
    }

    /// <summary>Stands still while another car is within <see cref="dis"/> ahead.</summary>
    private void LookAhead()
    {
        var agent = navigationAgent;
        if (agent is null || !agent.Enabled)
        {
            return;
        }

        var origin = Transform.Position + new Vector3(0f, LookAheadHeight, 0f);
        agent.Speed = IsCarAhead(origin, Transform.Forward) ? 0f : DriveSpeed;
    }

    private bool IsCarAhead(Vector3 origin, Vector3 direction)
    {
        if (!Physics.Raycast(origin, direction, out var hit, dis))
        {
            return false;
        }

        var car = hit.Collider.SceneObject.GetComponent<Car>();
        return car is not null && !ReferenceEquals(car, this);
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
            Destroy(SceneObject);
            return;
        }

        agent.Enabled = true;
        agent.IsStopped = false;
        var detour = pathManager?.firstCarPoint;
        if (isFirstCar && detour is not null)
        {
            agent.SetDestination(detour.Position);
            World.DelayedCalls.After(FirstCarDetourTime, _driveToEnd);
        }
        else
        {
            DriveToEnd();
        }
    }

    private void DriveToEnd()
    {
        var agent = navigationAgent;
        var end = pathManager?.endPoint;
        if (!IsAlive || agent is null || end is null)
        {
            return;
        }

        agent.SetDestination(end.Transform.Position);
    }
}
