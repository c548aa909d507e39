namespace Matinee.Engine;

/// <summary>A texture that a camera draws into; the window owns the GPU side while it is created.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 24)
        : base(width, height)
    {
        Depth = depth is 0 or 16 or 24 or 32 ? depth : 24;
    }

    /// <summary>Bits of the depth buffer: 0 (none), 16, 24 or 32.</summary>
    public int Depth { get; }

    /// <summary>Whether the texture keeps a depth buffer of its own; without one nothing reads its depth after drawing.</summary>
    public bool HasDepthBuffer => Depth > 0;

    /// <summary>True from the first use (or <see cref="Create"/>) until <see cref="Release"/>.</summary>
    public bool IsCreated { get; private set; }

    public void Create()
    {
        if (!IsCreated)
        {
            IsCreated = true;
            Version++;
        }
    }

    /// <summary>Frees the drawing surface; a camera that still targets it creates it again when drawn.</summary>
    public void Release()
    {
        if (IsCreated)
        {
            IsCreated = false;
            Version++;
        }
    }
}
