using MARLOK;
using Matinee.App;
using Matinee.App.Autoplay;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.EndToEnd;

/// <summary>
/// The first cinema played by the autoplay bot until it is won (at most twenty-five simulated minutes), headless, through
/// the same per-frame hook as the app, with a fixed seed. The run is watched frame by frame (notes put on piles, seats
/// held by customers that no longer exist) and settled while the victory screen shows (the bot lets go, money in
/// flight lands). Then the bot plays on: it answers the review prompt, presses Next and plays the second cinema for
/// a few minutes. Last, the game is started again on the same data folder. The tests read what was seen.
/// </summary>
public sealed class AutoplayRun : IDisposable
{
    public const int Seed = 1;
    public const float PlayedSeconds = 25f * 60f;

    /// <summary>How long the bot plays the second cinema.</summary>
    public const float SecondCinemaSeconds = 4f * 60f;

    /// <summary>How long the run may take to settle once the bot has let go.</summary>
    private const int SettleFrames = 60 * 15;

    /// <summary>A paid-off pad shrinks away and reveals what it guards within this long.</summary>
    private const int RevealFrames = 60 * 2;

    private readonly GameWorld _game = new(Seed);

    public AutoplayRun()
    {
        _game.LoadCinema();
        var world = _game.World;
        var startWallet = UIManager.Money;
        var ledger = new NoteLedger(world);
        var desks = world.FindObjectsOfType<TicketTable>(includeInactive: true);
        var bot = AutoplayBot.Attach(world);

        var frames = (int)(PlayedSeconds / GameWorld.Frame);
        for (var frame = 0; frame < frames && !GameController.IsGameOver; frame++)
        {
            ledger.Observe(PlayerController.Instance);
            CheckSeats(world);
            bot.BeforeStep();
            world.Step(GameWorld.Frame);
        }

        WonFirstCinema = GameController.IsGameOver;
        WonAt = world.Clock.Time;

        // The bot lets go; the clerk may still book, whatever money is in flight lands, and the last pad's reveal ends.
        bot.Detach();
        for (var frame = 0; frame < SettleFrames && (frame < RevealFrames || !Settled(ledger, desks, startWallet)); frame++)
        {
            world.Step(GameWorld.Frame);
            ledger.Observe(PlayerController.Instance);
            CheckSeats(world);
        }

        TicketsSold = GameStats.TicketsSold;
        NotesPutOnDeskPiles = desks.Sum(desk => desk.moneyStacker is { } pile ? ledger.PutOn(pile) : 0);
        NotesPutOnPiles = ledger.PutOnAll();
        NotesLyingOnPiles = ledger.LyingOnAll();
        NotesDropped = GameStats.NotesDropped;
        FoodServed = GameStats.FoodServed;
        NoteValue = NoteWorth();
        MoneyCollected = GameStats.MoneyCollected;
        MoneySpent = GameStats.MoneySpent;
        WalletGrowth = UIManager.Money - startWallet;
        PadsUnlocked = GameStats.PadsUnlocked;
        PadsBefore = PadStates(world, 0);
        ErrandsAbandoned = bot.ErrandsAbandoned;
        CoinsAtWin = CoinManager.Coins;

        PlayOnIntoTheSecondCinema(world);
        Errors = _game.Log.Messages(LogLevel.Error).ToList();

        _game.Restart();
        _game.LoadCinema();
        _game.RunSeconds(3f);
        SecondPadsAfter = PadStates(_game.World, 1);
        FirstCinemaSavedPrices = SavedPrices(0);
        WalletAfterRestart = UIManager.Money;
        CoinsAfterRestart = CoinManager.Coins;
        LevelAfterRestart = LevelController.LevelIndex;
        ErrorsAfterRestart = _game.Log.Messages(LogLevel.Error).ToList();
    }

    public bool WonFirstCinema { get; }

    /// <summary>Simulated seconds at which the first cinema was won.</summary>
    public float WonAt { get; }

    public int CoinsAtWin { get; }

    public int CoinsAfterRestart { get; }

    /// <summary>The level shown after the bot pressed Next, and whether the game runs there.</summary>
    public int LevelAfterNext { get; private set; }

    public string ShownAfterNext { get; private set; } = string.Empty;

    public bool PlayingAfterNext { get; private set; }

    public int ReviewsAnswered { get; private set; }

    public int TicketsSoldInSecondCinema { get; private set; }

    public int LevelAfterRestart { get; }

    public IReadOnlyList<LevelWin> Wins { get; private set; } = Array.Empty<LevelWin>();

    public int TicketsSold { get; }

    public int NotesPutOnDeskPiles { get; }

    public int NotesPutOnPiles { get; }

    public int NotesLyingOnPiles { get; }

    public int NotesDropped { get; }

    public int FoodServed { get; }

    public int NoteValue { get; }

    public long MoneyCollected { get; }

    public long MoneySpent { get; }

    public long WalletGrowth { get; }

    /// <summary>The wallet when the game quit (after the second cinema's minutes).</summary>
    public int Wallet { get; private set; }

