/*
 * Builds the title overlay and the pause menu as trees of UI elements and binds each button to a
 * method of the screen component on the same canvas. BuildTitle comes first, because
 * BuildPauseMenu stores the title screen it returns. BuildPauseMenu calls BuildLevelButtons for
 * the level grid and BuildConfirmation for the question box, and it leaves both its panel and the
 * question inactive. Neither screen is complete when its builder returns: BuildSettings later sets
 * the settingsMenu of both.
 */
using MARLOK;

public static partial class FrameworkContent
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The overlay the game opens on: Play, Settings, Help, the portal demo and Quit, and under them how to play; a
    /// click on the background or most keys start too.
    /// </summary>
    private static TitleScreen BuildTitle()
    {
        // The sorting order 40 puts the title over the upgrade panel (20) and under the result
        // screens (50), the pause menu (60) and the settings (65).
        var canvas = ScreenCanvas("TitleScreen", 40);
        var shade = Filling("Shade", canvas.Transform);
        Paint(shade, Shade);
        var tapArea = shade.SceneObject.AddComponent<Button>();
        Write(Element("Title", shade.Transform, Centre, new Vector2(0f, 215f), new Vector2(900f, 120f)), "MATINEE", 96, Gold, bold: true);
        Write(Element("Subtitle", shade.Transform, Centre, new Vector2(0f, 125f), new Vector2(900f, 50f)), "Run the town's favourite cinema", 30, Cream);

        var strip = Element("HowToPlay", shade.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1280f, 96f));
        // The strip's image lets clicks through, so that they still reach the tap area behind it.
        Paint(strip, HudBar).RaycastTarget = false;
        var prompt = Write(Element("Prompt", strip.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(1200f, 38f)), string.Empty, 28, Gold, bold: true);
        var controls = Write(Element("Controls", strip.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(1240f, 34f)), string.Empty, 20, Cream);
        // Added before the menu, because the buttons below bind their handlers to this very
        // instance.
        var title = canvas.SceneObject.AddComponent<TitleScreen>();
        title.tapArea = tapArea;
        title.prompt = prompt;
        title.controls = controls;

        // The menu hangs on the canvas beside the shade, not inside it, so its buttons are no
        // children of the tap area's button.
        var menu = Element("Menu", canvas.Transform, Centre, new Vector2(0f, -60f), new Vector2(360f, 310f));
        var top = new Vector2(0.5f, 1f);
        var buttonSize = new Vector2(320f, 52f);
        // The buttons step down by 62, which is their height of 52 and a gap of 10. The fifth
        // starts at -248 and ends at -300, just inside the menu's height of 310; a sixth needs a
        // taller menu.
        var play = MakeButton("Play", menu.Transform, top, Vector2.Zero, buttonSize, "Play", title.Begin);
        MakeButton("Settings", menu.Transform, top, new Vector2(0f, -62f), buttonSize, "Settings", title.OpenSettings, Wood);
        MakeButton("Help", menu.Transform, top, new Vector2(0f, -124f), buttonSize, "Help and controls", title.OpenHelp, Wood);
        // World.Current is read at the click, not while the title is being built.
        MakeButton("PortalDemo", menu.Transform, top, new Vector2(0f, -186f), buttonSize, "Portal demo", static () => World.Current.Scenes.Load(GameScenes.Portals), Wood);
        MakeButton("Quit", menu.Transform, top, new Vector2(0f, -248f), buttonSize, "Quit", title.Quit, Wood);
        // The second argument is the way out that other menus give as Resume or Close; the title
        // has none to go back to. Play gets the focus first.
        title.menu = Navigate(menu.SceneObject, null, play);
        return title;
    }

    /// <summary>The pause menu (Esc): resume, settings, restart, clear data and restart after a question, the levels and quit.</summary>
    private static PauseMenu BuildPauseMenu(TitleScreen title)
    {
        var canvas = ScreenCanvas("PauseMenu", 60);
        // The component sits on the canvas and not on the panel, so that hiding the panel at the
        // end leaves the PauseMenu itself active.
        var menu = canvas.SceneObject.AddComponent<PauseMenu>();
        menu.titleScreen = title;

        var panel = Filling("Panel", canvas.Transform);
        Paint(panel, Shade);
        var box = Element("Box", panel.Transform, Centre, Vector2.Zero, new Vector2(620f, 660f));
        Paint(box, Ink, Rounded(28f));
        box.SceneObject.AddComponent<FitToParent>();
        var top = new Vector2(0.5f, 1f);
        Write(Element("Heading", box.Transform, top, new Vector2(0f, -24f), new Vector2(560f, 56f)), "PAUSED", 44, Gold, bold: true);
        var buttonSize = new Vector2(360f, 52f);
        // Four buttons in steps of 60 fill the box from -96 to -328; the levels heading and grid
        // then reach down to -516. Quit hangs from the bottom edge and begins 584 below the top,
        // which leaves 68 free between them.
        var resume = MakeButton("Resume", box.Transform, top, new Vector2(0f, -96f), buttonSize, "Resume", menu.Resume);
        MakeButton("Settings", box.Transform, top, new Vector2(0f, -156f), buttonSize, "Settings", menu.OpenSettings);
        MakeButton("Restart", box.Transform, top, new Vector2(0f, -216f), buttonSize, "Restart level", menu.Restart);
        MakeButton("ClearData", box.Transform, top, new Vector2(0f, -276f), buttonSize, "Clear data and restart", menu.AskClearData);
        Write(Element("LevelsHeading", box.Transform, top, new Vector2(0f, -342f), new Vector2(560f, 36f)), "LEVELS", 26, Cream, bold: true);
        BuildLevelButtons(box.Transform, top);
        MakeButton("Quit", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), buttonSize, "Quit", menu.Quit, Wood);
        Navigate(panel.SceneObject, menu.Resume, resume);
        menu.panel = panel.SceneObject;
        // The question is a sibling of the panel, added after it, so hiding or showing one does
        // not touch the other.
        menu.confirmPanel = BuildConfirmation(canvas.Transform, menu);
        panel.SceneObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Makes no level button itself: it hands the empty grid and a template to a LevelSelector. Six
    /// columns of 80 take 480 of the 560 width, and two rows of 56 take 112 of the 130 height, so a
    /// third row would run out of the grid.
    /// </summary>
    private static void BuildLevelButtons(Transform box, Vector2 top)
    {
        var grid = Element("Levels", box, top, new Vector2(0f, -386f), new Vector2(560f, 130f));
        var layout = grid.SceneObject.AddComponent<UiGridLayout>();
        layout.cellSize = new Vector2(80f, 56f);
        layout.columns = 6;
        var selector = grid.SceneObject.AddComponent<LevelSelector>();
        selector._parent = grid.Transform;
        selector._levelLoaderBtnTemplate = LevelButtonTemplate();
    }

    private static LevelLoaderButton LevelButtonTemplate()
    {
        var template = SceneObject.CreateTemplate("LevelButton");
        var rect = RectTransform.Of(template);
        // Repeats the cellSize set in BuildLevelButtons; change the two together.
        rect.SizeDelta = new Vector2(80f, 56f);
        var image = template.AddComponent<Image>();
        image.Sprite = Rounded();
        // Slicing keeps the rounded corners in shape when the sprite is stretched to the button's
        // size.
        image.Type = ImageType.Sliced;
        image.Color = Curtain;
        template.AddComponent<Button>().TargetGraphic = image;
        Write(Filling("Number", template.Transform), "00", 26, Cream, bold: true);
        return template.AddComponent<LevelLoaderButton>();
    }

    private static SceneObject BuildConfirmation(Transform parent, PauseMenu menu)
    {
        var shade = Filling("ConfirmClearData", parent);
        Paint(shade, Shade);
        var box = Element("Box", shade.Transform, Centre, Vector2.Zero, new Vector2(640f, 300f));
        Paint(box, Ink, Rounded(28f));
        var top = new Vector2(0.5f, 1f);
        Write(Element("Question", box.Transform, top, new Vector2(0f, -30f), new Vector2(600f, 50f)), "Clear all data and restart?", 34, Gold, bold: true);
        var note = Write(Element("Note", box.Transform, top, new Vector2(0f, -90f), new Vector2(580f, 70f)), "Money, coins, settings and the tutorial start over. What you bought in the cinemas stays.", 22, Cream);
        note.WordWrap = true;
        var bottom = new Vector2(0.5f, 0f);
        // The two buttons, 260 wide and centred on -150 and 150, span -280 to -20 and 20 to 280: a
        // gap of 40 within the box's 640.
        MakeButton("Confirm", box.Transform, bottom, new Vector2(-150f, 30f), new Vector2(260f, 56f), "Clear and restart", menu.ConfirmClearData);
        var cancel = MakeButton("Cancel", box.Transform, bottom, new Vector2(150f, 30f), new Vector2(260f, 56f), "Cancel", menu.CancelClearData, Wood);
        // The focus starts on Cancel and the way out is CancelClearData too, so a stray Enter or
        // Esc leaves the data alone.
        Navigate(shade.SceneObject, menu.CancelClearData, cancel);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }
}
