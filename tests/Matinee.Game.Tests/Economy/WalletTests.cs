/*
 * Checks that the wallet, its on-screen counter and the stored MoneyScore preference agree. Each
 * test gets its own player scene, and a restart within a test reuses its stored data, so values
 * read afterwards come from storage and not from memory.
 */
using Matinee.Game.Tests.Player;

namespace Matinee.Game.Tests.Economy;

public sealed class WalletTests : IDisposable
{
    private readonly PlayerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_fresh_data_folder_starts_with_200()
    {
        Assert.Equal(200, UIManager.Money);
        Assert.Equal("200", _scene.Counter);
    }

    [Theory]
    [InlineData(1234567, "1234567")]
    [InlineData(0, "0")]
    public void The_counter_shows_plain_digits_and_the_next_start_finds_the_same_wallet(int money, string shown)
    {
        UIManager.SetMoney(money);
        Assert.Equal(shown, _scene.Counter);
        // The fallback of 200 differs from both test values, so a missing entry cannot pass for a
        // stored one.
        Assert.Equal(money, _scene.World.Prefs.GetInt("MoneyScore", 200));

        _scene.Restart();

        Assert.Equal(money, UIManager.Money);
        Assert.Equal(shown, _scene.Counter);
    }

    [Fact]
    public void A_negative_wallet_is_not_kept_the_next_start_repairs_it_to_zero_and_stores_that()
    {
        UIManager.SetMoney(-35);
        Assert.Equal("-35", _scene.Counter);

        // The negative amount is shown as it is until now; the repair happens at the next start.
        _scene.Restart();

        Assert.Equal(0, UIManager.Money);
        Assert.Equal("0", _scene.Counter);
        Assert.Equal(0, _scene.World.Prefs.GetInt("MoneyScore", 200));
        Assert.Contains("wallet -35", Assert.Single(_scene.Game.Log.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void The_add_money_button_pressed_twice_from_200_shows_400()
    {
        // Each press adds 100: 200, 300, 400.
        UIManager.Instance!.AddMoneyRunTimr();
        UIManager.Instance!.AddMoneyRunTimr();

        Assert.Equal("400", _scene.Counter);
    }

    [Fact]
    public void The_developer_key_drops_notes_on_the_nearest_pile_adds_100_and_says_so()
    {
        var near = _scene.AddPile(PlayerContent.Spawn + new Vector3(3f, 0f, 0f));
        var far = _scene.AddPile(PlayerContent.Spawn + new Vector3(15f, 0f, 0f));
        _scene.World.Input.Devices.SetKey(Key.LeftControl, true);
        _scene.Game.Tap(Key.M);
        // Control is released so that the later tap is a plain M, which must add nothing.
        _scene.World.Input.Devices.SetKey(Key.LeftControl, false);
        _scene.Game.RunSeconds(2f);

        Assert.Equal(DeveloperMoneyKey.NOTES, near.moneyCount);
        Assert.Equal(0, far.moneyCount);
        // The starting 200 plus 100; the notes dropped on the pile are not in the wallet until
        // collected.
        Assert.Equal(300, UIManager.Money);
        Assert.Contains(_scene.Game.Log.Entries, e => e.Message.StartsWith("Developer money", StringComparison.Ordinal));

        _scene.Game.Tap(Key.M);
        Assert.Equal(300, UIManager.Money);
    }
}
