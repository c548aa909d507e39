/*
 * Maps engine texture objects to library handles and keeps the GPU side in step with them. Get
 * sends code-made textures to GetUploaded, which uploads again when the version or size differs,
 * and render textures to GetSurface, which rebuilds on a size change. Both stamp the entry with
 * the current frame. EndFrame advances that count and sweeps by the stamps, so it has to run once
 * per frame. The cache owns the handles: an upload, resize, sweep or Dispose can unload them, so
 * callers should fetch them afresh for each use.
 */
using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's textures: code-made textures are uploaded when their version changes,
/// render textures get a drawing surface of their size. Unused ones are freed after a while.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Counted in EndFrame calls. Sweeps run on every 120th, so a texture last used at frame 0
    /// survives the one at 600, which is not above the limit, and goes at 720.
    /// </summary>
    private const int FramesBeforeUnload = 600;

    /// <summary>
    /// Keyed by object identity, so two textures with equal content keep separate uploads.
    /// </summary>
    private readonly Dictionary<Texture2D, Uploaded> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<RenderTexture, Surface> _surfaces = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _staleTextures = new();
    private readonly List<RenderTexture> _staleSurfaces = new();
    /// <summary>
    /// Grows to the largest texture seen and is reused, so it can be longer than the image it
    /// holds.
    /// </summary>
    private Color32[] _flipBuffer = Array.Empty<Color32>();
    private int _frame;

    /// <summary>The library texture to draw <paramref name="texture"/> with; render textures come out upside down.</summary>
    public RlTexture Get(Texture texture, out bool flippedVertically)
    {
        flippedVertically = false;
        switch (texture)
        {
            case Texture2D made:
                return GetUploaded(made);
            case RenderTexture target:
                flippedVertically = true;
                return GetSurface(target).Texture;
            default:
                // Null and other kinds give an Id of 0: nothing to bind.
                return default;
        }
    }

    /// <summary>The drawing surface of a render texture, created or resized as needed.</summary>
    public RlRenderTexture GetSurface(RenderTexture target)
    {
        target.Create();
        if (_surfaces.TryGetValue(target, out var surface)
            && surface.Target.Texture.Width == target.Width && surface.Target.Texture.Height == target.Height)
        {
            // Surface is a struct, so the stamp goes on a copy that has to be stored back.
            surface.LastUsed = _frame;
            _surfaces[target] = surface;
            return surface.Target;
        }

        // On a miss the lookup leaves a default surface with Id 0; only a size mismatch brings a
        // real one to free.
        if (surface.Target.Id != 0)
        {
            Rl.UnloadRenderTexture(surface.Target);
        }

        var created = Rl.LoadRenderTexture(target.Width, target.Height);
        Rl.SetTextureFilter(created.Texture, TextureFilter.Bilinear);
        _surfaces[target] = new Surface { Target = created, LastUsed = _frame };
        return created;
    }

    /// <summary>Once a frame: frees what went unused for a while, and surfaces of released render textures.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        foreach (var (texture, uploaded) in _textures)
        {
            if (_frame - uploaded.LastUsed > FramesBeforeUnload)
            {
                _staleTextures.Add(texture);
            }
        }

        foreach (var texture in _staleTextures)
        {
            Rl.UnloadTexture(_textures[texture].Texture);
            _textures.Remove(texture);
        }

        _staleTextures.Clear();
        foreach (var (target, surface) in _surfaces)
        {
            // A render texture that is no longer created loses its surface at the next sweep,
            // without waiting out the limit.
            if (!target.IsCreated || _frame - surface.LastUsed > FramesBeforeUnload)
            {
                _staleSurfaces.Add(target);
            }
        }

        foreach (var target in _staleSurfaces)
        {
            Rl.UnloadRenderTexture(_surfaces[target].Target);
            _surfaces.Remove(target);
        }

        _staleSurfaces.Clear();
    }

    public void Dispose()
    {
        foreach (var uploaded in _textures.Values)
        {
            Rl.UnloadTexture(uploaded.Texture);
        }

        foreach (var surface in _surfaces.Values)
        {
            Rl.UnloadRenderTexture(surface.Target);
        }

        _textures.Clear();
        _surfaces.Clear();
    }

    private RlTexture GetUploaded(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var uploaded) && uploaded.Version == texture.Version
            && uploaded.Texture.Width == texture.Width && uploaded.Texture.Height == texture.Height)
        {
            if (uploaded.LastUsed != _frame)
            {
                uploaded.LastUsed = _frame;
                _textures[texture] = uploaded;
            }

            return uploaded.Texture;
        }

        var pixels = FlipRows(texture);
        // An unchanged size keeps the GPU texture and replaces its pixels; on first use the Id is
        // 0 and a new one is made.
        if (uploaded.Texture.Id != 0 && uploaded.Texture.Width == texture.Width && uploaded.Texture.Height == texture.Height)
        {
            UpdatePixels(uploaded.Texture, pixels);
        }
        else
        {
            if (uploaded.Texture.Id != 0)
            {
                Rl.UnloadTexture(uploaded.Texture);
            }

            uploaded.Texture = Create(texture.Width, texture.Height, pixels);
        }

        // The upload fills only the base level, so the smaller ones are rebuilt after it. The
        // library writes the new level count into the struct, which is stored below.
        if (texture.Mipmaps)
        {
            Rl.GenTextureMipmaps(ref uploaded.Texture);
        }

        Rl.SetTextureFilter(uploaded.Texture, texture.Mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Rl.SetTextureWrap(uploaded.Texture, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        uploaded.Version = texture.Version;
        uploaded.LastUsed = _frame;
        _textures[texture] = uploaded;
        return uploaded.Texture;
    }

    // The engine keeps row 0 at the bottom; the library's images start at the top.
    private Color32[] FlipRows(Texture2D texture)
    {
        var count = texture.Width * texture.Height;
        if (_flipBuffer.Length < count)
        {
            _flipBuffer = new Color32[count];
        }

        var source = texture.Pixels;
        for (var row = 0; row < texture.Height; row++)
        {
            // With a height of 4, row 0 lands in row 3 and row 3 in row 0.
            Array.Copy(source, row * texture.Width, _flipBuffer, (texture.Height - 1 - row) * texture.Width, texture.Width);
        }

        return _flipBuffer;
    }

    private static unsafe RlTexture Create(int width, int height, Color32[] pixels)
    {
        fixed (Color32* data = pixels)
        {
            // The image borrows the pinned managed array for the upload, so it must not go to
            // UnloadImage, which would free it as native memory.
            var image = new RlImage
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Rl.LoadTextureFromImage(image);
        }
    }

    private static unsafe void UpdatePixels(RlTexture texture, Color32[] pixels)
    {
        fixed (Color32* data = pixels)
        {
            Rl.UpdateTexture(texture, data);
        }
    }

    private struct Uploaded
    {
        public RlTexture Texture;
        public int Version;
        public int LastUsed;
    }

    private struct Surface
    {
        public RlRenderTexture Target;
        public int LastUsed;
    }
}
