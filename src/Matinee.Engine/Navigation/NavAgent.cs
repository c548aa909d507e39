using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Walks its object over the baked walkable grid. A destination is planned on a later frame (the path is
/// pending until then); the agent then steers along the path's corners, speeding up and slowing down at
/// <see cref="Acceleration"/>, turning at <see cref="AngularSpeed"/>, stopping at the end (or within
/// <see cref="StoppingDistance"/> of it) and keeping clear of other agents, who give way to it when they have
/// held it up for a while. Switched off, it forgets its path.
/// The colliders of its object count as moving colliders, so they raise trigger events.
/// </summary>
public sealed partial class NavAgent : Behaviour, IMovingBody, IRegistered
{
    // Room for the corners of most paths up front, so that walking allocates nothing after the first trips.
    private const int CornerCapacity = 16;

    [OwnStorage]
    private List<Vector3> _corners = new(CornerCapacity);

    [OwnStorage]
    private List<float> _lengthAfter = new(CornerCapacity);

    private Vector3 _destination;
    private bool _pathPending;
    private int _nextCorner;
    private float _speed;
    private Vector3 _position;
    private Vector3 _velocity;
    private float _remaining;

    /// <summary>Where the agent was last sent. Setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>While set, the agent brakes to a halt and waits, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Units per second squared, both speeding up and slowing down.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second at which the agent turns to face where it walks.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How far short of the path's end the agent may stop.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>The agent's own radius: how far other agents keep from its centre.</summary>
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    /// <summary>Height of the object's origin above the floor it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>Slow down ahead of the path's end so as to stop on it rather than overshoot.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent moves its transform; off, it only simulates (see <see cref="NextPosition"/>).</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Whether the agent turns its transform towards where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>True from <see cref="SetDestination"/> until the path has been computed on a later navigation update.</summary>
    public bool PathPending => _pathPending;

    public bool HasPath { get; private set; }

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Distance left along the path; infinity while the path is pending, 0 without a path.</summary>
    public float RemainingDistance => _pathPending ? float.PositiveInfinity : HasPath ? _remaining : 0f;

    /// <summary>The agent's velocity over the last frame, separation included.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Where the path ends: the destination, or the nearest reachable point to it.</summary>
    public Vector3 PathEndPosition => HasPath ? _corners[^1] : _position;

    /// <summary>The path's corners, the starting point first.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget => HasPath ? _corners[Math.Min(_nextCorner, _corners.Count - 1)] : _position;

    /// <summary>The agent's simulated position; equals the transform's while <see cref="UpdatePosition"/> is on.</summary>
    public Vector3 NextPosition => _position;

    int IRegistered.RegistryIndex { get; set; } = -1;

    internal bool InQueue { get; set; }

    internal NavGrid? Grid { get; set; }

    internal List<Vector3> CornerBuffer => _corners;

    /// <summary>Sends the agent to a point; false (with a warning) while the agent is switched off.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsLive)
        {
            World.Log.Warning("NavAgent on '" + Name + "' is not active and enabled; SetDestination is ignored.");
            return false;
        }

        _destination = target;
        _pathPending = true;
        World.Navigation.RequestPath(this);
        return true;
    }

    /// <summary>Drops the path (and any pending request); the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        _pathPending = false;
        InQueue = false;
        ClearPath();
    }

    /// <summary>Puts the agent at a point (on the nearest walkable cell when the point is blocked) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        _speed = 0f;
        _velocity = Vector3.Zero;
        var grid = World.Navigation.GridAt(position);
        var onGrid = grid is not null;
        if (grid is not null && !grid.IsWalkable(position))
        {
            var cell = grid.NearestCell(position, -1);
            onGrid = cell >= 0;
            if (onGrid)
            {
                position = grid.CellCentre(cell);
            }
        }

        if (grid is not null)
        {
            position.Y = grid.Height + BaseOffset;
        }

        _position = position;
        if (UpdatePosition)
        {
            Transform.Position = position;
        }

        return onGrid;
    }

    internal override void EngineEnable()
    {
        _position = Transform.Position;
        World.Navigation.Register(this);
        World.Physics.MovingBodiesChanged();
    }

    internal override void EngineDisable()
    {
        World.Navigation.Unregister(this);
        World.Physics.MovingBodiesChanged();
        ResetPath();
        _speed = 0f;
        _velocity = Vector3.Zero;
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        (_corners ??= new List<Vector3>(CornerCapacity)).Clear();
        (_lengthAfter ??= new List<float>(CornerCapacity)).Clear();
        _pathPending = false;
        HasPath = false;
        PathStatus = NavPathStatus.Invalid;
        InQueue = false;
        Grid = null;
        _speed = 0f;
        _velocity = Vector3.Zero;
        ClearHoldUps();
    }

    /// <summary>Takes the path just written into <see cref="CornerBuffer"/> and starts along it.</summary>
    internal void AcceptPath(NavGrid? grid, NavPathStatus status)
    {
        _pathPending = false;
        Grid = grid;
        PathStatus = status;
        if (status == NavPathStatus.Invalid || _corners.Count == 0)
        {
            ClearPath();
            return;
        }

        _lengthAfter.Clear();
        for (var i = 0; i < _corners.Count; i++)
        {
            _lengthAfter.Add(0f);
        }

        for (var i = _corners.Count - 2; i >= 0; i--)
        {
            _lengthAfter[i] = _lengthAfter[i + 1] + Flat(_corners[i + 1] - _corners[i]);
        }

        ClearHoldUps();
        HasPath = true;
        _nextCorner = 1;
        _remaining = ComputeRemaining();
        _remainingKnown = false;
    }

    private void ClearPath()
    {
        ClearHoldUps();
        HasPath = false;
        _corners.Clear();
        _lengthAfter.Clear();
        _nextCorner = 0;
        _remaining = 0f;
        _remainingKnown = false;
    }

    private float ComputeRemaining()
    {
        if (!HasPath)
        {
            return 0f;
        }

        var index = Math.Min(_nextCorner, _corners.Count - 1);
        return Flat(_corners[index] - _position) + _lengthAfter[index];
    }

    private static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