    public int WalletAfterRestart { get; }

    public int PadsUnlocked { get; }

    public int ErrandsAbandoned { get; }

    /// <summary>The first cinema's pads when it was won: index, remaining price, unlocked, guarded object shown.</summary>
    public IReadOnlyList<PadState> PadsBefore { get; }

    /// <summary>The second cinema's pads when the game quit, and after the restart.</summary>
    public IReadOnlyList<PadState> SecondPadsBefore { get; private set; } = Array.Empty<PadState>();

    public IReadOnlyList<PadState> SecondPadsAfter { get; }

    /// <summary>The remaining prices of the first cinema's pads in its save file after the restart, by pad index.</summary>
    public IReadOnlyDictionary<int, int> FirstCinemaSavedPrices { get; }

    /// <summary>Moments at which a seat was reserved for a customer that no longer existed.</summary>
    public List<string> SeatsHeldByTheGone { get; } = new();

    public IReadOnlyList<string> Errors { get; }

    public IReadOnlyList<string> ErrorsAfterRestart { get; }

    public void Dispose() => _game.Dispose();

    /// <summary>What the collected notes and the served food are worth, in the wallet's money.</summary>
    public long MoneyEarnedOnPilesAndSeats
        => ((long)(NotesPutOnPiles - NotesLyingOnPiles - NotesDropped) * NoteValue) + ((long)FoodServed * 2 * NoteValue);

    /// <summary>The bot takes over again on the victory screen: it answers the review, presses Next and plays on.</summary>
    private void PlayOnIntoTheSecondCinema(World world)
    {
        var bot = AutoplayBot.Attach(world);
        var ticketsBefore = GameStats.TicketsSold;
        var limit = world.Clock.Time + SecondCinemaSeconds;
        while (world.Clock.Time < limit)
        {
            bot.BeforeStep();
            world.Step(GameWorld.Frame);
        }

        ReviewsAnswered = bot.ReviewsAnswered;
        TicketsSoldInSecondCinema = GameStats.TicketsSold - ticketsBefore;
        LevelAfterNext = LevelController.LevelIndex;
        ShownAfterNext = world.FindObjectOfType<LevelController>()?.allLevels.FirstOrDefault(level => level.ActiveSelf)?.Name ?? string.Empty;
        PlayingAfterNext = PlayerController.Instance is { Enabled: true } && !GameController.IsGameOver;
        Wins = GameStats.LevelWins.ToArray();
        SecondPadsBefore = PadStates(world, 1);

        // Money in flight lands before the quit.
        bot.Detach();
        _game.RunSeconds(3f);
        Wallet = UIManager.Money;
    }

    private static bool Settled(NoteLedger ledger, List<TicketTable> desks, int startWallet)
    {
        var deskNotes = desks.Sum(desk => desk.moneyStacker is { } pile ? ledger.PutOn(pile) : 0);
        var earned = ((long)(ledger.PutOnAll() - ledger.LyingOnAll() - GameStats.NotesDropped) * NoteWorth()) + ((long)GameStats.FoodServed * 2 * NoteWorth());
        return deskNotes == 2 * GameStats.TicketsSold
            && earned == GameStats.MoneyCollected
            && GameStats.MoneyCollected == UIManager.Money - startWallet + GameStats.MoneySpent;
    }

    private static int NoteWorth()
    {
        var multiplier = GameController.Instance?.moneyMultiplier ?? 1;
        var price = PoolManager.Instance?.moneyTemplate?.price ?? 1;
        return multiplier * price;
    }

    private void CheckSeats(World world)
    {
        if (world.Clock.FrameCount % 30 != 0)
        {
            return;
        }

        foreach (var hall in world.FindObjectsOfType<ScreenController>())
        {
            foreach (var chair in hall.allChairs)
            {
                if (chair.isOccupied && chair.customer is { IsAlive: false })
                {
                    SeatsHeldByTheGone.Add($"{world.Clock.Time:F1} s: {hall.Name}/{chair.Name}");
                }
            }
        }
    }

    private static Dictionary<int, int> SavedPrices(int level)
    {
        SaveSystem.LoadData<MARLOK.Cinema>(Data.CINEMA_FILE_NAME + level, out var cinema);
        return (cinema?.tableDatas ?? new List<TableData>())
            .Where(entry => entry.index / PadsContent.INDICES_PER_CINEMA == level)
            .ToDictionary(entry => entry.index, entry => entry.tablePrice);
    }

    private static List<PadState> PadStates(World world, int level)
    {
        var cinema = world.FindObjectOfType<LevelController>(includeInactive: true)!.allLevels[level];
        return cinema.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true)
            .Select(pad => new PadState(pad.index, pad.price, pad.isUnlocked, pad.unlockableObject is { ActiveInHierarchy: true }))
            .OrderBy(pad => pad.Index)
            .ToList();
    }

    public readonly record struct PadState(int Index, int Price, bool Unlocked, bool Shown);
}
