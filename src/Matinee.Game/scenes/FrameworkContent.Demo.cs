/*
 * Lays out the portal demo's two canvases in one pass: a HUD with crosshair and key help, and a
 * pause menu whose buttons call the PauseMenu on the menu's canvas. The menu component sits on the
 * canvas object while only the panel below it is switched off, so hiding the panel leaves the
 * component active.
 */
using MARLOK;

public static partial class FrameworkContent
{
    /// <summary>The portal demo's interface: a crosshair, a line of controls and a small pause menu (Esc).</summary>
    public static void BuildDemoInterface()
    {
        var hud = ScreenCanvas("DemoHud", 0);
        var cross = Element("Crosshair", hud.Transform, Centre, Vector2.Zero, new Vector2(8f, 8f));
        Paint(cross, Cream, PillSprite).RaycastTarget = false;
        var help = Element("Controls", hud.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(1100f, 40f));
        Paint(help, HudBack, PillSprite).RaycastTarget = false;
        Write(Filling("Text", help.Transform), "WASD walk  ·  Shift run  ·  Space jump  ·  Left mouse throw (Shift: far)  ·  Esc menu  ·  F11 full screen", 22, Cream);

        var canvas = ScreenCanvas("PauseMenu", 60);
        var menu = canvas.SceneObject.AddComponent<PauseMenu>();
        var panel = Filling("Panel", canvas.Transform);
        Paint(panel, Shade);
        var box = Element("Box", panel.Transform, Centre, Vector2.Zero, new Vector2(560f, 380f));
        Paint(box, Ink, Rounded());
        var top = new Vector2(0.5f, 1f);
        Write(Element("Heading", box.Transform, top, new Vector2(0f, -24f), new Vector2(520f, 56f)), "PAUSED", 44, Gold, bold: true);
        var size = new Vector2(360f, 56f);
        // Kept in a variable because Navigate takes it as the first control to focus.
        var resume = MakeButton("Resume", box.Transform, top, new Vector2(0f, -110f), size, "Resume", menu.Resume);
        MakeButton("Cinema", box.Transform, top, new Vector2(0f, -180f), size, "Back to the cinema", () => menu.GoTo(GameScenes.Cinema));
        MakeButton("Quit", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 30f), size, "Quit", menu.Quit, Wood);
        Navigate(panel.SceneObject, menu.Resume, resume);
        menu.panel = panel.SceneObject;
        // Hidden last, once the navigator is attached and menu.panel holds the reference needed to
        // show it again.
        panel.SceneObject.SetActive(false);
    }
}
