/*
 * Checks that money is not lost when a purchase is interrupted, although a payment is recorded in
 * two files: the preferences hold the wallet and the save file holds the pad's price. Tests stand
 * the player on a pad, stop the game part-way or block one file, then build a second PadFixture on
 * the same GameWorld with a null wallet, so that it reads what was stored. The sum to watch is the
 * wallet plus what the pad has been paid.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Economy;

public sealed class PurchaseSavingTests : IDisposable
{
    private const int Wallet = 100;
    private const int Price = 60;

    private readonly PadFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Reads the stored wallet, which can differ from UIManager.Money during a payment; -1 means
    /// nothing is stored.
    /// </summary>
    private int StoredWallet => _f.World.Prefs.GetInt(UIManager.MONEY_SCORE_KEY, -1);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_while_one_of_the_two_files_of_a_payment_cannot_be_written_loses_no_money(bool walletFails)
    {
        _f.WithPad(3, Price).Build(Wallet);
        var failing = walletFails ? _f.Game.PrefsFile : _f.SaveFile;
        _f.Game.BlockWrites(failing);
        _f.Stand(_f[0]);
        Assert.True(_f.Game.RunUntil(() => _f[0].price <= Price - 10, 5f), "a few instalments are paid");

        _f.Game.Kill();
        // Writing must work again before the restart, so that only the killed session suffers the
        // failure.
        _f.Game.UnblockWrites(failing);
        var again = new PadFixture(_f.Game).WithPad(3, Price).Build(wallet: null);

        var paid = Price - again[0].price;
        // At least, not exactly: with one file out of date the player may come out ahead, but must
        // not fall below the starting 100.
        Assert.True(UIManager.Money + paid >= Wallet, $"wallet {UIManager.Money} and {paid} paid on the pad after the restart, from {Wallet}");
    }

    [Fact]
    public void Money_held_back_while_the_save_file_fails_leaves_the_stored_wallet_once_the_price_is_saved()
    {
        _f.WithPad(3, Price).Build(Wallet);
        _f.Game.BlockWrites(_f.SaveFile);
        _f.Stand(_f[0]);
        Assert.True(_f.Game.RunUntil(() => _f[0].price <= Price - 10, 5f));

        UIManager.SetMoney(UIManager.Money + 7);
        // The stored wallet still includes instalments whose price is not saved. With 10 paid, the
        // live wallet goes from 90 to 97 while 107 is stored.
        Assert.Equal(Wallet + 7, StoredWallet);

        _f.Game.UnblockWrites(_f.SaveFile);
        _f.Leave();
        _f.Game.RunSeconds(1f);
        var price = _f[0].price;
        // The price has dropped further, so the payment carried on while the file was blocked.
        Assert.True(price < Price - 10);
        Assert.Equal(UIManager.Money, StoredWallet);
        Assert.Equal(Wallet + 7, UIManager.Money + Price - price);

        _f.Game.Kill();
        var again = new PadFixture(_f.Game).WithPad(3, Price).Build(wallet: null);
        Assert.Equal(price, again[0].price);
        Assert.Equal(Wallet + 7, UIManager.Money + Price - price);
    }

    [Fact]
    public void The_wallet_a_payment_leaves_is_on_disk_when_it_ends_though_the_preferences_gather_changes()
    {
        // A wall clock that stands still: only the end of the payment can write the gathered wallet.
        using var f = new PadFixture(new GameWorld(realTime: () => 0));
        f.WithPad(3, Price).Build(Wallet);
        var written = f.World.Prefs.GetInt(UIManager.MONEY_SCORE_KEY, -1);
        f.Stand(f[0]);
        Assert.True(f.Game.RunUntil(() => f[0].price <= Price - 10, 5f));
        Assert.Equal(written, f.World.Prefs.GetInt(UIManager.MONEY_SCORE_KEY, -1));
        Assert.True(UIManager.Money < written, "the stored wallet still counts what the unsaved instalments took");

        f.Leave();
        f.Game.RunSeconds(1f);
        Assert.False(f.World.Prefs.HasUnwrittenChanges);

        f.Game.Kill();
        var again = new PadFixture(f.Game).WithPad(3, Price).Build(wallet: null);
        Assert.Equal(Wallet, UIManager.Money + Price - again[0].price);
        // The sum above would also hold if the whole payment had been lost, as 100 + 0; a changed
        // wallet proves that it was kept.
        Assert.NotEqual(written, UIManager.Money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_payment_cut_short_is_either_kept_whole_or_handed_back_whole(bool quits)
    {
        _f.WithPad(3, Price).Build(Wallet);
        _f.Stand(_f[0]);
        Assert.True(_f.Game.RunUntil(() => _f[0].price <= Price - 10, 5f), "a few instalments are paid");
        // Noted before the game stops, as the amount a quit has to preserve.
        var paid = Price - _f[0].price;

        if (quits)
        {
            _f.Game.Restart();
        }
        else
        {
            _f.Game.Kill();
        }

        var again = new PadFixture(_f.Game).WithPad(3, Price).Build(wallet: null);

        // A quit writes what the payment paid; a kill in the middle of it gives the payment back.
        Assert.Equal(quits ? Price - paid : Price, again[0].price);
        // Both files could be written here, so the sum must match exactly whether the payment was
        // kept or returned.
        Assert.Equal(Wallet, UIManager.Money + Price - again[0].price);
    }
}
