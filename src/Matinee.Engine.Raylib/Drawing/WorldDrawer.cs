/*
 * Renders one camera's view per call to Draw, sorting the world's mesh renderers into instanced
 * batches, single draws and a see-through list. Draw first sets the view, its frustum planes and
 * the target size in fields, because culling, mesh choice and the passes read them from there. The
 * opaque pass then fills the see-through list, which a later pass sorts and empties, so the two
 * must run in that order. Around the passes Draw swaps rlgl's matrices and viewport, and puts the
 * saved matrices back at the end.
 */
using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Draws the 3D scene as one camera sees it: opaque meshes, blob shadows, lines, then the
/// see-through meshes far to near and the particles. Reads the world; keeps nothing of it.
/// </summary>
internal sealed partial class WorldDrawer : IDisposable
{
    // A cached comparison: sorting through a comparer object would wrap its method in a new delegate every frame.
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarthestFirst = static (x, y) => y.Distance.CompareTo(x.Distance);

    private readonly GpuMeshes _meshes = new();
    private readonly LitShader _shader;
    private readonly InstancedShader _instanced;
    private readonly ScreenSpaceShader? _screenSpace;
    private readonly TextureCache _textures;
    private readonly SceneLighting _lighting;
    private readonly RlTexture _softDisc;
    /// <summary>
    /// Holds squared distances from the eye, filled by the opaque pass and emptied once the
    /// see-through pass has drawn it.
    /// </summary>
    private readonly List<(float Distance, MeshRenderer Renderer)> _seeThrough = new(64);
    /// <summary>
    /// Planes as (normal, w) with normals pointing inwards and not of unit length; valid for the
    /// camera last passed to Draw.
    /// </summary>
    private readonly Vector4[] _frustum = new Vector4[6];
    private CameraView _view;

    public WorldDrawer(EngineLog log, TextureCache textures, SceneLighting lighting)
    {
        _shader = new LitShader(log);
        _instanced = new InstancedShader(log);
        _screenSpace = ScreenSpaceShader.TryLoad(log);
        // The cache and the lighting are borrowed: Dispose releases only what this constructor and
        // the field initialisers create.
        _textures = textures;
        _lighting = lighting;
        _softDisc = SoftDisc.Create();
    }

    public bool IsLit => _shader.IsLit;

    /// <summary>Meshes drawn in the last call, for benchmarks and tests.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Draw calls of meshes sent to the GPU since the window's frame began, for benchmarks.</summary>
    public int DrawCalls { get; set; }

