namespace Matinee.Engine;

/// <summary>The property numbers that tweens use to drive user-interface components.</summary>
public static class UiTweenChannels
{
    /// <summary>CanvasGroup alpha, Image fill amount, Slider value.</summary>
    public const int Primary = 0;

    /// <summary>The alpha of a Graphic's colour (Image, Label).</summary>
    public const int ColorAlpha = 1;

    /// <summary>RectTransform size delta (vector).</summary>
    public const int SizeDelta = 0;

    /// <summary>RectTransform anchored position (vector).</summary>
    public const int AnchoredPosition = 1;
}
