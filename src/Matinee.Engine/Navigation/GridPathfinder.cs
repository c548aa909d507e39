using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours, octile distance) followed by string pulling: the
/// cell chain is cut down to the corners where the straight line of sight breaks. Its buffers are reused,
/// so planning allocates nothing once they have grown to the largest grid.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private readonly CellHeap _open = new();
    private readonly List<int> _chain = new();
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;

    /// <summary>Cells expanded by the last search; the frame budget counts these.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Plans from one point to another and writes the corners, starting point first, into <paramref name="corners"/>.</summary>
    public NavPathStatus Plan(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        LastExpanded = 0;
        var startExact = grid.TryCell(from, out var start) && grid.IsWalkableCell(start);
        if (!startExact)
        {
            start = grid.NearestCell(from, -1);
            if (start < 0)
            {
                return NavPathStatus.Invalid;
            }
        }

        var region = grid.RegionOf(start);
        var status = NavPathStatus.Complete;
        var end = new Vector3(to.X, grid.Height, to.Z);
        if (!grid.TryCell(to, out var goal) || !grid.IsWalkableCell(goal) || grid.RegionOf(goal) != region)
        {
            goal = grid.NearestCell(to, region);
            end = grid.CellCentre(goal);
            status = NavPathStatus.Partial;
        }

        if (!Search(grid, start, goal))
        {
            // Regions make this unreachable in practice; stay on the start cell rather than follow stale links.
            _chain.Clear();
            _chain.Add(start);
            end = grid.CellCentre(start);
            status = NavPathStatus.Partial;
        }

        Smooth(grid, new Vector3(from.X, grid.Height, from.Z), startExact, end, corners);
        return status;
    }

    private bool Search(NavGrid grid, int start, int goal)
    {
        Prepare(grid.CellCount);
        var stamp = ++_stamp;
        var goalX = goal % grid.Width;
        var goalZ = goal / grid.Width;
        _cost[start] = 0f;
        _parent[start] = -1;
        _seen[start] = stamp;
        _open.Push(start, Heuristic(start % grid.Width, start / grid.Width, goalX, goalZ), false);
        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (_closed[cell] == stamp)
            {
                continue;
            }

            _closed[cell] = stamp;
            LastExpanded++;
            if (cell == goal)
            {
                break;
            }

            var x = cell % grid.Width;
            var z = cell / grid.Width;
            for (var n = 0; n < 8; n++)
            {
                if (!grid.TryStep(x, z, n, out var next) || _closed[next] == stamp)
                {
                    continue;
                }

                var cost = _cost[cell] + (n < 4 ? 1f : Diagonal);
                var queued = _seen[next] == stamp;
                if (queued && cost >= _cost[next])
                {
                    continue;
                }

                _cost[next] = cost;
                _parent[next] = cell;
                _seen[next] = stamp;
                _open.Push(next, cost + Heuristic(next % grid.Width, next / grid.Width, goalX, goalZ), queued);
            }
        }

        if (_closed[goal] != stamp)
        {
            return false;
        }

        _chain.Clear();
        for (var cell = goal; cell >= 0; cell = _parent[cell])
        {
            _chain.Add(cell);
        }

        _chain.Reverse();
        return true;
    }

    /// <summary>Keeps the start, the end and only those cell centres where the line of sight from the last corner breaks.</summary>
    private void Smooth(NavGrid grid, Vector3 from, bool startExact, Vector3 end, List<Vector3> corners)
    {
        corners.Add(from);
        var count = _chain.Count;

        // Points to pull the string through: the start cell's centre only when the start lies off the walkable cells.
        var first = startExact ? 1 : 0;
        var anchor = from;
        var i = first - 1;
        while (i < count - 1)
        {
            var j = i + 1;
            while (j + 1 < count && grid.LineOfSight(anchor, PointAt(grid, j + 1, end)))
            {
                j++;
            }

            anchor = PointAt(grid, j, end);
            corners.Add(anchor);
            i = j;
        }

        if (corners.Count == 1)
        {
            corners.Add(end);
        }
    }

    private Vector3 PointAt(NavGrid grid, int index, Vector3 end) => index == _chain.Count - 1 ? end : grid.CellCentre(_chain[index]);

    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        // A hair above octile distance breaks ties towards the goal, which saves expansions on open floors.
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * 1.001f;
    }

    private void Prepare(int cellCount)
    {
        _open.Reset(cellCount);
        if (_cost.Length >= cellCount)
        {
            return;
        }

        _cost = new float[cellCount];
        _parent = new int[cellCount];
        _seen = new int[cellCount];
        _closed = new int[cellCount];
        _stamp = 0;
    }
}
