namespace Matinee.Engine.Raylib;

/// <summary>The primitive meshes, generated and uploaded once per window.</summary>
internal sealed class GpuMeshes : IDisposable
{
    /// <summary>The primitives by their <see cref="PrimitiveMesh"/> number, then the coarse sphere and capsule.</summary>
    public const int MeshCount = 8;

    public const int CoarseSphereIndex = 6;

    public const int CoarseCapsuleIndex = 7;

    private readonly RlMesh[] _meshes;

    public GpuMeshes()
    {
        _meshes = new[]
        {
            Upload(PrimitiveShapes.Cube()),
            Upload(PrimitiveShapes.Sphere()),
            Upload(PrimitiveShapes.Cylinder()),
            Upload(PrimitiveShapes.Capsule()),
            Upload(PrimitiveShapes.Plane()),
            Upload(PrimitiveShapes.Quad()),
            Upload(PrimitiveShapes.Sphere(PrimitiveShapes.CoarseSegments)),
            Upload(PrimitiveShapes.Capsule(PrimitiveShapes.CoarseSegments)),
        };
    }

    public RlMesh Cube => _meshes[0];

    public RlMesh Sphere => _meshes[1];

    public RlMesh Cylinder => _meshes[2];

    public RlMesh Capsule => _meshes[3];

    public RlMesh Plane => _meshes[4];

    public RlMesh Quad => _meshes[5];

    /// <summary>A sphere of fewer segments, for small or far bodies.</summary>
    public RlMesh CoarseSphere => _meshes[CoarseSphereIndex];

    public RlMesh CoarseCapsule => _meshes[CoarseCapsuleIndex];

    /// <summary>The full mesh of a primitive; a value that names none draws as a cube.</summary>
    public RlMesh Of(PrimitiveMesh mesh) => mesh is >= PrimitiveMesh.Cube and <= PrimitiveMesh.Quad ? _meshes[(int)mesh] : Cube;

    /// <summary>A mesh by number: a <see cref="PrimitiveMesh"/> value or one of the coarse indices.</summary>
    public RlMesh this[int index] => _meshes[index];

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            Rl.UnloadMesh(mesh);
        }
    }

    private static unsafe RlMesh Upload(MeshData data)
    {
        var mesh = new RlMesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<System.Numerics.Vector3>();
        var normals = mesh.NormalsAs<System.Numerics.Vector3>();
        var uvs = mesh.TexCoordsAs<System.Numerics.Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uvs[i] = data.Uvs[i];
        }

        for (var i = 0; i < data.Indices.Count; i++)
        {
            indices[i] = data.Indices[i];
        }

        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }
}
