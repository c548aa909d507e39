using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Pushes overlapping agents apart, half the overlap each, after they have moved. A spatial hash of
/// cells as wide as the largest agent keeps the pair tests local; its arrays are reused every frame.
/// </summary>
internal sealed class AgentSeparation
{
    // Agents on floors further apart than this never touch.
    private const float SameFloorHeight = 1f;

    // When a walking agent meets another, they part along a line turned about 30 degrees from the line
    // between them, so that agents walking head-on (or into one standing) slide past instead of pushing for ever.
    private static readonly float SidestepCos = MathF.Cos(0.5f);
    private static readonly float SidestepSin = MathF.Sin(0.5f);

    // Sideways motion of a pair (units per frame) below which they count as meeting head-on.
    private const float PassingEpsilon = 1e-4f;

    private readonly int[] _visited = new int[9];
    private const int AgentRoom = 256;

    private int[] _bucketHead = [];
    private int _capacity;
    private readonly List<int[]> _spareHeads = new();
    private int[] _next = [];
    private int[] _cellX = [];
    private int[] _cellZ = [];
    private Vector3[] _push = [];

    // Each agent's position and radius as of the start of the pass, side by side, so that the pair tests read
    // neither the agents nor their properties; pushes are only summed during the pass, so these stay valid.
    private Vector3[] _position = [];
    private float[] _radius = [];

    // Room for a full cinema's crowd is made with the navigation, not in the frame the second agent appears.
    public AgentSeparation() => Reserve(AgentRoom);

    public void Apply(List<NavAgent> agents)
    {
        var count = agents.Count;
        if (count < 2)
        {
            return;
        }

        Prepare(count);
        var cellSize = 0f;
        for (var i = 0; i < count; i++)
        {
            var agent = agents[i];
            var radius = agent.Radius;
            _radius[i] = radius;
            _position[i] = agent.SimulatedPosition;
            cellSize = MathF.Max(cellSize, radius * 2f);
        }

        if (cellSize <= 0f)
        {
            return;
        }

        var mask = _bucketHead.Length - 1;
        Array.Fill(_bucketHead, -1);
        for (var i = 0; i < count; i++)
        {
            var p = _position[i];
            _cellX[i] = (int)MathF.Floor(p.X / cellSize);
            _cellZ[i] = (int)MathF.Floor(p.Z / cellSize);
            var bucket = Bucket(_cellX[i], _cellZ[i], mask);
            _next[i] = _bucketHead[bucket];
            _bucketHead[bucket] = i;
            _push[i] = Vector3.Zero;
        }

        for (var i = 0; i < count; i++)
        {
            Collide(agents, i, mask);
        }

        for (var i = 0; i < count; i++)
        {
            if (_push[i] != Vector3.Zero)
            {
                Shove(agents[i], _push[i]);
            }
        }
    }

