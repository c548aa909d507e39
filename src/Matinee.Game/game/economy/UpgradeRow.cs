using System.Globalization;
using MARLOK;

/// <summary>
/// One row of the upgrade panel: the tier bought so far as filled pips, what it gives, and the button that buys
/// the next tier with its price ("MAXED" after the last). The button only takes presses while the wallet covers it.
/// </summary>
public sealed class UpgradeRow : Behaviour
{
    public static readonly Color ActiveColor = new(0.98f, 0.78f, 0.29f);
    public static readonly Color IdleColor = new(0.36f, 0.24f, 0.18f);
    public static readonly Color ActiveText = new(0.16f, 0.11f, 0.09f);
    public static readonly Color IdleText = new(1f, 0.96f, 0.88f);
    private static readonly Color PipOff = new(1f, 1f, 1f, 0.2f);

    /// <summary>One pip per tier; the bought ones are filled.</summary>
    public Image?[] pips = Array.Empty<Image?>();

    /// <summary>What the current tier gives ("+15 % speed", "7 items").</summary>
    public Label? effect;

    public Button? buyButton;

    public Label? buyCaption;

    // What each tier gives, written once: showing a tier makes no strings.
    private static readonly string[] SpeedEffects = EffectTexts(PlayerUpgrade.WalkingSpeed, PlayerUpgrades.SpeedFactors.Length);
    private static readonly string[] CapacityEffects = EffectTexts(PlayerUpgrade.StackCapacity, PlayerUpgrades.CapacityBonus.Length);

    private int _shownTier = -1;
    private bool _shownWithUpgrades;

    public void Show(PlayerUpgrades? upgrades, PlayerUpgrade upgrade, int money)
    {
        var tier = upgrades?.TierOf(upgrade) ?? 0;
        var price = upgrades?.PriceOf(upgrade) ?? -1;
        if (buyButton is not null)
        {
            buyButton.Interactable = upgrades is not null && price >= 0 && money >= price;
        }

        if (tier == _shownTier && _shownWithUpgrades == (upgrades is not null))
        {
            return;
        }

        _shownTier = tier;
        _shownWithUpgrades = upgrades is not null;
        for (var i = 0; i < pips.Length; i++)
        {
            if (pips[i] is { } pip)
            {
                pip.Color = i < tier ? ActiveColor : PipOff;
            }
        }

        if (effect is not null)
        {
            var effects = upgrade == PlayerUpgrade.WalkingSpeed ? SpeedEffects : CapacityEffects;
            effect.Text = tier < effects.Length ? effects[tier] : EffectText(upgrade, tier);
        }

        if (buyCaption is not null)
        {
            buyCaption.Text = upgrades is null ? "\u2014" : upgrades.BuyCaption(upgrade);
        }
    }

    private static string[] EffectTexts(PlayerUpgrade upgrade, int tiers)
    {
        var texts = new string[tiers];
        for (var tier = 0; tier < tiers; tier++)
        {
            texts[tier] = EffectText(upgrade, tier);
        }

        return texts;
    }

    private static string EffectText(PlayerUpgrade upgrade, int tier) => upgrade == PlayerUpgrade.WalkingSpeed
        ? (tier == 0 ? "normal pace" : "+" + Percent(PlayerUpgrades.SpeedFactors[tier]) + " % pace")
        : (PlayerUpgrades.BASE_CAPACITY + PlayerUpgrades.CapacityBonus[tier]).ToString(CultureInfo.InvariantCulture) + " items";

    private static string Percent(float factor) => MathF.Round((factor - 1f) * 100f).ToString(CultureInfo.InvariantCulture);
}
