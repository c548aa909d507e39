namespace Matinee.Engine;

/// <summary>Draws one of the built-in meshes with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    public override Bounds Bounds => PrimitiveMeshes.TransformBounds(PrimitiveMeshes.LocalBounds(Mesh), Transform.LocalToWorldMatrix);

    internal override void EngineEnable() => World.Rendering.Add(this);

    internal override void EngineDisable() => World.Rendering.Remove(this);
}
