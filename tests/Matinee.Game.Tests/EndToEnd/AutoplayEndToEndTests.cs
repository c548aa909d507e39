namespace Matinee.Game.Tests.EndToEnd;

/// <summary>What a player relies on over a long session, checked on one twenty-minute autoplay run of the first cinema.</summary>
public sealed class AutoplayEndToEndTests : IClassFixture<AutoplayRun>
{
    /// <summary>The first cinema's pads come with a fresh wallet of 200; twenty minutes of play buy well over half of them.</summary>
    private const int LeastPadsInTwentyMinutes = 5;

    private readonly AutoplayRun _run;

    public AutoplayEndToEndTests(AutoplayRun run) => _run = run;

    [Fact]
    public void The_bot_pays_off_pads_and_a_restart_on_the_same_folder_restores_every_one_and_the_wallet()
    {
        Assert.True(_run.PadsUnlocked >= LeastPadsInTwentyMinutes,
            $"{_run.PadsUnlocked} pads unlocked in 20 minutes ({_run.ErrandsAbandoned} errands given up, wallet {_run.Wallet})");
        Assert.Equal(_run.PadsUnlocked, _run.PadsBefore.Count(pad => pad.Unlocked));
        Assert.All(_run.PadsBefore.Where(pad => pad.Unlocked), pad => Assert.True(pad.Shown, $"pad {pad.Index} shows what it guards"));

        Assert.Equal(_run.PadsBefore.Select(pad => (pad.Index, pad.Price, pad.Unlocked)), _run.PadsAfter.Select(pad => (pad.Index, pad.Price, pad.Unlocked)));
        Assert.All(_run.PadsAfter.Where(pad => pad.Unlocked), pad => Assert.True(pad.Shown, $"pad {pad.Index} shows what it guards after the restart"));
        Assert.Equal(_run.Wallet, _run.WalletAfterRestart);
    }

    [Fact]
    public void Every_booking_puts_two_notes_on_its_desk_pile()
    {
        Assert.True(_run.TicketsSold > 100, $"{_run.TicketsSold} tickets sold");
        Assert.Equal(2 * _run.TicketsSold, _run.NotesPutOnDeskPiles);
    }

    [Fact]
    public void No_money_is_lost_but_notes_beyond_a_full_pile_and_unserved_orders()
    {
        // Everything credited came from collected notes or food served at the seats...
        Assert.Equal(_run.MoneyEarnedOnPilesAndSeats, _run.MoneyCollected);

        // ...and is in the wallet or went into the pads.
        Assert.Equal(_run.MoneyCollected, _run.WalletGrowth + _run.MoneySpent);
        Assert.True(_run.MoneySpent > 0);
    }

    [Fact]
    public void No_seat_stays_reserved_for_a_customer_that_is_gone()
        => Assert.True(_run.SeatsHeldByTheGone.Count == 0, string.Join("; ", _run.SeatsHeldByTheGone.Take(10)));

    [Fact]
    public void Nothing_is_logged_as_an_error()
    {
        Assert.Empty(_run.Errors);
        Assert.Empty(_run.ErrorsAfterRestart);
    }
}
