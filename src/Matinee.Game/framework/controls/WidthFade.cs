namespace MARLOK;

/// <summary>
/// Fades a graphic with the width of its own rectangle, so that a text on a growing banner shows only as far as
/// the banner is open (the interface has no clipping masks).
/// </summary>
public sealed class WidthFade : Behaviour
{
    public Graphic? graphic;

    /// <summary>The width at which the graphic is fully opaque.</summary>
    public float fullWidth = 100f;

    private RectTransform? _rect;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (graphic is null || _rect is null || fullWidth <= 0f)
        {
            return;
        }

        var alpha = Math.Clamp(_rect.SizeDelta.X / fullWidth, 0f, 1f);
        if (graphic.Color.A != alpha)
        {
            graphic.Color = graphic.Color.WithAlpha(alpha);
        }
    }
}
