using System.Numerics;
using System.Runtime.CompilerServices;

namespace Matinee.Engine;

/// <summary>A collider's volume in world space: an oriented box, or a segment with a radius (capsule or sphere).</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>The box centre, or the middle of the capsule's segment.</summary>
    public Vector3 Center;

    /// <summary>Ends of the capsule's inner segment (equal for a sphere).</summary>
    public Vector3 P0;
    public Vector3 P1;

    /// <summary>The rounding radius: the capsule's radius, 0 for a box.</summary>
    public float Radius;

    /// <summary>Unit axes and half sizes of a box.</summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        P0 = center,
        P1 = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Half = Vector3.Abs(half),
    };

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (p0 + p1) * 0.5f,
        P0 = p0,
        P1 = p1,
        Radius = MathF.Abs(radius),
        AxisX = Vector3.UnitX,
        AxisY = Vector3.UnitY,
        AxisZ = Vector3.UnitZ,
    };

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    /// <summary>An upright capsule around <paramref name="center"/> whose total height includes both caps.</summary>
    public static WorldShape UprightCapsule(Vector3 center, float radius, float height)
    {
        radius = MathF.Abs(radius);
        var half = MathF.Max(MathF.Abs(height) * 0.5f - radius, 0f);
        return Capsule(center - new Vector3(0f, half, 0f), center + new Vector3(0f, half, 0f), radius);
    }

    public readonly bool IsBox => Kind == ShapeKind.Box;

    /// <summary>The world box that holds the whole volume.</summary>
    public readonly Bounds Aabb
    {
        // Inline, the box goes straight where it is stored instead of through a copy that stalls the read after it.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (Kind == ShapeKind.Box)
            {
                var extents = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
                return new Bounds(Center, extents * 2f);
            }

            var r = new Vector3(Radius);
            return Bounds.FromMinMax(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
        }
    }

    /// <summary>The same volume moved by <paramref name="offset"/>.</summary>
    public readonly WorldShape Translated(Vector3 offset)
    {
        var copy = this;
        copy.Center += offset;
        copy.P0 += offset;
        copy.P1 += offset;
        return copy;
    }

    /// <summary>The farthest point of the inner core (box or segment, without the radius) along <paramref name="direction"/>.</summary>
    public readonly Vector3 Support(Vector3 direction)
    {
        if (Kind == ShapeKind.Box)
        {
            return Center
                + AxisX * (Vector3.Dot(direction, AxisX) >= 0f ? Half.X : -Half.X)
                + AxisY * (Vector3.Dot(direction, AxisY) >= 0f ? Half.Y : -Half.Y)
                + AxisZ * (Vector3.Dot(direction, AxisZ) >= 0f ? Half.Z : -Half.Z);
        }

        return Vector3.Dot(direction, P1 - P0) > 0f ? P1 : P0;
    }

    /// <summary>Half the length of the core's shadow on a unit axis.</summary>
    public readonly float ProjectedRadius(Vector3 axis)
    {
        if (Kind == ShapeKind.Box)
        {
            return Half.X * MathF.Abs(Vector3.Dot(AxisX, axis))
                + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
                + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
        }

        return MathF.Abs(Vector3.Dot(P1 - P0, axis)) * 0.5f;
    }

    /// <summary>The point of the core nearest to <paramref name="point"/>.</summary>
    public readonly Vector3 ClosestCorePoint(Vector3 point)
    {
        if (Kind == ShapeKind.Box)
        {
            var d = point - Center;
            return Center
                + AxisX * Math.Clamp(Vector3.Dot(d, AxisX), -Half.X, Half.X)
                + AxisY * Math.Clamp(Vector3.Dot(d, AxisY), -Half.Y, Half.Y)
                + AxisZ * Math.Clamp(Vector3.Dot(d, AxisZ), -Half.Z, Half.Z);
        }

        return SegmentMath.ClosestOnSegment(point, P0, P1);
    }
}
