/*
 * Exercises a money pile as notes are paid onto it and collected by a player standing on it. Setup
 * builds the scene, starts the game, sends the player away and adds the pile, so a test begins
 * with an empty pile and nobody on it. Tests then fill the pile, move the player to PileSpot and
 * run frames, because flights, gaps and speed changes advance only with game time. Wallet checks
 * count up from a starting 200.
 */
using MARLOK;
using Matinee.Game.Tests.Player;

namespace Matinee.Game.Tests.Economy;

public sealed class MoneyStackerTests : IDisposable
{
    private static readonly Vector3 PileSpot = new(6f, 0f, 6f);

    /// <summary>
    /// Setup disposes the scene held here before building its own, so the field needs one from the
    /// start even though the constructor replaces it at once.
    /// </summary>
    private PlayerScene _scene = new();
    private MoneyStacker _pile = null!;

    public MoneyStackerTests() => Setup(1);

    /// <summary>
    /// Looked up through the current scene on each use, so it stays right after a test calls Setup
    /// again.
    /// </summary>
    private PoolManager Pools => _scene.Pools;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_pile_of_49_paid_twice_keeps_50_and_drops_the_second_note_after_a_quarter_second()
    {
        _scene.Fill(_pile, 49);
        // The later "+ 1" relies on no idle notes here: two are made, one stays on the pile and
        // one comes back, so 0 becomes 1.
        var inPool = Pools.moneyPool.CountInactive;
        _pile.speed = 0.1f;
        _pile.StartRoutine(_pile.PutMoney(_scene.Player.Transform, 2, false));
        _scene.Game.RunFrames(1);
        Assert.Equal(50, _pile.moneyCount);

        _scene.Game.RunSeconds(0.15f);
        Assert.Equal(50, _pile.moneyCount);
        Assert.Equal(50, _pile.moneyStack.Count);
        // The surplus note is a child of the pile but not in its stack, which tells it apart from
        // the 50 that count.
        var dropped = _pile.Transform.Children.Select(c => c.SceneObject.GetComponent<Money>()).Last(m => m is not null && !_pile.moneyStack.Contains(m))!;
        Assert.True(dropped.SceneObject.ActiveSelf);

        _scene.Game.RunSeconds(0.2f);
        Assert.False(dropped.SceneObject.ActiveSelf);
        Assert.Null(dropped.Transform.Parent);
        Assert.Equal(inPool + 1, Pools.moneyPool.CountInactive);
        Assert.Equal(1, GameStats.NotesDropped);
        Assert.Equal(50, _pile.moneyCount);
    }

    [Fact]
    public void Collection_starts_at_once_then_waits_0_08_s_and_speeds_up_towards_to_over_2_5_s()
    {
        _scene.Fill(_pile, 50);
        var taken = new List<float>();
        var last = _pile.moneyCount;
        var start = _scene.World.Clock.Time;
        _scene.Player.Transform.Position = PileSpot;
        var speeds = new List<float>();
        for (var frame = 0; frame < 200 && _pile.moneyCount > 0; frame++)
        {
            _scene.Game.RunFrames(1);
            // One frame may take several notes, so each missing note gets its own entry with that
            // frame's time.
            for (; last > _pile.moneyCount; last--)
            {
                taken.Add(_scene.World.Clock.Time - start);
            }

            speeds.Add(_pile.speed);
        }

        Assert.InRange(taken[0], 0f, 0.07f);
        // A wait ends on a frame: at 60 frames a second, 0.08 s becomes five frames or about 0.083
        // s, which the range allows.
        Assert.InRange(taken[1] - taken[0], 0.075f, 0.1f);
        var lateGap = taken[^1] - taken[^2];
        Assert.True(lateGap < 0.06f, $"late gap {lateGap}");
        // The speed value is the wait between notes, so collecting faster means it falls; the
        // tolerance absorbs float rounding.
        Assert.True(speeds.Zip(speeds.Skip(1)).All(p => p.Second <= p.First + 1e-6f));

        _scene.Game.RunSeconds(2.5f);
        Assert.Equal(_pile.to, _pile.speed, 4);
    }

