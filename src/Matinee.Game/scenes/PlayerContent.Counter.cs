using MARLOK;

public static partial class PlayerContent
{
    private static readonly Color CounterBack = new(0.06f, 0.04f, 0.05f, 0.55f);

    /// <summary>The money counter in the top-left corner: the wallet in plain digits beside the money icon.</summary>
    private static void BuildCounter(SceneContext context)
    {
        var canvas = context.Canvas ?? OwnCanvas(context);

        var panel = new SceneObject("MoneyCounter", canvas.Transform);
        var panelRect = RectTransform.Of(panel);
        panelRect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        panelRect.Pivot = new Vector2(0f, 1f);
        panelRect.SizeDelta = new Vector2(230f, 64f);
        panelRect.AnchoredPosition = new Vector2(24f, -24f);
        var back = panel.AddComponent<Image>();
        back.Sprite = SpriteFactory.RoundedRect("CounterBack", 230, 64, 24f, Color.White);
        back.Color = CounterBack;
        back.RaycastTarget = false;

        var icon = new SceneObject("MoneyIcon", panel.Transform);
        var iconRect = RectTransform.Of(icon);
        iconRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        iconRect.SizeDelta = new Vector2(56f, 36f);
        iconRect.AnchoredPosition = new Vector2(42f, 0f);
        var iconImage = icon.AddComponent<Image>();
        iconImage.Sprite = MoneySprite;
        iconImage.RaycastTarget = false;

        var text = new SceneObject("MoneyText", panel.Transform);
        var textRect = RectTransform.Of(text);
        textRect.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        textRect.Pivot = new Vector2(0f, 0.5f);
        textRect.SizeDelta = new Vector2(150f, 50f);
        textRect.AnchoredPosition = new Vector2(80f, 0f);
        var label = text.AddComponent<Label>();
        label.FontSize = 36;
        label.Bold = true;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleLeft;
        label.WordWrap = false;

        var ui = canvas.AddComponent<UIManager>();
        ui.moneyScoreText = label;
        ui.uiMoneyImage = icon.Transform;
    }

    private static SceneObject OwnCanvas(SceneContext context)
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        context.Canvas = canvasObject;
        return canvasObject;
    }
}
