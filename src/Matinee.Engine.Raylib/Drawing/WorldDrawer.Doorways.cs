namespace Matinee.Engine.Raylib;

internal sealed partial class WorldDrawer
{
    private Camera? _camera;
    private int _targetWidth;
    private int _targetHeight;

    /// <summary>
    /// What the camera being drawn leaves out: the renderers it hides (its own doorway) and any surface that shows
    /// the very picture being drawn, which cannot be read while it is written.
    /// </summary>
    private bool LeftOut(Renderer renderer)
    {
        var camera = _camera;
        if (camera is null)
        {
            return false;
        }

        var target = camera.TargetTexture;
        if (target is not null && ReferenceEquals(renderer.SharedMaterial?.MainTexture, target))
        {
            return true;
        }

        return camera.HiddenRenderers.Count > 0 && camera.Hides(renderer);
    }

    /// <summary>A surface whose texture is laid out by screen position, unlit.</summary>
    private void DrawScreenSpace(MeshRenderer renderer, Texture texture, Color color)
    {
        var shader = _screenSpace!;
        var gpu = _textures.Get(texture, out _);
        shader.Set(gpu.Id != 0 ? gpu : WhiteTexture, Colors.ToLibrary(color));
        shader.SetViewSize(_targetWidth, _targetHeight);
        Rl.DrawMesh(_meshes.Of(renderer.Mesh), shader.Material, Handedness.ModelToLibrary(renderer.Transform.LocalToWorldMatrix));
        DrawCalls++;
    }
}
