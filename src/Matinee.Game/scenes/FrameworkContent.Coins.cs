using MARLOK;

public static partial class FrameworkContent
{
    private static readonly Color CoinRim = new(0.8f, 0.5f, 0.12f);
    private static readonly Color CoinFace = new(1f, 0.84f, 0.3f);

    private static readonly Sprite CoinSprite = SpriteFactory.Coin("Coin", 64, CoinRim, CoinFace);

    /// <summary>
    /// The coin counter on the top bar, right of the money counter: a gold coin and gold digits, where the money
    /// counter has a green note and white digits. The coins of a victory fly into its coin, which shakes; the
    /// victory screen lifts the HUD's canvas over itself meanwhile.
    /// </summary>
    private static Canvas BuildCoinCounter(SceneContext context, CoinAnimator animator, Label earned)
    {
        var (icon, text) = AddHudCounter(context, "CoinCounter", CoinSprite, new Vector2(30f, 30f), CoinFace, 132f);
        var panel = icon.Transform.Parent!.SceneObject;
        var coins = panel.AddComponent<CoinManager>();
        coins._coinsText = text;
        coins._earnedCoinsText = earned;
        animator._destination = icon.Transform;
        context.CoinCounter = panel;
        return context.Canvas!.GetComponent<Canvas>()!;
    }
}
