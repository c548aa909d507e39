/*
 * Tests GameController in a small scene: its counters, the firing order of its start handlers, the
 * banner's timing, unlocks, haptics and the Instance lookup. BuildController creates the label,
 * the banner and the controller, and the load events have fired by the time it returns. Stored
 * counters must therefore be written to the preferences before it, while start handlers are added
 * after it. Handlers append to _calls, so the list shows who ran and in which order.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

public sealed class GameControllerTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly List<string> _calls = new();
    private GameController _controller = null!;
    private Label _levelText = null!;
    private RectTransform _banner = null!;
    private Label _bannerText = null!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_device_counts_one_play_and_one_attempt_and_fires_the_load_list()
    {
        BuildController(HapticKind.Success, onLoad: () => _calls.Add("load"));

        Assert.Equal(1, GameController.GamePlayCount);
        Assert.Equal(1, GameController.Attempts);
        Assert.False(GameController.IsGameOver);
        Assert.Equal("LEVEL 1", _levelText.Text);
        Assert.Equal(new[] { "load" }, _calls);
    }

    [Fact]
    public void The_label_shows_the_stored_play_count()
    {
        Prefs.SetInt("GamePlayCount", 12);
        Prefs.SetInt("Attempts", 3);
        BuildController();

        Assert.Equal("LEVEL 12", _levelText.Text);
        Assert.Equal(3, GameController.Attempts);
    }

    [Fact]
    public void A_handler_that_removes_itself_while_firing_runs_once()
    {
        BuildController();
        // The variable is declared first so that the lambda can refer to itself when it
        // unsubscribes.
        Action? once = null;
        once = () =>
        {
            _calls.Add("once");
            GameController.OnGameStart -= once;
        };
        GameController.OnGameStart += once;

        _controller.StartGame();
        _controller.StartGame();

        Assert.Equal(new[] { "once" }, _calls);
    }

    [Fact]
    public void A_handler_removed_by_another_during_firing_still_runs_that_time()
    {
        BuildController();
        Action later = () => _calls.Add("later");
        Action remover = () =>
        {
            _calls.Add("remover");
            // A firing works on the handlers as they stood when it began. The first start
            // therefore still runs the removed handler, and only the second runs the remover
            // alone.
            GameController.OnGameStart -= later;
        };
        GameController.OnGameStart += remover;
        GameController.OnGameStart += later;

        _controller.StartGame();
        _controller.StartGame();

        Assert.Equal(new[] { "remover", "later", "remover" }, _calls);
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_removal_takes_its_last_occurrence()
    {
        BuildController();
        var recorder = new Recorder(_calls);
        GameController.OnGameStart += recorder.First;
        GameController.OnGameStart += recorder.Second;
        GameController.OnGameStart += recorder.First;

        _controller.StartGame();
        // The list is First, Second, First. Taking out the last match leaves First, Second; taking
        // out the first match would leave Second, First and change the order of the final two
        // entries.
        GameController.OnGameStart -= recorder.First;
        _controller.StartGame();

        Assert.Equal(new[] { "first", "second", "first", "first", "second" }, _calls);
    }

    [Fact]
    public void The_start_list_fires_after_the_game_start_event()
    {
        BuildController(onStart: () => _calls.Add("list"));
        // The event handler is added after the listener, so the expected order cannot come from
        // the order of registration.
        GameController.OnGameStart += () => _calls.Add("event");

        _controller.StartGame();

        Assert.Equal(new[] { "event", "list" }, _calls);
    }

    [Fact]
    public void The_banner_grows_stays_and_shrinks_and_a_second_call_half_a_second_later_closes_with_the_first_timing()
    {
        BuildController();

        _controller.ShowNotification("CINEMA IS FULL");
        Assert.Equal("CINEMA IS FULL", _bannerText.Text);
        _game.RunSeconds(0.5f);
        _controller.ShowNotification("STACK IS FULL");
        Assert.Equal("STACK IS FULL", _bannerText.Text);

        // This brings the clock to 0.5 + 0.72 = 1.22 s after the first call, just before its
        // shrink begins, so the banner must still have its full width of 650.
        _game.RunSeconds(0.72f);
        Assert.Equal(650f, _banner.SizeDelta.X, 1f);
        Assert.Equal(100f, _banner.SizeDelta.Y);

        // The first call's shrink starts at 1.25 s; the second call's would only start at 1.75 s.
        _game.RunSeconds(0.33f);
        // At 1.22 + 0.33 = 1.55 s the first call's shrink has been running for 0.3 s. With the
        // second call's timing the width would still be 650.
        Assert.InRange(_banner.SizeDelta.X, 1f, 600f);

        _game.RunSeconds(0.7f);
        // At 2.25 s the banner is still partly open, and at 2.47 s, after the next step, it must
        // be shut with its height unchanged.
        Assert.InRange(_banner.SizeDelta.X, 1f, 650f);

        _game.RunSeconds(0.22f);
        Assert.Equal(0f, _banner.SizeDelta.X, 0.01f);
        Assert.Equal(100f, _banner.SizeDelta.Y);
    }

    [Fact]
    public void The_banner_closes_on_real_time_while_the_game_is_paused()
    {
        BuildController();
        _controller.ShowNotification("CINEMA IS FULL");
        _game.RunSeconds(1f);
        // The pause starts at 1 s, before the shrink is due at 1.25 s. If the banner waited in
        // game time, the shrink could begin only 0.25 s into the final 0.8 s.
        Time.TimeScale = 0f;

        _game.RunSeconds(1.5f);
        Time.TimeScale = 1f;
        _game.RunSeconds(0.8f);

        Assert.Equal(0f, _banner.SizeDelta.X, 0.01f);
    }

    [Fact]
    public void Unlocking_on_a_fresh_store_logs_the_name_then_one_and_stores_two()
    {
        BuildController();
        // Messages logged while the scene was built would otherwise upset the exact comparison
        // below.
        _game.Log.Clear();

        _controller.UnlockEnvironment("Popcorn Stand");

        Assert.Equal(new[] { "Unlocked Popcorn Stand.", "Unlocks so far: 1." }, _game.Log.Messages(LogLevel.Info));
        // A missing counter reads as 1; that value is logged and then raised, so the store holds 2
        // after the first unlock and 3 after the second.
        Assert.Equal(2, Prefs.GetInt("UnlockCount"));
        _controller.UnlockEnvironment("Hall 2");
        Assert.Equal(3, Prefs.GetInt("UnlockCount"));
    }

    [Fact]
    public void Vibrate_plays_the_configured_haptic_kind()
    {
        BuildController(HapticKind.HeavyImpact);

        GameController.Vibrate();

        Assert.Equal(HapticKind.HeavyImpact, _game.World.Services.Haptics!.Pulses[^1].Kind);
    }

    [Fact]
    public void Instance_finds_the_scene_controller_and_none_without_one()
    {
        // Must come before BuildController, as it checks the lookup in a world without a
        // controller.
        Assert.Null(GameController.Instance);
        BuildController();
        Assert.Same(_controller, GameController.Instance);
    }

    private void BuildController(HapticKind haptic = HapticKind.Selection, Action? onLoad = null, Action? onStart = null)
    {
        _game.Build(_ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            _levelText = new SceneObject("Level", canvas.Transform).AddComponent<Label>();
            _banner = RectTransform.Of(new SceneObject("Banner", canvas.Transform));
            // The banner starts closed, with width 0. Only the width is animated, so the height of
            // 100 is what the banner tests expect throughout.
            _banner.SizeDelta = new Vector2(0f, 100f);
            _bannerText = new SceneObject("Text", _banner.Transform).AddComponent<Label>();
            _controller = new SceneObject("GameController").AddComponent<GameController>();
            _controller.notificationBG = _banner;
            _controller.notificationText = _bannerText;
            _controller.Configure(_levelText, null, null, haptic);
            // Listeners have to be added while the scene is being built, because the load events
            // have already fired when Build returns.
            if (onLoad is not null)
            {
                _controller.OnLoadEvents.AddListener(onLoad);
            }

            if (onStart is not null)
            {
                _controller.OnStartEvents.AddListener(onStart);
            }
        });
    }

    /// <summary>
    /// Gives the handlers named methods on one object. Two delegates for the same method and target
    /// are equal, so -= finds its match, which two separately written lambdas would not offer.
    /// </summary>
    private sealed class Recorder(List<string> calls)
    {
        public void First() => calls.Add("first");

        public void Second() => calls.Add("second");
    }
}
