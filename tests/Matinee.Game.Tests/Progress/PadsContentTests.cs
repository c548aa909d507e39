/*
 * Checks the pads of the cinema scene, from their keys and wiring to paying for them and finding
 * them again after a restart. The constructor loads the cinema and runs two frames before a test
 * begins. A test pays by filling the wallet, putting the player on a pad's spot and running until
 * the expected state is reached. Restart must be followed by LoadCinema and some frames, after
 * which pads and managers are fetched anew, while preferences and saved prices carry over.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Progress;

public sealed class PadsContentTests : IDisposable
{
    private readonly GameWorld _game = new(5);

    public PadsContentTests()
    {
        _game.LoadCinema();
        _game.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searched on every access, so after a restart it gives the cinema of the newly loaded scene.
    /// </summary>
    private SceneObject FirstCinema => _game.World.Find("Cinema1")!;

    [Fact]
    public void Every_cinema_sells_its_desk_halls_food_stores_and_decorations_on_pads_with_unique_keys()
    {
        // Inactive pads count too, and the check spans the whole world: saved prices are found by
        // index alone, so two pads sharing one would mix up their progress.
        var all = _game.World.FindObjectsOfType<UnlockableByMoney>(includeInactive: true);
        Assert.Equal(all.Count, all.Select(pad => pad.index).Distinct().Count());

        // Pads marked isAd are left out, as the guide's route checked below doesn't include them.
        // The order of this array matters, since the route must follow it.
        var first = FirstCinema.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true)
            .Where(pad => !pad.GetComponentInChildren<UnlockableCustom>()!.isAd).ToArray();
        Assert.True(first.Length >= 8);
        var guarded = first.Select(pad => pad.unlockableObject!.Name).ToArray();
        foreach (var name in new[] { "TicketDesk2", "ScreenHall2", "ScreenHall3", "SodaStation", "Storage", "Dustbin", "Plants", "Posters", "Sign" })
        {
            Assert.Contains(name, guarded);
        }

        Assert.All(first, pad =>
        {
            Assert.False(pad.unlockableObject!.ActiveSelf);
            // The goods hang under the cinema and not under their pad, because a paid pad is
            // switched off and would hide its children with it.
            Assert.Same(FirstCinema.Transform, pad.unlockableObject.Transform.Parent);
            Assert.NotNull(pad.priceText);
            Assert.NotNull(pad.fillImage);
            Assert.NotNull(pad.finalFillImage);
            Assert.NotNull(pad.GetComponentInChildren<UnlockableCustom>()!.fillImage);
            Assert.NotNull(pad.GetComponentInChildren<Billboard>());
        });

        var guide = TutorialManager.Instance!;
        Assert.Equal(first.Select(pad => pad.Transform.Find(PadsContent.SpotName)), guide.destinations);
        Assert.True(first[0].price <= UIManager.START_MONEY, "a fresh wallet pays the first pad, so the line shows at once");
        Assert.True(guide.lineRenderer!.Enabled);
    }

    [Fact]
    public void A_bought_desk_drops_in_starts_serving_and_comes_back_bought_after_a_restart()
    {
        GameController.Instance!.StartGame();
        var pad = FirstCinema.GetComponentsInChildren<UnlockableByMoney>()[0];
        var desk = pad.unlockableObject!;
        var floor = FirstCinema.GetComponentInChildren<NavSurface>()!;
        // The floor is probed at Y = 0 whatever height the hidden desk has. The same spot is asked
        // again after the purchase, when the desk must block it.
        Assert.True(floor.Grid!.IsWalkable(desk.Transform.Position.With(y: 0f)));
        UIManager.SetMoney(1000);
        PlayerController.Instance!.Transform.Position = pad.Transform.Find(PadsContent.SpotName)!.Position;

        Assert.True(_game.RunUntil(() => pad.isUnlocked, 10f), "the desk is paid for");
        // Gives the desk time to finish its drop, so that its height and the new walkable grid can
        // be checked.
        _game.RunSeconds(2f);
        Assert.True(desk.ActiveSelf);
        Assert.Equal(0f, desk.Transform.Position.Y, 3);
        Assert.Equal(2, CustomerManager.Instance!.allTicketTable.Count);
        Assert.False(floor.Grid!.IsWalkable(desk.Transform.Position.With(y: 0f)), "the walkable grid is baked again around the desk");
        Assert.Equal(1, TutorialManager.Instance!.destinationCount);
        // Taken after the payment, so the restart has to bring back what is left and not the 1000.
        var money = UIManager.Money;

        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(60);

        // The paid pad is inactive by now; without includeInactive the first result would be the
        // next pad.
        var again = FirstCinema.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true)[0];
        Assert.True(again.isUnlocked);
        Assert.True(again.unlockableObject!.ActiveSelf);
        Assert.False(again.SceneObject.ActiveSelf);
        Assert.Equal(money, UIManager.Money);
        var guide = TutorialManager.Instance!;
        Assert.Equal(1, guide.destinationCount);
        Assert.Same(FirstCinema.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true)[1], guide.unlockableByMoney);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_half_paid_pad_comes_back_with_its_price_and_bars_after_a_restart()
    {
        GameController.Instance!.StartGame();
        var pad = FirstCinema.GetComponentsInChildren<UnlockableByMoney>()[0];
        var fullPrice = pad.price;
        // Half the price makes the wallet run dry before the pad is paid off.
        UIManager.SetMoney(fullPrice / 2);
        PlayerController.Instance!.Transform.Position = pad.Transform.Find(PadsContent.SpotName)!.Position;
        Assert.True(_game.RunUntil(() => UIManager.Money == 0, 10f), "the wallet is spent on the pad");
        _game.RunSeconds(1f);
        var left = pad.price;
        // The ends are excluded on purpose: the pad must be neither untouched nor fully paid, or
        // the bars below would prove little.
        Assert.InRange(left, 1, fullPrice - 1);

        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(2);

        var again = FirstCinema.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true)[0];
        Assert.Equal(left, again.price);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), again.priceText!.Text);
        // The cast comes before the division, which would otherwise be done in integers and give
        // 0. A price of 100 with 50 left would fill 0.5.
        var paid = (fullPrice - left) / (float)fullPrice;
        Assert.Equal(paid, again.fillImage!.FillAmount, 3);
        Assert.Equal(paid, again.finalFillImage!.FillAmount, 3);
    }

    [Fact]
    public void In_a_cinema_it_has_not_led_in_yet_the_guide_starts_at_the_first_pad_and_there_it_keeps_its_place()
    {
        // The place kept from the first cinema, all nine of its pads paid, says nothing about the second.
        _game.Restart();
        // Levels count from 0, so index 1 loads Cinema2.
        _game.World.Prefs.SetInt(PrefsKey.LevelIndex, 1);
        _game.World.Prefs.SetInt(TutorialManager.DESTINATION_COUNT_KEY, 9);
        _game.World.Prefs.SetInt(GuideRoutes.GUIDE_LEVEL_KEY, 0);
        _game.LoadCinema();
        _game.RunFrames(2);

        var second = _game.World.Find("Cinema2")!.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true);
        var guide = TutorialManager.Instance!;
        // The stored place of 9 carries level 0, which doesn't match the level now loaded, so the
        // guide begins again at 0.
        Assert.Equal(0, guide.destinationCount);
        Assert.Same(second[0], guide.unlockableByMoney);
        // The default of -1 makes a key that was never written fail the check.
        Assert.Equal(1, _game.World.Prefs.GetInt(GuideRoutes.GUIDE_LEVEL_KEY, -1));

        // Back in the same cinema the guide goes on where it was.
        _game.World.Prefs.SetInt(TutorialManager.DESTINATION_COUNT_KEY, 3);
        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(2);
        // This time the stored level is already 1, so the place is kept and the guide points at
        // the fourth pad.
        Assert.Equal(3, TutorialManager.Instance!.destinationCount);
        Assert.Same(_game.World.Find("Cinema2")!.GetComponentsInChildren<UnlockableByMoney>(includeInactive: true)[3], TutorialManager.Instance.unlockableByMoney);
    }
}
