/*
 * Measures how far apart two shape cores are by growing and trimming a simplex of points from
 * their difference. Distance drives the loop: it asks both shapes for a support point, appends the
 * pair, and has Reduce cut the set back to the points that carry the nearest spot. Reduce hands
 * four points to OnTetrahedron, and Select records the survivors and their weights. Three parallel
 * arrays hold each difference point and the two core points behind it, so the final weights also
 * give the closest point on each core.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Distance between the cores (box, segment or point) of two shapes by the Gilbert-Johnson-Keerthi method:
/// the closest point of their Minkowski difference to the origin, found on a simplex of up to four points.
/// </summary>
internal static class Gjk
{
    private const int MaxIterations = 40;
    private const float RelativeTolerance = 1e-6f;
    private const float Tiny = 1e-14f;

    /// <summary>The core distance (0 when the cores overlap) with the closest point on each core.</summary>
    public static float Distance(in WorldShape a, in WorldShape b, out Vector3 pointA, out Vector3 pointB)
    {
        // Index i means the same vertex in all four spans, with w[i] = sa[i] - sb[i]. Four slots
        // are enough because four surviving points end the loop, so an append starts from three at
        // most.
        Span<Vector3> w = stackalloc Vector3[4];
        Span<Vector3> sa = stackalloc Vector3[4];
        Span<Vector3> sb = stackalloc Vector3[4];
        Span<float> lambda = stackalloc float[4];

        var direction = a.Center - b.Center;
        // Coinciding centres give no direction to start from, so an arbitrary axis stands in.
        if (direction.LengthSquared() < Tiny)
        {
            direction = Vector3.UnitX;
        }

        sa[0] = a.Support(-direction);
        sb[0] = b.Support(direction);
        w[0] = sa[0] - sb[0];
        lambda[0] = 1f;
        var count = 1;
        var v = w[0];
        var vv = v.LengthSquared();
        var overlap = false;

        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            if (vv < Tiny)
            {
                overlap = true;
                break;
            }

            var supportA = a.Support(-v);
            var supportB = b.Support(v);
            var next = supportA - supportB;
            // v is the nearest point so far and next the farthest one towards the origin. With v =
            // (2,0,0), next = (2,1,0) gains 4 - 4 = 0 and the search ends; next = (1,0,0) gains 4
            // - 2 = 2 and it goes on.
            if (vv - Vector3.Dot(v, next) <= RelativeTolerance * vv)
            {
                break;
            }

            var duplicate = false;
            for (var i = 0; i < count; i++)
            {
                // A vertex already held would make a flat simplex and bring no progress.
                if (Vector3.DistanceSquared(w[i], next) < Tiny)
                {
                    duplicate = true;
                    break;
                }
            }

            if (duplicate)
            {
                break;
            }

            w[count] = next;
            sa[count] = supportA;
            sb[count] = supportB;
            count++;

            count = Reduce(w, sa, sb, lambda, count, out var closest);
            if (count == 4)
            {
                overlap = true;
                break;
            }

            var closestSquared = closest.LengthSquared();
            v = closest;
            // Rounding can stall the descent. Reduce has already replaced the points and weights,
            // so vv takes the new value too, keeping the returned distance in step with the two
            // points.
            if (closestSquared >= vv)
            {
                vv = closestSquared;
                break;
            }

            vv = closestSquared;
        }

        pointA = Vector3.Zero;
        pointB = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            // The weights that blend the difference points into v blend each core's own points
            // into its closest point.
            pointA += sa[i] * lambda[i];
            pointB += sb[i] * lambda[i];
        }

        if (overlap)
        {
            // Overlapping cores have no separating pair, so both outputs are made equal and yield
            // no direction.
            pointB = pointA;
            return 0f;
        }

        return MathF.Sqrt(vv);
    }

    /// <summary>Keeps the smallest sub-simplex holding the point nearest the origin; four points left means the origin is inside.</summary>
    private static int Reduce(Span<Vector3> w, Span<Vector3> sa, Span<Vector3> sb, Span<float> lambda, int count, out Vector3 closest)
    {
        Span<int> keep = stackalloc int[4];
        Span<float> weights = stackalloc float[4];
        int kept;
        switch (count)
        {
            case 2:
                closest = SimplexMath.ClosestOnSegment(w[0], w[1], out var mask2, out var l0, out var l1);
                kept = Select(mask2, keep, weights, 0, 1, 2, l0, l1, 0f);
                break;
            case 3:
                closest = SimplexMath.ClosestOnTriangle(w[0], w[1], w[2], out var mask3, out var t0, out var t1, out var t2);
                kept = Select(mask3, keep, weights, 0, 1, 2, t0, t1, t2);
                break;
            default:
                kept = OnTetrahedron(w, keep, weights, out closest);
                if (kept == 4)
                {
                    return 4;
                }

                break;
        }

        // Copies are needed because keep is not always ascending. For keep = 0, 3, 1, writing in
        // place would put old vertex 3 into slot 1 before slot 2 had read old vertex 1.
        Span<Vector3> tw = stackalloc Vector3[4];
        Span<Vector3> ta = stackalloc Vector3[4];
        Span<Vector3> tb = stackalloc Vector3[4];
        for (var i = 0; i < kept; i++)
        {
            tw[i] = w[keep[i]];
            ta[i] = sa[keep[i]];
            tb[i] = sb[keep[i]];
        }

        for (var i = 0; i < kept; i++)
        {
            w[i] = tw[i];
            sa[i] = ta[i];
            sb[i] = tb[i];
            lambda[i] = weights[i];
        }

        return kept;
    }

    /// <summary>
    /// Tests the faces that have the origin on their outer side and keeps the nearest result. If
    /// every face is skipped, bestKept stays 4 and the origin is inside.
    /// </summary>
    private static int OnTetrahedron(Span<Vector3> w, Span<int> keep, Span<float> weights, out Vector3 closest)
    {
        // Each face with the vertex it leaves out.
        ReadOnlySpan<int> faces = [0, 1, 2, 3, 0, 2, 3, 1, 0, 3, 1, 2, 1, 2, 3, 0];
        var best = float.MaxValue;
        closest = Vector3.Zero;
        var bestKept = 4;
        for (var f = 0; f < 16; f += 4)
        {
            var i = faces[f];
            var j = faces[f + 1];
            var k = faces[f + 2];
            var opposite = faces[f + 3];
            var normal = Vector3.Cross(w[j] - w[i], w[k] - w[i]);
            var originSide = Vector3.Dot(-w[i], normal);
            var vertexSide = Vector3.Dot(w[opposite] - w[i], normal);
            var normalLength = normal.Length();
            // On a sliver or a flat tetrahedron the side signs are mostly rounding, so such a face
            // is measured instead of being skipped on their word.
            var degenerate = normalLength < 1e-9f || MathF.Abs(vertexSide) < 1e-6f * normalLength;
            // Equal signs put the origin on the same side as the left-out vertex, so this face
            // does not separate them. Sides of -2 and 3 multiply to -6, and the face is measured.
            if (!degenerate && originSide * vertexSide >= 0f)
            {
                continue;
            }

            var point = SimplexMath.ClosestOnTriangle(w[i], w[j], w[k], out var mask, out var a, out var b, out var c);
            var distance = point.LengthSquared();
            if (distance < best)
            {
                best = distance;
                closest = point;
                bestKept = Select(mask, keep, weights, i, j, k, a, b, c);
            }
        }

        return bestKept;
    }

    /// <summary>
    /// Packs the vertices whose mask bits are set to the front, with matching weights. Mask 5 with
    /// i, j, k = 0, 3, 1 keeps 0 and 1 with weights a and c, and returns 2.
    /// </summary>
    private static int Select(int mask, Span<int> keep, Span<float> weights, int i, int j, int k, float a, float b, float c)
    {
        var n = 0;
        if ((mask & 1) != 0)
        {
            keep[n] = i;
            weights[n++] = a;
        }

        if ((mask & 2) != 0)
        {
            keep[n] = j;
            weights[n++] = b;
        }

        if ((mask & 4) != 0)
        {
            keep[n] = k;
            weights[n++] = c;
        }

        return n;
    }
}
