using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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
    private int[] _parents = [];
    private float[] _pointX = new float[64];
    private float[] _pointZ = new float[64];
    private int _stamp;
    private int _rowWidth;

    /// <summary>2^64 / the framed width, rounded up: the high half of a cell index times this is the cell's row.</summary>
    private ulong _rowReciprocal;

    /// <summary>Cells expanded by the last search; the frame budget counts these.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>The cells the last plan walks through, start first, as the search (or the cache) gave them.</summary>
    internal IReadOnlyList<int> LastChain => _chain;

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
        var moves = grid.Moves;
        var width = grid.FramedWidth;
        Prepare(moves.Length, width);
        var open = ++_stamp * 2;
        var closed = open + 1;
        start = grid.ToFramed(start);
        goal = grid.ToFramed(goal);
        if ((uint)start >= (uint)moves.Length || (uint)goal >= (uint)moves.Length)
        {
            // Only a grid whose cells were never labelled has no moves; the unchecked reads below must not run on it.
            return false;
        }

        var goalZ = goal / width;
        var goalX = goal - goalZ * width;
        var heap = _open;
        var rows = _rowReciprocal;
        var expanded = 0;

        // Every cell a move reaches lies inside the frame, and the nodes are at least as many as the framed cells, so
        // the nodes and moves are read without bounds checks.
        ref var nodes = ref MemoryMarshal.GetArrayDataReference(_nodes);
        ref var parents = ref MemoryMarshal.GetArrayDataReference(_parents);
        ref var cellMoves = ref MemoryMarshal.GetArrayDataReference(moves);
        ref var first = ref Unsafe.Add(ref nodes, start);
        first.Cost = 0f;
        Unsafe.Add(ref parents, start) = -1;
        first.Mark = open;
        heap.Push(start, Heuristic(start - start / width * width, start / width, goalX, goalZ), false);
        while (heap.Count > 0)
        {
            var cell = heap.Pop();
            ref var current = ref Unsafe.Add(ref nodes, cell);
            if (current.Mark == closed)
            {
                continue;
            }

            current.Mark = closed;
            expanded++;
            if (cell == goal)
            {
                break;
            }

            // The row by a multiplication: the division it replaces was the dearest step of an expansion.
            var z = (int)Math.BigMul((ulong)cell, rows, out _);
            var x = cell - z * width;
            var straight = current.Cost + 1f;
            var diagonal = current.Cost + Diagonal;

            // Neighbours are tried in the grid's order, so equal keys enter the open list as they always have.
            var mask = Unsafe.Add(ref cellMoves, cell);
            if ((mask & 1) != 0)
            {
                Relax(heap, ref nodes, ref parents, cell + 1, x + 1, z, straight, cell, open, goalX, goalZ);
            }

            if ((mask & 2) != 0)
            {
                Relax(heap, ref nodes, ref parents, cell - 1, x - 1, z, straight, cell, open, goalX, goalZ);
            }

            if ((mask & 4) != 0)
            {
                Relax(heap, ref nodes, ref parents, cell + width, x, z + 1, straight, cell, open, goalX, goalZ);
            }

            if ((mask & 8) != 0)
            {
                Relax(heap, ref nodes, ref parents, cell - width, x, z - 1, straight, cell, open, goalX, goalZ);
            }

            if ((mask & 16) != 0)
            {
                Relax(heap, ref nodes, ref parents, cell + width + 1, x + 1, z + 1, diagonal, cell, open, goalX, goalZ);
            }

            if ((mask & 32) != 0)
            {
                Relax(heap, ref nodes, ref parents, cell - width + 1, x + 1, z - 1, diagonal, cell, open, goalX, goalZ);
            }

            if ((mask & 64) != 0)
            {
                Relax(heap, ref nodes, ref parents, cell + width - 1, x - 1, z + 1, diagonal, cell, open, goalX, goalZ);
            }

            if ((mask & 128) != 0)
            {
                Relax(heap, ref nodes, ref parents, cell - width - 1, x - 1, z - 1, diagonal, cell, open, goalX, goalZ);
            }
        }

        LastExpanded = expanded;
        if (_nodes[goal].Mark != closed)
        {
            return false;
        }

        _chain.Clear();
        for (var cell = goal; cell >= 0; cell = _parents[cell])
        {
            _chain.Add(grid.FromFramed(cell));
        }

        _chain.Reverse();
        return true;
    }

    /// <summary>Queues a neighbour reached at <paramref name="cost"/>, or lowers its cost when this way is cheaper.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Relax(CellHeap heap, ref SearchNode nodes, ref int parents, int next, int nextX, int nextZ, float cost, int from, int open, int goalX, int goalZ)
    {
        ref var node = ref Unsafe.Add(ref nodes, next);
        var mark = node.Mark;
        if (mark == open + 1)
        {
            return;
        }

        var queued = mark == open;
        if (queued && cost >= node.Cost)
        {
            return;
        }

        node.Cost = cost;
        Unsafe.Add(ref parents, next) = from;
        node.Mark = open;
        heap.Push(next, cost + Heuristic(nextX, nextZ, goalX, goalZ), queued);
    }

    /// <summary>Keeps the start, the end and only those cell centres where the line of sight from the last corner breaks.</summary>
    private void Smooth(NavGrid grid, Vector3 from, bool startExact, Vector3 end, List<Vector3> corners)
    {
        corners.Add(from);
        var count = _chain.Count;
        MeasurePoints(grid, end);
        var pointX = _pointX;
        var pointZ = _pointZ;

        // Points to pull the string through: the start cell's centre only when the start lies off the walkable cells.
        var first = startExact ? 1 : 0;
        var anchorX = grid.GridX(from.X);
        var anchorZ = grid.GridZ(from.Z);
        var i = first - 1;
        while (i < count - 1)
        {
            var j = i + 1;
            while (j + 1 < count && grid.LineOfSight(anchorX, anchorZ, pointX[j + 1], pointZ[j + 1]))
            {
                j++;
            }

            corners.Add(PointAt(grid, j, end));
            anchorX = pointX[j];
            anchorZ = pointZ[j];
            i = j;
        }

        if (corners.Count == 1)
        {
            corners.Add(end);
        }
    }

    /// <summary>
    /// Each point of the chain in cells from the grid's corner, worked out once: the string is pulled through the same
    /// points many times, and measuring them again would give the very same numbers.
    /// </summary>
    private void MeasurePoints(NavGrid grid, Vector3 end)
    {
        var count = _chain.Count;
        if (_pointX.Length < count)
        {
            _pointX = new float[Math.Max(count, _pointX.Length * 2)];
            _pointZ = new float[_pointX.Length];
        }

        for (var i = 0; i < count; i++)
        {
            var point = PointAt(grid, i, end);
            _pointX[i] = grid.GridX(point.X);
            _pointZ[i] = grid.GridZ(point.Z);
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

    /// <summary>
    /// Grows the search tables for a newly baked grid, so that its first search (a steady frame) makes none, and the
    /// chain and corner buffers for paths twice around its edge, which covers the long walks of a cinema floor.
    /// </summary>
    public void Reserve(NavGrid grid)
    {
        var cellCount = grid.Moves.Length;
        Grow(cellCount);
        _open.Reserve(cellCount);
        var reach = 2 * (grid.FramedWidth + cellCount / grid.FramedWidth);
        if (_chain.Capacity < reach)
        {
            _chain.Capacity = reach;
        }

        if (_pointX.Length < reach)
        {
            _pointX = new float[reach];
            _pointZ = new float[reach];
        }
    }

    private void Grow(int cellCount)
    {
        if (_nodes.Length < cellCount)
        {
            _nodes = new SearchNode[cellCount];
            _parents = new int[cellCount];
            _stamp = 0;
        }
    }

    private void Prepare(int cellCount, int width)
    {
        Grow(cellCount);

        if (_rowWidth != width)
        {
            _rowWidth = width;
            _rowReciprocal = ulong.MaxValue / (ulong)width + 1;
        }

        _open.Reset(cellCount);
    }
}
