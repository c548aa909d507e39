namespace Matinee.Engine;

/// <summary>
/// The broad phase: a hashed grid of square cells over the ground plane (X and Z). Each collider sits in the
/// cells its box covers and moves between them only when its box changes cells; colliders too large for the grid
/// (a floor, say) sit in a short list that every query visits.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 256;
    private const float CoordinateLimit = 1e8f;

    // Room for a crowd in one cell, so that cells rarely grow once the game runs.
    private const int CellCapacity = 16;

    private readonly float _inverseCellSize;
    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _oversize = new();
    private readonly Stack<List<Collider>> _spareCells = new();

    public SpatialGrid(float cellSize) => _inverseCellSize = 1f / cellSize;

    public void Insert(Collider c)
    {
        c.InGrid = true;
        if (!CellRange(c.Aabb, out var x0, out var z0, out var x1, out var z1) || CellCount(x0, z0, x1, z1) > MaxCellsPerCollider)
        {
            c.GridOversize = true;
            _oversize.Add(c);
            return;
        }

        c.GridOversize = false;
        c.CellX0 = x0;
        c.CellZ0 = z0;
        c.CellX1 = x1;
        c.CellZ1 = z1;
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                CellAt(x, z).Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid)
        {
            return;
        }

        c.InGrid = false;
        if (c.GridOversize)
        {
            _oversize.Remove(c);
            return;
        }

        for (var x = c.CellX0; x <= c.CellX1; x++)
        {
            for (var z = c.CellZ0; z <= c.CellZ1; z++)
            {
                var key = Key(x, z);
                if (_cells.TryGetValue(key, out var cell) && cell.Remove(c) && cell.Count == 0)
                {
                    // Empty cells go back to a pool: a collider roaming far away never grows the grid.
                    _cells.Remove(key);
                    _spareCells.Push(cell);
                }
            }
        }
    }

    /// <summary>Moves a collider whose box changed; nothing happens while it stays in the same cells.</summary>
    public void Update(Collider c)
    {
        if (c.InGrid)
        {
            var fits = CellRange(c.Aabb, out var x0, out var z0, out var x1, out var z1) && CellCount(x0, z0, x1, z1) <= MaxCellsPerCollider;
            if (c.GridOversize ? !fits : fits && x0 == c.CellX0 && z0 == c.CellZ0 && x1 == c.CellX1 && z1 == c.CellZ1)
            {
                return;
            }

            Remove(c);
        }

        Insert(c);
    }

    /// <summary>
    /// Fills <paramref name="results"/> with each collider whose box meets <paramref name="box"/>, once each.
    /// A query wider than the grid is worth walking tests <paramref name="all"/> instead.
    /// </summary>
    public void Query(Bounds box, List<Collider> results, int stamp, List<Collider> all)
    {
        results.Clear();
        if (!CellRange(box, out var x0, out var z0, out var x1, out var z1) || CellCount(x0, z0, x1, z1) > MaxCellsPerQuery)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if (all[i].Aabb.Intersects(box))
                {
                    results.Add(all[i]);
                }
            }

            return;
        }

        for (var i = 0; i < _oversize.Count; i++)
        {
            Visit(_oversize[i], box, results, stamp);
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell))
                {
                    continue;
                }

                for (var i = 0; i < cell.Count; i++)
                {
                    Visit(cell[i], box, results, stamp);
                }
            }
        }
    }

    private static void Visit(Collider c, Bounds box, List<Collider> results, int stamp)
    {
        if (c.QueryStamp == stamp)
        {
            return;
        }

        c.QueryStamp = stamp;
        if (c.Aabb.Intersects(box))
        {
            results.Add(c);
        }
    }

    private static long CellCount(int x0, int z0, int x1, int z1) => ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private List<Collider> CellAt(int x, int z)
    {
        var key = Key(x, z);
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = _spareCells.Count > 0 ? _spareCells.Pop() : new List<Collider>(CellCapacity);
            _cells.Add(key, cell);
        }

        return cell;
    }

    /// <summary>The cells a box covers; false for boxes too far out or not finite, which the grid cannot hold.</summary>
    private bool CellRange(Bounds box, out int x0, out int z0, out int x1, out int z1)
    {
        var min = box.Min;
        var max = box.Max;
        x0 = z0 = x1 = z1 = 0;
        if (!(MathF.Abs(min.X) < CoordinateLimit && MathF.Abs(min.Z) < CoordinateLimit && MathF.Abs(max.X) < CoordinateLimit && MathF.Abs(max.Z) < CoordinateLimit))
        {
            return false;
        }

        x0 = (int)MathF.Floor(min.X * _inverseCellSize);
        z0 = (int)MathF.Floor(min.Z * _inverseCellSize);
        x1 = (int)MathF.Floor(max.X * _inverseCellSize);
        z1 = (int)MathF.Floor(max.Z * _inverseCellSize);
        return true;
    }
}
