/*
 * Follows a purchase pad from charging to payment, unlocking and restoring from a save. PadFixture
 * builds the scene and restores the pads; a test then stands the player on a pad and runs game
 * time, during which the ring charges first and instalments follow. Results are read from the
 * pad's price and bars, the wallet, the statistics and the exact text of the save file. Leaving
 * the pad stops the process, so several tests compare the state before and after Leave.
 */
using MARLOK;

namespace Matinee.Game.Tests.Economy;

public sealed class UnlockableByMoneyTests : IDisposable
{
    private readonly PadFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(100, 1000, 23, 0, 900)]
    [InlineData(100, 50, 16, 50, 0)]
    public void A_payment_takes_growing_instalments_until_the_price_or_the_wallet_is_spent(int price, int wallet, int instalments, int priceLeft, int walletLeft)
    {
        _f.WithPad(3, price).Build(wallet);
        var pad = _f[0];
        _f.Stand(pad);

        Assert.Equal(instalments, _f.CountInstalments(pad, 6f));
        Assert.Equal(priceLeft, pad.price);
        Assert.Equal(walletLeft, UIManager.Money);
        Assert.Equal(wallet - walletLeft, GameStats.MoneySpent);
        // The cast keeps the fraction; in whole numbers 50 / 100 would be 0.
        var paid = (price - priceLeft) / (float)price;
        Assert.Equal(paid, pad.fillImage!.FillAmount, 3);
        Assert.Equal(paid, pad.finalFillImage!.FillAmount, 3);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":" + priceLeft + "}]}", _f.ReadSave());
        Assert.Equal(priceLeft == 0, pad.isUnlocked);
        Assert.Equal(priceLeft == 0 ? 1 : 0, GameStats.PadsUnlocked);
    }

    [Fact]
    public void A_paid_off_pad_shrinks_away_and_its_object_grows_in_with_confetti()
    {
        _f.WithPad(3, 20).Build(100);
        var pad = _f[0];
        var guarded = pad.unlockableObject!;
        Assert.False(guarded.ActiveSelf);
        // The fixture made the object a child of the pad. It has to be detached by now, or it
        // would vanish with the pad when that is switched off.
        Assert.Null(guarded.Transform.Parent);
        Assert.Equal(Vector3.Zero, guarded.Transform.LocalScale);

        _f.Stand(pad);
        Assert.True(_f.Game.RunUntil(() => pad.isUnlocked, 5f));
        // The default of 1 makes a missing key fail, so the first unlock must really have stored
        // 2.
        Assert.Equal(0, Prefs.GetInt("UnlockCount", 1) - 2);
        Assert.Equal(new Vector3(pad.Transform.Position.X, 4f, pad.Transform.Position.Z), _f.Confetti.Transform.Position);
        _f.Game.RunSeconds(1.5f);

        Assert.True(guarded.ActiveSelf);
        Assert.Equal(1f, guarded.Transform.LocalScale.X, 3);
        Assert.False(pad.SceneObject.ActiveSelf);
        // Confetti may have stopped emitting by now, so particles still in the air also count.
        Assert.True(_f.Confetti.IsPlaying || _f.Confetti.ParticleCount > 0);
        Assert.Equal(80, UIManager.Money);
    }

    [Fact]
    public void A_move_pad_keeps_its_object_above_and_drops_it_to_the_floor()
    {
        _f.WithPad(1, 10, Unlockable.Move, new Vector3(2f, 0f, 3f)).Build(100);
        var guarded = _f[0].unlockableObject!;
        // The object waits 5 m above the pad's spot from the moment the scene is built.
        Assert.Equal(new Vector3(2f, 5f, 3f), guarded.Transform.Position);

        _f.Stand(_f[0]);
        _f.Game.RunSeconds(4f);

        Assert.True(guarded.ActiveSelf);
        Assert.Equal(0f, guarded.Transform.Position.Y, 3);
    }

    [Fact]
    public void Leaving_after_half_a_second_of_charging_empties_the_ring_and_pays_nothing()
    {
        _f.WithPad(3, 100).Build(500);
        var pad = _f[0];
        var ring = pad.GetComponent<UnlockableCustom>()!.fillImage!;
        // Building with restore has already written a save, so there is a text to compare with
        // later.
        var saved = _f.ReadSave();
        _f.Stand(pad);
        _f.Game.RunSeconds(0.5f);
        Assert.InRange(ring.FillAmount, 0.3f, 0.95f);

        _f.Leave();
        _f.Game.RunSeconds(2f);

        Assert.Equal(0f, ring.FillAmount);
        Assert.Equal(100, pad.price);
        Assert.Equal(500, UIManager.Money);
        Assert.Equal(saved, _f.ReadSave());
        Assert.False(pad.isUnlocking);
    }

    [Fact]
    public void Leaving_mid_payment_pays_at_most_one_more_instalment_and_the_next_visit_starts_at_one()
    {
        _f.WithPad(3, 500).Build(1000);
        var pad = _f[0];
        _f.Stand(pad);
        Assert.True(_f.Game.RunUntil(() => pad.price <= 480, 5f));

        var atExit = pad.price;
        _f.Leave();
        _f.Game.RunSeconds(2f);

        // An instalment may still go through as the player leaves, so the price may fall a little,
        // but by no more than 4.
        Assert.InRange(atExit - pad.price, 0, 4);
        Assert.Equal(pad.fillImage!.FillAmount, pad.finalFillImage!.FillAmount, 4);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":" + pad.price + "}]}", _f.ReadSave());
        // Wallet and price must move together: at a price of 478, for example, 22 has been paid
        // and 978 is left.
        Assert.Equal(1000 - (500 - pad.price), UIManager.Money);

        var before = pad.price;
        _f.Stand(pad);
        Assert.True(_f.Game.RunUntil(() => pad.price < before, 3f));
        // Instalments grow during a visit, but the growth does not carry over: the first one of a
        // new visit is 1 again.
        Assert.Equal(before - 1, pad.price);
    }

    [Fact]
    public void Money_that_arrives_during_a_payment_stays_in_the_wallet()
    {
        _f.WithPad(3, 100).Build(50);
        var pad = _f[0];
        _f.Stand(pad);
        Assert.True(_f.Game.RunUntil(() => pad.price <= 80, 5f));

        UIManager.SetMoney(UIManager.Money + 30);
        _f.Game.RunSeconds(4f);

        // The payment is limited to the 50 held when it began. Drawing on the live wallet would
        // have taken the new 30 too, leaving a price of 20 and an empty wallet.
        Assert.Equal(50, pad.price);
        Assert.Equal(30, UIManager.Money);
        Assert.False(pad.isUnlocked);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":50}]}", _f.ReadSave());
    }

    [Fact]
    public void While_a_pad_takes_payment_the_counter_shows_the_abbreviated_wallet()
    {
        _f.WithPad(3, 100).Build(12345);
        _f.Stand(_f[0]);
        Assert.True(_f.Game.RunUntil(() => _f[0].price < 100, 3f));

        Assert.Equal(((double)UIManager.Money).Abbreviate(), _f.Counter.Text);
        Assert.EndsWith("K", _f.Counter.Text);

        _f.Leave();
        _f.Game.RunSeconds(1f);
        // The counter text changes when the wallet is set, so one more coin is added to see the
        // full number again.
        UIManager.SetMoney(UIManager.Money + 1);
        Assert.Equal(UIManager.Money.ToString(System.Globalization.CultureInfo.InvariantCulture), _f.Counter.Text);
    }

    [Fact]
    public void A_pad_restored_paid_off_reveals_its_object_without_confetti_sound_or_record()
    {
        // Has to be written before Build, which restores the pads from this file.
        _f.WriteSave("{\"tableDatas\":[{\"index\":3,\"tablePrice\":0}]}");
        _f.WithPad(3, 100).Build(0);
        var pad = _f[0];
        _f.Game.RunSeconds(1.5f);

        Assert.True(pad.isUnlocked);
        Assert.True(pad.unlockableObject!.ActiveSelf);
        Assert.Equal(1f, pad.unlockableObject.Transform.LocalScale.X, 3);
        Assert.False(pad.SceneObject.ActiveSelf);
        Assert.False(_f.Confetti.IsPlaying);
        Assert.Equal(0, _f.Confetti.ParticleCount);
        // No key at all means the restored pad was not counted as a new unlock.
        Assert.False(Prefs.HasKey("UnlockCount"));
        Assert.Equal(0, GameStats.PadsUnlocked);
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(0, 0)]
    public void A_pad_without_a_full_price_reads_full_bars_instead_of_dividing_by_zero(int scenePrice, int restored)
    {
        // Restoring is left out so that LoadTableData is called here with the chosen price. The
        // scene price of 0 would be the divisor for the bars.
        _f.WithPad(3, scenePrice).Build(0, restore: false);
        var pad = _f[0];

        pad.LoadTableData(restored);

        Assert.Equal(1f, pad.fillImage!.FillAmount);
        Assert.Equal(1f, pad.finalFillImage!.FillAmount);
        Assert.Equal(restored.ToString(System.Globalization.CultureInfo.InvariantCulture), pad.priceText!.Text);
    }

    [Fact]
    public void A_video_pad_waits_in_the_slot_and_its_reward_completes_it_without_touching_the_wallet()
    {
        _f.WithPad(3, 500).Build(0);
        var pad = _f[0];
        // Set before the player steps on, so the finished charge leads to the video slot instead
        // of a payment.
        pad.GetComponent<UnlockableCustom>()!.isAd = true;
        _f.Stand(pad);
        // Long enough for the ring to fill and the start delay to pass, so the unchanged price is
        // not just a charge still under way.
        _f.Game.RunSeconds(1.5f);
        Assert.Same(pad, GameController.Instance!.tempUnlockableByMoney);
        Assert.Equal(500, pad.price);

        pad.UnlockUsingAdd();
        _f.Game.RunSeconds(2f);

        Assert.True(pad.isUnlocked);
        Assert.True(pad.unlockableObject!.ActiveSelf);
        Assert.Equal(0, UIManager.Money);
        Assert.Equal(1, GameStats.PadsUnlocked);
        Assert.Equal("{\"tableDatas\":[{\"index\":3,\"tablePrice\":0}]}", _f.ReadSave());
    }
}
