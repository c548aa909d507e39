/*
 * Builds a purchase pad: an object at the guarded thing's place, a floor spot with a trigger, and
 * a price tag over that spot. BuildPad makes the objects and fills in the pad's settings, then
 * BuildTag (or BuildVideoTag for a video pad) draws the tag and hands its images to the pad and
 * the trigger. The settings come first because the tag prints the price. The helpers at the end,
 * with the shared sizes, colours and sprites, also serve the video and upgrade tags.
 */
using MARLOK;

public static partial class PadsContent
{
    /// <summary>
    /// BuildLevel looks the spot up by this name to get the guide line's destination and takes it
    /// for granted that it is found, so the child must keep this name directly under the pad.
    /// </summary>
    public const string SpotName = "Spot";

    private const float SpotSize = 1.6f;
    private const float TagHeight = 1.6f;
    private const float CanvasScale = 0.01f;

    /// <summary>Metres per canvas unit of a price tag: a little smaller than the sign's lettering, so tags hide less of the floor.</summary>
    private const float TagScale = 0.0082f;

    /// <summary>Price tags (and other world text) are never drawn smaller than this at 1280 × 720; far ones grow and fade instead.</summary>
    public const float MinimumTagTextPixels = 14f;

    /// <summary>
    /// In canvas units; times TagScale this is about 1.8 by 1.4 metres. The positions in the tag
    /// builders are fitted to it by hand, so a new size means moving the parts too.
    /// </summary>
    private static readonly Vector2 TagSize = new(220f, 172f);
    private static readonly Vector2 BarSize = new(190f, 12f);
    private static readonly Color TagBack = new(0.12f, 0.08f, 0.08f, 0.88f);
    private static readonly Color TagText = new(1f, 0.96f, 0.88f);
    private static readonly Color RingBack = new(1f, 1f, 1f, 0.16f);
    private static readonly Color RingFill = new(0.98f, 0.78f, 0.29f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.55f);
    private static readonly Color LiveBar = new(1f, 0.93f, 0.55f);
    private static readonly Color CommittedBar = new(0.36f, 0.78f, 0.4f);
    private static readonly Color MatEdge = new(0.98f, 0.98f, 0.95f);

    /// <summary>
    /// White, so that each image's own colour tints it: one sprite serves both the faint track and
    /// the bright charge ring.
    /// </summary>
    private static readonly Sprite RingSprite = SpriteFactory.Ring("PadRing", 96, 10f, Color.White);
    private static readonly Sprite BarSprite = SpriteFactory.Solid("PadBar", 4, 4, Color.White);

    /// <summary>
    /// A pad whose origin is where the guarded object stands, so that the object drops (or grows) in its own place;
    /// the spot the player stands on, with its trigger and price tag, lies at the plan's place beside it.
    /// </summary>
    private static UnlockableByMoney BuildPad(Transform level, SceneObject guarded, PadPlan plan, int index, CinemaPalette palette, Transform? camera, bool video = false)
    {
        var padObject = new SceneObject("Pad" + guarded.Name, level);
        // Only the height is dropped. With a guarded object at (4, 1.5, 6) the pad lies at (4, 0,
        // 6).
        padObject.Transform.LocalPosition = guarded.Transform.LocalPosition.With(y: 0f);
        // Keeping the world position leaves the object where the level put it; in the example its
        // local position becomes (0, 1.5, 0).
        guarded.Transform.SetParent(padObject.Transform, worldPositionStays: true);

        var spot = new SceneObject(SpotName, padObject.Transform);
        // The plan gives the spot in the level's space, so the pad's own place is taken off: a
        // spot at (2, 0, 6) beside a pad at (4, 0, 6) becomes (-2, 0, 0). This holds because the
        // pad is neither turned nor scaled.
        spot.Transform.LocalPosition = plan.Spot - padObject.Transform.LocalPosition;
        var edge = CinemaShapes.FloorMark(spot.Transform, "Edge", Vector3.Zero, new Vector2(SpotSize, SpotSize), MatEdge);
        // The mat is 0.2 narrower than the edge, which leaves a 0.1 metre rim showing, and is
        // raised one layer so the two marks do not share a plane.
        CinemaShapes.FloorMark(spot.Transform, "Mat", new Vector3(0f, CinemaShapes.MarkLayer, 0f), new Vector2(SpotSize - 0.2f, SpotSize - 0.2f), palette.Counter);
        // Covers the whole spot from the floor up to 2 metres.
        CinemaShapes.Trigger(spot, new Vector3(0f, 1f, 0f), new Vector3(SpotSize, 2f, SpotSize));
        var trigger = spot.AddComponent<UnlockableCustom>();
        trigger.isAd = video;

        var pad = padObject.AddComponent<UnlockableByMoney>();
        pad.animationType = plan.Animation;
        pad.unlockableObject = guarded;
        pad.name = plan.Title;
        // Must be unique in the scene; the callers pass the cinema's number times
        // INDICES_PER_CINEMA plus the plan's key, such as 203 for key 3 in the third cinema.
        pad.index = index;
        pad.price = plan.Price;
        pad.unlockTimer = 0.1f;
        pad.to = 0.02f;
        // A video pad gets no PadLook, so nothing is wired to its edge; a money pad's look also
        // needs the edge's renderer, which BuildTag does not know.
        if (video)
        {
            BuildVideoTag(spot.Transform, plan.Title, pad, trigger, camera);
        }
        else
        {
            var look = BuildTag(spot.Transform, plan.Title, pad, trigger, camera);
            look.edge = edge.GetComponent<MeshRenderer>();
        }

        // The trigger sits on the spot and the pad on its parent, so they are joined by hand here.
        trigger._Unlockable = pad;
        return pad;
    }

