using System.Numerics;

namespace Matinee.Engine;

/// <summary>A picture for images: a rectangle of a texture, with a pivot.</summary>
public sealed class Sprite
{
    /// <summary>Texels per unit at which one texel covers one canvas unit.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = ReferencePixelsPerUnit, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : ReferencePixelsPerUnit;
        Border = Vector4.Max(border, Vector4.Zero);
    }

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>The part of the texture, in pixels from its bottom-left corner.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Texels per unit: a sprite of 400 lays four texels into each canvas unit, so it stays sharp when scaled up.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>
    /// The texels at the left, bottom, right and top edges that a sliced image keeps at their size (its corners),
    /// stretching only the parts between them.
    /// </summary>
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Canvas units that one texel covers.</summary>
    public float UnitsPerTexel => ReferencePixelsPerUnit / PixelsPerUnit;

    /// <summary>
    /// The sizes in pixels of the kept edges (left, bottom, right, top) when the sprite is drawn sliced into
    /// <paramref name="rect"/> at <paramref name="pixelsPerCanvasUnit"/>; a larger <paramref name="multiplier"/> draws
    /// them smaller. A rectangle too small for both edges shrinks all four alike, so round corners stay round (a short
    /// panel becomes a pill). Zero without a border.
    /// </summary>
    public Vector4 SlicedBorder(Rect rect, float pixelsPerCanvasUnit, float multiplier = 1f)
    {
        if (!HasBorder)
        {
            return Vector4.Zero;
        }

        var border = Border * (UnitsPerTexel / (multiplier > 1e-4f ? multiplier : 1f) * MathF.Max(0f, pixelsPerCanvasUnit));
        var fit = 1f;
        if (border.X + border.Z > rect.Width)
        {
            fit = rect.Width / (border.X + border.Z);
        }

        if (border.Y + border.W > rect.Height)
        {
            fit = MathF.Min(fit, rect.Height / (border.Y + border.W));
        }

        return border * MathF.Max(0f, fit);
    }

    /// <summary>A sprite of the whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture2D texture, string? name = null)
        => new(name ?? texture.Name, texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f));

    public override string ToString() => Name;
}
