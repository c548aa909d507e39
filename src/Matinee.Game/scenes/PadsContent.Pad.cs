using MARLOK;

public static partial class PadsContent
{
    public const string SpotName = "Spot";

    private const float SpotSize = 1.6f;
    private const float TagHeight = 1.6f;
    private const float CanvasScale = 0.01f;

    /// <summary>Metres per canvas unit of a price tag: a little smaller than the sign's lettering, so tags hide less of the floor.</summary>
    private const float TagScale = 0.0082f;

    private static readonly Vector2 TagSize = new(200f, 170f);
    private static readonly Vector2 BarSize = new(166f, 16f);
    private static readonly Color TagBack = new(0.12f, 0.08f, 0.08f, 0.85f);
    private static readonly Color TagText = new(1f, 0.96f, 0.88f);
    private static readonly Color RingBack = new(1f, 1f, 1f, 0.18f);
    private static readonly Color RingFill = new(0.98f, 0.78f, 0.29f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);
    private static readonly Color LiveBar = new(1f, 0.93f, 0.55f);
    private static readonly Color CommittedBar = new(0.36f, 0.78f, 0.4f);
    private static readonly Color MatEdge = new(0.98f, 0.98f, 0.95f);

    private static readonly Sprite TagSprite = SpriteFactory.RoundedRect("PadTag", 100, 85, 16f, Color.White);
    private static readonly Sprite RingSprite = SpriteFactory.Ring("PadRing", 96, 12f, Color.White);
    private static readonly Sprite BarSprite = SpriteFactory.Solid("PadBar", 4, 4, Color.White);

    /// <summary>
    /// A pad whose origin is where the guarded object stands, so that the object drops (or grows) in its own place;
    /// the spot the player stands on, with its trigger and price tag, lies at the plan's place beside it.
    /// </summary>
    private static UnlockableByMoney BuildPad(Transform level, SceneObject guarded, PadPlan plan, int index, int price, CinemaPalette palette, Transform? camera)
    {
        var padObject = new SceneObject("Pad" + guarded.Name, level);
        padObject.Transform.LocalPosition = guarded.Transform.LocalPosition.With(y: 0f);
        guarded.Transform.SetParent(padObject.Transform, worldPositionStays: true);

        var spot = new SceneObject(SpotName, padObject.Transform);
        spot.Transform.LocalPosition = plan.Spot - padObject.Transform.LocalPosition;
        CinemaShapes.FloorMark(spot.Transform, "Edge", Vector3.Zero, new Vector2(SpotSize, SpotSize), MatEdge);
        CinemaShapes.FloorMark(spot.Transform, "Mat", new Vector3(0f, 0.005f, 0f), new Vector2(SpotSize - 0.2f, SpotSize - 0.2f), palette.Counter);
        CinemaShapes.Trigger(spot, new Vector3(0f, 1f, 0f), new Vector3(SpotSize, 2f, SpotSize));
        var trigger = spot.AddComponent<UnlockableCustom>();

        var pad = padObject.AddComponent<UnlockableByMoney>();
        pad.animationType = plan.Animation;
        pad.unlockableObject = guarded;
        pad.name = plan.Title;
        pad.index = index;
        pad.price = price;
        pad.unlockTimer = 0.1f;
        pad.to = 0.02f;
        BuildTag(spot.Transform, plan.Title, pad, trigger, camera);
        trigger._Unlockable = pad;
        return pad;
    }

    /// <summary>The price tag over the spot: its title, the charge ring around the price, and the two bars.</summary>
    private static void BuildTag(Transform spot, string title, UnlockableByMoney pad, UnlockableCustom trigger, Transform? camera)
    {
        var tagObject = new SceneObject("PriceTag", spot);
        tagObject.Transform.LocalPosition = new Vector3(0f, TagHeight, 0f);
        tagObject.Transform.LocalScale = new Vector3(TagScale);
        tagObject.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        RectTransform.Of(tagObject).SizeDelta = TagSize;
        // The camera is not enabled yet while the scene is built, so the billboard is handed it here;
        // without it the tag would stand upright and its parts would lean apart towards the screen's edges.
        var billboard = tagObject.AddComponent<Billboard>();
        billboard.cam ??= camera;

        Picture(tagObject.Transform, "Back", Vector2.Zero, TagSize, TagSprite, TagBack);
        Text(tagObject.Transform, "Title", new Vector2(0f, 60f), new Vector2(190f, 34f), title, 26);
        Picture(tagObject.Transform, "RingBack", new Vector2(0f, 2f), new Vector2(96f, 96f), RingSprite, RingBack);
        var ring = Picture(tagObject.Transform, "Ring", new Vector2(0f, 2f), new Vector2(96f, 96f), RingSprite, RingFill);
        Fill(ring, FillMethod.Radial360, origin: 2);
        trigger.fillImage = ring;
        pad.priceText = Text(tagObject.Transform, "Price", new Vector2(0f, 2f), new Vector2(90f, 44f), pad.price.ToString(System.Globalization.CultureInfo.InvariantCulture), 36);

        Picture(tagObject.Transform, "BarBack", new Vector2(0f, -62f), BarSize, BarSprite, BarBack);
        pad.fillImage = Fill(Picture(tagObject.Transform, "LiveBar", new Vector2(0f, -62f), BarSize, BarSprite, LiveBar), FillMethod.Horizontal, origin: 0);
        pad.finalFillImage = Fill(Picture(tagObject.Transform, "CommittedBar", new Vector2(0f, -62f), BarSize, BarSprite, CommittedBar), FillMethod.Horizontal, origin: 0);
    }

    private static Image Picture(Transform parent, string name, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var element = new SceneObject(name, parent);
        var rect = RectTransform.Of(element);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var image = element.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Image Fill(Image image, FillMethod method, int origin)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0f;
        return image;
    }

    private static Label Text(Transform parent, string name, Vector2 position, Vector2 size, string text, int fontSize)
    {
        var element = new SceneObject(name, parent);
        var rect = RectTransform.Of(element);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var label = element.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = TagText;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        return label;
    }
}
