using MARLOK;

/// <summary>
/// How a car keeps to the road: it turns off and back on at the road point abreast of its parking
/// place, so that it never cuts across the other places, and it brakes for the car in front.
/// </summary>
public partial class Car
{
    /// <summary>The look-ahead ray starts this high above the car's origin, so that it meets other cars' bodies.</summary>
    private const float LookAheadHeight = 0.5f;

    /// <summary>
    /// Scratch list for the look-ahead ray, shared by every car (all run on the main thread), with room for a crowded
    /// street ahead: cars, walkers and the triggers between them.
    /// </summary>
    private static readonly List<RaycastHit> LookAheadHits = new(32);

    /// <summary>The longest ring of cars waiting for each other that is looked for.</summary>
    private const int MaxWaitingRing = 8;

    private static int _carsSent;

    static Car() => StaticState.Register(static () => _carsSent = 0);

    private bool _hasTurnPoint;
    private Vector3 _tripTarget;
    private Car? _brakingFor;
    private int _serial;

    /// <summary>Which car of the run this is: a body that comes back for another trip is a new car with a new number.</summary>
    internal int Serial => _serial;

    /// <summary>Heads for <paramref name="target"/>, by way of the road point where the car turns off or back on.</summary>
    private void DriveTo(Vector3 target)
    {
        var agent = navigationAgent;
        if (agent is null)
        {
            return;
        }

        _tripTarget = target;
        var road = pathManager;
        _hasTurnPoint = false;
        if (road is not null)
        {
            // Leaving a place: back onto the road first. Arriving at one: along the road to the turn.
            _hasTurnPoint = road.TryGetTurnPoint(Transform.Position, out var turn) || road.TryGetTurnPoint(target, out turn);
            if (_hasTurnPoint)
            {
                agent.SetDestination(turn);
                return;
            }
        }

        agent.SetDestination(target);
    }

    /// <summary>Stands still while another car is within <see cref="dis"/> ahead.</summary>
    private void LookAhead()
    {
        var agent = navigationAgent;
        if (agent is null || !agent.Enabled)
        {
            _brakingFor = null;
            return;
        }

        var origin = Transform.Position + new Vector3(0f, LookAheadHeight, 0f);
        _brakingFor = CarAhead(origin, Transform.Forward);
        agent.Speed = _brakingFor is null ? DriveSpeed : 0f;
    }

    // Every hit is looked at, so that a pedestrian or a trigger in front does not hide the car behind it.
    private Car? CarAhead(Vector3 origin, Vector3 direction)
    {
        var hits = LookAheadHits;
        World.Physics.RaycastAll(origin, direction, hits, dis);
        Car? ahead = null;
        for (var i = 0; i < hits.Count && ahead is null; i++)
        {
            var car = hits[i].Collider.SceneObject.GetComponent<Car>();
            if (car is not null && !ReferenceEquals(car, this) && !HasRightOfWayOver(car))
            {
                ahead = car;
            }
        }

        hits.Clear();
        return ahead;
    }

    /// <summary>
    /// Cars that wait for each other in a ring (one turning out of its place across the others' way)
    /// would wait for ever; in such a ring the leaving car goes first, else the one sent earliest.
    /// </summary>
    private bool HasRightOfWayOver(Car ahead)
    {
        var best = this;
        var car = ahead;
        for (var step = 0; step < MaxWaitingRing; step++)
        {
            if (car is null)
            {
                return false;
            }

            if (ReferenceEquals(car, this))
            {
                return ReferenceEquals(best, this);
            }

            if (GoesBefore(car, best))
            {
                best = car;
            }

            car = car._brakingFor;
        }

        return false;
    }

    private static bool GoesBefore(Car a, Car b) => a.isExit != b.isExit ? a.isExit : a._serial < b._serial;
}
