using MARLOK;

/// <summary>
/// The video pad of every cinema: an arcade corner that a rewarded video opens for free. It is not part of the
/// cinema's progression (a level is won without it, and the guide line does not lead to it), and its tag says
/// "FREE" under a play sign where money pads show their price.
/// </summary>
public static partial class PadsContent
{
    public const string ArcadeName = "Arcade";
    public const string FreeText = "FREE";
    public const string WatchText = "WATCH A VIDEO";

    /// <summary>The video pad's save key within its cinema, clear of the progression's keys.</summary>
    public const int VIDEO_PAD_KEY = 50;

    /// <summary>What the video pad would cost in money; only its bars measure against it.</summary>
    private const int VideoPadPrice = 500;

    private static readonly Color VideoTagBack = new(0.24f, 0.12f, 0.36f, 0.92f);
    private static readonly Color ScreenGlow = new(0.45f, 0.9f, 1f);
    private static readonly Color[] CabinetColors = [new(0.75f, 0.2f, 0.45f), new(0.2f, 0.45f, 0.8f)];

    /// <summary>Adds the video pad to every cinema whose plan keeps floor for it; runs after the progression's pads.</summary>
    public static void BuildVideoPads(SceneContext context)
    {
        for (var i = 0; i < context.Levels.Count && i < CinemaLayouts.All.Length; i++)
        {
            var layout = CinemaLayouts.All[i];
            if (layout.VideoPad is not { } slot)
            {
                continue;
            }

            var level = context.Levels[i];
            var arcade = BuildArcade(level.Transform, slot.Guarded);
            var plan = new PadPlan(VIDEO_PAD_KEY, "ARCADE", ArcadeName, slot.Spot, VideoPadPrice);
            var pad = BuildPad(level.Transform, arcade, plan, (i * INDICES_PER_CINEMA) + VIDEO_PAD_KEY, layout.Palette, context.MainCamera?.Transform, video: true);
            if (level.GetComponentInChildren<NavSurface>(includeInactive: true) is { } floor)
            {
                pad.onUnlockFinished.AddListener(floor.Rebake);
            }
        }
    }

    /// <summary>Two arcade cabinets side by side along Z, screens facing west before the place turns them.</summary>
    private static SceneObject BuildArcade(Transform level, PlacePlan place)
    {
        var arcade = new SceneObject(ArcadeName, level);
        arcade.Transform.LocalPosition = place.Position;
        arcade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, place.Yaw * (MathF.PI / 180f));
        for (var i = 0; i < CabinetColors.Length; i++)
        {
            var cabinet = new SceneObject("Cabinet" + (i + 1), arcade.Transform);
            cabinet.Transform.LocalPosition = new Vector3(0f, 0f, (i - 0.5f) * 1.1f);
            var color = CabinetColors[i];
            CinemaShapes.Part(cabinet.Transform, "Body", PrimitiveMesh.Cube, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 1.8f, 0.9f), color);
            CinemaShapes.Part(cabinet.Transform, "Screen", PrimitiveMesh.Cube, new Vector3(-0.36f, 1.3f, 0f), new Vector3(0.04f, 0.5f, 0.7f), ScreenGlow);
            CinemaShapes.Part(cabinet.Transform, "Panel", PrimitiveMesh.Cube, new Vector3(-0.45f, 0.95f, 0f), new Vector3(0.3f, 0.08f, 0.8f), Frame);
            CinemaShapes.Part(cabinet.Transform, "Marquee", PrimitiveMesh.Cube, new Vector3(-0.3f, 1.72f, 0f), new Vector3(0.12f, 0.16f, 0.85f), Color.White);
        }

        var solid = arcade.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 0.9f, 0f);
        solid.Size = new Vector3(0.9f, 1.8f, 2.1f);
        return arcade;
    }

    /// <summary>
    /// A video pad's tag, laid out as a money pad's: its title; the charge ring round a play sign; "FREE" where the
    /// price would be; the bars; and "WATCH A VIDEO" where the state is named. Its outline always shows, as the pad
    /// can always be opened. It has no price text, so a restored price never shows.
    /// </summary>
    private static void BuildVideoTag(Transform spot, string title, UnlockableByMoney pad, UnlockableCustom trigger, Transform? camera)
    {
        var tagObject = Tag(spot, "PriceTag", camera);
        Sliced(Picture(tagObject.Transform, "Back", Vector2.Zero, TagSize, RoundedSprites.Panel(20f), VideoTagBack));
        Sliced(Picture(tagObject.Transform, "Outline", Vector2.Zero, TagSize, RoundedSprites.Outline(20f, 5f), RingFill));
        Text(tagObject.Transform, "Title", new Vector2(0f, 58f), new Vector2(206f, 34f), title, 26);
        var ringAt = new Vector2(-56f, 6f);
        Picture(tagObject.Transform, "RingBack", ringAt, new Vector2(64f, 64f), RingSprite, RingBack);
        var ring = Picture(tagObject.Transform, "Ring", ringAt, new Vector2(64f, 64f), RingSprite, RingFill);
        Fill(ring, FillMethod.Radial360, origin: 2);
        trigger.fillImage = ring;
        Picture(tagObject.Transform, "Play", ringAt, new Vector2(44f, 44f), AdPictures.Play, TagText);
        Text(tagObject.Transform, "Free", new Vector2(28f, 6f), new Vector2(140f, 52f), FreeText, 42).Color = RingFill;

        Picture(tagObject.Transform, "BarBack", new Vector2(0f, -34f), BarSize, BarSprite, BarBack);
        pad.fillImage = Fill(Picture(tagObject.Transform, "LiveBar", new Vector2(0f, -34f), BarSize, BarSprite, LiveBar), FillMethod.Horizontal, origin: 0);
        pad.finalFillImage = Fill(Picture(tagObject.Transform, "CommittedBar", new Vector2(0f, -34f), BarSize, BarSprite, CommittedBar), FillMethod.Horizontal, origin: 0);
        Text(tagObject.Transform, "State", new Vector2(0f, -62f), new Vector2(206f, 32f), WatchText, 24);
    }

    /// <summary>
    /// A tag's world-space canvas over a spot, turned to the camera, with the price tags' text rules. The camera is not
    /// enabled yet while the scene is built, so the billboard is handed it here; without it the tag would stand upright
    /// and its parts would lean apart towards the screen's edges.
    /// </summary>
    private static SceneObject Tag(Transform spot, string name, Transform? camera)
    {
        var tagObject = new SceneObject(name, spot);
        tagObject.Transform.LocalPosition = new Vector3(0f, TagHeight, 0f);
        tagObject.Transform.LocalScale = new Vector3(TagScale);
        var canvas = tagObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.MinimumTextPixels = MinimumTagTextPixels;
        canvas.EnlargedAlpha = 0.8f;
        canvas.KeepApart = true;
        RectTransform.Of(tagObject).SizeDelta = TagSize;
        tagObject.AddComponent<Billboard>().cam ??= camera;
        return tagObject;
    }
}
