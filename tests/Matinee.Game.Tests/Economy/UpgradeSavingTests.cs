using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Economy;

/// <summary>A bought upgrade reaches the disk at once, as a paid pad does, not with the next batch of preferences.</summary>
public sealed class UpgradeSavingTests : IDisposable
{
    // A clock that stands still: gathered preferences would wait for ever, so only what is written at once survives a kill.
    private readonly GameWorld _game = new(realTime: static () => 0);

    public void Dispose() => _game.Dispose();

    private PlayerUpgrades Upgrades => _game.World.FindObjectsOfType<PlayerUpgrades>().Single(u => u.SceneObject.ActiveInHierarchy);

    private void Open()
    {
        _game.LoadCinema();
        _game.RunFrames(2);
        _game.World.FindObjectOfType<TitleScreen>()!.Begin();
        _game.RunFrames(2);
    }

    [Fact]
    public void A_kill_right_after_buying_a_tier_keeps_the_tier_and_the_price_paid()
    {
        Open();
        UIManager.SetMoney(1_000);
        var price = Upgrades.PriceOf(PlayerUpgrade.WalkingSpeed);
        Assert.True(Upgrades.TryBuy(PlayerUpgrade.WalkingSpeed));

        _game.Kill();
        Open();

        Assert.Equal(1, Upgrades.SpeedTier);
        Assert.Equal(1_000 - price, UIManager.Money);
    }
}
