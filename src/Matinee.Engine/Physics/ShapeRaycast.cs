/*
 * Finds where a ray enters a box or a capsule, with Cast choosing the test by the shape's form.
 * The box test narrows one entry-exit interval over three axes. The capsule test first rules out a
 * start inside, then lets the sphere and cylinder helpers lower a shared best distance, and
 * derives the normal last. Directions must have unit length, because results are read as distances
 * and the sphere equation relies on it. A miss leaves distance 0 and a zero normal.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>Ray tests against single shapes. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    /// <summary>The first point along the unit <paramref name="direction"/> within <paramref name="maxDistance"/> where the ray enters the shape.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => shape.IsBox
            ? CastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : CastCapsule(shape, origin, direction, maxDistance, out distance, out normal);

    /// <summary>Slab test in the box's own frame.</summary>
    private static bool CastBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var offset = origin - box.Center;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var inside = true;
        var enterAxis = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var axis = i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;
            var half = i == 0 ? box.Half.X : i == 1 ? box.Half.Y : box.Half.Z;
            var o = Vector3.Dot(offset, axis);
            var d = Vector3.Dot(direction, axis);
            // One axis outside its slab is enough to put the origin outside the box; a start
            // exactly on a face still counts as inside.
            if (MathF.Abs(o) > half)
            {
                inside = false;
            }

            // A ray parallel to these faces never crosses them, so the slab either rules out the
            // hit or sets no limit. Dividing by d here could give infinities or NaN.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (MathF.Abs(o) > half)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-half - o) / d;
            var t2 = (half - o) / d;
            var faceNormal = -axis;
            // t1 belongs to the face on the negative side, which is the entry only when the ray
            // runs along +axis. With half 1, o = 3 and d = -1, t1 = 4 and t2 = 2; the swap makes 2
            // the entry and +axis the normal.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                faceNormal = axis;
            }

            // The ray is in the box only once it is in all three slabs, so the latest entry is the
            // hit and its face gives the normal.
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = faceNormal;
            }

            exit = MathF.Min(exit, t2);
            if (enter > exit)
            {
                return false;
            }
        }

        // A negative entry means the box lies behind the origin; an entry exactly at maxDistance
        // still hits.
        if (inside || enter < 0f || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        normal = enterAxis;
        return true;
    }

    /// <summary>A capsule is the union of a cylinder and two end spheres, so its first hit is the first hit on any of them.</summary>
    private static bool CastCapsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var r = capsule.Radius;
        // A start exactly on the surface also counts as inside. The helpers cannot decide this
        // alone, since each sees only its own part of the capsule.
        if (Vector3.DistanceSquared(origin, SegmentMath.ClosestOnSegment(origin, capsule.P0, capsule.P1)) <= r * r)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        CastSphere(capsule.P0, r, origin, direction, ref best);
        CastSphere(capsule.P1, r, origin, direction, ref best);
        CastCylinder(capsule.P0, capsule.P1, r, origin, direction, ref best);
        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        var point = origin + direction * best;
        // The nearest core point gives the right normal for both the side and the round ends, so
        // there is no need to remember which helper won.
        normal = MathUtil.Normalized(point - SegmentMath.ClosestOnSegment(point, capsule.P0, capsule.P1));
        return true;
    }

    /// <summary>
    /// Solves t² + 2bt + c = 0 and keeps the smaller root, the entry. For radius 1 at the origin
    /// and a ray from (-3,0,0) along +X, b = -3 and c = 8, so t = 3 - 1 = 2.
    /// </summary>
    private static void CastSphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, ref float best)
    {
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - radius * radius;
        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return;
        }

        var t = -b - MathF.Sqrt(discriminant);
        if (t >= 0f && t < best)
        {
            best = t;
        }
    }

    /// <summary>
    /// Drops the parts along the axis, which turns the cylinder into a circle in the plane across
    /// it. The flattened direction is no longer unit length, so a stays in the quadratic.
    /// </summary>
    private static void CastCylinder(Vector3 p0, Vector3 p1, float radius, Vector3 origin, Vector3 direction, ref float best)
    {
        var axis = p1 - p0;
        var length = axis.Length();
        if (length < 1e-6f)
        {
            return;
        }

        axis /= length;
        var m = origin - p0;
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var a = dPerp.LengthSquared();
        // A ray along the axis can enter only through an end sphere, which CastSphere has already
        // tested.
        if (a < 1e-12f)
        {
            return;
        }

        var b = Vector3.Dot(mPerp, dPerp);
        var c = mPerp.LengthSquared() - radius * radius;
        var discriminant = b * b - a * c;
        if (discriminant < 0f)
        {
            return;
        }

        var t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f || t >= best)
        {
            return;
        }

        // The quadratic describes an endless cylinder; crossings beyond either end are dropped and
        // left to the end spheres.
        var along = Vector3.Dot(m + direction * t, axis);
        if (along >= 0f && along <= length)
        {
            best = t;
        }
    }
}
