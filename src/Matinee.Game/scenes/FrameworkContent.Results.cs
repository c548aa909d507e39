using MARLOK;

public static partial class FrameworkContent
{
    /// <summary>Result screens draw over the game and its counters (but the coin counter, while the coins fly to it), under the pause menu.</summary>
    private const int ResultSortingOrder = 50;

    private static readonly Color ResultShade = new(0.05f, 0.03f, 0.04f, 0.62f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The collectible items, in the order the wins unlock them: the first takes two wins.</summary>
    private static ItemManager.Item[] Items() =>
    [
        new() { name = "Popcorn Bucket", itemImage = ItemPictures.PopcornBucket, progress = 50, maxProgress = 100 },
        new() { name = "Golden Ticket", itemImage = ItemPictures.GoldenTicket, progress = 25, maxProgress = 100 },
        new() { name = "Film Reel", itemImage = ItemPictures.FilmReel, progress = 20, maxProgress = 100 },
        new() { name = "Clapperboard", itemImage = ItemPictures.Clapperboard, progress = 10, maxProgress = 100 },
    ];

    /// <summary>
    /// The victory and game-over screens, hidden until the level ends, with the item progress and the coin show on
    /// the victory screen. Built after the rest of the scene, so that their game-finish handler is the last one.
    /// </summary>
    public static void BuildResultScreens(SceneContext context)
    {
        var victory = BuildVictory(context);
        var gameOver = BuildGameOver(context);
        context.Game?.ConfigurePanels(victory, gameOver);
    }

    private static Canvas BuildVictory(SceneContext context)
    {
        var canvas = ResultCanvas("VictoryPanel", VictoryBoxSize, out var box);
        Write(Element("Title", box, Top, new Vector2(0f, -28f), new Vector2(520f, 64f)), "LEVEL COMPLETE", 52, Gold, bold: true);

        var earnedCoin = Element("EarnedCoin", box, Top, new Vector2(-78f, -104f), new Vector2(52f, 52f));
        Paint(earnedCoin, Color.White, CoinSprite).RaycastTarget = false;
        var earned = Write(Element("EarnedCoins", box, Top, new Vector2(40f, -102f), new Vector2(180f, 56f)), "+0", 44, Gold, TextAnchor.MiddleLeft, bold: true);
        var coinArea = Element("CoinArea", box, Top, new Vector2(0f, -92f), new Vector2(420f, 80f));

        var unlockTitle = Write(Element("UnlockTitle", box, Top, new Vector2(0f, -170f), new Vector2(540f, 44f)), "NEW ITEM UNLOCKED", 30, Cream, bold: true);
        var sparkles = Sparkles("BackgroundParticles", box, new Vector2(0f, -206f), new Vector2(440f, 220f), stream: true, 18);
        var burst = Sparkles("StarExplosion", box, new Vector2(0f, -216f), new Vector2(200f, 200f), stream: false, 14);
        var slider = ItemSlider(box);
        var progress = Write(Element("ProgressText", box, Top, new Vector2(0f, -428f), new Vector2(440f, 44f)), "PROGRESS : 0%", 30, Cream, bold: true);
        progress.SceneObject.SetActive(false);

        var panel = ResultControls(canvas, box, "Next", context);
        OfferInterstitialOn(panel.button, context);
        var items = canvas.SceneObject.AddComponent<ItemManager>();
        items._useItemNameAsTitle = true;
        items._backgroundParticles = sparkles;
        items._starExplosion = burst;
        items._itemSlider = slider;
        items._titleText = unlockTitle;
        items._progressText = progress;
        items._items = Items();

        var coins = canvas.SceneObject.AddComponent<CoinAnimator>();
        coins._coinSimulationType = CoinAnimator.CoinSimulationType.Both;
        coins._canvas = canvas.Transform;
        coins._useCustomArea = true;
        coins._customArea = coinArea;
        coins._shouldBeInsideTheArea = true;
        coins._coinSprite = CoinSprite;
        coins._size = new Vector2(44f, 44f);
        coins._origin = earnedCoin.Transform;
        coins._timeToReachDestination = 0.5f;
        coins._shakeAmount = new Vector3(0.3f, 0.3f, 0f);
        panel.raisedCanvas = BuildCoinCounter(context, coins, earned);
        panel.canvas = canvas;
        return canvas;
    }

    private static Canvas BuildGameOver(SceneContext context)
    {
        var canvas = ResultCanvas("GameOverPanel", GameOverBoxSize, out var box);
        Write(Element("Title", box, Top, new Vector2(0f, -48f), new Vector2(520f, 64f)), "LEVEL FAILED", 52, Gold, bold: true);
        Write(Element("Note", box, Top, new Vector2(0f, -140f), new Vector2(500f, 44f)), "Have another go at it.", 30, Cream);
        ResultControls(canvas, box, "Retry", context).canvas = canvas;
        return canvas;
    }

    /// <summary>
    /// A result canvas, disabled until the level ends, that fades in over a shade and holds a centred box. The shade
    /// with all it holds stays hidden until then, so that its menu takes no keys before the screen is up.
    /// </summary>
    private static Canvas ResultCanvas(string name, Vector2 size, out Transform box)
    {
        var canvas = ScreenCanvas(name, ResultSortingOrder);
        canvas.SceneObject.AddComponent<CanvasGroup>();
        var shade = Filling("Shade", canvas.Transform);
        Paint(shade, ResultShade);
        var panel = Element("Box", shade.Transform, Centre, Vector2.Zero, size);
        Paint(panel, Ink, Rounded(28f));
        panel.SceneObject.AddComponent<FitToParent>();
        box = panel.Transform;
        shade.SceneObject.SetActive(false);
        canvas.Enabled = false;
        return canvas;
    }

    /// <summary>
    /// The screen's one button at the bottom of the box, which holds the focus; Esc over the screen opens the pause
    /// menu, as it does in play.
    /// </summary>
    private static ResultPanel ResultControls(Canvas canvas, Transform box, string caption, SceneContext context)
    {
        var button = MakeButton(caption, box, Bottom, new Vector2(0f, 28f), new Vector2(264f, 64f), caption, null);
        var shade = box.Parent!.SceneObject;
        var panel = canvas.SceneObject.AddComponent<ResultPanel>();
        panel.group = canvas.SceneObject.GetComponent<CanvasGroup>();
        panel.content = shade;
        panel.button = button;
        panel.pauseMenu = context.PauseMenu;
        Navigate(shade, panel.OpenPauseMenu, button);
        return panel;
    }

    /// <summary>The item's picture as a slider: a silhouette behind a fill of the same picture. It takes no presses.</summary>
    private static Slider ItemSlider(Transform box)
    {
        var rect = Element("ItemSlider", box, Top, new Vector2(0f, -216f), new Vector2(200f, 200f));
        var background = Filling("Background", rect.Transform);
        Paint(background, Color.Black).RaycastTarget = false;
        var fill = Filling("Fill", rect.Transform);
        var fillImage = Paint(fill, Color.White);
        fillImage.RaycastTarget = false;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Vertical;
        var slider = rect.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Direction = SliderDirection.BottomToTop;
        slider.FillRect = fill;
        rect.SceneObject.SetActive(false);
        return slider;
    }

    /// <summary>A hidden particle element of small stars, gold and cream by turns.</summary>
    private static SceneObject Sparkles(string name, Transform box, Vector2 position, Vector2 size, bool stream, int count)
    {
        var rect = Element(name, box, Top, position, size);
        for (var i = 0; i < count; i++)
        {
            var star = Element("Star", rect.Transform, Centre, Vector2.Zero, stream ? new Vector2(18f, 18f) : new Vector2(34f, 34f));
            Paint(star, i % 2 == 0 ? Gold : Cream, StarSprite).RaycastTarget = false;
        }

        var particles = rect.SceneObject.AddComponent<UiParticles>();
        particles.stream = stream;
        particles.lifetime = stream ? 2.4f : 0.9f;
        particles.minSpeed = stream ? 40f : 220f;
        particles.maxSpeed = stream ? 90f : 380f;
        particles.startScale = stream ? 0.6f : 1.2f;
        particles.endScale = stream ? 1f : 0.3f;
        rect.SceneObject.SetActive(false);
        return rect.SceneObject;
    }

    private static readonly Vector2 VictoryBoxSize = new(580f, 600f);
    private static readonly Vector2 GameOverBoxSize = new(580f, 300f);

    private static readonly Sprite StarSprite = SpriteFactory.Star("Star", 48, Color.White);
}
