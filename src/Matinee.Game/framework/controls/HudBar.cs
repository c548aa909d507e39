namespace MARLOK;

/// <summary>
/// The game's one top row: money, coins and the level on a bar across the top of the screen, with room on its right
/// for more buttons. The 3D view is drawn below the bar, never under it, so the bar hides nothing of the cinema: the
/// game camera's part of the screen ends where the bar begins.
/// </summary>
public sealed class HudBar : Behaviour
{
    /// <summary>The bar across the top; its height is taken from the camera's view.</summary>
    public RectTransform? bar;

    /// <summary>The rows of the bar: counters on the left, the level in the middle, buttons on the right.</summary>
    public RectTransform? left;

    public RectTransform? centre;

    public RectTransform? right;

    /// <summary>The camera whose view stays below the bar.</summary>
    public Camera? gameCamera;

    /// <summary>Room kept between the rows and at the bar's ends, in canvas units.</summary>
    public float margin = 12f;

    /// <summary>The bar in screen pixels (bottom-left origin).</summary>
    public Rect ScreenRect => bar is not null && bar.IsAlive ? bar.GetScreenRect() : default;

    protected override void LateUpdate()
    {
        FitRows();
        if (gameCamera is null || !gameCamera.IsAlive)
        {
            return;
        }

        var covered = SceneObject.ActiveInHierarchy && bar is not null ? Math.Clamp(ScreenRect.Height / Screen.Height, 0f, 0.5f) : 0f;
        var view = new Rect(0f, 0f, 1f, 1f - covered);
        if (MathF.Abs(gameCamera.Rect.Height - view.Height) > 1e-4f)
        {
            gameCamera.Rect = view;
        }
    }

    /// <summary>
    /// The middle row stays centred and the side rows at the ends; when a large interface scale leaves too little room
    /// for all three, all shrink alike so that none runs into another.
    /// </summary>
    private void FitRows()
    {
        if (bar is null)
        {
            return;
        }

        var leftWidth = RowWidth(left);
        var rightWidth = RowWidth(right);
        var needed = (2f * MathF.Max(leftWidth, rightWidth)) + RowWidth(centre) + (4f * margin);
        var room = bar.Rect.Width;
        var scale = needed > room && needed > 0f ? MathF.Max(0.2f, room / needed) : 1f;
        Shrink(left, scale);
        Shrink(centre, scale);
        Shrink(right, scale);
    }

    private static float RowWidth(RectTransform? row) => row?.SceneObject.GetComponent<UiRowLayout>()?.RowWidth ?? 0f;

    private static void Shrink(RectTransform? row, float scale)
    {
        if (row is not null && row.Transform.LocalScale.X != scale)
        {
            row.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    protected override void OnDisable()
    {
        if (gameCamera is not null && gameCamera.IsAlive)
        {
            gameCamera.Rect = new Rect(0f, 0f, 1f, 1f);
        }
    }
}
