using MARLOK;

public static partial class FrameworkContent
{
    private const float FrameThickness = 4f;
    private const float FrameRadius = 20f;

    /// <summary>Lets keys, gamepad and mouse find their way through the controls below <paramref name="menu"/>.</summary>
    private static MenuNavigator Navigate(SceneObject menu, Action? onBack, Selectable? firstFocus = null)
    {
        var navigator = menu.AddComponent<MenuNavigator>();
        navigator.onBack = onBack;
        navigator.firstFocus = firstFocus;
        navigator.focusFrame = FocusFrame(menu.Transform);
        return navigator;
    }

    /// <summary>A rounded gold outline that sits just outside the focused control, following its corners.</summary>
    private static RectTransform FocusFrame(Transform parent)
    {
        var frame = Filling("FocusFrame", parent);
        Paint(frame, Gold, RoundedSprites.Outline(FrameRadius, FrameThickness)).RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        return frame;
    }
}
