using System.Numerics;

namespace Matinee.Engine;

/// <summary>Signed distance between two shapes, with the direction that separates them fastest.</summary>
internal static class ShapeDistance
{
    /// <summary>Cores closer than this give no reliable direction from their closest points.</summary>
    private const float CoreContact = 1e-4f;

    /// <summary>
    /// The gap between the surfaces of <paramref name="a"/> and <paramref name="b"/> (negative when they overlap)
    /// and the unit normal pointing from <paramref name="b"/> towards <paramref name="a"/>.
    /// </summary>
    public static float Signed(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var radii = a.Radius + b.Radius;
        float core;
        Vector3 pa;
        Vector3 pb;
        if (!a.IsBox && !b.IsBox)
        {
            SegmentMath.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out pa, out pb);
            core = Vector3.Distance(pa, pb);
        }
        else
        {
            core = Gjk.Distance(a, b, out pa, out pb);
        }

        if (core > CoreContact)
        {
            normal = (pa - pb) / core;
            return core - radii;
        }

        var depth = CorePenetration(a, b, out normal);
        return core > 0f ? core - radii : -depth - radii;
    }

    /// <summary>True when the two shapes touch or overlap.</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (!a.IsBox && !b.IsBox)
        {
            SegmentMath.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out var pa, out var pb);
            var reach = a.Radius + b.Radius;
            return Vector3.DistanceSquared(pa, pb) <= reach * reach;
        }

        if (a.IsBox != b.IsBox)
        {
            var answer = a.IsBox ? BoxTouchesRound(a, b) : BoxTouchesRound(b, a);
            if (answer.HasValue)
            {
                return answer.Value;
            }
        }

        return Gjk.Distance(a, b, out _, out _) <= a.Radius + b.Radius;
    }

    /// <summary>
    /// Decides a box against a sphere or capsule without the general convex test where it can: apart along one of
    /// the box's axes, or an end of the capsule (the whole sphere) within reach of the box. Null when only the general
    /// test can tell (a capsule lying across a corner).
    /// </summary>
    private static bool? BoxTouchesRound(in WorldShape box, in WorldShape round)
    {
        var l0 = Local(box, round.P0);
        var l1 = Local(box, round.P1);
        var r = round.Radius;
        var low = Vector3.Min(l0, l1) - new Vector3(r);
        var high = Vector3.Max(l0, l1) + new Vector3(r);
        var half = box.Half;
        if (low.X > half.X || high.X < -half.X || low.Y > half.Y || high.Y < -half.Y || low.Z > half.Z || high.Z < -half.Z)
        {
            return false;
        }

        var reach = r * r;
        if (Vector3.DistanceSquared(l0, Vector3.Clamp(l0, -half, half)) <= reach)
        {
            return true;
        }

        if (round.P0 == round.P1)
        {
            return false;
        }

        return Vector3.DistanceSquared(l1, Vector3.Clamp(l1, -half, half)) <= reach ? true : null;
    }

    /// <summary>A point in the box's own frame (its centre at the origin, its axes as X, Y and Z).</summary>
    private static Vector3 Local(in WorldShape box, Vector3 point)
    {
        var d = point - box.Center;
        return new Vector3(Vector3.Dot(d, box.AxisX), Vector3.Dot(d, box.AxisY), Vector3.Dot(d, box.AxisZ));
    }

    /// <summary>Distance from a point to the shape's surface (negative inside) and the outward normal there.</summary>
    public static float ToPoint(in WorldShape shape, Vector3 point, out Vector3 normal)
    {
        var closest = shape.ClosestCorePoint(point);
        var offset = point - closest;
        var length = offset.Length();
        if (length > CoreContact)
        {
            normal = offset / length;
            return length - shape.Radius;
        }

        var probe = WorldShape.Sphere(point, 0f);
        var depth = CorePenetration(probe, shape, out normal);
        return -depth - shape.Radius;
    }

    /// <summary>
    /// How deep the cores overlap along the axis of least overlap, and that axis (pointing from b to a),
    /// by testing the candidate separating axes of the two cores.
    /// </summary>
    public static float CorePenetration(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var best = float.MaxValue;
        normal = Vector3.UnitY;
        var between = a.Center - b.Center;
        Span<Vector3> own = stackalloc Vector3[3];
        Span<Vector3> other = stackalloc Vector3[3];
        var ownCount = Axes(a, own);
        var otherCount = Axes(b, other);

        for (var i = 0; i < ownCount; i++)
        {
            TryAxis(a, b, between, own[i], ref best, ref normal);
        }

        for (var i = 0; i < otherCount; i++)
        {
            TryAxis(a, b, between, other[i], ref best, ref normal);
        }

        for (var i = 0; i < ownCount; i++)
        {
            for (var j = 0; j < otherCount; j++)
            {
                TryAxis(a, b, between, Vector3.Cross(own[i], other[j]), ref best, ref normal);
            }
        }

        TryAxis(a, b, between, between, ref best, ref normal);
        if (ownCount == 1 && otherCount == 1)
        {
            TryAxis(a, b, between, SegmentMath.Perpendicular(own[0]), ref best, ref normal);
        }

        return best == float.MaxValue ? 0f : MathF.Max(best, 0f);
    }

    /// <summary>The directions that matter for a core: a box's three axes, a segment's direction, nothing for a point.</summary>
    private static int Axes(in WorldShape shape, Span<Vector3> into)
    {
        if (shape.IsBox)
        {
            into[0] = shape.AxisX;
            into[1] = shape.AxisY;
            into[2] = shape.AxisZ;
            return 3;
        }

        var along = shape.P1 - shape.P0;
        if (along.LengthSquared() < 1e-12f)
        {
            return 0;
        }

        into[0] = Vector3.Normalize(along);
        return 1;
    }

    private static void TryAxis(in WorldShape a, in WorldShape b, Vector3 between, Vector3 axis, ref float best, ref Vector3 normal)
    {
        var lengthSquared = axis.LengthSquared();
        if (lengthSquared < 1e-10f)
        {
            return;
        }

        axis /= MathF.Sqrt(lengthSquared);
        var separation = Vector3.Dot(between, axis);
        var overlap = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(separation);
        if (overlap < best)
        {
            best = overlap;
            normal = separation < 0f ? -axis : axis;
        }
    }
}