    /// <summary>
    /// Draws what <paramref name="camera"/> sees into the current target, which has the given size in pixels, within
    /// the part of it that the camera's <see cref="Camera.Rect"/> gives.
    /// </summary>
    public void Draw(World world, Camera camera, int width, int height)
    {
        var t = camera.Transform;
        var part = camera.Rect;
        var viewX = (int)MathF.Round(part.X * width);
        var viewY = (int)MathF.Round(part.Y * height);
        // At least one pixel each way, so that a sliver of a rect cannot give an empty viewport or
        // a zero height to the aspect ratio.
        var viewWidth = Math.Max(1, (int)MathF.Round(part.Width * width));
        var viewHeight = Math.Max(1, (int)MathF.Round(part.Height * height));
        // Only the projection takes this shape; the viewport keeps its own size. A 1920x1080
        // screen shape drawn into a 512x512 part gives a 16:9 picture squeezed into the square.
        var shapeWidth = camera.AspectFromScreen ? world.Screen.Width : viewWidth;
        var shapeHeight = camera.AspectFromScreen ? world.Screen.Height : viewHeight;
        _view = CameraView.Create(t.Position, t.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, shapeWidth, shapeHeight);
        // Comes before the frustum and the matrices are read from the view, so that culling and
        // drawing both follow the clipped view.
        if (camera.HasClipPlane)
        {
            _view.ClipTo(camera.ClipPlane);
        }

        ExtractFrustum(_view.ViewProjection);
        _camera = camera;
        _targetWidth = width;
        _targetHeight = height;

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // Vertices still waiting in rlgl's batch belong to the old matrices and must be drawn
        // before these change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Handedness.ToLibraryLayout(_view.Projection));
        Rlgl.SetMatrixModelView(Handedness.ToLibraryLayout(_view.View));
        Rlgl.Viewport(viewX, viewY, viewWidth, viewHeight);
        Rlgl.EnableDepthTest();

        var sun = Handedness.ToLibrary(_lighting.Direction);
        _shader.SetLight(sun, Colors.Rgb(_lighting.LightColor), Colors.Rgb(_lighting.SkyAmbient), Colors.Rgb(_lighting.GroundAmbient));
        // Same values as the other shader gets, so a surface is lit alike whether it is batched or
        // drawn singly.
        _instanced.SetLight(sun, Colors.Rgb(_lighting.LightColor), Colors.Rgb(_lighting.SkyAmbient), Colors.Rgb(_lighting.GroundAmbient));

        var mask = camera.CullingMask;
        DrawOpaqueMeshes(world.Rendering.MeshRenderers, mask);
        DrawBlobShadows(world.Physics, world.Rendering.MeshRenderers, mask);
        DrawLines(world.Rendering.Lines, mask);
        DrawSeeThroughMeshes();
        DrawParticles(world.Rendering.Particles, mask);
        DrawDebugView(world);

        // Flushes what the passes left in the batch while the camera's matrices, viewport and
        // depth test still hold.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
        _camera = null;
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>The view of the last drawn camera, for placing world-space interface over it.</summary>
    public CameraView LastView => _view;

    public void Dispose()
    {
        Rl.UnloadTexture(_softDisc);
        _screenSpace?.Dispose();
        _instanced.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }

    /// <summary>
    /// The layer wraps to 0..31 and picks one bit of the mask: layer 3 tests bit value 8.
    /// </summary>
    private static bool OnLayer(Component component, int mask) => (mask & (1 << (component.SceneObject.Layer & 31))) != 0;

    private void DrawOpaqueMeshes(IReadOnlyList<MeshRenderer> renderers, int mask)
    {
        _seeThrough.Clear();

        // Room for every renderer: the share that is see-through wavers from frame to frame.
        _seeThrough.EnsureCapacity((int)BitOperations.RoundUpToPowerOf2((uint)renderers.Count));
        // Must precede TryBatch, which appends without checking for room; a renderer joins at most
        // one batch, so the count of renderers is enough.
        BeginBatches(renderers.Count);
        var drawn = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || !renderer.IsActiveAndEnabled || !OnLayer(renderer, mask) || LeftOut(renderer))
            {
                continue;
            }

            var color = renderer.SharedMaterial?.Color ?? Color.White;
            if (color.A <= 0.001f)
            {
                continue;
            }

            var bounds = renderer.Bounds;
            if (!InFrustum(bounds))
            {
                continue;
            }

            // Only the colour's alpha decides: a texture with clear pixels under an opaque colour
            // stays in the opaque pass.
            if (color.A < 0.999f)
            {
                // Squared distance sorts the same as distance and saves the root: 3 and 5 units
                // become 9 and 25.
                var toCenter = Handedness.ToLibrary(bounds.Center) - _view.Eye;
                _seeThrough.Add((toCenter.LengthSquared(), renderer));
                continue;
            }

            // A refused surface is drawn at once, ahead of the batches; the depth test makes the
            // order among opaque surfaces harmless.
            if (!TryBatch(renderer, color, bounds))
            {
                DrawMesh(renderer, color);
            }

            drawn++;
        }

