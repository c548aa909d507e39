using MARLOK;

/// <summary>Small builders for the framework's interface: elements, panels, texts and buttons.</summary>
public static partial class FrameworkContent
{
    private static readonly Color Ink = new(0.16f, 0.11f, 0.09f);
    private static readonly Color Cream = new(1f, 0.96f, 0.88f);
    private static readonly Color Curtain = new(0.62f, 0.11f, 0.13f);
    private static readonly Color Gold = new(0.98f, 0.78f, 0.29f);
    private static readonly Color Wood = new(0.36f, 0.24f, 0.18f);
    private static readonly Color Shade = new(0.05f, 0.03f, 0.04f, 0.72f);
    private static readonly Color HudBack = new(0.06f, 0.04f, 0.05f, 0.55f);

    /// <summary>A screen-space canvas at the root, laid out for 1280 x 720 and drawn in sorting order.</summary>
    private static Canvas ScreenCanvas(string name, int sortingOrder)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element anchored and pivoted at <paramref name="anchor"/>, at <paramref name="position"/> from it.</summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = RectTransform.Of(new SceneObject(name, parent));
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element that fills its parent.</summary>
    private static RectTransform Filling(string name, Transform parent)
    {
        var rect = RectTransform.Of(new SceneObject(name, parent));
        rect.Stretch();
        return rect;
    }

    private static Image Paint(RectTransform rect, Color color, Sprite? sprite = null)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        if (sprite is { HasBorder: true })
        {
            image.Type = ImageType.Sliced;
        }

        return image;
    }

    private static Label Write(RectTransform rect, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.WordWrap = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> runs when it is clicked.</summary>
    private static Button MakeButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Action? onClick, Color? color = null)
    {
        var rect = Element(name, parent, anchor, position, size);
        var image = Paint(rect, color ?? Curtain, Rounded());
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Write(Filling("Caption", rect.Transform), caption, 26, Cream, bold: true);
        if (onClick is not null)
        {
            button.OnClick.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A panel with corners of <paramref name="radius"/> canvas units that stay round and sharp at any size.</summary>
    private static Sprite Rounded(float radius = 14f) => RoundedSprites.Panel(radius);

    /// <summary>A fully rounded bar for labels that sit over the game.</summary>
    private static Sprite PillSprite => RoundedSprites.Pill;
}
