/*
 * Gives each built-in mesh a box in its own space and, in a second step, turns such a box into the
 * axis-aligned world box that encloses it.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>Sizes of the built-in meshes in their own space.</summary>
public static class PrimitiveMeshes
{
    public static Bounds LocalBounds(PrimitiveMesh mesh) => mesh switch
    {
        PrimitiveMesh.Cube => new Bounds(Vector3.Zero, Vector3.One),
        PrimitiveMesh.Sphere => new Bounds(Vector3.Zero, Vector3.One),
        PrimitiveMesh.Cylinder => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveMesh.Capsule => new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)),
        PrimitiveMesh.Plane => new Bounds(Vector3.Zero, new Vector3(10f, 0f, 10f)),
        _ => new Bounds(Vector3.Zero, new Vector3(1f, 1f, 0f)),
    };

    /// <summary>The world box around a local box placed by a transform matrix.</summary>
    public static Bounds TransformBounds(Bounds local, Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(local.Center, localToWorld);
        var e = local.Extents;
        // Each world axis sums the absolute share of the three local half-sizes, so negative
        // matrix terms cannot shrink the box. A unit cube turned 45 degrees about Y has X
        // half-size 0.707 * 0.5 + 0.707 * 0.5 = 0.707, so its box is 1.414 wide.
        var extents = new Vector3(
            MathF.Abs(localToWorld.M11) * e.X + MathF.Abs(localToWorld.M21) * e.Y + MathF.Abs(localToWorld.M31) * e.Z,
            MathF.Abs(localToWorld.M12) * e.X + MathF.Abs(localToWorld.M22) * e.Y + MathF.Abs(localToWorld.M32) * e.Z,
            MathF.Abs(localToWorld.M13) * e.X + MathF.Abs(localToWorld.M23) * e.Y + MathF.Abs(localToWorld.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }
}
