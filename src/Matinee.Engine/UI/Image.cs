using System.Numerics;

namespace Matinee.Engine;

/// <summary>A sprite (or a plain colour) on a canvas, whole or filled part-way.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>The edge or corner the fill starts from; see <see cref="Engine.FillMethod"/> for the numbering.</summary>
    public int FillOrigin { get; set; }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Radial fills turn clockwise (or counter-clockwise when false).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images: a larger value draws the sprite's corners smaller (2 halves them).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public override bool RaycastTarget { get; set; } = true;

    /// <summary>The part of <paramref name="rect"/> a linear fill shows; radial fills and simple images show all of it.</summary>
    public Rect FilledRect(Rect rect)
    {
        if (Type != ImageType.Filled)
        {
            return rect;
        }

        var fromFar = FillOrigin == 1;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                var w = rect.Width * _fillAmount;
                return new Rect(fromFar ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
            case FillMethod.Vertical:
                var h = rect.Height * _fillAmount;
                return new Rect(rect.X, fromFar ? rect.YMax - h : rect.Y, rect.Width, h);
            default:
                return rect;
        }
    }

    /// <summary>
    /// The sizes in pixels of the kept edges (left, bottom, right, top) of a sliced image drawn into
    /// <paramref name="rect"/> at <paramref name="pixelsPerCanvasUnit"/>. A rectangle too small for both edges
    /// shrinks all four alike, so round corners stay round (a short panel becomes a pill). Zero without a border.
    /// </summary>
    public Vector4 SlicedBorder(Rect rect, float pixelsPerCanvasUnit)
        => Sprite is { } sprite ? sprite.SlicedBorder(rect, pixelsPerCanvasUnit, PixelsPerUnitMultiplier) : Vector4.Zero;

    /// <summary>The drawn rectangle after <see cref="PreserveAspect"/>: the sprite's proportions, centred.</summary>
    public Rect AspectRect(Rect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Rect.Height <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var spriteAspect = Sprite.Rect.Width / Sprite.Rect.Height;
        var rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            var h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
        }

        var w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
    }

    /// <summary>For radial fills: the start angle (degrees, counter-clockwise from +X) and the signed sweep.</summary>
    public void RadialFill(out float startDegrees, out float sweepDegrees)
    {
        var (start, full) = FillMethod switch
        {
            FillMethod.Radial90 => (FillOrigin switch { 1 => 270f, 2 => 180f, 3 => 90f, _ => 0f }, 90f),
            FillMethod.Radial180 => (FillOrigin switch { 1 => 270f, 2 => 180f, 3 => 90f, _ => 0f }, 180f),
            _ => (FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f }, 360f),
        };
        startDegrees = start;
        sweepDegrees = full * _fillAmount * (FillClockwise ? -1f : 1f);
        if (FillMethod is FillMethod.Radial90 or FillMethod.Radial180 && FillClockwise)
        {
            startDegrees += full;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's own pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            RectTransform.SizeDelta = Sprite.Rect.Size;
        }
    }

    private protected override float GetTweenFloat(int channel) => channel == UiTweenChannels.Primary ? FillAmount : Color.A;

    private protected override void SetTweenFloat(int channel, float value)
    {
        if (channel == UiTweenChannels.Primary)
        {
            FillAmount = value;
        }
        else
        {
            Color = Color.WithAlpha(value);
        }
    }
}
