using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// A mesh in engine space before it reaches the GPU. Every triangle runs counter-clockwise
/// when seen from the side its normal faces, so that it stays front-facing after the Z mirror.
/// </summary>
internal sealed class MeshData
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<Vector2> Uvs => _uvs;

    public IReadOnlyList<ushort> Indices => _indices;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public ushort AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return checked((ushort)(_positions.Count - 1));
    }

    /// <summary>Adds a triangle, turning it so that it faces where its vertices' normals point.</summary>
    public void AddTriangle(ushort a, ushort b, ushort c)
    {
        var outward = _normals[a] + _normals[b] + _normals[c];
        if (!FacesOutward(_positions[a], _positions[b], _positions[c], outward))
        {
            (b, c) = (c, b);
        }

        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles over four corners given in order around the quad.</summary>
    public void AddQuad(ushort a, ushort b, ushort c, ushort d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// True when the triangle runs counter-clockwise seen from <paramref name="outward"/>. In a
    /// left-handed frame that is when the arithmetic cross product points away from the viewer.
    /// </summary>
    public static bool FacesOutward(Vector3 a, Vector3 b, Vector3 c, Vector3 outward)
        => Vector3.Dot(Vector3.Cross(b - a, c - a), outward) <= 0f;
}
