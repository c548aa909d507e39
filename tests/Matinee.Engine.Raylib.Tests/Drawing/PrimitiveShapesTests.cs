/*
 * Checks the vertices, indices, normals and winding that PrimitiveShapes generates for each
 * primitive. Meshes supplies the cases to both theories, and Shape turns a case into mesh data.
 * Sizes are held to the engine's PrimitiveMeshes bounds, and directions to Outward, which works
 * out the way out of the solid without using the mesh's normals.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Raylib.Tests.Drawing;

public sealed class PrimitiveShapesTests
{
    /// <summary>Every primitive, and the coarse spheres and capsules drawn for small bodies.</summary>
    public static TheoryData<PrimitiveMesh, bool> Meshes()
    {
        var data = new TheoryData<PrimitiveMesh, bool>();
        // Walking the enum brings a new primitive into the tests by itself, but Shape would build
        // it as a quad and Outward would treat it as centred on the origin until each has an arm
        // for it.
        foreach (var mesh in Enum.GetValues<PrimitiveMesh>())
        {
            data.Add(mesh, false);
        }

        data.Add(PrimitiveMesh.Sphere, true);
        data.Add(PrimitiveMesh.Capsule, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Each_mesh_fills_the_engine_s_bounds_of_that_primitive(PrimitiveMesh mesh, bool coarse)
    {
        var data = Shape(mesh, coarse);
        // Starting from the opposite extremes lets the first vertex replace both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in data.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        // Both corners must match, so a mesh that is too small fails as well as one that is too
        // large.
        var expected = PrimitiveMeshes.LocalBounds(mesh);
        AssertNear(expected.Min, min);
        AssertNear(expected.Max, max);
        Assert.All(data.Indices, i => Assert.InRange(i, 0, data.VertexCount - 1));
    }

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Normals_point_away_from_the_solid_and_every_triangle_faces_its_normal(PrimitiveMesh mesh, bool coarse)
    {
        var data = Shape(mesh, coarse);
        for (var t = 0; t < data.TriangleCount; t++)
        {
            // Each run of three indices is one triangle: triangle 2 uses indices 6, 7 and 8.
            var a = data.Indices[t * 3];
            var b = data.Indices[t * 3 + 1];
            var c = data.Indices[t * 3 + 2];
            // The sum is left unnormalised because only its direction matters below.
            var normal = data.Normals[a] + data.Normals[b] + data.Normals[c];
            var centroid = (data.Positions[a] + data.Positions[b] + data.Positions[c]) / 3f;

            // This ties the winding to the normals and the next check ties the normals to the
            // outside. Both are needed: a mesh turned wholly inside out would pass this one.
            Assert.True(MeshData.FacesOutward(data.Positions[a], data.Positions[b], data.Positions[c], normal), mesh + " triangle " + t + " is wound against its normal");
            // On a capsule, outward is measured from the nearest point of its inner axis: a
            // centroid at y = 0.8 is measured from y = 0.5.
            Assert.True(Vector3.Dot(normal, Outward(mesh, centroid)) > 0f, mesh + " triangle " + t + " has a normal pointing inwards");
        }
    }

    [Fact]
    public void A_triangle_counter_clockwise_to_a_viewer_in_front_faces_that_viewer()
    {
        // In the engine's frame a camera looking along +Z sees +X to the right and +Y up.
        var a = Vector3.Zero;
        var rightOfA = Vector3.UnitX;
        var aboveA = Vector3.UnitY;
        // The viewer stands on the -Z side. X cross Y gives +Z, yet this order must count as
        // facing -Z, so FacesOutward cannot be the plain sign of that cross product against the
        // normal.
        Assert.True(MeshData.FacesOutward(a, rightOfA, aboveA, -Vector3.UnitZ));
        Assert.False(MeshData.FacesOutward(a, aboveA, rightOfA, -Vector3.UnitZ));
    }

    /// <summary>
    /// The coarse flag matters only for spheres and capsules; the other shapes ignore it.
    /// </summary>
    private static MeshData Shape(PrimitiveMesh mesh, bool coarse) => mesh switch
    {
        PrimitiveMesh.Cube => PrimitiveShapes.Cube(),
        PrimitiveMesh.Sphere => coarse ? PrimitiveShapes.Sphere(PrimitiveShapes.CoarseSegments) : PrimitiveShapes.Sphere(),
        PrimitiveMesh.Cylinder => PrimitiveShapes.Cylinder(),
        PrimitiveMesh.Capsule => coarse ? PrimitiveShapes.Capsule(PrimitiveShapes.CoarseSegments) : PrimitiveShapes.Capsule(),
        PrimitiveMesh.Plane => PrimitiveShapes.Plane(),
        _ => PrimitiveShapes.Quad(),
    };

    /// <summary>Which way is out of the shape at a point of its surface.</summary>
    private static Vector3 Outward(PrimitiveMesh mesh, Vector3 p) => mesh switch
    {
        PrimitiveMesh.Plane => Vector3.UnitY,
        PrimitiveMesh.Quad => -Vector3.UnitZ,
        PrimitiveMesh.Capsule => p - new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f),
        _ => p,
    };

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Z, actual.Z, 3);
    }
}
