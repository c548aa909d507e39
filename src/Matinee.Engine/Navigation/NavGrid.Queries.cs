using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Matinee.Engine;

public sealed partial class NavGrid
{
    /// <summary>
    /// Whether the straight walk from <paramref name="a"/> to <paramref name="b"/> crosses only walkable cells.
    /// Where the line passes exactly through a cell corner, both cells beside the corner must be walkable.
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b) => LineOfSight(GridX(a.X), GridZ(a.Z), GridX(b.X), GridZ(b.Z));

    /// <summary>A world X in cells from the grid's lower corner.</summary>
    internal float GridX(float x) => (x - Min.X) / CellSize;

    /// <summary>A world Z in cells from the grid's lower corner.</summary>
    internal float GridZ(float z) => (z - Min.Z) / CellSize;

    /// <summary><see cref="LineOfSight(Vector3, Vector3)"/> between two points given in cells (<see cref="GridX"/>, <see cref="GridZ"/>).</summary>
    internal bool LineOfSight(float ax, float az, float bx, float bz)
    {
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(endX, endZ) || _framedWalkable.Length == 0)
        {
            return false;
        }

        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0f ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var deltaZ = dz != 0f ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var nextX = dx > 0f ? (x + 1 - ax) * deltaX : dx < 0f ? (ax - x) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0f ? (z + 1 - az) * deltaZ : dz < 0f ? (az - z) * deltaZ : float.PositiveInfinity;
        var guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;

        // The walk reads the framed cells: every cell it looks at is on the grid or beside a cell on it that it found
        // walkable, so it is always inside the frame, and the border answers "blocked" for the cells off the grid.
        ref var framed = ref MemoryMarshal.GetArrayDataReference(_framedWalkable);
        var at = (z + 1) * FramedWidth + x + 1;
        var rowStep = stepZ * FramedWidth;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (MathF.Abs(nextX - nextZ) < 1e-5f)
            {
                if (!Unsafe.Add(ref framed, at + stepX) || !Unsafe.Add(ref framed, at + rowStep))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                at += stepX + rowStep;
                nextX += deltaX;
                nextZ += deltaZ;
            }
            else if (nextX < nextZ)
            {
                x += stepX;
                at += stepX;
                nextX += deltaX;
            }
            else
            {
                z += stepZ;
                at += rowStep;
                nextZ += deltaZ;
            }

            if (!Unsafe.Add(ref framed, at))
            {
                return false;
            }
        }

        return x == endX && z == endZ;
    }

    /// <summary>
    /// The walkable cell nearest to <paramref name="target"/> (by distance to its centre), limited to one
    /// region unless <paramref name="region"/> is negative; -1 when there is none.
    /// </summary>
    internal int NearestCell(Vector3 target, int region)
    {
        var origin = ClampedCell(target);
        var ox = origin % Width;
        var oz = origin / Width;
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        var maxRing = Math.Max(Width, Depth);
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // A cell on this ring is at least (ring - 1) cells from the target's cell; stop once none can beat the best.
            if (best >= 0 && (ring - 1) * CellSize > bestDistance)
            {
                break;
            }

            for (var z = oz - ring; z <= oz + ring; z++)
            {
                if ((uint)z >= (uint)Depth)
                {
                    continue;
                }

                var edge = z == oz - ring || z == oz + ring;
                var stride = edge ? 1 : Math.Max(1, 2 * ring);
                for (var x = ox - ring; x <= ox + ring; x += stride)
                {
                    if ((uint)x >= (uint)Width)
                    {
                        continue;
                    }

                    var cell = z * Width + x;
                    if (!_walkable[cell] || (region >= 0 && _region[cell] != region))
                    {
                        continue;
                    }

                    var centre = CellCentre(x, z);
                    var ddx = centre.X - target.X;
                    var ddz = centre.Z - target.Z;
                    var distance = MathF.Sqrt(ddx * ddx + ddz * ddz);
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = cell;
                    }
                }
            }
        }

        return best;
    }
}
