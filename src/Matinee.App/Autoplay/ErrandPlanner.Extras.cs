using System.Numerics;
using MARLOK;

namespace Matinee.App.Autoplay;

/// <summary>The errands beyond the cinema's own work: the player upgrades, and the video pads a player opens for free.</summary>
internal sealed partial class ErrandPlanner
{
    /// <summary>
    /// A faster walk pays off while the unpaid pads of the cinema still come to at least this many times its price:
    /// every coin spent on it reaches the next pad that much later, and the walk saves only a little of each errand.
    /// </summary>
    public const int PayOffFactor = 20;

    /// <summary>An upgrade is a small detour while the pad being saved for costs at least this many times its price.</summary>
    public const int DetourFactor = 2;

    /// <summary>
    /// The next walking speed tier, when the wallet covers it, it costs little beside the pad being saved for
    /// (<paramref name="nextPad"/>), and enough of the cinema is left for it to pay off. A larger stack does not pay
    /// off for the bot, which fetches food for the orders it sees and seldom carries five at once.
    /// </summary>
    private bool TryUpgrade(int wallet, int nextPad, float now, out Errand errand)
    {
        errand = default;
        var upgrades = Shown(_survey.Upgrades);
        var pad = Shown(_survey.UpgradePads);
        if (upgrades is null || pad is null || _shunned.IsShunned(pad, now))
        {
            return false;
        }

        const PlayerUpgrade kind = PlayerUpgrade.WalkingSpeed;
        var price = upgrades.PriceOf(kind);
        if (price < 0 || price > wallet || (long)DetourFactor * price > nextPad || _survey.Pads.UnpaidTotal() < (long)PayOffFactor * price)
        {
            return false;
        }

        errand = new Errand
        {
            Kind = ErrandKind.BuyUpgrade,
            Pad = pad,
            Spot = Spots.VolumeSpot(pad),
            Reach = 0.25f,
            Upgrade = kind,
            Wanted = upgrades.TierOf(kind) + 1,
        };
        return true;
    }

    /// <summary>A video pad on show that is still closed; the bot opens it when nothing but collecting is left to do.</summary>
    private bool TryWatchVideo(Vector3 from, float now, out Errand errand)
    {
        errand = default;
        var spots = _survey.Pads.Spots;
        var best = float.MaxValue;
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            if (!PadReader.IsVideoPadToOpen(spot) || _shunned.IsShunned(spot, now))
            {
                continue;
            }

            var at = Spots.VolumeSpot(spot);
            var distance = Spots.FlatDistance(from, at);
            if (distance < best)
            {
                best = distance;
                errand = new Errand { Kind = ErrandKind.WatchVideo, Pad = spot, Spot = at, Reach = 0.25f };
            }
        }

        return errand.IsSet;
    }

    private bool UpgradeStillWanted(in Errand errand)
        => Shown(_survey.Upgrades) is { } upgrades && upgrades.TierOf(errand.Upgrade) < errand.Wanted && upgrades.CanBuy(errand.Upgrade);

    private static T? Shown<T>(List<T> things)
        where T : Matinee.Engine.Behaviour
    {
        for (var i = 0; i < things.Count; i++)
        {
            if (Spots.IsShown(things[i]))
            {
                return things[i];
            }
        }

        return null;
    }
}
