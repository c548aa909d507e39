using MARLOK;

public static partial class FrameworkContent
{
    /// <summary>Just over the game's own interface; the victory screen lifts it over itself while the coins fly into it.</summary>
    private const int CoinCounterSortingOrder = 1;

    private static readonly Color CoinRim = new(0.8f, 0.5f, 0.12f);
    private static readonly Color CoinFace = new(1f, 0.84f, 0.3f);

    private static readonly Sprite CoinSprite = SpriteFactory.Coin("Coin", 64, CoinRim, CoinFace);

    /// <summary>
    /// The coin counter on the top bar, right of the money counter: a gold coin and gold digits, where the money
    /// counter has a green note and white digits. The coins of a victory fly into its coin, which shakes.
    /// </summary>
    private static Canvas BuildCoinCounter(SceneContext context, CoinAnimator animator, Label earned)
    {
        var canvas = ScreenCanvas("CoinCounter", CoinCounterSortingOrder);
        var panel = Element("CoinCounter", canvas.Transform, new Vector2(0f, 1f), new Vector2(268f, -24f), new Vector2(196f, 64f));
        Paint(panel, HudBack, PillSprite).RaycastTarget = false;
        var icon = Element("CoinIcon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(42f, 42f));
        Paint(icon, Color.White, CoinSprite).RaycastTarget = false;
        var text = Write(Element("CoinText", panel.Transform, new Vector2(0f, 0.5f), new Vector2(66f, 0f), new Vector2(124f, 50f)), "0", 36, CoinFace, TextAnchor.MiddleLeft, bold: true);

        var coins = panel.SceneObject.AddComponent<CoinManager>();
        coins._coinsText = text;
        coins._earnedCoinsText = earned;
        animator._destination = icon.Transform;
        context.CoinCounter = panel.SceneObject;
        return canvas;
    }
}
