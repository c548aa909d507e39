/*
 * Runs the cinema's upgrade pad in a simulated game world built anew for each test. The
 * constructor leaves the title screen so that play is under way, and the tests then move the
 * player onto or off the pad and run frames so that ring, panel and upgrades can react. The
 * wallet, the carrying capacity and the player's speed are read through game-wide members such as
 * UIManager and PlayerController, so they show what a purchase did outside the panel.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Economy;

/// <summary>The upgrade pad in the cinema: its ring and the panel's pop, the game speed and the player upgrades it sells.</summary>
public sealed class UpgradePadTests : IDisposable
{
    private readonly GameWorld _game = new();

    public UpgradePadTests()
    {
        _game.LoadCinema();
        _game.RunFrames(2);
        _game.World.FindObjectOfType<TitleScreen>()!.Begin();
        _game.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again at each use, so after a restart it finds the pad of the new world. Single
    /// throws unless exactly one pad is active.
    /// </summary>
    private PlayerUpdateManager Pad => _game.World.FindObjectsOfType<PlayerUpdateManager>().Single(pad => pad.SceneObject.ActiveInHierarchy);

    private UpgradePanel Panel => Pad.upgradePanel!.GetComponent<UpgradePanel>()!;

    private PlayerUpgrades Upgrades => Panel.Upgrades!;

    private Transform Player => PlayerController.Instance!.Transform;

    private void StepOn() => Player.Position = Pad.Transform.Position;

    /// <summary>
    /// Places the player four units from the pad without walking there; the pad notices only once
    /// frames have run.
    /// </summary>
    private void StepOff() => Player.Position = Pad.Transform.Position + new Vector3(0f, 0f, 4f);

    [Fact]
    public void Stepping_off_after_0_3_seconds_fills_the_ring_again_and_the_panel_never_opens()
    {
        StepOn();
        _game.RunSeconds(0.3f);
        // The ring drains from 1 towards 0 while the player stands on the pad, so a value strictly
        // between shows a charge under way.
        Assert.InRange(Pad.fillImage!.FillAmount, 0.05f, 0.95f);

        StepOff();
        _game.RunFrames(2);
        Assert.Equal(1f, Pad.fillImage.FillAmount);
        // Long enough for the panel to have opened had the player stayed, so an opening still
        // pending after the step off would show here.
        _game.RunSeconds(1f);
        Assert.False(Panel.IsOpen);
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalScale);
    }

    [Fact]
    public void The_panel_pops_open_after_the_ring_shuts_at_once_when_left_and_pops_again_from_nothing()
    {
        StepOn();
        _game.RunSeconds(0.45f);
        Assert.False(Panel.IsOpen);
        var largest = 0f;
        // Sampled frame by frame because the overshoot is brief: the settled scale of 1 read
        // afterwards would not reveal it.
        for (var frame = 0; frame < 40; frame++)
        {
            _game.RunFrames(1);
            largest = MathF.Max(largest, Panel.Transform.LocalScale.X);
        }

        Assert.True(largest > 1.02f, "the pop overshoots before it settles");
        Assert.Equal(1f, Panel.Transform.LocalScale.X, 3);
        Assert.Equal(0f, Pad.fillImage!.FillAmount);

        StepOff();
        _game.RunFrames(2);
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalScale);
        Assert.True(Panel.SceneObject.ActiveSelf, "shut means zero size, still shown");
        Assert.Equal(1f, Pad.fillImage.FillAmount);

        StepOn();
        _game.RunFrames(3);
        // Three frames into the second visit the ring has only begun to drain, which shows that it
        // started from full and not from the 0 it had reached before.
        Assert.InRange(Pad.fillImage.FillAmount, 0.8f, 0.99f);
        Assert.Equal(Vector3.Zero, Panel.Transform.LocalScale);
        _game.RunSeconds(1.2f);
        Assert.True(Panel.IsOpen);
    }

    [Fact]
    public void The_speed_buttons_set_the_game_speed_mark_it_the_pause_menu_keeps_it_and_a_level_load_ends_it()
    {
        StepOn();
        _game.RunSeconds(1.2f);
        // The button at index 2 stands for triple speed; the one at index 0 must not carry the
        // mark at the same time.
        Panel.speedButtons[2]!.Click();
        _game.RunFrames(1);
        Assert.Equal(3f, _game.World.Clock.TimeScale);
        Assert.StartsWith(UpgradePanel.ACTIVE_MARK, Panel.speedButtons[2]!.GetComponentInChildren<Label>()!.Text);
        Assert.DoesNotContain(UpgradePanel.ACTIVE_MARK, Panel.speedButtons[0]!.GetComponentInChildren<Label>()!.Text);

        // The panel is left first because Escape closes it too; here the key has to reach the
        // pause menu.
        StepOff();
        _game.RunFrames(2);
        _game.Tap(Key.Escape);
        Assert.Equal(0f, _game.World.Clock.TimeScale);
        _game.Tap(Key.Escape);
        // Resuming has to bring back the chosen 3, not the ordinary speed of 1.
        Assert.Equal(3f, _game.World.Clock.TimeScale);

        LevelManager.Instance!.RestartLevel();
        _game.RunSeconds(1.5f);
        Assert.Equal(1f, _game.World.Clock.TimeScale);
    }

    [Fact]
    public void The_panel_names_the_choose_key_bound_now()
    {
        StepOn();
        _game.RunSeconds(1.2f);
        Assert.Equal("Tab or D-pad: move \u2022 Enter or A: choose \u2022 Esc or B: close", Panel.keysHint!.Text);

        // Slot 0 holds the keyboard key, so Enter becomes K in the hint while the gamepad's A
        // stays.
        _game.World.Input.Bindings.Rebind(InputAction.MenuConfirm, 0, Key.K);
        _game.RunFrames(1);
        Assert.Equal("Tab or D-pad: move \u2022 K or A: choose \u2022 Esc or B: close", Panel.keysHint.Text);
    }

    [Fact]
    public void Upgrades_cost_money_apply_at_once_stop_at_the_third_tier_and_are_kept_per_cinema()
    {
        // Read before anything is bought, as the base for the later checks. After the restart the
        // speed must again be this base times one factor; applying the factor twice would miss it.
        var speed = PlayerController.Instance!.playerSpeed;
        Assert.Equal(5, PlayerController.MAX_CAPACITY);
        UIManager.SetMoney(10_000);
        StepOn();
        _game.RunSeconds(1.2f);

        for (var tier = 1; tier <= PlayerUpgrades.MAX_TIER; tier++)
        {
            // Price and wallet are taken before the click, since the purchase lowers the wallet
            // and moves PriceOf on to the next tier.
            var price = Upgrades.PriceOf(PlayerUpgrade.StackCapacity);
            var money = UIManager.Money;
            Panel.rows[(int)PlayerUpgrade.StackCapacity].buyButton!.Click();
            _game.RunFrames(1);
            Assert.Equal(money - price, UIManager.Money);
            // CapacityBonus holds the whole bonus of a tier, not a step to add up: from a base of
            // 5, tier 2 gives 9 with a bonus of 4.
            Assert.Equal(PlayerUpgrades.BASE_CAPACITY + PlayerUpgrades.CapacityBonus[tier], PlayerController.MAX_CAPACITY);
        }

        // A price of -1 means that no further tier is for sale.
        Assert.Equal(-1, Upgrades.PriceOf(PlayerUpgrade.StackCapacity));
        Assert.False(Upgrades.TryBuy(PlayerUpgrade.StackCapacity));
        Assert.Equal(UpgradePanel.MAXED, Panel.rows[(int)PlayerUpgrade.StackCapacity].buyCaption!.Text);
        Assert.True(Upgrades.TryBuy(PlayerUpgrade.WalkingSpeed));
        Assert.Equal(speed * PlayerUpgrades.SpeedFactors[1], PlayerController.Instance.playerSpeed, 3);

        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(3);
        Assert.Equal(PlayerUpgrades.MAX_TIER, Upgrades.CapacityTier);
        Assert.Equal(1, Upgrades.SpeedTier);
        Assert.Equal(PlayerUpgrades.BASE_CAPACITY + PlayerUpgrades.CapacityBonus[PlayerUpgrades.MAX_TIER], PlayerController.MAX_CAPACITY);
        Assert.Equal(speed * PlayerUpgrades.SpeedFactors[1], PlayerController.Instance!.playerSpeed, 3);
        // The purchases belong to cinema 0, so the speed key of cinema 1 must still read 0.
        Assert.Equal(0, _game.World.Prefs.GetInt(PlayerUpgrades.SpeedKeyOf(1), 0));
    }

    /// <summary>
    /// The effects are indexed by tier, starting with tier 0 before any purchase, so each array
    /// needs MAX_TIER + 1 entries.
    /// </summary>
    [Theory]
    [InlineData(PlayerUpgrade.WalkingSpeed, "walking speed", new[] { "normal pace", "+15 % pace", "+30 % pace", "+45 % pace" })]
    [InlineData(PlayerUpgrade.StackCapacity, "stack capacity", new[] { "5 items", "7 items", "9 items", "11 items" })]
    public void Each_tier_shows_what_it_gives_and_the_next_price_and_each_purchase_is_logged(PlayerUpgrade upgrade, string named, string[] effects)
    {
        UIManager.SetMoney(10_000);
        StepOn();
        _game.RunSeconds(1.2f);
        var row = Panel.rows[(int)upgrade];
        var prices = upgrade == PlayerUpgrade.WalkingSpeed ? Upgrades.speedPrices : Upgrades.capacityPrices;

        // Runs one pass more than there are purchases: tiers 0 to 2 are checked and then bought
        // from, tier 3 is only checked. prices[tier] is the cost of going from that tier to the
        // next, hence the guard at the last one.
        for (var tier = 0; tier <= PlayerUpgrades.MAX_TIER; tier++)
        {
            Assert.Equal(effects[tier], row.effect!.Text);
            Assert.Equal(tier < PlayerUpgrades.MAX_TIER ? "BUY " + prices[tier] : UpgradePanel.MAXED, row.buyCaption!.Text);
            if (tier < PlayerUpgrades.MAX_TIER)
            {
                row.buyButton!.Click();
                _game.RunFrames(1);
                Assert.True(_game.Log.Contains("Bought " + named + " tier " + (tier + 1) + " for " + prices[tier] + "."), "purchase of tier " + (tier + 1) + " logged");
            }
        }
    }

    [Theory]
    [InlineData(2, "not enough money")]
    [InlineData(-1, "out of range")]
    [InlineData(9, "out of range")]
    public void An_upgrade_the_wallet_cannot_cover_or_a_stored_tier_out_of_range_changes_nothing_or_falls_back_to_tier_0(int storedTier, string why)
    {
        if (why == "out of range")
        {
            // Written before the restart because the tier is read when the cinema loads. Both -1
            // and 9 lie outside 0 to 3.
            _game.World.Prefs.SetInt(PlayerUpgrades.CapacityKeyOf(0), storedTier);
            _game.Restart();
            _game.LoadCinema();
            _game.RunFrames(3);
            Assert.Equal(0, Upgrades.CapacityTier);
            Assert.Equal(PlayerUpgrades.BASE_CAPACITY, PlayerController.MAX_CAPACITY);
            return;
        }

        // One short of the price is the largest wallet that must still be refused. The price stays
        // the same after the refusal, so it can be used again to check the wallet.
        UIManager.SetMoney(Upgrades.PriceOf(PlayerUpgrade.WalkingSpeed) - 1);
        Assert.False(Upgrades.TryBuy(PlayerUpgrade.WalkingSpeed));
        Assert.Equal(0, Upgrades.SpeedTier);
        Assert.Equal(Upgrades.PriceOf(PlayerUpgrade.WalkingSpeed) - 1, UIManager.Money);
    }
}
