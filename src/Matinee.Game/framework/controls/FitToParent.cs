namespace MARLOK;

/// <summary>
/// Shrinks a panel (never grows it) so that it stays inside its parent, however large the player's interface
/// scale makes it: a menu must never run off the screen.
/// </summary>
public sealed class FitToParent : Behaviour
{
    /// <summary>Room kept free around the panel, in the parent's units.</summary>
    public float margin = 16f;

    private RectTransform? _rect;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (_rect?.ParentRect is not { } parent)
        {
            return;
        }

        var room = parent.Size - new Vector2(margin * 2f);
        var size = _rect.SizeDelta;
        var scale = MathF.Min(1f, MathF.Min(room.X / MathF.Max(size.X, 1f), room.Y / MathF.Max(size.Y, 1f)));
        scale = MathF.Max(scale, 0.1f);
        if (Transform.LocalScale.X != scale)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
