/*
 * Compares GridPathfinder with a simple search over small floors drawn as text. Bake turns the
 * rows into a grid; the test then runs PlainSearch and the pathfinder for each pair of connected
 * walkable cells and compares chain and expansion count. Because the chains must be identical and
 * not just equally long, the neighbour order and the heap's handling of equal keys in the plain
 * version are part of what is compared.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Navigation;

/// <summary>
/// The path search is tuned for speed; a plain A* written the obvious way (the same moves, costs, heuristic and
/// binary heap, with no framing, masks or unchecked reads) must agree with it on every trip between two cells of a
/// few small floors: the same chain of cells and the same count of expanded cells, which the frame budget spends.
/// </summary>
public sealed class PathSearchReferenceTests
{
    private const float Diagonal = 1.41421356f;

    [Theory]
    [InlineData("open", new[] { "..........", "..........", "..........", "..........", ".........." })]
    [InlineData("wall with a gap", new[] { "....#.....", "....#.....", "....#.....", "..........", "....#.....", "....#....." })]
    [InlineData("diagonal squeezes", new[] { "........", "..#.....", "...#....", "....#...", ".##..#..", ".....#..", "..#....." })]
    [InlineData("rooms apart", new[] { "...#....", "...#....", "####....", ".....###", ".....#..", ".....#.." })]
    [InlineData("one cell wide", new[] { ".", ".", ".", ".", ".", "#", ".", ".", ".", ".", ".", ".", ".", ".", "." })]
    [InlineData("dead ends", new[] { ".#.#.#.#.", ".#.#.#.#.", ".........", "#.#.#.#.#", ".#.....#.", ".#.###.#.", "........." })]
    public void The_search_agrees_with_a_plain_search_on_every_trip(string floor, string[] rows)
    {
        using var world = new World();
        var grid = Bake(world, rows);
        // One pathfinder serves all trips of a floor, so state left over from an earlier search
        // would show up as a mismatch.
        var pathfinder = new GridPathfinder();
        var corners = new List<Vector3>();
        var trips = 0;
        for (var start = 0; start < grid.CellCount; start++)
        {
            for (var goal = 0; goal < grid.CellCount; goal++)
            {
                // PlainSearch needs a goal it can reach: its parent array starts as zeros, so a
                // goal never reached would have no valid chain to walk back.
                if (!grid.IsWalkableCell(start) || !grid.IsWalkableCell(goal) || grid.RegionOf(start) != grid.RegionOf(goal))
                {
                    continue;
                }

                var expected = PlainSearch(grid, start, goal, out var expanded);
                pathfinder.Plan(grid, grid.CellCentre(start), grid.CellCentre(goal), corners);
                Assert.True(expected.SequenceEqual(pathfinder.LastChain), $"{floor}: {start} to {goal}");
                Assert.Equal(expanded, pathfinder.LastExpanded);
                trips++;
            }
        }

        // Guards against a floor that bakes wrongly and skips nearly everything. The smallest, one
        // cell wide, has stretches of 5 and 9 cells: 25 + 81 = 106 trips, counting those that end
        // where they start.
        Assert.True(trips > 100, floor);
    }

    /// <summary>Unit cells from rows of text, the first row at the lowest Z; '#' marks a blocked cell.</summary>
    private static NavGrid Bake(World world, string[] rows)
    {
        var obstacles = new List<NavObstacle>();
        for (var z = 0; z < rows.Length; z++)
        {
            for (var x = 0; x < rows[z].Length; x++)
            {
                if (rows[z][x] == '#')
                {
                    obstacles.Add(new NavObstacle(new Vector3(x + 0.2f, 0f, z + 0.2f), new Vector3(x + 0.8f, 1f, z + 0.8f)));
                }
            }
        }

        var bounds = Bounds.FromMinMax(new Vector3(0f, -1f, 0f), new Vector3(rows[0].Length, 0f, rows.Length));
        return world.Navigation.Bake(bounds, obstacles, cellSize: 1f, agentRadius: 0f);
    }

    private static List<int> PlainSearch(NavGrid grid, int start, int goal, out int expanded)
    {
        // The order decides which of several equally cheap routes is found first. The four
        // straight steps come before the diagonals, which the n >= 4 test relies on.
        int[] stepX = [1, -1, 0, 0, 1, 1, -1, -1];
        int[] stepZ = [0, 0, 1, -1, 1, -1, 1, -1];
        var cost = new float[grid.CellCount];
        var parent = new int[grid.CellCount];
        var closed = new bool[grid.CellCount];
        var heap = new PlainHeap(grid.CellCount);
        var goalX = goal % grid.Width;
        var goalZ = goal / grid.Width;
        Array.Fill(cost, float.PositiveInfinity);
        cost[start] = 0f;
        // No cell has index -1, so it ends the walk back from the goal.
        parent[start] = -1;
        heap.Push(start, Heuristic(start % grid.Width, start / grid.Width, goalX, goalZ));
        expanded = 0;
        while (heap.Count > 0)
        {
            var cell = heap.Pop();
            closed[cell] = true;
            expanded++;
            if (cell == goal)
            {
                break;
            }

            var x = cell % grid.Width;
            var z = cell / grid.Width;
            for (var n = 0; n < 8; n++)
            {
                var nx = x + stepX[n];
                var nz = z + stepZ[n];
                var diagonal = n >= 4;
                // A diagonal also needs both cells beside it free, so a path can't cut a corner.
                // Off-grid steps must fail here, before the index is built: at width 10, nx = -1
                // and nz = 2 would give 19, the last cell of row 1.
                if (!grid.IsWalkable(nx, nz) || (diagonal && (!grid.IsWalkable(nx, z) || !grid.IsWalkable(x, nz))))
                {
                    continue;
                }

                var next = nz * grid.Width + nx;
                var reached = cost[cell] + (diagonal ? Diagonal : 1f);
                // On equal cost the first parent stays. A closed cell isn't reopened even if
                // reached more cheaply, which can happen as the heuristic slightly overestimates.
                if (closed[next] || reached >= cost[next])
                {
                    continue;
                }

                cost[next] = reached;
                parent[next] = cell;
                heap.Push(next, reached + Heuristic(nx, nz, goalX, goalZ));
            }
        }

        var chain = new List<int>();
        for (var cell = goal; cell >= 0; cell = parent[cell])
        {
            chain.Add(cell);
        }

        chain.Reverse();
        return chain;
    }

    private static float Heuristic(int x, int z, int goalX, int goalZ)
    {
        // Cost of the trip on an empty floor, diagonals first: dx = 3 and dz = 1 give 4 - 0.586 =
        // 3.414. The factor 1.001 then favours cells nearer the goal among near ties.
        var dx = Math.Abs(x - goalX);
        var dz = Math.Abs(z - goalZ);
        return (dx + dz + (Diagonal - 2f) * Math.Min(dx, dz)) * 1.001f;
    }

    /// <summary>A textbook binary heap: an entry rises past strictly larger parents and sinks below strictly smaller children, the first child winning ties.</summary>
    private sealed class PlainHeap(int cells)
    {
        private readonly List<(int Cell, float Key)> _entries = [];
        /// <summary>
        /// Where each cell sits in _entries; it means something only while the cell is queued.
        /// </summary>
        private readonly int[] _slot = new int[cells];
        private readonly bool[] _queued = new bool[cells];

        public int Count => _entries.Count;

        /// <summary>
        /// Pushing a queued cell again replaces its key and only moves it up, so the new key must
        /// not be larger. PlainSearch keeps to this by pushing only when the cost falls.
        /// </summary>
        public void Push(int cell, float key)
        {
            if (_queued[cell])
            {
                Rise(_slot[cell], (cell, key));
                return;
            }

            _queued[cell] = true;
            _entries.Add((cell, key));
            Rise(_entries.Count - 1, (cell, key));
        }

        /// <summary>
        /// Needs a non-empty heap. The last entry fills the gap at the root and sinks from there;
        /// if it was the only one, nothing is left to move.
        /// </summary>
        public int Pop()
        {
            var top = _entries[0].Cell;
            _queued[top] = false;
            var last = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
            if (_entries.Count > 0)
            {
                Sink(0, last);
            }

            return top;
        }

        /// <summary>
        /// Moves parents down into the gap and writes the entry once at the end. Slot 5 has its
        /// parent at slot 2; an equal parent stays above.
        /// </summary>
        private void Rise(int slot, (int Cell, float Key) entry)
        {
            while (slot > 0 && _entries[(slot - 1) / 2].Key > entry.Key)
            {
                Put(slot, _entries[(slot - 1) / 2]);
                slot = (slot - 1) / 2;
            }

            Put(slot, entry);
        }

        private void Sink(int slot, (int Cell, float Key) entry)
        {
            while (true)
            {
                var child = slot * 2 + 1;
                if (child >= _entries.Count)
                {
                    break;
                }

                if (child + 1 < _entries.Count && _entries[child + 1].Key < _entries[child].Key)
                {
                    child++;
                }

                if (_entries[child].Key >= entry.Key)
                {
                    break;
                }

                Put(slot, _entries[child]);
                slot = child;
            }

            Put(slot, entry);
        }

        /// <summary>
        /// Writes entry and slot together, so a later Push finds the cell where it now is.
        /// </summary>
        private void Put(int slot, (int Cell, float Key) entry)
        {
            _entries[slot] = entry;
            _slot[entry.Cell] = slot;
        }
    }
}
