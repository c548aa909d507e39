/*
 * Adds the developer interface to a scene whose HUD, pause menu and levels are already in the
 * context. BuildDeveloperTools puts the components on one canvas object, where DeveloperOptions is
 * the hub: the login box, the switch-off button, the hold control and the pause menu refer to it.
 * The builders return or hand out the controls they make, and Configure calls pass them on to the
 * components. The command panel is separate, each button running one entry of
 * DeveloperPanel.Commands by its index.
 */
using MARLOK;

/// <summary>
/// The developer tools of the scene: the hidden hold area on the level label, the login panel, the switch-off
/// button, the developer panel, the performance overlay, and a decoration brush in every cinema.
/// Built last, when the HUD and the cinemas exist.
/// </summary>
public static partial class FrameworkContent
{
    private static readonly Color DevInk = new(0.08f, 0.1f, 0.12f, 0.94f);
    private static readonly Color DevAccent = new(0.2f, 0.55f, 0.62f);
    private static readonly Color FieldBack = new(1f, 0.97f, 0.92f);

    public static void BuildDeveloperTools(SceneContext context)
    {
        var canvas = ScreenCanvas("DeveloperTools", 50);
        var tools = canvas.SceneObject;
        var options = tools.AddComponent<DeveloperOptions>();
        // A scene without a pause menu skips this link and still gets the other tools.
        if (context.PauseMenu is { } pauseMenu)
        {
            pauseMenu.developerOptions = options;
        }
        // Runs before Configure, which needs the login box and the three controls handed back
        // through the out parameters.
        var login = BuildLogin(canvas.Transform, options, out var field, out var message, out var loginButton);
        // Bottom right, over the street, where it covers nothing of the cinema.
        var off = MakeButton("DevModeOff", canvas.Transform, new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(250f, 44f), "Leave developer mode", options.SwitchOffDeveloperMode, DevAccent);
        off.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!.FontSize = 20;
        off.SceneObject.SetActive(false);
        options.Configure(login, field, off.SceneObject, message, loginButton);

        var hold = tools.AddComponent<DeveloperHoldControl>();
        hold.options = options;
        hold.area = BuildHoldArea(context);

        BuildDeveloperPanel(canvas.Transform, tools.AddComponent<DeveloperPanel>());
        tools.AddComponent<GraphManager>();
        // The index is passed along because BuildBrush uses it to pick the palette and to tell the
        // tool its cinema, so Levels must keep the order of CinemaLayouts.All.
        for (var i = 0; i < context.Levels.Count; i++)
        {
            BuildBrush(context.Levels[i], i);
        }
    }

    /// <summary>An invisible area over the level label; holding it counts towards the login.</summary>
    private static Button? BuildHoldArea(SceneContext context)
    {
        var label = context.Hud?.centre?.Transform.Find(LevelBackName);
        // The chain gives null when the HUD, its centre row or the label is absent; the hold
        // control then gets a null area.
        if (label is null)
        {
            context.World.Log.Warning("The HUD has no level label to hide the developer login under; F10 still opens it.");
            return null;
        }

        var area = Filling("DeveloperHoldArea", label);
        // Alpha zero hides the image, yet its RaycastTarget is not switched off as on the HUD's
        // painted backgrounds, so the button has something to be pressed on.
        var image = Paint(area, new Color(1f, 1f, 1f, 0f));
        var button = area.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.HighlightedColor = Color.White;
        button.PressedColor = Color.White;
        return button;
    }

