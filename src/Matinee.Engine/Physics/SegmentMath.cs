/*
 * Finds nearest points by solving for a position along each segment and clamping it to 0..1.
 * ShapeDistance and ShapeRaycast build on the results for spheres and capsules, whose cores are
 * segments. A segment with a squared length under Tiny counts as a single point, which keeps it
 * out of the divisions.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>Closest points on segments, the basis of every capsule and sphere test.</summary>
internal static class SegmentMath
{
    private const float Tiny = 1e-12f;

    public static Vector3 ClosestOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < Tiny)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest pair of points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a < Tiny && e < Tiny)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a < Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Scaling the limit by a * e makes the test depend on the angle, not the lengths.
                // Parallel segments have no unique pair, so s starts at 0.
                s = denom > Tiny * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t alone would leave s stale, so s is solved again for that end. For
                // (0,0,0)-(4,0,0) and (1,1,0)-(0,2,0), s = 0.5 gives t = -1; t becomes 0 and s
                // 0.25.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Any unit vector at right angles to <paramref name="v"/>.</summary>
    public static Vector3 Perpendicular(Vector3 v)
    {
        // For a unit v the chosen axis is never near parallel, so the cross product keeps a usable
        // length. A zero v ends at UnitY.
        var other = MathF.Abs(v.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var p = Vector3.Cross(v, other);
        return p.LengthSquared() > Tiny ? Vector3.Normalize(p) : Vector3.UnitY;
    }
}
