/*
 * Builds the help overlay on its own canvas and wires what opens and closes it. BuildHelp fills
 * two HelpColumn objects, each keeping a running height that Heading, Row and Gap lower, so the
 * order of calls is the order on screen. Rows whose keys can change hand their key labels to
 * HelpOverlay, while fixed keys are written straight in. Only the panel is hidden at the end; the
 * overlay component sits on the canvas object above it.
 */
using MARLOK;

public static partial class FrameworkContent
{
    private const float HelpRowHeight = 30f;
    /// <summary>
    /// Columns of 500 centred at -275 and 275 span -525 to -25 and 25 to 525, inside the box's 1100
    /// with 50 between them.
    /// </summary>
    private const float HelpColumnWidth = 500f;

    /// <summary>
    /// The help overlay (F1, or the Help buttons): the keyboard and mouse controls on the left, the menus and the
    /// gamepad on the right, with the keys bound now; and the HUD's Help button that opens it.
    /// </summary>
    private static HelpOverlay BuildHelp(SceneContext context, TitleScreen title)
    {
        var canvas = ScreenCanvas("Help", 65);
        var help = canvas.SceneObject.AddComponent<HelpOverlay>();
        var shade = Filling("Panel", canvas.Transform);
        Paint(shade, Shade);
        var box = Element("Box", shade.Transform, Centre, Vector2.Zero, new Vector2(1100f, 540f));
        Paint(box, Ink, Rounded(28f));
        box.SceneObject.AddComponent<FitToParent>();
        Write(Element("Heading", box.Transform, Top, new Vector2(0f, -22f), new Vector2(1000f, 56f)), "HELP", 44, Gold, bold: true);

        var left = new HelpColumn(box.Transform, -275f);
        left.Heading("KEYBOARD AND MOUSE");
        // Left empty for the overlay to fill, as are the other rows whose label is kept in a field
        // of help.
        help.walkKeys = left.Row("Walk", string.Empty);
        left.Row("Walk with the mouse", "hold the left button and drag");
        help.pauseKeys = left.Row("Pause", string.Empty);
        left.Row("Help", "F1");
        left.Row("Full screen", "F11 or Alt+Enter");
        left.Row("Screenshot", "F12");
        left.Row("Frame time", "F3");
        left.Row("Buy", "stand on a pad");

        var right = new HelpColumn(box.Transform, 275f);
        right.Heading("MENUS");
        help.menuMoveKeys = right.Row("Move", string.Empty);
        help.confirmKeys = right.Row("Choose", string.Empty);
        help.backKeys = right.Row("Back", string.Empty);
        help.adjustKeys = right.Row("Change a value", string.Empty);
        right.Gap();
        right.Heading("GAMEPAD");
        right.Row("Walk", "left stick or D-pad");
        right.Row("Menus", "D-pad or stick, " + ControlsText.GAMEPAD_CONFIRM + " choose, " + ControlsText.GAMEPAD_BACK + " back");
        // The right column is the longer one: from -96, two headings, seven rows and a half-row
        // gap bring _y to -389. The note and Close are placed from the bottom edge of the 540-unit
        // box, so further rows need a check against them.
        right.Row("Pause", ControlsText.GAMEPAD_PAUSE);

        Write(Element("Note", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 92f), new Vector2(1000f, 30f)), "Keys can be moved in Settings, Controls.", 20, Cream);
        var close = MakeButton("Close", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(260f, 52f), "Close", help.Close);
        Navigate(shade.SceneObject, help.Close, close);
        help.panel = shade.SceneObject;
        shade.SceneObject.SetActive(false);

        title.help = help;
        // HelpButtonName is the name AddHudItem looks for when it moves this button back to the
        // end of the right row, so the two must agree.
        AddHudButton(context, HelpButtonName, "? Help", 104f, help.Toggle);
        return help;
    }

    /// <summary>One column of the help: headings, and rows of what to do beside the keys that do it.</summary>
    private sealed class HelpColumn
    {
        private readonly Transform _box;
        private readonly float _x;
        private float _y = -96f;

        public HelpColumn(Transform box, float x)
        {
            _box = box;
            _x = x;
        }

        public void Heading(string text)
        {
            Write(Element(text, _box, Top, new Vector2(_x, _y), new Vector2(HelpColumnWidth, HelpRowHeight)), text, 22, Gold, TextAnchor.MiddleLeft, bold: true);
            _y -= HelpRowHeight + 4f;
        }

        /// <summary>A row; returns the label of its keys.</summary>
        public Label Row(string what, string keys)
        {
            var row = Element(what, _box, Top, new Vector2(_x, _y), new Vector2(HelpColumnWidth, HelpRowHeight));
            Write(Element("What", row.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(190f, HelpRowHeight)), what, 20, Cream, TextAnchor.MiddleLeft);
            // Takes the width left by the 190-unit description less a gap of 6: 500 - 196 = 304.
            var label = Write(Element("Keys", row.Transform, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(HelpColumnWidth - 196f, HelpRowHeight)), keys, 20, Gold, TextAnchor.MiddleRight, bold: true);
            _y -= HelpRowHeight;
            return label;
        }

        public void Gap() => _y -= HelpRowHeight * 0.5f;
    }
}
