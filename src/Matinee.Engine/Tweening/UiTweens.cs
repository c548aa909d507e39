using System.Numerics;

namespace Matinee.Engine;

/// <summary>Tweens of interface components: alpha, fill amount, slider value, rectangle size and position.</summary>
public static class UiTweens
{
    /// <summary>Fades a canvas group's alpha.</summary>
    public static Tween TweenFade(this CanvasGroup group, float to, float duration)
        => ComponentTweens.Float(group, UiTweenChannels.Primary, to, duration);

    /// <summary>Fades the alpha of an image's or a label's colour.</summary>
    public static Tween TweenFade(this Graphic graphic, float to, float duration)
        => ComponentTweens.Float(graphic, UiTweenChannels.ColorAlpha, to, duration);

    /// <summary>Tweens an image's fill amount.</summary>
    public static Tween TweenFill(this Image image, float to, float duration)
        => ComponentTweens.Float(image, UiTweenChannels.Primary, to, duration);

    /// <summary>Tweens a slider's value (clamped by the slider as it goes).</summary>
    public static Tween TweenValue(this Slider slider, float to, float duration)
        => ComponentTweens.Float(slider, UiTweenChannels.Primary, to, duration);

    /// <summary>Tweens a rectangle's size.</summary>
    public static Tween TweenSize(this RectTransform rect, Vector2 to, float duration)
        => ComponentTweens.Vector(rect, UiTweenChannels.SizeDelta, new Vector3(to, 0f), duration);

    /// <summary>Tweens a rectangle's anchored position.</summary>
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration)
        => ComponentTweens.Vector(rect, UiTweenChannels.AnchoredPosition, new Vector3(to, 0f), duration);
}
