using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The walkable grids (one per baked floor) and the agents that walk them. Once per frame, after Update,
/// it bakes floors that were shown, serves queued path requests under <see cref="PathSearchBudget"/>,
/// moves the agents, keeps them apart, and advances the animators.
/// </summary>
public sealed partial class NavigationWorld
{
    /// <summary>The cell size a floor is baked with unless told otherwise.</summary>
    public const float DefaultCellSize = 0.25f;

    /// <summary>The agent radius a floor is baked with unless told otherwise (the agents' default radius).</summary>
    public const float DefaultAgentRadius = 0.5f;

    private readonly World _world;
    private readonly List<NavGrid> _grids = new();
    private readonly ComponentRegistry<NavAgent> _agents = new();
    private readonly Queue<NavAgent> _requests = new(256);
    private readonly GridPathfinder _pathfinder = new();
    private readonly AgentSeparation _separation = new();
    private bool _warnedNoFloor;

    internal NavigationWorld(World world) => _world = world;

    /// <summary>The baked floors, in the order they were baked.</summary>
    public IReadOnlyList<NavGrid> Grids => _grids;

    /// <summary>The agents that are active and enabled.</summary>
    public IReadOnlyList<NavAgent> Agents => _agents.Items;

    /// <summary>Grid cells the path searches of one frame may expand; the first request of a frame is always served.</summary>
    public int PathSearchBudget { get; set; } = 20000;

    /// <summary>Paths planned over a baked floor since the world began (for agents and on request).</summary>
    public int PathsPlanned { get; private set; }

    /// <summary>Grid cells expanded by all the path searches since the world began.</summary>
    public long CellsExpanded { get; private set; }

    /// <summary>Path requests still waiting for a frame with budget left.</summary>
    public int PendingRequestCount => _requests.Count;

    internal World World => _world;

    /// <summary>The animators that are active and enabled; they advance after Update and the agents' moves.</summary>
    internal ComponentRegistry<Animator> Animators { get; } = new();

    internal void Update(float deltaTime)
    {
        BakeShownSurfaces();
        ServeRequests();
        if (deltaTime > 0f)
        {
            MoveAgents(deltaTime);
        }

        var animators = Animators.Items;
        for (var i = 0; i < animators.Count; i++)
        {
            animators[i].Advance(deltaTime);
        }
    }

    /// <summary>The grid an agent at this point walks on: the one under it nearest in height, else the nearest one.</summary>
    public NavGrid? GridAt(Vector3 point)
    {
        NavGrid? best = null;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < _grids.Count; i++)
        {
            var grid = _grids[i];
            var score = grid.DistanceOutside(point) * 4f + MathF.Abs(point.Y - grid.Height);
            if (score < bestScore)
            {
                bestScore = score;
                best = grid;
            }
        }

        return best;
    }

    /// <summary>Plans a path at once (outside the frame budget) and writes its corners, the start first.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var grid = GridAt(from);
        if (grid is null)
        {
            corners.Clear();
            return NavPathStatus.Invalid;
        }

        var status = _pathfinder.Plan(grid, from, to, corners);
        PathsPlanned++;
        CellsExpanded += _pathfinder.LastExpanded;
        return status;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> (horizontally) of a point.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = point;
        var grid = GridAt(point);
        if (grid is null)
        {
            return false;
        }

        if (grid.IsWalkable(point))
        {
            hit = new Vector3(point.X, grid.Height, point.Z);
            return true;
        }

        var cell = grid.NearestCell(point, -1);
        if (cell < 0)
        {
            return false;
        }

        var centre = grid.CellCentre(cell);
        var dx = centre.X - point.X;
        var dz = centre.Z - point.Z;
        if (dx * dx + dz * dz > maxDistance * maxDistance)
        {
            return false;
        }

        hit = centre;
        return true;
    }

    internal void Register(NavAgent agent) => _agents.Add(agent);

    internal void Unregister(NavAgent agent) => _agents.Remove(agent);

    internal void RequestPath(NavAgent agent)
    {
        if (agent.InQueue)
        {
            return;
        }

        agent.InQueue = true;
        _requests.Enqueue(agent);
    }

    private void ServeRequests()
    {
        var spent = 0;
        var served = 0;
        while (_requests.Count > 0 && (served == 0 || spent < PathSearchBudget))
        {
            var agent = _requests.Dequeue();
            if (!agent.InQueue || !agent.IsAlive || !ComponentRegistry<NavAgent>.Contains(agent))
            {
                continue;
            }

            agent.InQueue = false;
            spent += Plan(agent);
            served++;
        }
    }

    private int Plan(NavAgent agent)
    {
        var from = agent.UpdatePosition ? agent.Transform.Position : agent.NextPosition;
        agent.SimulatedPosition = from;
        var grid = GridAt(from);
        var corners = agent.CornerBuffer;
        if (grid is null)
        {
            // Without a baked floor the agent still gets where it is sent, in a straight line.
            if (!_warnedNoFloor)
            {
                _warnedNoFloor = true;
                _world.Log.Warning("No walkable floor is baked; agents walk straight to their destinations.");
            }

            corners.Clear();
            corners.Add(from);
            corners.Add(agent.Destination);
            agent.AcceptPath(null, NavPathStatus.Complete);
            return 1;
        }

        var status = _pathfinder.Plan(grid, from, agent.Destination, corners);
        agent.AcceptPath(grid, status);
        PathsPlanned++;
        CellsExpanded += _pathfinder.LastExpanded;
        return Math.Max(1, _pathfinder.LastExpanded);
    }

    private void MoveAgents(float deltaTime)
    {
        var agents = _agents.Items;
        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            if (agent.HasPath && agent.Grid is { IsRemoved: true } && !agent.PathPending)
            {
                // Its floor was baked again or taken away: plan afresh on what is there now.
                agent.SetDestination(agent.Destination);
            }

            agent.BeginStep();
            agent.Steer(deltaTime);
        }

        _separation.Apply(agents);
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Commit(deltaTime);
        }
    }
}
