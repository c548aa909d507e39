using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// The primitive meshes in the engine's sizes: a unit cube, a sphere of diameter 1, a cylinder and a
/// capsule of diameter 1 and height 2, a 10 × 10 floor plane facing up and a unit quad facing −Z. Spheres and
/// capsules also come coarse, for bodies that cover few pixels.
/// </summary>
internal static class PrimitiveShapes
{
    private const int Segments = 24;

    /// <summary>Segments around a coarse sphere or capsule; its rings are half as many.</summary>
    public const int CoarseSegments = 12;

    public static MeshData Cube()
    {
        var mesh = new MeshData();
        Face(mesh, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(mesh, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(mesh, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(mesh, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(mesh, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        Face(mesh, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return mesh;
    }

    public static MeshData Sphere(int segments = Segments)
    {
        var mesh = new MeshData();
        var rings = segments / 2;
        Lathe(mesh, rings, segments, ring =>
        {
            var angle = MathF.PI * ring / rings;
            return (0.5f * MathF.Sin(angle), -0.5f * MathF.Cos(angle), -MathF.Cos(angle), MathF.Sin(angle));
        });
        return mesh;
    }

    public static MeshData Cylinder()
    {
        var mesh = new MeshData();
        Lathe(mesh, 1, Segments, ring => (0.5f, ring == 0 ? -1f : 1f, 0f, 1f));
        Cap(mesh, 1f, 1f);
        Cap(mesh, -1f, -1f);
        return mesh;
    }

    public static MeshData Capsule(int segments = Segments)
    {
        var mesh = new MeshData();
        var rings = segments / 2;
        var half = rings / 2;

        // Bottom hemisphere, the straight middle, the top hemisphere: one lathe profile.
        Lathe(mesh, rings + 1, segments, ring =>
        {
            var angle = MathF.PI * (ring <= half ? ring : ring - 1) / rings;
            var offset = ring <= half ? -0.5f : 0.5f;
            return (0.5f * MathF.Sin(angle), offset - 0.5f * MathF.Cos(angle), -MathF.Cos(angle), MathF.Sin(angle));
        });
        return mesh;
    }

    public static MeshData Plane()
    {
        var mesh = new MeshData();
        var a = mesh.AddVertex(new Vector3(-5f, 0f, -5f), Vector3.UnitY, new Vector2(0f, 0f));
        var b = mesh.AddVertex(new Vector3(5f, 0f, -5f), Vector3.UnitY, new Vector2(1f, 0f));
        var c = mesh.AddVertex(new Vector3(5f, 0f, 5f), Vector3.UnitY, new Vector2(1f, 1f));
        var d = mesh.AddVertex(new Vector3(-5f, 0f, 5f), Vector3.UnitY, new Vector2(0f, 1f));
        mesh.AddQuad(a, b, c, d);
        return mesh;
    }

    public static MeshData Quad()
    {
        var mesh = new MeshData();
        Face(mesh, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, 0f);
        return mesh;
    }

    /// <summary>A unit square facing <paramref name="normal"/>, pushed out half a unit (or <paramref name="distance"/>).</summary>
    private static void Face(MeshData mesh, Vector3 normal, Vector3 right, Vector3 up, float distance = 0.5f)
    {
        var center = normal * distance;
        var a = mesh.AddVertex(center - right * 0.5f - up * 0.5f, normal, new Vector2(0f, 1f));
        var b = mesh.AddVertex(center + right * 0.5f - up * 0.5f, normal, new Vector2(1f, 1f));
        var c = mesh.AddVertex(center + right * 0.5f + up * 0.5f, normal, new Vector2(1f, 0f));
        var d = mesh.AddVertex(center - right * 0.5f + up * 0.5f, normal, new Vector2(0f, 0f));
        mesh.AddQuad(a, b, c, d);
    }

    /// <summary>
    /// Sweeps a profile around Y. The profile gives, per ring, the radius, the height and the
    /// normal's vertical and outward parts.
    /// </summary>
    private static void Lathe(MeshData mesh, int rings, int segments, Func<int, (float Radius, float Y, float NormalY, float NormalOut)> profile)
    {
        var first = mesh.VertexCount;
        for (var ring = 0; ring <= rings; ring++)
        {
            var (radius, y, normalY, normalOut) = profile(ring);
            for (var segment = 0; segment <= segments; segment++)
            {
                var angle = 2f * MathF.PI * segment / segments;
                var around = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                var normal = around * normalOut + Vector3.UnitY * normalY;
                if (normal.LengthSquared() < 1e-8f)
                {
                    normal = Vector3.UnitY * MathF.Sign(y);
                }

                mesh.AddVertex(around * radius + Vector3.UnitY * y, normal, new Vector2((float)segment / segments, 1f - (float)ring / rings));
            }
        }

        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var segment = 0; segment < segments; segment++)
            {
                var a = (ushort)(first + ring * stride + segment);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + stride + 1);
                var d = (ushort)(a + stride);
                if (mesh.Positions[a] == mesh.Positions[b])
                {
                    mesh.AddTriangle(a, c, d);
                }
                else if (mesh.Positions[c] == mesh.Positions[d])
                {
                    mesh.AddTriangle(a, b, c);
                }
                else
                {
                    mesh.AddQuad(a, b, c, d);
                }
            }
        }
    }

    /// <summary>A flat disc closing a cylinder at <paramref name="y"/>, facing up or down.</summary>
    private static void Cap(MeshData mesh, float y, float facing)
    {
        var normal = Vector3.UnitY * facing;
        var center = mesh.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = mesh.VertexCount;
        for (var segment = 0; segment <= Segments; segment++)
        {
            var angle = 2f * MathF.PI * segment / Segments;
            var x = MathF.Cos(angle);
            var z = MathF.Sin(angle);
            mesh.AddVertex(new Vector3(0.5f * x, y, 0.5f * z), normal, new Vector2(0.5f + 0.5f * x, 0.5f + 0.5f * z));
        }

        for (var segment = 0; segment < Segments; segment++)
        {
            mesh.AddTriangle(center, (ushort)(first + segment), (ushort)(first + segment + 1));
        }
    }
}
