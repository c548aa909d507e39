using MARLOK;

public static partial class FrameworkContent
{
    private const float FrameThickness = 4f;

    /// <summary>Lets keys, gamepad and mouse find their way through the controls below <paramref name="menu"/>.</summary>
    private static MenuNavigator Navigate(SceneObject menu, Action? onBack, Selectable? firstFocus = null)
    {
        var navigator = menu.AddComponent<MenuNavigator>();
        navigator.onBack = onBack;
        navigator.firstFocus = firstFocus;
        navigator.focusFrame = FocusFrame(menu.Transform);
        return navigator;
    }

    /// <summary>A gold outline that sits just outside the focused control.</summary>
    private static RectTransform FocusFrame(Transform parent)
    {
        var frame = Filling("FocusFrame", parent);
        FrameEdge(frame.Transform, "Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, FrameThickness));
        FrameEdge(frame.Transform, "Bottom", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, FrameThickness));
        FrameEdge(frame.Transform, "Left", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(FrameThickness, 0f));
        FrameEdge(frame.Transform, "Right", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(FrameThickness, 0f));
        frame.SceneObject.SetActive(false);
        return frame;
    }

    private static void FrameEdge(Transform frame, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
    {
        var edge = RectTransform.Of(new SceneObject(name, frame));
        edge.SetAnchors(anchorMin, anchorMax);
        edge.Pivot = (anchorMin + anchorMax) / 2f;
        edge.SizeDelta = size;
        edge.AnchoredPosition = Vector2.Zero;
        Paint(edge, Gold).RaycastTarget = false;
    }
}
