/*
 * Checks the figures gathered by one AutoplayRun, which xUnit builds once and shares between these
 * tests, so the long simulation runs a single time. The run wins the first cinema, lets money in
 * flight settle, plays the second cinema and restarts on the same data folder. The tests only read
 * its results and therefore do not depend on their order.
 */
using MARLOK;

namespace Matinee.Game.Tests.EndToEnd;

/// <summary>What a player relies on over a long session, checked on one autoplay run that wins the first cinema and plays on in the second.</summary>
public sealed class AutoplayEndToEndTests : IClassFixture<AutoplayRun>
{
    private readonly AutoplayRun _run;

    public AutoplayEndToEndTests(AutoplayRun run) => _run = run;

    [Fact]
    public void The_bot_pays_off_every_pad_of_the_first_cinema_and_wins_it()
    {
        Assert.True(_run.WonFirstCinema,
            $"{_run.PadsUnlocked} pads unlocked in {AutoplayRun.PlayedSeconds / 60f} minutes ({_run.ErrandsAbandoned} errands given up)");
        Assert.Equal(_run.PadsUnlocked, _run.PadsBefore.Count(pad => pad.Unlocked));
        Assert.All(_run.PadsBefore, pad => Assert.True(pad.Unlocked && pad.Shown, $"pad {pad.Index} is paid and shows what it guards"));
        // Equality also shows that the reward was paid once and that the run began without coins.
        Assert.Equal(CoinManager.VICTORY_COINS, _run.CoinsAtWin);
        var win = Assert.Single(_run.Wins);
        Assert.Equal(0, win.Level);
        // A tolerance of one second, since the run notes its own time only after its loop has seen
        // the win.
        Assert.Equal(_run.WonAt, win.Seconds, 1.0);
    }

    [Fact]
    public void After_the_win_the_bot_answers_the_review_presses_next_and_plays_the_second_cinema()
    {
        Assert.Equal(1, _run.ReviewsAnswered);
        Assert.Equal(1, _run.LevelAfterNext);
        Assert.Equal("Cinema2", _run.ShownAfterNext);
        Assert.True(_run.PlayingAfterNext);
        Assert.True(_run.TicketsSoldInSecondCinema > 10, $"{_run.TicketsSoldInSecondCinema} tickets sold in the second cinema");
    }

    [Fact]
    public void A_restart_on_the_same_folder_opens_the_second_cinema_with_its_pads_the_wallet_and_the_coins()
    {
        Assert.Equal(1, _run.LevelAfterRestart);
        // Shown is left out of the comparison and checked separately, because the earlier states
        // were taken while the bot was still playing and a pad may have been mid-reveal.
        Assert.Equal(_run.SecondPadsBefore.Select(pad => (pad.Index, pad.Price, pad.Unlocked)), _run.SecondPadsAfter.Select(pad => (pad.Index, pad.Price, pad.Unlocked)));
        Assert.All(_run.SecondPadsAfter.Where(pad => pad.Unlocked), pad => Assert.True(pad.Shown, $"pad {pad.Index} shows what it guards after the restart"));
        Assert.Equal(_run.Wallet, _run.WalletAfterRestart);
        Assert.Equal(_run.CoinsAtWin, _run.CoinsAfterRestart);
        Assert.Equal(10, _run.FirstCinemaSavedPrices.Count); // nine pads and the arcade its video opened
        // A remaining price of 0 is how the save file records a paid pad.
        Assert.All(_run.FirstCinemaSavedPrices, entry => Assert.Equal(0, entry.Value));
    }

    [Fact]
    public void Every_booking_puts_two_notes_on_its_desk_pile()
    {
        Assert.True(_run.TicketsSold > 100, $"{_run.TicketsSold} tickets sold");
        // Counted after the settling time, so notes still on their way at the win are included:
        // 150 tickets must give 300 notes.
        Assert.Equal(2 * _run.TicketsSold, _run.NotesPutOnDeskPiles);
    }

    /// <summary>
    /// Earnings are the notes put on piles, less those still lying there or dropped, plus two
    /// notes' worth for each food served. With 10 put, 3 lying, 1 dropped and 2 served, that is 6 +
    /// 4 = 10 note values.
    /// </summary>
    [Fact]
    public void No_money_is_lost_but_notes_beyond_a_full_pile_and_unserved_orders()
    {
        // Everything credited came from collected notes or food served at the seats...
        Assert.Equal(_run.MoneyEarnedOnPilesAndSeats, _run.MoneyCollected);

        // ...and is in the wallet or went into the pads.
        Assert.Equal(_run.MoneyCollected, _run.WalletGrowth + _run.MoneySpent);
        // Keeps the balance above from passing on a run that never paid for anything.
        Assert.True(_run.MoneySpent > 0);
    }

    /// <summary>
    /// The run samples the seats every 30 frames; a failure lists the first ten finds with time,
    /// hall and chair.
    /// </summary>
    [Fact]
    public void No_seat_stays_reserved_for_a_customer_that_is_gone()
        => Assert.True(_run.SeatsHeldByTheGone.Count == 0, string.Join("; ", _run.SeatsHeldByTheGone.Take(10)));

    [Fact]
    public void Nothing_is_logged_as_an_error()
    {
        // The first list covers both cinemas up to the quit, the second the start that follows.
        Assert.Empty(_run.Errors);
        Assert.Empty(_run.ErrorsAfterRestart);
    }
}
