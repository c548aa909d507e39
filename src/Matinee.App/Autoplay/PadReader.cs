using Matinee.Engine;

namespace Matinee.App.Autoplay;

/// <summary>The bot's view of the purchase pads: which one it can pay off, and when one is done.</summary>
internal sealed class PadReader
{
    public void Refresh(World world)
    {
        _ = world;
    }

    /// <summary>The cheapest pad still locked in the shown cinema, as an errand to buy it when the wallet covers it.</summary>
    public bool TryPickAffordable(int wallet, out Errand errand, out int cheapestPrice)
    {
        _ = wallet;
        errand = default;
        cheapestPrice = int.MaxValue;
        return false;
    }

    /// <summary>The pad is paid off, hidden or gone: standing on it any longer is pointless.</summary>
    public static bool IsFinished(in Errand errand) => errand.Pad is not { IsAlive: true };
}
