/*
 * Lays out the main settings page and makes the row types it consists of. BuildSettingsPage asks
 * its local function Next for the height of each row, gets the row from StepperRow or SliderRow,
 * and stores the returned controls in the SettingsMenu, which works with them from then on.
 * SettingsBox supplies the framed box and ArrowButton the two arrows of a stepper. The anchors
 * declared here are shared with other builders of the class.
 */
using MARLOK;

public static partial class FrameworkContent
{
    private const float RowWidth = 700f;
    private const float RowHeight = 38f;
    /// <summary>
    /// From the top of one row to the top of the next: RowHeight and a gap of 6.
    /// </summary>
    private const float RowPitch = 44f;
    private static readonly Color RowColor = new(0.25f, 0.17f, 0.14f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 RightMiddle = new(1f, 0.5f);
    private static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    /// <summary>The main page: one row per setting (left and right change it, Enter moves it on), the links and Back.</summary>
    private static void BuildSettingsPage(Transform panel, SettingsMenu menu)
    {
        var page = Filling("Main", panel);
        var box = SettingsBox(page.Transform, "SETTINGS", 660f);
        var y = -78f;
        // Returns the current height and moves y down for the next caller: -78, then -122, then
        // -166. The order of the calls is therefore the order on the screen, and a row inserted
        // between two others pushes down all that follow.
        float Next()
        {
            var at = y;
            y -= RowPitch;
            return at;
        }

        menu.sound = StepperRow(box, "Sound", "Sound", Next(), SettingsMenu.OffOn);
        menu.vibration = StepperRow(box, "Vibration", "Vibration", Next(), SettingsMenu.OffOn);
        (menu.musicVolume, menu.musicValue) = SliderRow(box, "MusicVolume", "Music volume", Next());
        (menu.effectsVolume, menu.effectsValue) = SliderRow(box, "EffectsVolume", "Effects volume", Next());
        menu.windowMode = StepperRow(box, "WindowMode", "Window mode", Next(), SettingsMenu.WindowModes);
        menu.frameCap = StepperRow(box, "FrameCap", "Frame cap", Next(), SettingsMenu.FrameCapNames);
        menu.vSync = StepperRow(box, "VSync", "Vertical sync", Next(), SettingsMenu.OffOn);
        menu.uiScale = StepperRow(box, "UiScale", "Interface scale", Next(), SettingsMenu.UiScaleNames);
        menu.pauseOnFocusLoss = StepperRow(box, "PauseOnFocusLoss", "Pause when the window loses focus", Next(), SettingsMenu.OffOn);
        // The tenth and last call of Next gives -474 and leaves y at -518.
        var controls = MakeButton("Controls", box, Top, new Vector2(0f, Next()), new Vector2(RowWidth, RowHeight), "Controls…", menu.ShowControls, Wood);
        menu.controlsRow = controls;

        // With y at -518 the links start at -526 and end at -566, while Back begins 590 below the
        // top of the 660 box. Only 24 is free, so one more row of 44 needs a taller box.
        var links = y - 8f;
        var linkSize = new Vector2(220f, 40f);
        // Three links of 220 set 240 apart span -350 to 350, exactly the RowWidth of 700.
        MakeButton("PrivacyPolicy", box, Top, new Vector2(-240f, links), linkSize, "Privacy policy", menu.OpenPrivacyPolicy, Wood);
        MakeButton("RateGame", box, Top, new Vector2(0f, links), linkSize, "Rate Matinee", menu.OpenAppURL, Wood);
        MakeButton("MoreGames", box, Top, new Vector2(240f, links), linkSize, "More games", menu.OpenMoreGames, Wood);
        var back = MakeButton("Back", box, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(260f, 48f), "Back", menu.Close);
        _ = back;
        // Names no first control, unlike the title and the pause menu; the way out is the same
        // Close that Back calls.
        menu.mainPage = Navigate(page.SceneObject, menu.Close);
    }

    /// <summary>The dark rounded box of a settings page with its heading; it shrinks to fit a small screen.</summary>
    private static Transform SettingsBox(Transform page, string heading, float height)
    {
        var box = Element("Box", page, Centre, Vector2.Zero, new Vector2(780f, height));
        Paint(box, Ink, Rounded(28f));
        box.SceneObject.AddComponent<FitToParent>();
        Write(Element("Heading", box.Transform, Top, new Vector2(0f, -16f), new Vector2(700f, 52f)), heading, 40, Gold, bold: true);
        return box.Transform;
    }

    /// <summary>A row that names a setting on the left and shows "◀ value ▶" on the right.</summary>
    private static OptionStepper StepperRow(Transform box, string name, string caption, float y, string[] options)
    {
        var row = Element(name, box, Top, new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        var back = Paint(row, RowColor, Rounded(12f));
        // The row is a button as a whole, with its background as the graphic, so it can be pressed
        // as well as its two arrows.
        var button = row.SceneObject.AddComponent<Button>();
        button.TargetGraphic = back;
        Write(Element("Label", row.Transform, LeftMiddle, new Vector2(18f, 0f), new Vector2(400f, RowHeight)), caption, 22, Cream, TextAnchor.MiddleLeft);
        var stepper = row.SceneObject.AddComponent<OptionStepper>();
        // Measured from the right edge, Next covers 8 to 48, the value 50 to 230 and Previous 236
        // to 276. The caption ends 418 from the left, which leaves 6 before Previous in a row of
        // 700.
        stepper.previousButton = ArrowButton(row.Transform, "Previous", new Vector2(-236f, 0f), "◀");
        // Shows the first option to begin with, so options needs at least one entry; an empty
        // array throws here.
        stepper.valueLabel = Write(Element("Value", row.Transform, RightMiddle, new Vector2(-50f, 0f), new Vector2(180f, RowHeight)), options[0], 22, Gold, bold: true);
        stepper.nextButton = ArrowButton(row.Transform, "Next", new Vector2(-8f, 0f), "▶");
        stepper.options = options;
        return stepper;
    }

    private static Button ArrowButton(Transform row, string name, Vector2 position, string arrow)
    {
        var rect = Element(name, row, RightMiddle, position, new Vector2(40f, 30f));
        var image = Paint(rect, Wood, Rounded(10f));
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Write(Filling("Arrow", rect.Transform), arrow, 18, Cream);
        return button;
    }

    /// <summary>A row with a volume slider (drag it, or left and right in steps of 5 %) and its value in per cent.</summary>
    private static (Slider Slider, Label Value) SliderRow(Transform box, string name, string caption, float y)
    {
        var row = Element(name, box, Top, new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        // The background ignores the pointer, as does the fill below, which leaves the track as
        // the image that takes a drag.
        Paint(row, RowColor, Rounded(12f)).RaycastTarget = false;
        row.SceneObject.AddComponent<MenuRow>();
        Write(Element("Label", row.Transform, LeftMiddle, new Vector2(18f, 0f), new Vector2(300f, RowHeight)), caption, 22, Cream, TextAnchor.MiddleLeft);
        // The track covers 96 to 276 from the right edge, so its left end lines up with the
        // Previous arrow of the stepper rows.
        var track = Element("Slider", row.Transform, RightMiddle, new Vector2(-96f, 0f), new Vector2(180f, 14f));
        var trackImage = Paint(track, Wood, PillSprite);
        var fill = Filling("Fill", track.Transform);
        Paint(fill, Gold, PillSprite).RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = trackImage;
        // The slider works in fractions, so its maximum of 1 matches the "100 %" that the label
        // starts with.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill;
        var value = Write(Element("Value", row.Transform, RightMiddle, new Vector2(-8f, 0f), new Vector2(80f, RowHeight)), "100 %", 22, Gold, bold: true);
        return (slider, value);
    }
}
