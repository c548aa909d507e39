namespace Matinee.Engine;

/// <summary>
/// The broad phase: a hashed grid of square cells over the ground plane (X and Z). Each collider sits in the
/// cells its box covers and moves between them only when its box changes cells; colliders too large for the grid
/// (a floor, say) sit in a short list that every query visits. Each cell also keeps its triggers apart, in the same
/// order, so that a solid mover in a crowd looks only at the triggers it may enter.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int MaxCellsPerQuery = 256;
    private const float CoordinateLimit = 1e8f;

    // Room for a crowd in one cell, so that cells rarely grow once the game runs.
    private const int CellCapacity = 32;

    // Cells made before the first collider comes in: about what the largest cinema and the walks around it cover, so
    // that a walker reaching a corner nobody used yet takes a spare cell instead of making one.
    private const int StockedCells = 256;

    private readonly float _inverseCellSize;
    private readonly Dictionary<long, Cell> _cells = new(StockedCells);
    private readonly Cell _oversize = new();
    private readonly Stack<Cell> _spareCells = new(StockedCells);
    private bool _stocked;

    public SpatialGrid(float cellSize) => _inverseCellSize = 1f / cellSize;

    /// <summary>Goes up with every change to the triggers a cell holds (one coming, going, or changing its box); each cell keeps the value of its last one.</summary>
    public int Clock { get; private set; }

    /// <summary>
    /// Goes up whenever a trigger joins or leaves any cell (or the oversize list) or changes its place in one: while it
    /// stands still, the triggers that any range of cells holds, and their order, are what they were.
    /// </summary>
    public int TriggerRowsClock { get; private set; }

    public void Insert(Collider c)
    {
        if (!_stocked)
        {
            StockCells();
        }

        c.InGrid = true;
        c.GridTrigger = c.IsTrigger;
        NoteTriggerRows(c);
        if (!CellRange(c.Aabb, out var x0, out var z0, out var x1, out var z1) || CellCount(x0, z0, x1, z1) > MaxCellsPerCollider)
        {
            c.GridOversize = true;
            _oversize.Add(c);
            StampIfTrigger(_oversize, c);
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
                var cell = CellAt(x, z);
                cell.Add(c);
                StampIfTrigger(cell, c);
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
        NoteTriggerRows(c);
        if (c.GridOversize)
        {
            StampIfTrigger(_oversize, c);
            _oversize.Remove(c);
            return;
        }

        for (var x = c.CellX0; x <= c.CellX1; x++)
        {
            for (var z = c.CellZ0; z <= c.CellZ1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var cell))
                {
                    continue;
                }

                StampIfTrigger(cell, c);
                if (cell.Remove(c) && cell.All.Count == 0)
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
            var sameCells = c.GridOversize ? !fits : fits && x0 == c.CellX0 && z0 == c.CellZ0 && x1 == c.CellX1 && z1 == c.CellZ1;
            if (sameCells)
            {
                if (c.GridTrigger != c.IsTrigger)
                {
                    Retag(c);
                }
                else if (c.GridTrigger)
                {
                    // A trigger whose box changed within its cells: searches around it must look again.
                    StampCells(c);
                }

                return;
            }

            Remove(c);
        }

        Insert(c);
    }

    /// <summary>Moves a collider that became or stopped being a trigger in or out of its cells' triggers, keeping its place.</summary>
    private void Retag(Collider c)
    {
        StampCells(c);
        TriggerRowsClock++;
        c.GridTrigger = c.IsTrigger;
        if (c.GridOversize)
        {
            _oversize.Retag(c);
            return;
        }

        for (var x = c.CellX0; x <= c.CellX1; x++)
        {
            for (var z = c.CellZ0; z <= c.CellZ1; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var cell))
                {
                    cell.Retag(c);
                }
            }
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/> with each collider whose box meets <paramref name="box"/>, once each.
    /// A query wider than the grid is worth walking tests <paramref name="all"/> instead. With
    /// <paramref name="triggersOnly"/> it finds only triggers, in the order the full query would.
    /// </summary>
    public void Query(Bounds box, List<Collider> results, int stamp, List<Collider> all, bool triggersOnly = false)
    {
        results.Clear();
        if (!CellRange(box, out var x0, out var z0, out var x1, out var z1) || CellCount(x0, z0, x1, z1) > MaxCellsPerQuery)
        {
            for (var i = 0; i < all.Count; i++)
            {
                if ((!triggersOnly || all[i].IsTrigger) && all[i].Aabb.Intersects(box))
                {
                    results.Add(all[i]);
                }
            }

            return;
        }

        VisitAll(_oversize.Of(triggersOnly), box, results, stamp);

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var cell))
                {
                    VisitAll(cell.Of(triggersOnly), box, results, stamp);
                }
            }
        }
    }

    /// <summary>
    /// The cells a query of <paramref name="box"/> walks; false for a box that a query answers by testing every
    /// collider instead.
    /// </summary>
    public bool TryQueryCells(Bounds box, out int x0, out int z0, out int x1, out int z1)
        => CellRange(box, out x0, out z0, out x1, out z1) && CellCount(x0, z0, x1, z1) <= MaxCellsPerQuery;

    /// <summary>
    /// Fills <paramref name="results"/> with every trigger that a triggers-only query over these cells would look at,
    /// once each and in the order it would meet them, whatever their boxes: kept, and filtered by a box later, it
    /// gives that query's answer as long as <see cref="TriggerRowsClock"/> stands still.
    /// </summary>
    public void CollectTriggers(int x0, int z0, int x1, int z1, List<Collider> results, int stamp)
    {
        results.Clear();
        CollectAll(_oversize.Triggers, results, stamp);
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var cell))
                {
                    CollectAll(cell.Triggers, results, stamp);
                }
            }
        }
    }

    private static void CollectAll(ColliderRow cell, List<Collider> results, int stamp)
    {
        var end = cell.End;
        for (var i = 0; i < end; i++)
        {
            if (cell[i] is { } c && c.QueryStamp != stamp)
            {
                c.QueryStamp = stamp;
                results.Add(c);
            }
        }
    }

    private static void VisitAll(ColliderRow cell, Bounds box, List<Collider> results, int stamp)
    {
        var end = cell.End;
        for (var i = 0; i < end; i++)
        {
            if (cell[i] is { } c)
            {
                Visit(c, box, results, stamp);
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

    /// <summary>
    /// True when no trigger came, went or changed its box, since <paramref name="clock"/>, in any cell that a query of
    /// <paramref name="box"/> walks; false also for a box the cells cannot answer (so the query tests every collider).
    /// </summary>
    public bool TriggersUnchangedSince(Bounds box, int clock)
    {
        if (_oversize.TriggerStamp > clock || !CellRange(box, out var x0, out var z0, out var x1, out var z1) || CellCount(x0, z0, x1, z1) > MaxCellsPerQuery)
        {
            return false;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var cell) || cell.TriggerStamp > clock)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void NoteTriggerRows(Collider c)
    {
        if (c.GridTrigger)
        {
            TriggerRowsClock++;
        }
    }

    private void StampIfTrigger(Cell cell, Collider c)
    {
        if (c.GridTrigger)
        {
            cell.TriggerStamp = ++Clock;
        }
    }

    /// <summary>Marks every cell the collider sits in as changed.</summary>
    private void StampCells(Collider c)
    {
        if (c.GridOversize)
        {
            _oversize.TriggerStamp = ++Clock;
            return;
        }

        for (var x = c.CellX0; x <= c.CellX1; x++)
        {
            for (var z = c.CellZ0; z <= c.CellZ1; z++)
            {
                if (_cells.TryGetValue(Key(x, z), out var cell))
                {
                    cell.TriggerStamp = ++Clock;
                }
            }
        }
    }

    private void StockCells()
    {
        _stocked = true;
        while (_spareCells.Count < StockedCells)
        {
            _spareCells.Push(new Cell());
        }
    }

    private static long CellCount(int x0, int z0, int x1, int z1) => ((long)x1 - x0 + 1) * ((long)z1 - z0 + 1);

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private Cell CellAt(int x, int z)
    {
        var key = Key(x, z);
        if (!_cells.TryGetValue(key, out var cell))
        {
            cell = _spareCells.Count > 0 ? _spareCells.Pop() : new Cell();
            cell.TriggerStamp = ++Clock;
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

    /// <summary>The colliders of one cell, and its triggers among them in the same order.</summary>
    private sealed class Cell
    {
        public ColliderRow All { get; } = new(CellCapacity);

        public ColliderRow Triggers { get; } = new(CellCapacity);

        /// <summary>The grid's clock at the last change to this cell's triggers.</summary>
        public int TriggerStamp;

        public ColliderRow Of(bool triggersOnly) => triggersOnly ? Triggers : All;

        public void Add(Collider c)
        {
            All.Add(c);
            if (c.GridTrigger)
            {
                Triggers.Add(c);
            }
        }

        public bool Remove(Collider c)
        {
            if (c.GridTrigger)
            {
                Triggers.Remove(c);
            }

            return All.Remove(c);
        }

        public void Retag(Collider c)
        {
            if (!c.GridTrigger)
            {
                Triggers.Remove(c);
                return;
            }

            // Its place among the triggers is its place among all the cell's colliders.
            var index = 0;
            for (var i = 0; i < All.End && All[i] != c; i++)
            {
                if (All[i] is { GridTrigger: true })
                {
                    index++;
                }
            }

            Triggers.Insert(index, c);
        }
    }
}
