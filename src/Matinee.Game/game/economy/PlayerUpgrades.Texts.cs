using System.Globalization;
using MARLOK;

/// <summary>
/// The texts of the upgrades' tiers: the buy captions and the purchase log lines, written with the level so that
/// opening the upgrade panel or buying a tier makes no strings. A price changed since is written when it is needed.
/// </summary>
public sealed partial class PlayerUpgrades
{
    // Per upgrade, indexed by the tier bought so far: the price the texts were written for, and the texts.
    private int[][] _textPrices = [[], []];
    private string[][] _buyCaptions = [[], []];
    private string[][] _boughtLines = [[], []];

    /// <summary>The caption of the button that buys the next tier: "BUY" and its price, or "MAXED" after the last.</summary>
    public string BuyCaption(PlayerUpgrade upgrade)
    {
        var price = PriceOf(upgrade);
        if (price < 0)
        {
            return UpgradePanel.MAXED;
        }

        var tier = TierOf(upgrade);
        return IsWrittenFor(upgrade, tier, price) ? _buyCaptions[(int)upgrade][tier] : BuyText(price);
    }

    /// <summary>The log line of a purchase that reached <paramref name="tier"/> for <paramref name="price"/>.</summary>
    private string BoughtLine(PlayerUpgrade upgrade, int tier, int price)
        => IsWrittenFor(upgrade, tier - 1, price) ? _boughtLines[(int)upgrade][tier - 1] : BoughtText(upgrade, tier, price);

    private bool IsWrittenFor(PlayerUpgrade upgrade, int tier, int price)
    {
        var prices = _textPrices[(int)upgrade];
        return tier >= 0 && tier < prices.Length && prices[tier] == price;
    }

    private void PrepareTexts()
    {
        _textPrices = new int[2][];
        _buyCaptions = new string[2][];
        _boughtLines = new string[2][];
        Prepare(PlayerUpgrade.WalkingSpeed, speedPrices);
        Prepare(PlayerUpgrade.StackCapacity, capacityPrices);
    }

    private void Prepare(PlayerUpgrade upgrade, int[] prices)
    {
        var tiers = Math.Min(MAX_TIER, prices.Length);
        var kept = new int[tiers];
        var captions = new string[tiers];
        var lines = new string[tiers];
        for (var tier = 0; tier < tiers; tier++)
        {
            kept[tier] = prices[tier];
            captions[tier] = BuyText(prices[tier]);
            lines[tier] = BoughtText(upgrade, tier + 1, prices[tier]);
        }

        _textPrices[(int)upgrade] = kept;
        _buyCaptions[(int)upgrade] = captions;
        _boughtLines[(int)upgrade] = lines;
    }

    private static string BuyText(int price) => "BUY " + price.ToString(CultureInfo.InvariantCulture);

    private static string BoughtText(PlayerUpgrade upgrade, int tier, int price)
        => "Bought " + (upgrade == PlayerUpgrade.WalkingSpeed ? "walking speed" : "stack capacity") + " tier "
            + tier.ToString(CultureInfo.InvariantCulture) + " for " + price.ToString(CultureInfo.InvariantCulture) + ".";
}
