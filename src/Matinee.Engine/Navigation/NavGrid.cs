using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The walkable cells of one floor: a square grid over the floor's extent, with every cell whose centre
/// lies within the agent radius of a solid obstacle's footprint blocked. Cells that connect are labelled
/// with one region number, so reachability is a lookup.
/// </summary>
public sealed partial class NavGrid
{
    private static readonly int[] NeighbourX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] NeighbourZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly bool[] _walkable;
    private readonly int[] _region;
    private readonly ulong _rowReciprocal;
    private readonly ulong _framedRowReciprocal;
    private byte[] _moves = [];
    private bool[] _framedWalkable = [];

    internal NavGrid(Vector3 min, Vector3 max, float cellSize, float agentRadius)
    {
        CellSize = cellSize;
        AgentRadius = agentRadius;
        Min = new Vector3(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Min(min.Z, max.Z));
        Max = new Vector3(MathF.Max(min.X, max.X), MathF.Max(min.Y, max.Y), MathF.Max(min.Z, max.Z));
        Width = Math.Max(1, (int)MathF.Ceiling((Max.X - Min.X) / cellSize - 1e-4f));
        Depth = Math.Max(1, (int)MathF.Ceiling((Max.Z - Min.Z) / cellSize - 1e-4f));
        _walkable = new bool[Width * Depth];

        // 2^64 / width, rounded up: the high half of an index times this is its row, exactly, for any index of the grid.
        // (A width of one would wrap to zero; rows of that width are the indices themselves.)
        _rowReciprocal = ulong.MaxValue / (ulong)Width + 1;
        _framedRowReciprocal = ulong.MaxValue / (ulong)FramedWidth + 1;
        _region = new int[Width * Depth];
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var centre = CellCentre(x, z);
                _walkable[z * Width + x] = centre.X <= Max.X + 1e-4f && centre.Z <= Max.Z + 1e-4f;
            }
        }
    }

    /// <summary>The floor's lower corner; the walking surface is at <see cref="Height"/>.</summary>
    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>The height agents walk at: the top of the floor.</summary>
    public float Height => Max.Y;

    public float CellSize { get; }

    /// <summary>How far from obstacles the walkable cells keep the centre of an agent.</summary>
    public float AgentRadius { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int CellCount => _walkable.Length;

    public int WalkableCellCount { get; private set; }

    /// <summary>Changes whenever the walkable cells are labelled anew, so that searches remembered on the grid as it stood are not reused.</summary>
    internal int Version { get; private set; }

    /// <summary>True once the grid has been replaced or removed; agents on it plan again.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Whether a point's cell (ignoring height) is walkable.</summary>
    public bool IsWalkable(Vector3 point) => TryCell(point, out var cell) && _walkable[cell];

    /// <summary>Whether a point lies over the grid, ignoring height.</summary>
    public bool Contains(Vector3 point) => TryCell(point, out _);

    /// <summary>Whether two points on the grid are joined by walkable cells.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
        => TryCell(a, out var ca) && TryCell(b, out var cb) && _walkable[ca] && _walkable[cb] && _region[ca] == _region[cb];

    internal bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[z * Width + x];

    internal bool IsWalkableCell(int cell) => _walkable[cell];

    internal int RegionOf(int cell) => _region[cell];

    /// <summary>
    /// For each cell of the grid framed by a blocked border one cell wide all round (row by row <see cref="FramedWidth"/>
    /// wide), the moves the path search may take from it, one bit each in the search's order: east, west, north, south,
    /// then north-east, south-east, north-west, south-west. A diagonal is allowed only where both straight cells beside
    /// it are walkable. Border and blocked cells allow no move, so no move ever leads off the grid.
    /// </summary>
    internal byte[] Moves => _moves;

    internal int FramedWidth => Width + 2;

    /// <summary>A cell's index in <see cref="Moves"/>.</summary>
    internal int ToFramed(int cell)
    {
        var z = RowOf(cell);
        return (z + 1) * FramedWidth + cell - z * Width + 1;
    }

    /// <summary>The cell at an index of <see cref="Moves"/>.</summary>
    internal int FromFramed(int framed)
    {
        var z = (int)Math.BigMul((ulong)framed, _framedRowReciprocal, out _);
        return (z - 1) * Width + framed - z * FramedWidth - 1;
    }

    /// <summary>The row of a cell. Paths turn cells into rows many times each, so the division is done by multiplying.</summary>
    internal int RowOf(int cell) => Width == 1 ? cell : (int)Math.BigMul((ulong)cell, _rowReciprocal, out _);

    internal Vector3 CellCentre(int x, int z) => new(Min.X + (x + 0.5f) * CellSize, Height, Min.Z + (z + 0.5f) * CellSize);

    internal Vector3 CellCentre(int cell)
    {
        var z = RowOf(cell);
        return CellCentre(cell - z * Width, z);
    }

    internal bool TryCell(Vector3 point, out int cell)
    {
        var x = (int)MathF.Floor((point.X - Min.X) / CellSize);
        var z = (int)MathF.Floor((point.Z - Min.Z) / CellSize);
        if ((uint)x < (uint)Width && (uint)z < (uint)Depth)
        {
            cell = z * Width + x;
            return true;
        }

        cell = -1;
        return false;
    }

    /// <summary>The cell under a point, or the nearest edge cell for a point beyond the grid.</summary>
    internal int ClampedCell(Vector3 point)
    {
        var x = Math.Clamp((int)MathF.Floor((point.X - Min.X) / CellSize), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor((point.Z - Min.Z) / CellSize), 0, Depth - 1);
        return z * Width + x;
    }

    /// <summary>Horizontal distance from a point to the grid's rectangle (0 inside).</summary>
    internal float DistanceOutside(Vector3 point)
    {
        var dx = MathF.Max(0f, MathF.Max(Min.X - point.X, point.X - Max.X));
        var dz = MathF.Max(0f, MathF.Max(Min.Z - point.Z, point.Z - Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Blocks the cells whose centres lie within the agent radius of the obstacle's footprint.</summary>
    internal void Block(in NavObstacle obstacle)
    {
        var r = AgentRadius;
        var x0 = Math.Max(0, (int)MathF.Floor((obstacle.Min.X - r - Min.X) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((obstacle.Max.X + r - Min.X) / CellSize));
        var z0 = Math.Max(0, (int)MathF.Floor((obstacle.Min.Z - r - Min.Z) / CellSize));
        var z1 = Math.Min(Depth - 1, (int)MathF.Floor((obstacle.Max.Z + r - Min.Z) / CellSize));
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var c = CellCentre(x, z);
                var dx = MathF.Max(0f, MathF.Max(obstacle.Min.X - c.X, c.X - obstacle.Max.X));
                var dz = MathF.Max(0f, MathF.Max(obstacle.Min.Z - c.Z, c.Z - obstacle.Max.Z));
                if (dx * dx + dz * dz < r * r || (dx == 0f && dz == 0f))
                {
                    _walkable[z * Width + x] = false;
                }
            }
        }
    }

    /// <summary>Numbers the connected groups of walkable cells, using the same moves as the path search.</summary>
    internal void LabelRegions()
    {
        Version++;
        Array.Fill(_region, -1);
        var queue = new int[_walkable.Length];
        var region = 0;
        var walkable = 0;
        for (var seed = 0; seed < _walkable.Length; seed++)
        {
            if (!_walkable[seed] || _region[seed] >= 0)
            {
                continue;
            }

            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            _region[seed] = region;
            while (head < tail)
            {
                var cell = queue[head++];
                walkable++;
                var x = cell % Width;
                var z = cell / Width;
                for (var n = 0; n < 8; n++)
                {
                    if (TryStep(x, z, n, out var next) && _region[next] < 0)
                    {
                        _region[next] = region;
                        queue[tail++] = next;
                    }
                }
            }

            region++;
        }

        WalkableCellCount = walkable;
        _moves = new byte[FramedWidth * (Depth + 2)];
        _framedWalkable = new bool[_moves.Length];
        for (var z = 0; z < Depth; z++)
        {
            Array.Copy(_walkable, z * Width, _framedWalkable, (z + 1) * FramedWidth + 1, Width);
        }

        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (!_walkable[z * Width + x])
                {
                    continue;
                }

                var moves = 0;
                for (var n = 0; n < 8; n++)
                {
                    if (TryStep(x, z, n, out _))
                    {
                        moves |= 1 << n;
                    }
                }

                _moves[(z + 1) * FramedWidth + x + 1] = (byte)moves;
            }
        }
    }

    /// <summary>The neighbour in direction <paramref name="n"/> (0-3 straight, 4-7 diagonal) if the move is allowed; diagonals never cut a blocked corner.</summary>
    internal bool TryStep(int x, int z, int n, out int next)
    {
        var dx = NeighbourX[n];
        var dz = NeighbourZ[n];
        next = -1;
        if (!IsWalkable(x + dx, z + dz))
        {
            return false;
        }

        if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz)))
        {
            return false;
        }

        next = (z + dz) * Width + x + dx;
        return true;
    }
}
