/*
 * Builds the alert manager's screen canvas and registers a template under
 * AlertManager.AlertTemplatePath; the template from AlertTemplate carries a CanvasGroup, an Alert,
 * a shaded background and an empty label.
 */
using MARLOK;

public static partial class FrameworkContent
{
    /// <summary>The alert manager on a canvas of its own (it outlives scene loads) and its template in the resources.</summary>
    private static void BuildAlerts(World world)
    {
        var canvas = ScreenCanvas("AlertManager", 70);
        canvas.SceneObject.AddComponent<AlertManager>();
        world.Resources.Register(AlertManager.AlertTemplatePath, AlertTemplate());
    }

    private static Alert AlertTemplate()
    {
        var template = SceneObject.CreateTemplate("Alert");
        var rect = RectTransform.Of(template);
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(720f, 72f);
        // Both anchors are the parent's centre, so the 720 by 72 strip keeps its size whatever the
        // parent's and lies 60 units off the middle.
        rect.AnchoredPosition = new Vector2(0f, 60f);
        template.AddComponent<CanvasGroup>();
        var alert = template.AddComponent<Alert>();
        Paint(Filling("Background", template.Transform), Shade, Rounded()).RaycastTarget = false;
        Write(Filling("Text", template.Transform), string.Empty, 32, Cream, bold: true);
        return alert;
    }
}