    /// <summary>
    /// The price tag over the spot: its title; the state's picture inside the charge ring beside the price; the two
    /// bars; and the state in a word. Its outline shows while the pad can be paid.
    /// </summary>
    private static PadLook BuildTag(Transform spot, string title, UnlockableByMoney pad, UnlockableCustom trigger, Transform? camera)
    {
        var tagObject = Tag(spot, "PriceTag", camera);

        // Parts are made from the back to the front: panel, outline, then the contents.
        Sliced(Picture(tagObject.Transform, "Back", Vector2.Zero, TagSize, RoundedSprites.Panel(20f), TagBack));
        var outline = Sliced(Picture(tagObject.Transform, "Outline", Vector2.Zero, TagSize, RoundedSprites.Outline(20f, 5f), RingFill));
        Text(tagObject.Transform, "Title", new Vector2(0f, 58f), new Vector2(206f, 34f), title, 26);
        var ringAt = new Vector2(-56f, 6f);
        Picture(tagObject.Transform, "RingBack", ringAt, new Vector2(64f, 64f), RingSprite, RingBack);
        var ring = Picture(tagObject.Transform, "Ring", ringAt, new Vector2(64f, 64f), RingSprite, RingFill);
        Fill(ring, FillMethod.Radial360, origin: 2);
        // The ring belongs to the trigger, while the two bars below belong to the pad.
        trigger.fillImage = ring;
        var icon = Picture(tagObject.Transform, "StateIcon", ringAt, new Vector2(40f, 40f), PadPictures.Padlock, TagText);
        // The pad keeps this label as its price text. The invariant culture keeps the first text
        // independent of the machine's regional settings.
        pad.priceText = Text(tagObject.Transform, "Price", new Vector2(28f, 6f), new Vector2(140f, 52f), pad.price.ToString(System.Globalization.CultureInfo.InvariantCulture), 42);

        Picture(tagObject.Transform, "BarBack", new Vector2(0f, -34f), BarSize, BarSprite, BarBack);
        pad.fillImage = Fill(Picture(tagObject.Transform, "LiveBar", new Vector2(0f, -34f), BarSize, BarSprite, LiveBar), FillMethod.Horizontal, origin: 0);
        // Same place and size as the live bar, so the two read as one bar over a common back.
        pad.finalFillImage = Fill(Picture(tagObject.Transform, "CommittedBar", new Vector2(0f, -34f), BarSize, BarSprite, CommittedBar), FillMethod.Horizontal, origin: 0);
        var status = Text(tagObject.Transform, "State", new Vector2(0f, -62f), new Vector2(206f, 32f), PadLook.LOCKED_TEXT, 26);

        var look = tagObject.AddComponent<PadLook>();
        look.pad = pad;
        look.trigger = trigger;
        look.icon = icon;
        look.lockedIcon = PadPictures.Padlock;
        look.affordableIcon = PadPictures.Coin;
        look.paidIcon = PadPictures.Tick;
        look.status = status;
        look.outline = outline;
        return look;
    }

    /// <summary>
    /// Sliced drawing stretches the middle of the sprite and keeps its rounded corners in shape at
    /// any size. It returns the image so that calls can be nested, as Fill does.
    /// </summary>
    private static Image Sliced(Image image)
    {
        image.Type = ImageType.Sliced;
        return image;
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
        // Tags are only looked at, so they must not catch pointer input meant for what lies behind
        // them.
        image.RaycastTarget = false;
        return image;
    }

    private static Image Fill(Image image, FillMethod method, int origin)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        // Starts empty; a caller that wants a full image sets the amount afterwards, as the
        // upgrade pad's ring does with 1.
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
        // Keeps a long title or price on one line rather than breaking it into the part below.
        label.WordWrap = false;
        return label;
    }
}
