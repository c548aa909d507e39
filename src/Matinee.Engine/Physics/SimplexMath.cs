/*
 * Finds the point of a segment or triangle nearest the origin by working out which corner, edge or
 * face it lies on. In the mask, 1 stands for a, 2 for b and 4 for c; the weights sum to 1 and
 * rebuild the returned point, with 0 for vertices outside the mask. ClosestOnTriangle rules out
 * corners and edges before it uses the face, and hands triangles with almost no area to
 * DegenerateTriangle, which compares the three edges through ClosestOnSegment.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The point of a segment or triangle nearest the origin, with the vertices of the feature it lies on (a bit mask)
/// and its barycentric weights: the building block of the distance search in <see cref="Gjk"/>.
/// </summary>
internal static class SimplexMath
{
    private const float Tiny = 1e-14f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, out int mask, out float la, out float lb)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // Coinciding ends would divide by almost zero, so t = 1 picks b alone. For a = (-1,1,0)
        // and b = (3,1,0), t = 4 / 16 = 0.25, giving mask 3, weights 0.75 and 0.25 and point
        // (0,1,0).
        var t = lengthSquared < Tiny ? 1f : Vector3.Dot(-a, ab) / lengthSquared;
        if (t <= 0f)
        {
            mask = 1;
            la = 1f;
            lb = 0f;
            return a;
        }

        if (t >= 1f)
        {
            mask = 2;
            la = 0f;
            lb = 1f;
            return b;
        }

        mask = 3;
        la = 1f - t;
        lb = t;
        return a + ab * t;
    }

    /// <summary>The point of triangle abc nearest the origin, with the vertices of the feature it lies on.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 a, Vector3 b, Vector3 c, out int mask, out float la, out float lb, out float lc)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = -a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        lc = 0f;
        if (d1 <= 0f && d2 <= 0f)
        {
            mask = 1;
            la = 1f;
            lb = 0f;
            return a;
        }

        var bp = -b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        // d4 - d3 is the projection on edge bc measured from b, so both conditions together say
        // the origin lies behind b along both of its edges.
        if (d3 >= 0f && d4 <= d3)
        {
            mask = 2;
            la = 0f;
            lb = 1f;
            return b;
        }

        // vc, and later vb and va, are the unscaled face weights of c, b and a. One at or below
        // zero puts the origin on or beyond the opposite edge.
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f && d1 - d3 > 0f)
        {
            var t = d1 / (d1 - d3);
            mask = 3;
            la = 1f - t;
            lb = t;
            return a + ab * t;
        }

        var cp = -c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            mask = 4;
            la = 0f;
            lb = 0f;
            lc = 1f;
            return c;
        }

        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f && d2 - d6 > 0f)
        {
            var t = d2 / (d2 - d6);
            mask = 5;
            la = 1f - t;
            lb = 0f;
            lc = t;
            return a + ac * t;
        }

        var va = d3 * d6 - d5 * d4;
        // These measure how far the origin projects past b towards c, and past c towards b. Their
        // sum is the squared length of bc, so the division gives a share of the edge.
        var bcStart = d4 - d3;
        var bcEnd = d5 - d6;
        if (va <= 0f && bcStart >= 0f && bcEnd >= 0f && bcStart + bcEnd > 0f)
        {
            var t = bcStart / (bcStart + bcEnd);
            mask = 6;
            la = 0f;
            lb = 1f - t;
            lc = t;
            return b + (c - b) * t;
        }

        var sum = va + vb + vc;
        // The sum equals the squared length of ab × ac; near zero it cannot give stable weights.
        if (sum <= Tiny)
        {
            return DegenerateTriangle(a, b, c, out mask, out la, out lb, out lc);
        }

        // For a = (-1,-1,2), b = (3,-1,2), c = (-1,3,2), va = 128 and vb = vc = 64, so the weights
        // are 0.5, 0.25, 0.25 and the point is (0,0,2).
        var v = vb / sum;
        var w = vc / sum;
        mask = 7;
        la = 1f - v - w;
        lb = v;
        lc = w;
        return a + ab * v + ac * w;
    }

    /// <summary>A flat (collinear) triangle: the best of its three edges.</summary>
    private static Vector3 DegenerateTriangle(Vector3 a, Vector3 b, Vector3 c, out int mask, out float la, out float lb, out float lc)
    {
        var pab = ClosestOnSegment(a, b, out var mab, out var ab0, out var ab1);
        var pac = ClosestOnSegment(a, c, out var mac, out var ac0, out var ac1);
        var pbc = ClosestOnSegment(b, c, out var mbc, out var bc0, out var bc1);
        var dab = pab.LengthSquared();
        var dac = pac.LengthSquared();
        var dbc = pbc.LengthSquared();
        if (dab <= dac && dab <= dbc)
        {
            mask = mab;
            la = ab0;
            lb = ab1;
            lc = 0f;
            return pab;
        }

        if (dac <= dbc)
        {
            // The segment's second vertex is c here, so bit 2 moves to 4 while bit 1 stays a; mask
            // 3 becomes 5.
            mask = (mac & 1) | ((mac & 2) << 1);
            la = ac0;
            lb = 0f;
            lc = ac1;
            return pac;
        }

        // Both vertices move up one place, b from 1 to 2 and c from 2 to 4, so mask 3 becomes 6.
        mask = mbc << 1;
        la = 0f;
        lb = bc0;
        lc = bc1;
        return pbc;
    }
}
