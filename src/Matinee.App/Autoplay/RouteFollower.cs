using System.Numerics;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>
/// Walks the player along a planned route: plans with the navigation grid around walls, steers at the next
/// corner, slows down on the last metre, and notices when the body makes no headway (a customer in the way,
/// something revealed after the grid was baked), sidesteps and plans again.
/// </summary>
internal sealed class RouteFollower
{
    /// <summary>A corner closer than this is passed.</summary>
    private const float CornerReach = 0.3f;

    /// <summary>How often headway is checked, and how far the body must have come meanwhile.</summary>
    private const float HeadwayWindow = 0.6f;
    private const float HeadwayDistance = 0.25f;

    private const float SidestepSeconds = 0.35f;

    /// <summary>Within this distance of the goal the stick is eased off, so the body stops on the spot.</summary>
    private const float SlowDownDistance = 0.8f;
    private const float SlowestDeflection = 0.25f;

    /// <summary>How far to the side (and ahead) a detour around a hold-up looks for open floor.</summary>
    private static readonly float[] DetourSides = [1.3f, 2.2f];
    private const float DetourAhead = 0.8f;
    private const float DetourSeconds = 1.5f;

    private readonly CustomerBodies _bodies;
    private readonly List<Vector3> _corners = new(64);
    private int _next;
    private Vector3 _goal;
    private bool _hasGoal;
    private float _windowLeft;
    private Vector3 _windowStart;
    private int _windowCorner = -1;
    private float _sidestepLeft;
    private Vector2 _sidestep;
    private int _sidestepSign = 1;
    private Vector3 _detour;
    private bool _hasDetour;

    public RouteFollower(CustomerBodies bodies) => _bodies = bodies;

    /// <summary>How many times the body got stuck on the way to the current goal.</summary>
    public int Blocks { get; private set; }

    public Vector3 Goal => _goal;

    public bool HasGoal => _hasGoal;

    /// <summary>The planned corners, the start first (for drawing or checks).</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Plans a route from <paramref name="from"/> to <paramref name="goal"/>.</summary>
    public void SetGoal(NavigationWorld navigation, Vector3 from, Vector3 goal)
    {
        _goal = goal;
        _hasGoal = true;
        Blocks = 0;
        _sidestepLeft = 0f;
        Plan(navigation, from);
    }

    public void Clear()
    {
        _hasGoal = false;
        _corners.Clear();
        _next = 0;
        Blocks = 0;
    }

    /// <summary>
    /// The stick deflection that takes the body at <paramref name="position"/> on along the route; zero and
    /// <paramref name="arrived"/> once it stands within <paramref name="reach"/> of the goal.
    /// </summary>
    public Vector2 Steer(NavigationWorld navigation, Vector3 position, float reach, float deltaTime, out bool arrived)
    {
        arrived = false;
        if (!_hasGoal)
        {
            return Vector2.Zero;
        }

        var toGoal = Flat(_goal - position);
        var goalDistance = toGoal.Length();
        if (goalDistance <= reach)
        {
            arrived = true;
            _windowLeft = HeadwayWindow;
            _windowStart = position;
            return Vector2.Zero;
        }

        if (_sidestepLeft > 0f)
        {
            _sidestepLeft -= deltaTime;
            var toDetour = Flat(_detour - position);
            if (_sidestepLeft <= 0f || (_hasDetour && toDetour.LengthSquared() < CornerReach * CornerReach))
            {
                _sidestepLeft = 0f;
                Plan(navigation, position);
            }
            else if (_hasDetour)
            {
                return Vector2.Normalize(toDetour);
            }
            else
            {
                return _sidestep;
            }
        }

        var aim = NextAim(position);
        var toAim = Flat(aim - position);
        var aimDistance = toAim.Length();
        if (aimDistance < 1e-4f)
        {
            return Vector2.Zero;
        }

        var direction = toAim / aimDistance;
        var deflection = goalDistance < SlowDownDistance
            ? Math.Clamp(goalDistance / SlowDownDistance, SlowestDeflection, 1f)
            : 1f;
        WatchHeadway(navigation, position, direction, aim, deltaTime);
        return direction * deflection;
    }

    private void Plan(NavigationWorld navigation, Vector3 from)
    {
        _windowLeft = HeadwayWindow;
        _windowStart = from;
        var status = navigation.FindPath(from, _goal, _corners);
        if (status == NavPathStatus.Invalid || _corners.Count == 0)
        {
            // No grid to plan on: head straight for the goal.
            _corners.Clear();
            _corners.Add(from);
        }

        _next = 1;
    }

    /// <summary>The point to head for: the next corner not yet reached, or the goal itself after the last one.</summary>
    private Vector3 NextAim(Vector3 position)
    {
        while (_next < _corners.Count && Flat(_corners[_next] - position).LengthSquared() < CornerReach * CornerReach)
        {
            _next++;
        }

        return _next < _corners.Count ? _corners[_next] : _goal;
    }

    private void WatchHeadway(NavigationWorld navigation, Vector3 position, Vector2 direction, Vector3 aim, float deltaTime)
    {
        if (_next != _windowCorner)
        {
            // A new corner to head for: measure from here.
            _windowCorner = _next;
            _windowLeft = HeadwayWindow;
            _windowStart = position;
            return;
        }

        _windowLeft -= deltaTime;
        if (_windowLeft > 0f)
        {
            return;
        }

        // Headway is what the body gained towards where it is heading: being carried along sideways by a crowd
        // moves it without bringing it closer.
        var gained = Flat(aim - _windowStart).Length() - Flat(aim - position).Length();
        var moved = Flat(position - _windowStart).Length();
        _windowLeft = HeadwayWindow;
        _windowStart = position;
        if (gained >= HeadwayDistance || (moved >= HeadwayDistance && gained >= moved * 0.5f))
        {
            return;
        }

        // Stuck: walk round the hold-up to open floor beside it, or else step to one side (alternating),
        // then plan again from wherever that leads.
        Blocks++;
        _sidestepSign = -_sidestepSign;
        var side = new Vector2(-direction.Y, direction.X);
        _sidestep = side * _sidestepSign;
        _sidestepLeft = SidestepSeconds;
        _hasDetour = TryFindDetour(navigation, position, direction, side, out _detour);
        if (_hasDetour)
        {
            _sidestepLeft = DetourSeconds;
        }
    }

    /// <summary>A point to one side of the way ahead that is walkable and reached without touching anybody.</summary>
    private bool TryFindDetour(NavigationWorld navigation, Vector3 position, Vector2 ahead, Vector2 side, out Vector3 detour)
    {
        var grid = navigation.GridAt(position);
        for (var s = 0; s < DetourSides.Length; s++)
        {
            for (var turn = 0; turn < 2; turn++)
            {
                var sign = turn == 0 ? _sidestepSign : -_sidestepSign;
                var offset = (side * (DetourSides[s] * sign)) + (ahead * DetourAhead);
                var candidate = new Vector3(position.X + offset.X, position.Y, position.Z + offset.Y);

                // Whoever holds the body up touches it: the check starts a little way out.
                var away = Vector2.Normalize(offset) * 0.45f;
                var start = new Vector3(position.X + away.X, position.Y, position.Z + away.Y);
                if ((grid is null || grid.IsWalkable(candidate)) && (grid is null || grid.LineOfSight(position, candidate))
                    && _bodies.SegmentIsClear(navigation, start, candidate, includeWalkers: true))
                {
                    detour = candidate;
                    return true;
                }
            }
        }

        detour = position;
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
