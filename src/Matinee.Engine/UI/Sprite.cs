using System.Numerics;

namespace Matinee.Engine;

/// <summary>A picture for images: a rectangle of a texture, with a pivot.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>The part of the texture, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>A sprite of the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, string? name = null)
        => new(name ?? texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f));

    public override string ToString() => Name;
}
