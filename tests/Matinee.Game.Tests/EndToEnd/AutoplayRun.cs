using MARLOK;
using Matinee.App;
using Matinee.App.Autoplay;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.EndToEnd;

/// <summary>
/// Twenty simulated minutes of the first cinema played by the autoplay bot, headless, through the same per-frame
/// hook as the app, with a fixed seed. The run is watched frame by frame (notes put on piles, seats held by
/// customers that no longer exist), settled at the end (the bot lets go, money in flight lands), and then the
/// game is started again on the same data folder. The tests read what was seen.
/// </summary>
public sealed class AutoplayRun : IDisposable
{
    public const int Seed = 1;
    public const float PlayedSeconds = 20f * 60f;

    /// <summary>How long the run may take to settle once the bot has let go.</summary>
    private const int SettleFrames = 60 * 15;

    private readonly GameWorld _game = new(Seed);

    public AutoplayRun()
    {
        _game.LoadCinema();
        var world = _game.World;
        var startWallet = UIManager.Money;
        var ledger = new NoteLedger(world);
        var desks = world.FindObjectsOfType<TicketTable>(includeInactive: true);
        var bot = AutoplayBot.Attach(world);

        HeadlessRunner.Run(world, new AppOptions { Seconds = PlayedSeconds }, w =>
        {
            ledger.Observe(PlayerController.Instance);
            CheckSeats(w);
            bot.BeforeStep();
        });

        // The bot lets go; the clerk may still book, and whatever money is in flight lands.
        bot.Detach();
        for (var frame = 0; frame < SettleFrames && !Settled(ledger, desks, startWallet); frame++)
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
        Wallet = UIManager.Money;
        PadsUnlocked = GameStats.PadsUnlocked;
        PadsBefore = PadStates(world);
        Errors = _game.Log.Messages(LogLevel.Error).ToList();
        ErrandsAbandoned = bot.ErrandsAbandoned;

        _game.Restart();
        _game.LoadCinema();
        _game.RunSeconds(3f);
        PadsAfter = PadStates(_game.World);
        WalletAfterRestart = UIManager.Money;
        ErrorsAfterRestart = _game.Log.Messages(LogLevel.Error).ToList();
    }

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

    public int Wallet { get; }

    public int WalletAfterRestart { get; }

    public int PadsUnlocked { get; }

    public int ErrandsAbandoned { get; }

    /// <summary>The first cinema's pads at the end of the run, and after the restart: index, remaining price, unlocked, guarded object shown.</summary>
    public IReadOnlyList<PadState> PadsBefore { get; }

    public IReadOnlyList<PadState> PadsAfter { get; }

    /// <summary>Moments at which a seat was reserved for a customer that no longer existed.</summary>
    public List<string> SeatsHeldByTheGone { get; } = new();

    public IReadOnlyList<string> Errors { get; }

    public IReadOnlyList<string> ErrorsAfterRestart { get; }

    public void Dispose() => _game.Dispose();

    /// <summary>What the collected notes and the served food are worth, in the wallet's money.</summary>
    public long MoneyEarnedOnPilesAndSeats
        => ((long)(NotesPutOnPiles - NotesLyingOnPiles - NotesDropped) * NoteValue) + ((long)FoodServed * 2 * NoteValue);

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

    private static List<PadState> PadStates(World world)
    {
        var first = world.FindObjectOfType<LevelController>(includeInactive: true)!.allLevels[0];
        return first.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true)
            .Select(pad => new PadState(pad.index, pad.price, pad.isUnlocked, pad.unlockableObject is { ActiveInHierarchy: true }))
            .OrderBy(pad => pad.Index)
            .ToList();
    }

    public readonly record struct PadState(int Index, int Price, bool Unlocked, bool Shown);
}
