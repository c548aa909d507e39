using MARLOK;

public static partial class FrameworkContent
{
    public const string UpgradePanelName = "UpgradePanel";

    /// <summary>Over the game's counters, under the result screens and the menus.</summary>
    private const int UpgradePanelSortingOrder = 20;

    private static readonly Vector2 UpgradeBoxSize = new(560f, 372f);
    private static readonly int[] GameSpeeds = [1, 2, 3];

    /// <summary>
    /// The upgrade panel that the upgrade pads open, at the right of the screen so the player stays in view: the
    /// game speeds, then walking speed and stack size with their tiers and prices, and a line on the keys. It waits
    /// hidden at zero size; the pad shows it and pops it open.
    /// </summary>
    private static void BuildUpgradePanel(SceneContext context)
    {
        var canvas = ScreenCanvas("UpgradeCanvas", UpgradePanelSortingOrder);
        var box = Element(UpgradePanelName, canvas.Transform, new Vector2(1f, 0.5f), new Vector2(-24f - (UpgradeBoxSize.X / 2f), 0f), UpgradeBoxSize);
        box.Pivot = Centre;
        Paint(box, Ink.WithAlpha(0.94f), Rounded(24f));
        var top = new Vector2(0.5f, 1f);
        Write(Element("Heading", box.Transform, top, new Vector2(0f, -16f), new Vector2(400f, 44f)), "UPGRADES", 34, Gold, bold: true);
        var close = MakeButton("Close", box.Transform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(44f, 44f), "\u2715", null, Wood);

        var panel = box.SceneObject.AddComponent<UpgradePanel>();
        close.OnClick.AddListener(panel.Close);
        panel.speedButtons = SpeedButtons(box.Transform);
        panel.speeds = GameSpeeds;
        panel.rows =
        [
            UpgradeRowOf(box.Transform, "WalkingSpeed", "WALKING SPEED", -176f, panel.BuyWalkingSpeed),
            UpgradeRowOf(box.Transform, "StackCapacity", "STACK SIZE", -246f, panel.BuyStackCapacity),
        ];
        var keys = Write(Element("Keys", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(520f, 30f)), ControlsText.PanelKeys(context.World.Input.Bindings), 18, Cream);
        keys.RaycastTarget = false;
        panel.keysHint = keys;
        panel.navigator = Navigate(box.SceneObject, panel.Close, panel.speedButtons[0]);

        box.Transform.LocalScale = Vector3.Zero;
        box.SceneObject.SetActive(false);
        context.UpgradePanel = box.SceneObject;
    }

    /// <summary>"GAME SPEED" and one button per speed; the panel marks the one in use.</summary>
    private static Button?[] SpeedButtons(Transform box)
    {
        var top = new Vector2(0.5f, 1f);
        Write(Element("SpeedTitle", box, top, new Vector2(-150f, -78f), new Vector2(220f, 40f)), "GAME SPEED", 24, Cream, TextAnchor.MiddleLeft, bold: true);
        var buttons = new Button?[GameSpeeds.Length];
        for (var i = 0; i < GameSpeeds.Length; i++)
        {
            var speed = GameSpeeds[i];
            var button = MakeButton("Speed" + speed, box, top, new Vector2(20f + (i * 92f), -74f), new Vector2(84f, 50f), speed + "\u00D7", null, UpgradeRow.IdleColor);
            var setter = button.SceneObject.AddComponent<SpeedButton>();
            button.OnClick.AddListener(() => setter.SpeedUp(speed));
            buttons[i] = button;
        }

        return buttons;
    }

    /// <summary>A row: its name, three pips for the tiers, what the tier gives, and the buy button with the price.</summary>
    private static UpgradeRow UpgradeRowOf(Transform box, string name, string title, float y, Action buy)
    {
        var top = new Vector2(0.5f, 1f);
        var rowRect = Element(name, box, top, new Vector2(0f, y), new Vector2(520f, 60f));
        var row = rowRect.SceneObject.AddComponent<UpgradeRow>();
        var left = new Vector2(0f, 0.5f);
        Write(Element("Title", rowRect.Transform, left, new Vector2(0f, 14f), new Vector2(230f, 30f)), title, 22, Cream, TextAnchor.MiddleLeft, bold: true);
        row.pips = new Image?[PlayerUpgrades.MAX_TIER];
        for (var i = 0; i < row.pips.Length; i++)
        {
            var pip = Element("Pip" + (i + 1), rowRect.Transform, left, new Vector2(i * 26f, -18f), new Vector2(20f, 20f));
            row.pips[i] = Paint(pip, Color.White, Rounded(10f));
            row.pips[i]!.RaycastTarget = false;
        }

        row.effect = Write(Element("Effect", rowRect.Transform, left, new Vector2(88f, -18f), new Vector2(170f, 28f)), string.Empty, 20, Cream, TextAnchor.MiddleLeft);
        var right = new Vector2(1f, 0.5f);
        row.buyButton = MakeButton("Buy", rowRect.Transform, right, Vector2.Zero, new Vector2(190f, 52f), string.Empty, buy);
        row.buyCaption = row.buyButton.GetComponentInChildren<Label>();
        return row;
    }
}
