namespace Matinee.Engine;

/// <summary>A texture whose pixels are made in code; row 0 is the bottom row.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, string name = "")
        : base(width, height)
    {
        Name = name;
        Pixels = new Color32[Width * Height];
    }

    /// <summary>
    /// The window keeps smaller copies of the texture too and blends between them, so a picture drawn much
    /// smaller than its texels (a finely drawn rounded corner) stays smooth instead of jagged.
    /// </summary>
    public bool Mipmaps { get; init; }

    /// <summary>The pixels row by row from the bottom; call <see cref="Apply"/> after changing them.</summary>
    public Color32[] Pixels { get; }

    public Color GetPixel(int x, int y)
        => x < 0 || y < 0 || x >= Width || y >= Height ? Color.Clear : Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color color)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height)
        {
            Pixels[y * Width + x] = color;
        }
    }

    public void Fill(Color color)
    {
        Color32 c = color;
        Array.Fill(Pixels, c);
        Apply();
    }

    /// <summary>Marks the pixels changed so the window uploads them again.</summary>
    public void Apply() => Version++;
}
