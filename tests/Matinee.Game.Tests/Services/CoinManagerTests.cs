/*
 * Checks how coins are spent, earned and displayed, with each test running a ResultScene inside
 * its own GameWorld. A test writes the starting balance to Prefs, loads the scene so that the coin
 * manager picks it up, calls the manager and then advances simulated time. Balance and store are
 * compared at once, but the labels only after enough frames, because they count towards the new
 * value. Prefs must therefore be filled before Load, and labels read after RunSeconds.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Services;

public sealed class CoinManagerTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly ResultScene _scene;

    public CoinManagerTests() => _scene = new ResultScene(_game);

    /// <summary>
    /// Looked up on every use, because the manager exists only once a test has loaded the scene.
    /// </summary>
    private CoinManager Coins => CoinManager.Instance!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_balance_is_read_from_the_store_and_spending_all_of_it_succeeds_but_one_more_fails()
    {
        Prefs.SetInt("Coins", 120);
        _scene.Load();
        Assert.Equal("120", _scene.CoinsText.Text);

        // One coin more than the balance is refused as a whole: 121 of 120 leaves 120, not zero.
        Assert.False(Coins.UseCoins(121));
        Assert.Equal(120, CoinManager.Coins);

        Assert.True(Coins.UseCoins(120));
        Assert.Equal(0, CoinManager.Coins);
        Assert.Equal(0, Prefs.GetInt("Coins"));
        // The balance and the store drop to 0 at once; the label gets a little over a second to
        // count down.
        _game.RunSeconds(1.1f);
        Assert.Equal("0", _scene.CoinsText.Text);
    }

    [Fact]
    public void Negative_amounts_neither_spend_nor_add_and_say_why()
    {
        Prefs.SetInt("Coins", 50);
        _scene.Load();

        Assert.False(Coins.UseCoins(-10));
        Coins.AddCoins(-10);

        Assert.Equal(50, CoinManager.Coins);
        // One warning for each of the two refused calls.
        Assert.Equal(2, _game.Log.Count(LogLevel.Warning));
    }

    /// <summary>The balance stops at the largest int instead of wrapping, and the counter ends on the exact balance, which a float count cannot always hold.</summary>
    [Theory]
    [InlineData(int.MaxValue - 100, false, int.MaxValue)]
    [InlineData(int.MaxValue, false, int.MaxValue)]
    [InlineData(int.MaxValue - 100, true, int.MaxValue)]
    [InlineData(33_554_431, false, 33_554_931)]
    [InlineData(33_554_431, true, 33_554_931)]
    public void Large_balances_saturate_and_the_counter_shows_them_exactly(int stored, bool byVictory, int expected)
    {
        // 33,554,431 + 500 = 33,554,931, which is above 2^25, where a float holds only multiples
        // of 4, so a count kept in floats would end on a neighbouring number.
        Prefs.SetInt("Coins", stored);
        _scene.Load();

        if (byVictory)
        {
            Coins.AddCoinsOnVictory();
        }
        else
        {
            Coins.AddCoins(500);
        }

        _game.RunSeconds(5f);
        Assert.Equal(expected, CoinManager.Coins);
        Assert.Equal(expected, Prefs.GetInt("Coins"));
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), _scene.CoinsText.Text);
    }

    /// <summary>
    /// The earned text counts +0 to +500 from 0.2 s over D × A seconds; the counter counts from the old to the new
    /// balance over 1 s, from T + D × A + 1 + 0.2 s; the store holds the new balance at once.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 10, 0.2f, 2.2f, 3.4f)]
    [InlineData(0.1f, 5, 0.5f, 0.7f, 2.2f)]
    public void A_victory_counts_the_earned_coins_then_the_balance_on_the_animator_timings(float delay, int amount, float flight, float earnedDone, float balanceStart)
    {
        Prefs.SetInt("Coins", 40);
        _scene.AnimatorSetUp = animator =>
        {
            animator._delay = delay;
            animator._amount = amount;
            animator._timeToReachDestination = flight;
        };
        _scene.Load();

        Coins.AddCoinsOnVictory();
        Assert.Equal(540, Prefs.GetInt("Coins"));

        // The checks bracket each moment. With 0.2 s × 10 coins the earned text ends at 2.2 s and
        // is read at 2.1 s and 2.22 s; the balance starts at 3.4 s and is read at 3.37 s, while
        // still 40.
        _game.RunSeconds(0.15f);
        Assert.Equal("+0", _scene.EarnedText.Text);
        _game.RunSeconds(earnedDone - 0.15f - 0.1f);
        Assert.NotEqual("+500", _scene.EarnedText.Text);
        _game.RunSeconds(0.12f);
        Assert.Equal("+500", _scene.EarnedText.Text);

        _game.RunSeconds(balanceStart - earnedDone - 0.05f);
        Assert.Equal("40", _scene.CoinsText.Text);
        // Now 0.52 s into the one-second count from 40 to 540, so the value lies near the middle;
        // the wide range leaves room for frame steps and easing.
        _game.RunSeconds(0.55f);
        Assert.InRange(int.Parse(_scene.CoinsText.Text, System.Globalization.CultureInfo.InvariantCulture), 200, 380);
        _game.RunSeconds(0.52f);
        Assert.Equal("540", _scene.CoinsText.Text);
    }
}
