namespace Matinee.Engine;

/// <summary>Something drawn on a canvas: a colour, and whether pointer presses can land on it.</summary>
public abstract class Graphic : Behaviour, ITweenableFloat
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a pointer press on it counts (and stops presses reaching what lies below).</summary>
    public abstract bool RaycastTarget { get; set; }

    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    /// <summary>The nearest canvas above (or on) this element; null outside a canvas.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    float ITweenableFloat.GetTweenFloat(int channel) => GetTweenFloat(channel);

    void ITweenableFloat.SetTweenFloat(int channel, float value) => SetTweenFloat(channel, value);

    private protected virtual float GetTweenFloat(int channel) => Color.A;

    private protected virtual void SetTweenFloat(int channel, float value) => Color = Color.WithAlpha(value);
}
