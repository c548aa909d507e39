using System.Numerics;

namespace Matinee.Engine.Raylib;

internal sealed partial class WorldDrawer
{
    /// <summary>Spheres and capsules that cover fewer pixels than this across are drawn with the coarse meshes.</summary>
    private const float CoarseBelowPixels = 48f;

    // One batch per mesh (the coarse ones included) and per lit or unlit surface.
    private readonly InstanceBatch[] _batches = CreateBatches();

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
        _batches[(mesh * 2) + (lit ? 1 : 0)].Add(new InstancedShader.Instance
        {
            Model = Matrix4x4.Transpose(Handedness.ModelToLibrary(renderer.Transform.LocalToWorldMatrix)),
            Color = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f),
        });
        return true;
    }

    private void DrawBatches()
    {
        for (var i = 0; i < _batches.Length; i++)
        {
            var batch = _batches[i];
            if (batch.Count == 0)
            {
                continue;
            }

            _instanced.Draw(_meshes[i / 2], batch.Items, lit: i % 2 == 1);
            DrawCalls++;
            batch.Clear();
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

    private static InstanceBatch[] CreateBatches()
    {
        var batches = new InstanceBatch[GpuMeshes.MeshCount * 2];
        for (var i = 0; i < batches.Length; i++)
        {
            batches[i] = new InstanceBatch();
        }

        return batches;
    }

    /// <summary>The copies of one mesh gathered this pass, in an array that only grows.</summary>
    private sealed class InstanceBatch
    {
        private InstancedShader.Instance[] _items = new InstancedShader.Instance[64];

        public int Count { get; private set; }

        public ReadOnlySpan<InstancedShader.Instance> Items => _items.AsSpan(0, Count);

        public void Add(in InstancedShader.Instance instance)
        {
            if (Count == _items.Length)
            {
                Array.Resize(ref _items, _items.Length * 2);
            }

            _items[Count++] = instance;
        }

        public void Clear() => Count = 0;
    }
}
