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
    private readonly SearchCache _cache = new();
    private SearchNode[] _nodes = [];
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

        if (!SearchOrRecall(grid, start, goal))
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

    /// <summary>
    /// The cell chain from start to goal into <see cref="_chain"/>: recalled when the same cells were searched on the
    /// same grid before, else searched and kept. A recalled search counts the cells its first run expanded.
    /// </summary>
    private bool SearchOrRecall(NavGrid grid, int start, int goal)
    {
        if (_cache.TryGet(grid, start, goal, _chain, out var remembered, out var expanded))
        {
            LastExpanded = expanded;
            return remembered;
        }

        var found = Search(grid, start, goal);
        _cache.Store(grid, start, goal, found, LastExpanded, _chain);
        return found;
    }

    private bool Search(NavGrid grid, int start, int goal)
    {
        // The search runs on the framed grid, whose blocked border stands in for the edges of the floor.
        var walkable = grid.Framed;
        var width = grid.FramedWidth;
        Prepare(walkable.Length);
        var nodes = _nodes;
        // A node marked open was queued by this search; marked closed, it was expanded too.
        var open = ++_stamp * 2;
        var closed = open + 1;
        start = grid.ToFramed(start);
        goal = grid.ToFramed(goal);
        var goalX = goal % width;
        var goalZ = goal / width;
        nodes[start].Cost = 0f;
        nodes[start].Parent = -1;
        nodes[start].Mark = open;
        _open.Push(start, Heuristic(start % width, start / width, goalX, goalZ), false);
        while (_open.Count > 0)
        {
            var cell = _open.Pop();
            if (nodes[cell].Mark == closed)
            {
                continue;
            }

            nodes[cell].Mark = closed;
            LastExpanded++;
            if (cell == goal)
            {
                break;
            }

            // The straight neighbours' walkability decides the diagonals too (no cutting a blocked corner), so each
            // is read once; neighbours are tried in the grid's order: east, west, north, south, then the diagonals.
            var z = Math.DivRem(cell, width, out var x);
            var baseCost = nodes[cell].Cost;
            var east = walkable[cell + 1];
            var west = walkable[cell - 1];
            var north = walkable[cell + width];
            var south = walkable[cell - width];
            if (east)
            {
                Relax(cell + 1, x + 1, z, baseCost + 1f, cell, open, goalX, goalZ);
            }

            if (west)
            {
                Relax(cell - 1, x - 1, z, baseCost + 1f, cell, open, goalX, goalZ);
            }

            if (north)
            {
                Relax(cell + width, x, z + 1, baseCost + 1f, cell, open, goalX, goalZ);
            }

            if (south)
            {
                Relax(cell - width, x, z - 1, baseCost + 1f, cell, open, goalX, goalZ);
            }

            if (east && north && walkable[cell + width + 1])
            {
                Relax(cell + width + 1, x + 1, z + 1, baseCost + Diagonal, cell, open, goalX, goalZ);
            }

            if (east && south && walkable[cell - width + 1])
            {
                Relax(cell - width + 1, x + 1, z - 1, baseCost + Diagonal, cell, open, goalX, goalZ);
            }

            if (west && north && walkable[cell + width - 1])
            {
                Relax(cell + width - 1, x - 1, z + 1, baseCost + Diagonal, cell, open, goalX, goalZ);
            }

            if (west && south && walkable[cell - width - 1])
            {
                Relax(cell - width - 1, x - 1, z - 1, baseCost + Diagonal, cell, open, goalX, goalZ);
            }
        }

        if (nodes[goal].Mark != closed)
        {
            return false;
        }

        _chain.Clear();
        for (var cell = goal; cell >= 0; cell = nodes[cell].Parent)
        {
            _chain.Add(grid.FromFramed(cell));
        }

        _chain.Reverse();
        return true;
    }

    /// <summary>Queues a neighbour reached at <paramref name="cost"/>, or lowers its cost when this way is cheaper.</summary>
    private void Relax(int next, int nextX, int nextZ, float cost, int from, int open, int goalX, int goalZ)
    {
        ref var node = ref _nodes[next];
        if (node.Mark == open + 1)
        {
            return;
        }

        var queued = node.Mark == open;
        if (queued && cost >= node.Cost)
        {
            return;
        }

        node.Cost = cost;
        node.Parent = from;
        node.Mark = open;
        _open.Push(next, cost + Heuristic(nextX, nextZ, goalX, goalZ), queued);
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
        if (_nodes.Length < cellCount)
        {
            _nodes = new SearchNode[cellCount];
            _stamp = 0;
        }

        _open.Reset(_nodes);
    }
}