    [Fact]
    public void A_note_worth_5_with_multiplier_2_adds_10_only_when_its_icon_lands()
    {
        Setup(2);
        // Must come before Fill, because notes take their price from the template.
        _scene.Kinds.MoneyTemplate.price = 5;
        _scene.Fill(_pile, 1);
        _scene.Teleport(PileSpot);
        // The note leaves the pile at once, while the wallet stays at 200 during the flight and
        // then gains 5 x 2.
        Assert.Equal(0, _pile.moneyCount);
        Assert.Equal(200, UIManager.Money);

        _scene.Game.RunSeconds(0.8f);
        Assert.Equal(200, UIManager.Money);
        Assert.Equal(1, Pools.moneyImagePool.CountActive);

        _scene.Game.RunSeconds(0.6f);
        Assert.Equal(210, UIManager.Money);
        Assert.Equal("210", _scene.Counter);
        Assert.Equal(0, Pools.moneyImagePool.CountActive);
        Assert.Equal(1, _scene.Controller.moneyCounter);
    }

    [Fact]
    public void Collected_notes_and_icons_all_go_back_to_their_pools_so_refills_make_nothing_new()
    {
        for (var round = 0; round < 3; round++)
        {
            // Standing clear while filling keeps the pile from being collected before it holds all
            // 20.
            _scene.Teleport(PlayerScene.Away);
            _scene.Fill(_pile, 20);
            _scene.Teleport(PileSpot);
            _scene.Game.RunUntil(() => _pile.moneyCount == 0, 5f);
            // An empty pile still has icons in the air; they must land before the pools and wallet
            // are counted.
            _scene.Game.RunSeconds(1.5f);
        }

        Assert.Equal(20, Pools.moneyPool.CountAll);
        Assert.Equal(20, Pools.moneyPool.CountInactive);
        Assert.Equal(0, Pools.moneyImagePool.CountActive);
        Assert.Equal(200 + 60, UIManager.Money);
        Assert.DoesNotContain(_scene.Player.Transform.Children, c => c.SceneObject.GetComponent<Money>() is not null);
    }

    [Fact]
    public void Leaving_and_stepping_back_on_quickly_leaves_exactly_one_collecting_loop()
    {
        _scene.Fill(_pile, 30);
        // Other routines may be running, so the collecting loop is counted as one above this
        // baseline.
        var idle = _scene.World.Routines.Count;
        _scene.Teleport(PileSpot);
        Assert.Equal(idle + 1, _scene.World.Routines.Count);

        _scene.Teleport(PlayerScene.Away);
        Assert.False(_pile.IsEnter);
        _scene.Teleport(PileSpot);
        _scene.Game.RunFrames(1);

        Assert.True(_pile.IsEnter);
        Assert.Equal(idle + 1, _scene.World.Routines.Count);
    }

    [Fact]
    public void On_an_empty_pile_nothing_speeds_up_and_a_note_paid_meanwhile_is_collected_within_one_gap()
    {
        _pile.speed = 0.1f;
        _scene.Teleport(PileSpot);
        Assert.False(Tweens.IsTweening(_pile));
        Assert.Equal(0.1f, _pile.speed);

        _pile.StartRoutine(_pile.PutMoney(_scene.Player.Transform, 1, false));
        _scene.Game.RunFrames(1);
        // One gap of 0.1 s plus about a frame of slack.
        Assert.True(_scene.Game.RunUntil(() => _pile.moneyCount == 0, 0.12f));
        _scene.Game.RunSeconds(1.5f);
        Assert.Equal(201, UIManager.Money);
    }

    [Fact]
    public void A_gold_note_flies_with_the_gold_image_and_returns_to_the_gold_pool()
    {
        // Puts a note marked as gold into the gold pool, ready for Fill to use.
        var gold = Pools.goldPool.Get();
        gold.isGold = true;
        MoneyFlight.ReturnNote(gold);
        _scene.Fill(_pile, 1, isGold: true);
        _scene.Teleport(PileSpot);
        _scene.Game.RunSeconds(0.5f);

        Assert.Equal(1, Pools.goldImagePool.CountActive);
        Assert.Equal(0, Pools.moneyImagePool.CountActive);
        // The plain icon pool still has just its opening stock, so the gold flight made no extra
        // plain icon.
        Assert.Equal(MoneyStacker.MAX_MONEY, Pools.moneyImagePool.CountAll);
        _scene.Game.RunSeconds(1f);
        Assert.Equal(1, Pools.goldPool.CountInactive);
        Assert.Equal(0, Pools.moneyPool.CountAll);
    }

    private void Setup(int moneyMultiplier)
    {
        _scene.Dispose();
        _scene = new PlayerScene(moneyMultiplier);
        _scene.StartGame();
        _scene.Teleport(PlayerScene.Away);
        _pile = _scene.AddPile(PileSpot);
    }
}