        DrawBatches();
        // Counted here because the list is emptied after the see-through pass draws it.
        MeshesDrawn = drawn + _seeThrough.Count;
    }

    private void DrawSeeThroughMeshes()
    {
        if (_seeThrough.Count == 0)
        {
            return;
        }

        // Rl.DrawMesh goes straight to the GPU, so anything still batched would otherwise land
        // after these meshes instead of beneath them.
        Rlgl.DrawRenderBatchActive();
        _seeThrough.Sort(FarthestFirst);
        for (var i = 0; i < _seeThrough.Count; i++)
        {
            var renderer = _seeThrough[i].Renderer;
            DrawMesh(renderer, renderer.SharedMaterial?.Color ?? Color.White);
        }

        // Lets go of the renderers between frames while keeping the list's capacity.
        _seeThrough.Clear();
    }

    private void DrawMesh(MeshRenderer renderer, Color color)
    {
        var material = renderer.SharedMaterial;
        var texture = material?.MainTexture;
        // Without a texture or the screen-space shader, the surface falls through to the ordinary
        // mesh path.
        if (material is { ScreenSpace: true } && texture is not null && _screenSpace is not null)
        {
            DrawScreenSpace(renderer, texture, color);
            return;
        }

        var offset = material?.MainTextureOffset ?? Vector2.Zero;
        var scale = material?.MainTextureScale ?? Vector2.One;
        if (texture is not null)
        {
            var gpu = _textures.Get(texture, out var flipped);
            // An id of 0 means no usable texture, so the surface shows its plain colour instead.
            _shader.SetTexture(gpu.Id != 0 ? gpu : WhiteTexture);
            if (flipped)
            {
                // Mirrors the result of v * scale + offset to one minus itself. With scale 1 and
                // offset 0.25, v = 0.5 gave 0.75; now -0.5 + 0.75 gives 0.25.
                offset = new Vector2(offset.X, 1f - offset.Y);
                scale = new Vector2(scale.X, -scale.Y);
            }
        }
        else
        {
            _shader.SetTexture(WhiteTexture);
        }

        // Meshes share one shader and material, so each setting is written per draw or the
        // previous mesh's would carry over.
        _shader.SetUvTransform(offset, scale);
        _shader.SetLit(material is null || !material.Unlit);
        _shader.SetColor(Colors.ToLibrary(color));
        Rl.DrawMesh(_meshes.Of(renderer.Mesh), _shader.Material, Handedness.ModelToLibrary(renderer.Transform.LocalToWorldMatrix));
        DrawCalls++;
    }

    /// <summary>
    /// Wraps rlgl's built-in white pixel, which leaves the colour it is multiplied with unchanged;
    /// rlgl owns it, so it is not unloaded here.
    /// </summary>
    private static RlTexture WhiteTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };

    // The six clip planes of a row-vector view-projection (x, y, z within ±w).
    private void ExtractFrustum(in Matrix4x4 m)
    {
        // The columns give clip coordinates as dot products with a point: x from c1, w from c4.
        // Inside means -w <= x <= w, hence c4 + c1 >= 0 and c4 - c1 >= 0, and likewise for y and
        // z.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _frustum[0] = c4 + c1;
        _frustum[1] = c4 - c1;
        _frustum[2] = c4 + c2;
        _frustum[3] = c4 - c2;
        _frustum[4] = c4 + c3;
        _frustum[5] = c4 - c3;
    }

    /// <summary>
    /// Rejects a box only when it lies wholly behind one plane. A box outside near a corner of the
    /// frustum may still pass, which costs a needless draw but never loses a visible mesh.
    /// </summary>
    private bool InFrustum(in Bounds engineBounds)
    {
        var center = Handedness.ToLibrary(engineBounds.Center);
        var extents = engineBounds.Extents;
        for (var i = 0; i < _frustum.Length; i++)
        {
            var plane = _frustum[i];
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            // The box's half-size along the normal: normal (0.6, 0.8, 0) and extents (1, 2, 3)
            // give 0.6 + 1.6 + 0 = 2.2. The normal's length scales this and the centre's distance
            // alike, so the sign test needs no unit normals.
            var reach = MathF.Abs(normal.X) * extents.X + MathF.Abs(normal.Y) * extents.Y + MathF.Abs(normal.Z) * extents.Z;
            if (Vector3.Dot(normal, center) + plane.W + reach < 0f)
            {
                return false;
            }
        }

        return true;
    }
}