    private void Collide(List<NavAgent> agents, int i, int mask)
    {
        var positions = _position;
        var radii = _radius;
        var next = _next;
        var heads = _bucketHead;
        var pa = positions[i];
        var radiusA = radii[i];
        var cellX = _cellX[i];
        var cellZ = _cellZ[i];
        var visited = 0;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                // Each pair once: the lower index resolves it for both. A bucket lists its agents from the highest
                // index down, so the first one at or below this agent ends the walk, and a bucket that starts there
                // (most of them, in a sparse crowd) has nothing for this agent however often it comes up.
                var bucket = Bucket(cellX + dx, cellZ + dz, mask);
                var first = heads[bucket];
                if (first <= i || Seen(bucket, visited))
                {
                    continue;
                }

                _visited[visited++] = bucket;
                for (var j = first; j > i; j = next[j])
                {
                    var pb = positions[j];
                    var offset = new Vector3(pb.X - pa.X, 0f, pb.Z - pa.Z);
                    var reach = radiusA + radii[j];
                    var distanceSquared = offset.LengthSquared();
                    if (distanceSquared >= reach * reach || MathF.Abs(pb.Y - pa.Y) > SameFloorHeight)
                    {
                        continue;
                    }

                    var a = agents[i];
                    var b = agents[j];
                    var distance = MathF.Sqrt(distanceSquared);

                    // Agents on the very same spot part along a fixed direction picked by their order.
                    var direction = distance > 1e-5f ? offset / distance : ((i + j) % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ);
                    if (a.IsWalking || b.IsWalking)
                    {
                        direction = Sidestep(direction, a.StepMotion - b.StepMotion);
                    }

                    // An agent held up for a while is given way to. Otherwise an agent settling onto its destination
                    // holds its ground and the other takes the whole push; of two settling agents the nearer one
                    // goes first, so a crowd at one spot drains one by one.
                    var overlap = reach - distance;
                    var shareA = PushShare(a, b);
                    _push[i] -= direction * (overlap * shareA);
                    _push[j] += direction * (overlap * (1f - shareA));
                }
            }
        }
    }

    /// <summary>
    /// Turns the line along which a pair parts so that they slide past each other on the side they are
    /// already passing on; head-on, always to the same side. Turned against their passing, it could cancel
    /// the walker's step exactly and hold it against the other's shoulder for ever.
    /// </summary>
    private static Vector3 Sidestep(Vector3 direction, Vector3 relativeMotion)
    {
        var across = (relativeMotion.Z * direction.X) - (relativeMotion.X * direction.Z);
        var sin = across > PassingEpsilon ? -SidestepSin : SidestepSin;
        return new Vector3((direction.X * SidestepCos) - (direction.Z * sin), 0f, (direction.X * sin) + (direction.Z * SidestepCos));
    }

    /// <summary>How much of a pair's overlap the first agent gives way: 0, a half, or all of it.</summary>
    private static float PushShare(NavAgent a, NavAgent b)
    {
        if (a.HasRightOfWay != b.HasRightOfWay)
        {
            return a.HasRightOfWay ? 0f : 1f;
        }

        var settlingA = a.IsSettling;
        var settlingB = b.IsSettling;
        if (settlingA != settlingB)
        {
            return settlingA ? 0f : 1f;
        }

        if (!settlingA || a.SettlingDistance == b.SettlingDistance)
        {
            return 0.5f;
        }

        return a.SettlingDistance < b.SettlingDistance ? 0f : 1f;
    }

    private bool Seen(int bucket, int visited)
    {
        for (var k = 0; k < visited; k++)
        {
            if (_visited[k] == bucket)
            {
                return true;
            }
        }

        return false;
    }

    private static void Shove(NavAgent agent, Vector3 push)
    {
        var moved = agent.SimulatedPosition + push;
        var grid = agent.Grid;
        if (grid is not null && !grid.IsRemoved && grid.Contains(agent.SimulatedPosition) && !grid.IsWalkable(moved))
        {
            // Never shove an agent off the walkable cells; try each axis on its own before giving up.
            var alongX = agent.SimulatedPosition + new Vector3(push.X, 0f, 0f);
            var alongZ = agent.SimulatedPosition + new Vector3(0f, 0f, push.Z);
            moved = grid.IsWalkable(alongX) ? alongX : grid.IsWalkable(alongZ) ? alongZ : agent.SimulatedPosition;
        }

        agent.SimulatedPosition = moved;
    }

    private static int Bucket(int x, int z, int mask) => ((x * 73856093) ^ (z * 19349663)) & mask;

    private void Prepare(int count)
    {
        if (_capacity >= count)
        {
            return;
        }

        var capacity = Math.Max(64, _capacity * 2);
        while (capacity < count)
        {
            capacity *= 2;
        }

        // The buckets follow the crowd's size as ever (their count decides which agents share one); the rest is made
        // once with room for a full cinema, so that a growing crowd does not allocate in the middle of play.
        _capacity = capacity;
        if (_next.Length < capacity)
        {
            Reserve(Math.Max(capacity, AgentRoom));
        }

        _bucketHead = TakeHeads(capacity * 2);
    }

    private void Reserve(int room)
    {
        _next = new int[room];
        _cellX = new int[room];
        _cellZ = new int[room];
        _push = new Vector3[room];
        _position = new Vector3[room];
        _radius = new float[room];
        for (var heads = 128; heads <= room * 2; heads *= 2)
        {
            _spareHeads.Add(new int[heads]);
        }
    }

    private int[] TakeHeads(int length)
    {
        for (var i = 0; i < _spareHeads.Count; i++)
        {
            var heads = _spareHeads[i];
            if (heads.Length == length)
            {
                _spareHeads.RemoveAt(i);
                return heads;
            }
        }

        return new int[length];
    }
}
