using MARLOK;

/// <summary>
/// The HUD: one bar across the top of the screen, laid out in one place. Its left row holds the counters (money,
/// coins), its middle the level label, its right the game's buttons (help, and whatever else the game adds with
/// <see cref="AddHudButton"/>); the 3D view begins below it.
/// </summary>
public static partial class FrameworkContent
{
    /// <summary>The bar's height in canvas units (720 of them span the screen at the reference size).</summary>
    public const float HudHeight = 48f;

    private const float ChipHeight = 38f;
    private const float HudMargin = 12f;
    private const int CounterFontSize = 26;

    private static readonly Color HudBar = new(0.11f, 0.07f, 0.07f, 0.94f);
    private static readonly Color HudLine = new(0.98f, 0.78f, 0.29f, 0.85f);
    private static readonly Color ChipBack = new(1f, 1f, 1f, 0.08f);

    /// <summary>The bar on the game's interface canvas, with its three rows; the game camera's view stays below it.</summary>
    private static HudBar BuildHud(SceneContext context, Canvas canvas)
    {
        var root = canvas.Transform;
        var barRect = RectTransform.Of(new SceneObject("HudBar", root));
        barRect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        barRect.Pivot = new Vector2(0.5f, 1f);
        barRect.SizeDelta = new Vector2(0f, HudHeight);
        barRect.AnchoredPosition = Vector2.Zero;
        Paint(barRect, HudBar).RaycastTarget = false;
        var line = RectTransform.Of(new SceneObject("Line", barRect.Transform));
        line.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        line.Pivot = new Vector2(0.5f, 1f);
        line.SizeDelta = new Vector2(0f, 2f);
        line.AnchoredPosition = Vector2.Zero;
        Paint(line, HudLine).RaycastTarget = false;

        var hud = canvas.SceneObject.AddComponent<HudBar>();
        hud.bar = barRect;
        hud.left = HudRowOf(barRect.Transform, "Left", 0f);
        hud.centre = HudRowOf(barRect.Transform, "Centre", 0.5f);
        hud.right = HudRowOf(barRect.Transform, "Right", 1f);
        context.Hud = hud;
        return hud;
    }

    private static RectTransform HudRowOf(Transform bar, string name, float alignment)
    {
        // Stretched over the bar less a margin at each end, and pivoted where its items gather.
        var row = RectTransform.Of(new SceneObject(name, bar));
        row.Stretch();
        row.Pivot = new Vector2(alignment, 0.5f);
        row.SizeDelta = new Vector2(-2f * HudMargin, 0f);
        row.AnchoredPosition = new Vector2(HudMargin * (1f - (2f * alignment)), 0f);
        var layout = row.SceneObject.AddComponent<UiRowLayout>();
        layout.alignment = alignment;
        return row;
    }

    /// <summary>An empty place <paramref name="width"/> wide in a row of the bar, as tall as the bar's chips, for anything the HUD shows.</summary>
    public static RectTransform AddHudItem(SceneContext context, HudRow row, string name, float width)
    {
        var parent = HudRowTransform(context, row);
        var item = Element(name, parent, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, ChipHeight));
        if (row == HudRow.Right && parent.Find(HelpButtonName) is { } help)
        {
            // The help button stays the last on the right.
            help.SetSiblingIndex(parent.ChildCount - 1);
        }

        return item;
    }

    /// <summary>
    /// A counter of the bar: a chip with a picture and a number beside it, as the money and the coins show. The
    /// chip "MoneyCounter" holds "MoneyIcon" and "MoneyText".
    /// </summary>
    public static (RectTransform Icon, Label Text) AddHudCounter(SceneContext context, string name, Sprite icon, Vector2 iconSize, Color textColor, float width)
        => AddHudCounter(context, name, icon, iconSize, textColor, width, name.Replace("Counter", string.Empty, StringComparison.Ordinal));

    private static (RectTransform Icon, Label Text) AddHudCounter(SceneContext context, string name, Sprite icon, Vector2 iconSize, Color textColor, float width, string part)
    {
        var chip = AddHudItem(context, HudRow.Left, name, width);
        Paint(chip, ChipBack, PillSprite).RaycastTarget = false;
        var picture = Element(part + "Icon", chip.Transform, new Vector2(0f, 0.5f), new Vector2(10f + (30f - iconSize.X) * 0.5f, 0f), iconSize);
        picture.Pivot = new Vector2(0f, 0.5f);
        Paint(picture, Color.White, icon).RaycastTarget = false;
        var text = Write(Element(part + "Text", chip.Transform, new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(width - 56f, ChipHeight)), "0", CounterFontSize, textColor, TextAnchor.MiddleLeft, bold: true);
        return (picture, text);
    }

    /// <summary>A button on the right of the bar (before the help button), sized for its caption; for the game's own controls.</summary>
    public static Button AddHudButton(SceneContext context, string name, string caption, float width, Action onClick)
    {
        var place = AddHudItem(context, HudRow.Right, name, width);
        var image = Paint(place, Wood, PillSprite);
        var button = place.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Write(Filling("Caption", place.Transform), caption, 20, Cream, bold: true);
        button.OnClick.AddListener(onClick);
        return button;
    }

    private const string HelpButtonName = "HelpButton";

    /// <summary>The row of the bar; a scene built without the framework's interface (a test's) puts items straight on its canvas.</summary>
    private static Transform HudRowTransform(SceneContext context, HudRow row)
    {
        if (context.Hud is { left: { } left, centre: { } centre, right: { } right })
        {
            return row switch { HudRow.Left => left.Transform, HudRow.Centre => centre.Transform, _ => right.Transform };
        }

        if (context.Canvas is null)
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            context.Canvas = canvas;
        }

        return context.Canvas.Transform;
    }
}
