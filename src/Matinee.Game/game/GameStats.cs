using MARLOK;

/// <summary>
/// Running totals of what happened in the cinema since start-up, read by the run report and the
/// end-to-end checks. Plain counters: the game adds to them where the thing happens.
/// </summary>
public static class GameStats
{
    // Room for a long session's wins, so that a win does not grow the list.
    private static readonly List<LevelWin> Wins = new(8);

    static GameStats() => StaticState.Register(Reset);

    public static int TicketsSold { get; set; }

    public static int FoodServed { get; set; }

    public static int MoviesShown { get; set; }

    /// <summary>Money credited to the wallet from piles and payments, before any purchase.</summary>
    public static long MoneyCollected { get; set; }

    /// <summary>Money taken from the wallet by purchase pads.</summary>
    public static long MoneySpent { get; set; }

    public static int PadsUnlocked { get; set; }

    /// <summary>Unlocked pads that have shrunk away and brought what they guarded into view (its first Awake and OnEnable run then).</summary>
    public static int PadsRevealed { get; set; }

    public static int CustomersSpawned { get; set; }

    public static int CustomersDestroyed { get; set; }

    /// <summary>Notes that payers (desks booking, customers buying at a station) put on money piles, a full pile's refused ones included.</summary>
    public static int NotesPaid { get; set; }

    /// <summary>Notes that a full pile refused.</summary>
    public static int NotesDropped { get; set; }

    /// <summary>Rewarded videos watched to the end.</summary>
    public static int VideosWatched { get; set; }

    /// <summary>Video pads completed by a video's reward.</summary>
    public static int VideoPadsUnlocked { get; set; }

    /// <summary>Player upgrade tiers bought.</summary>
    public static int UpgradesBought { get; set; }

    /// <summary>Levels won since start-up, in order, with the play time each took.</summary>
    public static IReadOnlyList<LevelWin> LevelWins => Wins;

    /// <summary>Records a won level and the seconds of play from its start to the win.</summary>
    public static void RecordWin(int level, double seconds) => Wins.Add(new LevelWin(level, seconds));

    public static void Reset()
    {
        TicketsSold = 0;
        FoodServed = 0;
        MoviesShown = 0;
        MoneyCollected = 0;
        MoneySpent = 0;
        PadsUnlocked = 0;
        PadsRevealed = 0;
        CustomersSpawned = 0;
        CustomersDestroyed = 0;
        NotesPaid = 0;
        NotesDropped = 0;
        VideosWatched = 0;
        VideoPadsUnlocked = 0;
        UpgradesBought = 0;
        Wins.Clear();
    }
}
