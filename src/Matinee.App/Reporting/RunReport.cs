using MARLOK;
using Matinee.Engine;

namespace Matinee.App.Reporting;

/// <summary>What a run did, for the file that <c>--report</c> writes: time, frames, the cinema's counters, pads, won levels and the log.</summary>
public sealed record RunReport
{
    /// <summary>Game time played; it stands still while a full-screen ad covers the game.</summary>
    public double SimulatedSeconds { get; init; }

    /// <summary>Simulated seconds of the whole run, the time under full-screen ads included.</summary>
    public double PlayedSeconds { get; init; }

    public long Frames { get; init; }

    public double WallSeconds { get; init; }

    public int TicketsSold { get; init; }

    public int FoodServed { get; init; }

    public int MoviesShown { get; init; }

    public long MoneyCollected { get; init; }

    public long MoneySpent { get; init; }

    /// <summary>The wallet when the run began: a run conserves money when this plus collected less spent is <see cref="Wallet"/>.</summary>
    public int WalletAtStart { get; init; }

    public int Wallet { get; init; }

    public int NotesDropped { get; init; }

    /// <summary>Pads of the shown cinema that are unlocked now (also those unlocked in an earlier run).</summary>
    public int PadsUnlocked { get; init; }

    public int PadsTotal { get; init; }

    /// <summary>Pads paid off during this run.</summary>
    public int PadsUnlockedThisRun { get; init; }

    public int CustomersSpawned { get; init; }

    public int CustomersDestroyed { get; init; }

    /// <summary>The longest stretch of game time without a ticket sold while customers were in the cinema.</summary>
    public double StallSeconds { get; init; }

    /// <summary>
    /// The longest stretch of game time in which no pad on show could be paid off from the wallet and nothing
    /// happened: no ticket sold, no food served, no note paid onto a pile, no money collected, nothing spent on a pad.
    /// </summary>
    public double LongestIdleSeconds { get; init; }

    public int WarningsLogged { get; init; }

    public int ErrorsLogged { get; init; }

    public int Seed { get; init; }

    public int Level { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Levels won during the run.</summary>
    public int LevelsWon { get; init; }

    /// <summary>The coin balance at the end.</summary>
    public int Coins { get; init; }

    /// <summary>Rewarded videos watched to the end.</summary>
    public int VideosWatched { get; init; }

    /// <summary>Video pads opened by a watched video.</summary>
    public int VideoPadsUnlocked { get; init; }

    /// <summary>Player upgrade tiers bought.</summary>
    public int UpgradesBought { get; init; }

    /// <summary>Each won level and the seconds of play it took, in the order they were won.</summary>
    public IReadOnlyList<LevelWin> LevelWins { get; init; } = Array.Empty<LevelWin>();

    /// <summary>Reads the counters of the game and of <paramref name="world"/> at the end of a run.</summary>
    public static RunReport Collect(World world, long frames, double wallSeconds, int seed, bool autoplay)
    {
        var pads = PadCount.OfShownLevel(world);
        return new RunReport
        {
            SimulatedSeconds = world.Clock.TimeAsDouble,
            PlayedSeconds = world.Clock.UnscaledTimeAsDouble,
            Frames = frames,
            WallSeconds = wallSeconds,
            TicketsSold = GameStats.TicketsSold,
            FoodServed = GameStats.FoodServed,
            MoviesShown = GameStats.MoviesShown,
            MoneyCollected = GameStats.MoneyCollected,
            MoneySpent = GameStats.MoneySpent,
            Wallet = UIManager.Money,
            NotesDropped = GameStats.NotesDropped,
            PadsUnlocked = pads.Unlocked,
            PadsTotal = pads.Total,
            PadsUnlockedThisRun = GameStats.PadsUnlocked,
            CustomersSpawned = GameStats.CustomersSpawned,
            CustomersDestroyed = GameStats.CustomersDestroyed,
            WarningsLogged = world.Log.WarningCount,
            ErrorsLogged = world.Log.ErrorCount,
            Seed = seed,
            Level = LevelController.LevelIndex,
            Autoplay = autoplay,
            LevelsWon = GameStats.LevelWins.Count,
            Coins = CoinManager.Coins,
            VideosWatched = GameStats.VideosWatched,
            VideoPadsUnlocked = GameStats.VideoPadsUnlocked,
            UpgradesBought = GameStats.UpgradesBought,
            LevelWins = GameStats.LevelWins.ToArray(),
        };
    }
}
