using System.Numerics;

namespace Matinee.Engine.Raylib;

internal sealed partial class WorldDrawer
{
    /// <summary>Spheres and capsules that cover fewer pixels than this across are drawn with the coarse meshes.</summary>
    private const float CoarseBelowPixels = 48f;

    // One batch per mesh (the coarse ones included) and per lit or unlit surface.
    private const int BatchCount = GpuMeshes.MeshCount * 2;

    // The copies gathered in the opaque pass, each with its batch, then laid out batch after batch. Both arrays are
    // sized by the scene's count of renderers, so they grow as the scene does and not whenever one mesh's share of
    // it (people coming and going, turning coarse or fine with distance) reaches a new high.
    private readonly int[] _batchEnds = new int[BatchCount];
    private InstancedShader.Instance[] _gathered = new InstancedShader.Instance[256];
    private int[] _gatheredBatch = new int[256];
    private InstancedShader.Instance[] _laidOut = new InstancedShader.Instance[256];
    private int _gatheredCount;

    /// <summary>Makes room for a pass over <paramref name="renderers"/> renderers, each of which may join a batch.</summary>
    private void BeginBatches(int renderers)
    {
        _gatheredCount = 0;
        Array.Clear(_batchEnds);
        if (renderers > _gathered.Length)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)renderers);
            _gathered = new InstancedShader.Instance[size];
            _gatheredBatch = new int[size];
            _laidOut = new InstancedShader.Instance[size];
        }
    }

    /// <summary>
    /// Plain-coloured opaque surfaces wait in their mesh's batch and go to the GPU in one call each at the end of the
    /// opaque pass; textured or screen-laid surfaces, and every surface when instancing is not to be had, go one by one.
    /// </summary>
    private bool TryBatch(MeshRenderer renderer, Color color, in Bounds bounds)
    {
        var material = renderer.SharedMaterial;
        if (!_instanced.IsReady || material is { MainTexture: not null } || material is { ScreenSpace: true })
        {
            return false;
        }

        var mesh = MeshIndex(renderer.Mesh, bounds);
        var lit = material is null || !material.Unlit;
        var c = Colors.ToLibrary(color);
        var batch = (mesh * 2) + (lit ? 1 : 0);
        _gathered[_gatheredCount] = new InstancedShader.Instance
        {
            Model = Matrix4x4.Transpose(Handedness.ModelToLibrary(renderer.Transform.LocalToWorldMatrix)),
            Color = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f),
        };
        _gatheredBatch[_gatheredCount++] = batch;
        _batchEnds[batch]++;
        return true;
    }

    /// <summary>Lays the gathered copies out batch after batch, each in the order it was gathered, and draws each batch in one call.</summary>
    private void DrawBatches()
    {
        if (_gatheredCount == 0)
        {
            return;
        }

        // Counts to ends, then each copy goes to the back of its batch's range, filling it from the start.
        Span<int> next = stackalloc int[BatchCount];
        var end = 0;
        for (var b = 0; b < BatchCount; b++)
        {
            next[b] = end;
            end += _batchEnds[b];
            _batchEnds[b] = end;
        }

        for (var i = 0; i < _gatheredCount; i++)
        {
            _laidOut[next[_gatheredBatch[i]]++] = _gathered[i];
        }

        var start = 0;
        for (var b = 0; b < BatchCount; b++)
        {
            var count = _batchEnds[b] - start;
            if (count > 0)
            {
                _instanced.Draw(_meshes[b / 2], _laidOut.AsSpan(start, count), lit: b % 2 == 1);
                DrawCalls++;
            }

            start = _batchEnds[b];
        }
    }

    /// <summary>The mesh to draw: a sphere or capsule that looks small from here gets its coarse version.</summary>
    private int MeshIndex(PrimitiveMesh mesh, in Bounds bounds)
    {
        var index = (int)mesh is >= 0 and <= (int)PrimitiveMesh.Quad ? (int)mesh : (int)PrimitiveMesh.Cube;
        if (mesh is not (PrimitiveMesh.Sphere or PrimitiveMesh.Capsule))
        {
            return index;
        }

        var center = Handedness.ToLibrary(bounds.Center);
        var depth = Vector3.Dot(center - _view.Eye, _view.Forward);
        var across = 2f * bounds.Extents.Length() * _view.PixelsPerUnitAt(depth);
        if (across >= CoarseBelowPixels)
        {
            return index;
        }

        return mesh == PrimitiveMesh.Sphere ? GpuMeshes.CoarseSphereIndex : GpuMeshes.CoarseCapsuleIndex;
    }
}
