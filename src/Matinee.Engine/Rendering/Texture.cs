namespace Matinee.Engine;

/// <summary>An image the window can draw with; <see cref="Version"/> tells it when to upload again.</summary>
public abstract class Texture
{
    protected Texture(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public string Name { get; set; } = "";

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>Increments whenever the content or size changes.</summary>
    public int Version { get; protected set; }

    /// <summary>Whether the texture repeats beyond its edges (used by tiled lines and scrolled materials).</summary>
    public bool Repeat { get; set; } = true;
}
