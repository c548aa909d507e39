using MARLOK;

public static partial class PlayerContent
{
    /// <summary>The money counter, first on the HUD's bar: the wallet in plain digits beside the money icon.</summary>
    private static void BuildCounter(SceneContext context)
    {
        var (icon, label) = FrameworkContent.AddHudCounter(context, "MoneyCounter", MoneySprite, new Vector2(38f, 24f), Color.White, 172f);
        label.Text = string.Empty;
        var ui = context.Canvas!.AddComponent<UIManager>();
        ui.moneyScoreText = label;
        ui.uiMoneyImage = icon.Transform;
    }
}
