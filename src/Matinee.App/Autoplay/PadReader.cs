using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>
/// The bot's view of the purchase pads, read from their price tags: the next pad to buy is the one the guide line
/// leads to (the cinema's own order: what earns money comes first), or the cheapest when the guide has finished;
/// the bot saves up for it rather than spending on a cheaper one.
/// Video pads are not for sale: they ask for a video, not for money (see <see cref="IsVideoPadToOpen"/>).
/// </summary>
internal sealed class PadReader
{
    private readonly List<UnlockableCustom> _spots = new();
    private TutorialManager? _guide;

    /// <summary>Every pad of the scene, the hidden cinemas' ones included.</summary>
    public IReadOnlyList<UnlockableCustom> Spots => _spots;

    public void Refresh(World world)
    {
        _spots.Clear();
        _spots.AddRange(world.FindObjectsOfType<UnlockableCustom>(includeInactive: true));
        _guide = world.FindObjectOfType<TutorialManager>(includeInactive: true);
    }

    /// <summary>
    /// The next pad to buy, as an errand when the wallet covers its whole remaining price; <paramref name="nextPrice"/>
    /// is that pad's remaining price (for saving up), or int.MaxValue when no pad is left.
    /// </summary>
    public bool TryPickAffordable(int wallet, out Errand errand, out int nextPrice)
    {
        errand = default;
        var cheapestPrice = int.MaxValue;
        UnlockableCustom? cheapest = null;
        UnlockableCustom? guided = null;
        var guidePad = _guide is { IsAlive: true } guide && guide.Enabled ? guide.unlockableByMoney : null;
        for (var i = 0; i < _spots.Count; i++)
        {
            var spot = _spots[i];
            if (!IsForSale(spot))
            {
                continue;
            }

            var price = spot._Unlockable!.price;
            if (price < cheapestPrice)
            {
                cheapestPrice = price;
                cheapest = spot;
            }

            if (ReferenceEquals(spot._Unlockable, guidePad))
            {
                guided = spot;
            }
        }

        var pick = guided ?? cheapest;
        nextPrice = pick is null ? int.MaxValue : pick._Unlockable!.price;
        if (pick is null || nextPrice > wallet)
        {
            return false;
        }

        errand = new Errand
        {
            Kind = ErrandKind.BuyPad,
            Pad = pick,
            Spot = Autoplay.Spots.VolumeSpot(pick),
            Reach = 0.25f,
        };
        return true;
    }

    /// <summary>The pad is paid off, hidden or gone: standing on it any longer is pointless.</summary>
    public static bool IsFinished(in Errand errand)
        => errand.Pad is not UnlockableCustom spot || !IsForSale(spot);

    /// <summary>The remaining prices of the money pads on show, all together.</summary>
    public long UnpaidTotal()
    {
        long total = 0;
        for (var i = 0; i < _spots.Count; i++)
        {
            if (IsForSale(_spots[i]))
            {
                total += _spots[i]._Unlockable!.price;
            }
        }

        return total;
    }

    /// <summary>A video pad on show that its video has not opened yet.</summary>
    public static bool IsVideoPadToOpen(UnlockableCustom spot)
        => spot.isAd && Autoplay.Spots.IsShown(spot) && spot._Unlockable is { IsAlive: true, isUnlocked: false };

    /// <summary>A money pad on show whose price is not paid yet.</summary>
    public static bool IsForSale(UnlockableCustom spot)
        => !spot.isAd
        && Autoplay.Spots.IsShown(spot)
        && spot._Unlockable is { IsAlive: true, isUnlocked: false } pad
        && pad.price > 0;
}