    private static SceneObject BuildLogin(Transform parent, DeveloperOptions options, out InputField field, out Label message, out Button loginButton)
    {
        var shade = Filling("DeveloperLogin", parent);
        Paint(shade, Shade);
        var box = Element("Box", shade.Transform, Centre, Vector2.Zero, new Vector2(600f, 330f));
        Paint(box, DevInk, Rounded());
        var top = new Vector2(0.5f, 1f);
        Write(Element("Heading", box.Transform, top, new Vector2(0f, -22f), new Vector2(560f, 50f)), "DEVELOPER LOGIN", 36, Gold, bold: true);
        message = Write(Element("Message", box.Transform, top, new Vector2(0f, -78f), new Vector2(560f, 64f)), DeveloperOptions.LOGIN_TEXT, 22, Cream);
        message.WordWrap = true;

        var fieldRect = Element("Password", box.Transform, top, new Vector2(0f, -152f), new Vector2(440f, 56f));
        Paint(fieldRect, FieldBack, Rounded());
        field = fieldRect.SceneObject.AddComponent<InputField>();
        field.ContentType = InputContentType.Password;
        field.CharacterLimit = 128;
        // Text and placeholder share one rectangle, inset 16 units on each side of the field: 440
        // - 2 * 16 = 408.
        var inner = Element("Text", fieldRect.Transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(408f, 56f));
        field.TextComponent = Write(inner, string.Empty, 28, Ink, TextAnchor.MiddleLeft);
        var hint = Element("Placeholder", fieldRect.Transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(408f, 56f));
        field.Placeholder = Write(hint, "Password", 26, new Color(0.55f, 0.5f, 0.45f), TextAnchor.MiddleLeft);

        var bottom = new Vector2(0.5f, 0f);
        loginButton = MakeButton("Login", box.Transform, bottom, new Vector2(-120f, 26f), new Vector2(210f, 54f), "Log in", options.OnLoginButtonClick, DevAccent);
        MakeButton("Cancel", box.Transform, bottom, new Vector2(120f, 26f), new Vector2(210f, 54f), "Cancel", options.OnCancelButtonClick, Wood);
        // The navigator goes to options too; its back action is the same as Cancel, and the
        // password field is the first to take focus.
        options.loginMenu = Navigate(shade.SceneObject, options.OnCancelButtonClick, field);
        shade.SceneObject.SetActive(false);
        return shade.SceneObject;
    }

    /// <summary>The panel at the right edge: a heading and one button per command, its key in its caption.</summary>
    private static void BuildDeveloperPanel(Transform parent, DeveloperPanel panel)
    {
        var commands = DeveloperPanel.Commands;
        const float rowHeight = 36f;
        const float rowGap = 4f;
        // 74 units for heading and hint, 40 per command and 12 at the bottom: ten commands make 74
        // + 400 + 12 = 486.
        var height = 74f + (commands.Length * (rowHeight + rowGap)) + 12f;
        var box = Element("DeveloperPanel", parent, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(330f, height));
        Paint(box, DevInk, Rounded());
        var top = new Vector2(0.5f, 1f);
        Write(Element("Heading", box.Transform, top, new Vector2(0f, -14f), new Vector2(300f, 36f)), "DEVELOPER", 28, Gold, bold: true);
        Write(Element("Hint", box.Transform, top, new Vector2(0f, -46f), new Vector2(300f, 22f)), "F9 hides this panel", 16, Cream);
        var captions = new Label?[commands.Length];
        for (var i = 0; i < commands.Length; i++)
        {
            // A for loop has one variable for all its turns, so a lambda capturing i would run
            // commands.Length, past the last entry, from every button; the copy fixes each
            // button's own index.
            var index = i;
            var y = -74f - (i * (rowHeight + rowGap));
            var button = MakeButton("Command" + (i + 1), box.Transform, top, new Vector2(0f, y), new Vector2(300f, rowHeight), commands[i].KeyName, () => panel.Run(index), DevAccent);
            var caption = button.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
            caption.FontSize = 18;
            caption.Alignment = TextAnchor.MiddleLeft;
            // A negative width counts on the caption being stretched over its button: 300 - 28
            // leaves 272 units for the text.
            RectTransform.Of(caption.SceneObject).SizeDelta = new Vector2(-28f, 0f);
            captions[i] = caption;
        }

        panel.Configure(box.SceneObject, captions);
    }
}
