/*
 * Loads the complete cinema scene in the constructor, drives it with keys, clicks and elapsed
 * time, and reads the outcome from components, static state, preferences and the log. Title and
 * Menu search the world on each access, so they also find the new objects after a scene reload.
 * Pause menu tests call StartGame, tap Escape and then press buttons by their path below a panel.
 * Reloads happen some time after the click, so tests note Scenes.LoadCount beforehand and run
 * until it rises.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

/// <summary>The framework's controls in the real cinema scene: title, sound, pause menu, restart, clear data, levels and quit.</summary>
public sealed class FrameworkContentTests : IDisposable
{
    private readonly GameWorld _game = new();

    public FrameworkContentTests() => _game.LoadCinema();

    /// <summary>
    /// Starting the game deactivates the title object, so a search among active objects alone would
    /// no longer find it and HasStarted could not be read.
    /// </summary>
    private TitleScreen Title => _game.World.FindObjectOfType<TitleScreen>(includeInactive: true)!;

    private PauseMenu Menu => _game.World.FindObjectOfType<PauseMenu>()!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_cinema_opens_on_the_title_with_the_first_level_and_nothing_wrong_in_the_log()
    {
        // Two seconds of play give delayed work the chance to run, so that its errors and warnings
        // also reach the log counts below.
        _game.RunSeconds(2f);

        Assert.True(Title.SceneObject.ActiveInHierarchy);
        Assert.Contains(Title.GetComponentsInChildren<Label>(), l => l.Text == "Click or press Enter to play");
        Assert.Equal(new[] { true, false, false }, LevelController.Instance!.allLevels.Select(l => l.ActiveSelf));
        Assert.Equal("LEVEL 1", _game.World.Find("LevelText")!.GetComponent<Label>()!.Text);
        Assert.NotNull(Camera.Main);
        Assert.Equal(new[] { "MoneyCollect", "DeductMoney", "ActiveUnlockItem" }, AudioManager.Instance!._sounds.Select(s => s.name));
        Assert.NotNull(_game.World.Resources.Load<Alert>("UI/Alert"));
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
        Assert.Equal(0, _game.Log.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.X)]
    public void Play_or_any_key_but_the_menu_keys_starts_the_game_and_the_music_without_opening_the_pause_menu(Key key)
    {
        _game.RunSeconds(1.1f);

        _game.Tap(key);

        Assert.True(Title.HasStarted);
        Assert.False(Title.SceneObject.ActiveSelf);
        Assert.True(_game.World.FindObjectOfType<Music>()!.Source!.IsPlaying);
        Assert.False(Menu.IsOpen);
    }

    [Fact]
    public void A_tap_on_the_title_starts_the_game()
    {
        Title.tapArea!.Click();

        Assert.True(Title.HasStarted);
    }

    [Fact]
    public void A_click_within_one_frame_starts_the_game_and_every_esc_tapped_within_a_frame_toggles_the_pause_menu()
    {
        // Clicks and keys come from a device of their own here, so that press and release can fall
        // within one frame.
        var taps = new QuickTaps();
        _game.World.Input.AddDevice(taps);
        _game.RunSeconds(1.1f);

        // The click is aimed at a screen point, the centre of the Play button, and so passes
        // through the input path, unlike tests that call Button.Click.
        taps.Click(Title.menu!.Transform.Find("Play")!.SceneObject.GetComponent<RectTransform>()!.GetScreenRect().Center);
        _game.RunFrames(1);
        Assert.True(Title.HasStarted);
        _game.RunFrames(1);

        for (var i = 1; i <= 10; i++)
        {
            taps.Key(Key.Escape);
            _game.RunFrames(1);
            // Odd taps open the menu and even ones close it, from open after tap 1 to closed after
            // tap 10. A tap that is lost or counted twice would break this alternation at once.
            Assert.Equal(i % 2 == 1, Menu.IsOpen);
        }
    }

    [Fact]
    public void Esc_pauses_and_resumes_game_time()
    {
        StartGame();

        _game.Tap(Key.Escape);
        Assert.True(Menu.IsOpen);
        Assert.True(Menu.panel!.ActiveInHierarchy);
        Assert.Equal(0f, Time.TimeScale);

        _game.Tap(Key.Escape);
        Assert.False(Menu.IsOpen);
        Assert.Equal(1f, Time.TimeScale);

        // The second tap closed the menu, so a third is needed before Resume can be tried on an
        // open one.
        _game.Tap(Key.Escape);
        ClickInMenu("Box/Resume");
        Assert.False(Menu.panel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Restart_reloads_the_level_behind_the_transition()
    {
        StartGame();
        _game.Tap(Key.Escape);
        var loads = _game.World.Scenes.LoadCount;

        ClickInMenu("Box/Restart");

        // Game time must run again as soon as Restart is clicked, before the reload has happened.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 1.1f));
        // Title is looked up again here and yields the object of the reloaded scene, which waits
        // for a start once more.
        Assert.False(Title.HasStarted);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Clearing_data_asks_first_and_then_deletes_the_preferences_and_restarts()
    {
        StartGame();
        // The value 4 differs from the 1 of a fresh device, so a kept count after Cancel can be
        // told from a cleared one after Confirm.
        Prefs.SetInt("GamePlayCount", 4);
        _game.Tap(Key.Escape);

        ClickInMenu("Box/ClearData");
        Assert.True(Menu.IsConfirming);
        ClickInConfirmation("Box/Cancel");
        Assert.False(Menu.IsConfirming);
        Assert.Equal(4, Prefs.GetInt("GamePlayCount"));

        ClickInMenu("Box/ClearData");
        var loads = _game.World.Scenes.LoadCount;
        ClickInConfirmation("Box/Confirm");

        // The key is gone right after the click, before the reload. The reloaded scene then counts
        // from 1 again, as the last check shows.
        Assert.False(Prefs.HasKey("GamePlayCount"));
        Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 1.1f));
        Assert.Equal(1, GameController.GamePlayCount);
    }

    [Fact]
    public void The_level_buttons_of_the_pause_menu_switch_the_cinema()
    {
        StartGame();
        _game.Tap(Key.Escape);
        _game.RunFrames(2);
        var buttons = Menu.panel!.GetComponentsInChildren<LevelLoaderButton>();
        Assert.Equal(new[] { "01", "02", "03" }, buttons.Select(b => b.GetComponentInChildren<Label>()!.Text));
        var loads = _game.World.Scenes.LoadCount;

        buttons[1].GetComponent<Button>()!.Click();

        Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 1.1f));
        // Level indices start at 0 while the labels start at 01, so the button labelled 02 gives
        // index 1 and activates the second of the three levels.
        Assert.Equal(1, LevelController.LevelIndex);
        Assert.Equal(new[] { false, true, false }, LevelController.Instance!.allLevels.Select(l => l.ActiveSelf));
    }

    [Fact]
    public void The_coin_counter_sits_right_of_the_money_counter_with_an_icon_and_colour_of_its_own()
    {
        _game.RunFrames(1);
        var money = _game.World.Find("MoneyCounter")!.GetComponent<RectTransform>()!.GetScreenRect();
        var coins = CoinManager.Instance!;
        var coinRect = coins.GetComponent<RectTransform>()!.GetScreenRect();
        var moneyText = _game.World.Find("MoneyText")!.GetComponent<Label>()!;
        var moneyIcon = _game.World.Find("MoneyIcon")!.GetComponent<Image>()!;
        var coinIcon = _game.World.Find("CoinIcon")!.GetComponent<Image>()!;

        // The coin counter's left edge lies beyond the money counter's right edge, and their
        // vertical ranges overlap, so the two stand side by side and not merely one above the
        // other.
        Assert.True(coinRect.XMin > money.XMax && coinRect.YMax > money.YMin && coinRect.YMin < money.YMax);
        Assert.NotEqual(moneyText.Color, coins._coinsText!.Color);
        Assert.NotSame(moneyIcon.Sprite, coinIcon.Sprite);
        Assert.Equal("0", coins._coinsText.Text);
    }

    [Fact]
    public void The_victory_screen_has_four_items_and_the_first_takes_two_wins()
    {
        var items = ItemManager.Instance!._items;

        Assert.True(items.Length >= 4);
        // Each win adds 50 towards a maximum of 100, so the item is complete after 50 + 50.
        Assert.Equal((50, 100), (items[0].progress, items[0].maxProgress));
        Assert.All(items, item => Assert.NotNull(item.itemImage));
        Assert.Equal(items.Length, items.Select(item => item.name).Distinct().Count());
        Assert.Equal(CoinAnimator.CoinSimulationType.Both, CoinAnimator.Instance!._coinSimulationType);
    }

    [Fact]
    public void Quit_ends_the_run()
    {
        StartGame();
        _game.Tap(Key.Escape);

        ClickInMenu("Box/Quit");

        // Quitting shows only as a flag on the world; the test process itself goes on.
        Assert.True(_game.World.IsQuitting);
    }

    /// <summary>
    /// Begins through the title's own method instead of a key or click, so the pause menu tests do
    /// not depend on the title's input handling. The extra frame lets the start settle before the
    /// next tap.
    /// </summary>
    private void StartGame()
    {
        _game.RunSeconds(1.1f);
        Title.Begin();
        _game.RunFrames(1);
    }

    /// <summary>
    /// The null-forgiving operators check nothing at run time, so an object renamed in the scene
    /// ends the test with an exception and not with a failed assertion.
    /// </summary>
    private void ClickInMenu(string path) => Menu.panel!.Transform.Find(path)!.SceneObject.GetComponent<Button>()!.Click();

    private void ClickInConfirmation(string path) => Menu.confirmPanel!.Transform.Find(path)!.SceneObject.GetComponent<Button>()!.Click();
}
