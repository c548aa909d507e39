/*
 * Plays the end of a level in the loaded cinema, from paying off the pads to the next cinema. Play
 * loads the cinema and leaves the title screen; the win then comes from the last pad or straight
 * from Result. PressOn waits until the victory's button is ready, presses it by the given means
 * and gets past an interstitial if one shows. Progress lives in the preferences, so tests preset
 * values there before Play and read the outcome from them afterwards.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Economy;

/// <summary>The end of a level in the real cinema: the last pad wins it, the victory screen leads on to the next cinema.</summary>
public sealed class LevelEndTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    private Canvas VictoryCanvas => _game.World.Find("VictoryPanel")!.GetComponent<Canvas>()!;

    private ResultPanel Victory => VictoryCanvas.SceneObject.GetComponent<ResultPanel>()!;

    private LocalAdNetwork Ads => (LocalAdNetwork)_game.World.Services.Ads!;

    private LocalReviewService Review => (LocalReviewService)_game.World.Services.Review!;

    private PauseMenu Menu => _game.World.FindObjectOfType<PauseMenu>()!;

    /// <summary>
    /// Single throws unless exactly one level is active, so each use also checks that two cinemas
    /// are never shown together.
    /// </summary>
    private string ShownCinema => LevelController.Instance!.allLevels.Single(level => level.ActiveSelf).Name;

    [Fact]
    public void The_level_ends_once_when_the_last_pad_of_the_cinema_is_paid_off_in_play()
    {
        Play();
        var pads = ShownPads();
        Assert.Equal(9, pads.Count);

        // Pays all pads but the last and checks after each one, so that an early end is reported
        // with the pad that caused it.
        foreach (var pad in pads.Take(pads.Count - 1))
        {
            PayOff(pad);
            Assert.False(GameController.IsGameOver, pad.name + " is not the last pad");
        }

        PayOff(pads[^1]);

        Assert.True(GameController.IsGameOver);
        Assert.True(VictoryCanvas.Enabled);
        Assert.Equal(1, Prefs.GetInt("LevelIndex"));
        Assert.Equal(2, Prefs.GetInt("GamePlayCount"));
        Assert.Equal(500, CoinManager.Coins);
        // The win is recorded under index 0, the level just played, although the stored index has
        // already moved on to 1.
        Assert.Equal(0, Single(GameStats.LevelWins).Level);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_cinema_restored_complete_never_ends_by_itself_keeps_earning_and_its_victory_still_leads_on()
    {
        // Must come before Play, because the pads take their state from the save while the cinema
        // loads.
        SaveFirstCinemaComplete();
        Play();
        // A minute of play gives a wrongly triggered ending time to show up, and customers time to
        // arrive.
        _game.RunSeconds(60f);

        Assert.All(ShownPads(), pad => Assert.True(pad.isUnlocked));
        Assert.False(GameController.IsGameOver);
        Assert.False(VictoryCanvas.Enabled);
        Assert.True(PlayerController.Instance!.Enabled);
        Assert.True(GameStats.CustomersSpawned > 0);

        // The victory is called for by hand here, since no pad is left whose payment could bring
        // it.
        GameController.Instance!.Result(true);
        _game.RunSeconds(0.6f);
        // No play count is preset, as in the review prompt test, where Enter goes to the prompt
        // first. The Esc therefore comes before the Enter that is meant for the victory.
        _game.Tap(Key.Escape);
        PressOn(() => _game.Tap(Key.Enter));

        Assert.Equal("Cinema2", ShownCinema);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("enter")]
    [InlineData("pad")]
    public void Next_by_click_enter_or_the_gamepad_loads_the_next_cinema_and_starts_play_there(string how)
    {
        Prefs.SetInt("GamePlayCount", 2);
        Play();
        GameController.Instance!.Result(true);

        PressOn(how switch
        {
            "click" => () => Click(Victory.button!),
            "enter" => () => _game.Tap(Key.Enter),
            _ => () => TapPad(GamepadButton.South),
        });

        Assert.Equal(1, LevelController.LevelIndex);
        Assert.Equal("Cinema2", ShownCinema);
        Assert.False(GameController.IsGameOver);
        Assert.False(VictoryCanvas.Enabled);
        Assert.True(_game.World.FindObjectOfType<TitleScreen>(includeInactive: true)!.HasStarted);
        Assert.True(PlayerController.Instance!.Enabled);
        // The label follows the play count: the preset 2 becomes 3 with the win. The cinema shown
        // is still the second.
        Assert.Equal("LEVEL 3", _game.World.Find("LevelText")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// With 5 s played, the 1.1 s before the start and up to 2 s of waiting still stay well below
    /// 15 s, so no ad may show; 20 s is clearly above.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(20f, true)]
    public void Next_offers_an_interstitial_once_more_than_15_seconds_have_passed_and_the_next_cinema_follows_its_close(float played, bool shown)
    {
        Prefs.SetInt("GamePlayCount", 2);
        Play();
        _game.RunSeconds(played);
        GameController.Instance!.Result(true);
        Assert.True(_game.RunUntil(() => Victory.IsReady, 2f));
        // Counted before the press, so any higher number later is a load that the press caused.
        var loads = _game.World.Scenes.LoadCount;

        _game.Tap(Key.Enter);
        _game.RunFrames(2);

        // The pattern is false when no ad is showing, so one comparison covers both cases.
        Assert.Equal(shown, Ads.Showing is { Kind: AdKind.Interstitial });
        if (shown)
        {
            // The way on waits behind the ad.
            _game.RunSeconds(2f);
            Assert.Equal(loads, _game.World.Scenes.LoadCount);
            Assert.True(_game.RunUntil(() => Ads.Showing!.CanClose, 6f));
            Assert.True(Ads.CloseAd());
        }

        // Reached in both cases: straight after the press without an ad, or after the ad was
        // closed.
        Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 1.5f));
        _game.RunFrames(2);
        Assert.Equal("Cinema2", ShownCinema);
    }

    [Fact]
    public void After_the_last_cinema_the_first_follows()
    {
        Prefs.SetInt("LevelIndex", GameScenes.LevelCount - 1);
        Prefs.SetInt("GamePlayCount", 2);
        Play();
        // Names count from 1 and the index from 0, so the last index, LevelCount - 1, shows the
        // cinema numbered LevelCount.
        Assert.Equal("Cinema" + GameScenes.LevelCount, ShownCinema);

        GameController.Instance!.Result(true);
        PressOn(() => _game.Tap(Key.Enter));

        Assert.Equal(0, Prefs.GetInt("LevelIndex"));
        Assert.Equal("Cinema1", ShownCinema);
    }

    [Fact]
    public void Keys_on_the_review_prompt_reach_only_the_prompt_and_the_victory_waits_out_a_pause()
    {
        Play();
        GameController.Instance!.Result(true);
        // By now the prompt and a ready victory are on screen together, so a key could reach
        // either of them.
        _game.RunSeconds(1.2f);
        Assert.True(Review.Prompt.IsShowing);
        Assert.True(Victory.IsReady);

        _game.Tap(Key.Digit4);
        _game.Tap(Key.Enter);
        Assert.False(Review.Prompt.IsShowing);
        Assert.Equal(4, Review.Prompt.SubmittedStars);
        // The Enter that submitted the stars must not also press the victory's button beneath the
        // prompt.
        Assert.False(Victory.IsChosen);

        // Esc over the victory pauses; Enter then belongs to the pause menu, whose focus is on Resume.
        _game.Tap(Key.Escape);
        Assert.True(Menu.IsOpen);
        _game.Tap(Key.Enter);
        Assert.False(Victory.IsChosen);
        Assert.False(Menu.IsOpen);

        // With the prompt and the pause menu both gone, the same key finally reaches the victory,
        // which shows that it was only held back.
        _game.Tap(Key.Enter);
        Assert.True(Victory.IsChosen);
    }

    [Fact]
    public void The_coin_show_stands_still_while_paused_and_finishes_after()
    {
        Prefs.SetInt("GamePlayCount", 2);
        Play();
        var earned = VictoryCanvas.Transform.Find("Shade/Box/EarnedCoins")!.SceneObject.GetComponent<Label>()!;
        var balance = _game.World.Find("CoinText")!.GetComponent<Label>()!;
        GameController.Instance!.Result(true);
        _game.RunSeconds(1f);

        _game.Tap(Key.Escape);
        // The pause comes one second into the show; the text is noted so that five paused seconds
        // can be shown to change nothing.
        var earnedWhenPaused = earned.Text;
        _game.RunSeconds(5f);
        Assert.Equal(earnedWhenPaused, earned.Text);
        Assert.Equal("0", balance.Text);
        // The coins are stored at once while the balance label still reads 0; only the display
        // runs as an animation.
        Assert.Equal(500, Prefs.GetInt("Coins"));

        _game.Tap(Key.Escape);
        _game.RunSeconds(5f);
        Assert.Equal("+500", earned.Text);
        Assert.Equal("500", balance.Text);
    }

    [Fact]
    public void A_level_ended_before_play_began_keeps_the_character_still_once_the_game_starts()
    {
        // Loads without Play, because Play would already leave the title screen and this test
        // needs the level to end before that.
        _game.LoadCinema();
        _game.RunSeconds(1.1f);
        GameController.Instance!.Result(true);
        _game.RunFrames(2);

        _game.World.FindObjectOfType<TitleScreen>()!.Begin();
        _game.RunFrames(2);

        // Beginning the game normally enables the character, so this checks that a finished level
        // takes precedence.
        Assert.False(PlayerController.Instance!.Enabled);
        Assert.True(VictoryCanvas.Enabled);
    }

    [Fact]
    public void Quitting_during_the_victory_show_loses_nothing_of_the_win()
    {
        Play();
        GameController.Instance!.Result(true);
        // Stops in the middle of the show, before its labels have finished, so all that is found
        // after the restart was saved earlier.
        _game.RunSeconds(1.5f);

        _game.Restart();
        _game.LoadCinema();
        _game.RunSeconds(2f);

        Assert.Equal("Cinema2", ShownCinema);
        Assert.Equal(500, CoinManager.Coins);
        Assert.Equal("500", _game.World.Find("CoinText")!.GetComponent<Label>()!.Text);
        Assert.Equal("LEVEL 2", _game.World.Find("LevelText")!.GetComponent<Label>()!.Text);
        Assert.Equal(50, Prefs.GetInt("Popcorn Bucket"));
        Assert.False(GameController.IsGameOver);
    }

    /// <summary>
    /// Fails unless the list has exactly one entry, which is how a level that ended twice would be
    /// noticed.
    /// </summary>
    private static T Single<T>(IReadOnlyList<T> list) => Assert.Single(list);

    private void Play()
    {
        _game.LoadCinema();
        _game.RunSeconds(1.1f);
        _game.World.FindObjectOfType<TitleScreen>()!.Begin();
        _game.RunFrames(1);
    }

    /// <summary>
    /// Takes the pads from the level end of the active cinema, so it follows the cinema shown and
    /// not a fixed one.
    /// </summary>
    private List<UnlockableByMoney> ShownPads()
        => LevelController.Instance!.allLevels.Single(level => level.ActiveSelf).GetComponent<LevelEnd>()!.pads;

    private void PayOff(UnlockableByMoney pad)
    {
        pad.UnlockUsingAdd();
        // Gives the unlocking a second to run its course before the caller checks whether the
        // level is over.
        _game.RunSeconds(1f);
    }

    /// <summary>Waits until the victory's button takes presses, presses it, and lets the transition and the load run.</summary>
    private void PressOn(Action press)
    {
        Assert.True(_game.RunUntil(() => Victory.IsReady, 2f));
        var loads = _game.World.Scenes.LoadCount;
        press();
        // Waits for whichever comes first, a scene load or an ad, since the playing time decides
        // which way the press leads.
        Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads || Ads.Showing is not null, 1.5f));
        if (Ads.Showing is { } ad)
        {
            // After a long enough game the way on shows an interstitial; the load waits until it is closed.
            Assert.Equal(AdKind.Interstitial, ad.Kind);
            Assert.True(_game.RunUntil(() => ad.CanClose, 6f));
            Assert.True(Ads.CloseAd());
            Assert.True(_game.RunUntil(() => _game.World.Scenes.LoadCount > loads, 1.5f));
        }

        _game.RunFrames(2);
    }

    private void Click(Button button)
    {
        var devices = _game.World.Input.Devices;
        devices.MousePosition = button.RectTransform.GetScreenRect().Center;
        // Position, press and release each get a frame of their own, so the button sees the
        // pointer arrive before it is pressed, and then a full click.
        _game.RunFrames(1);
        devices.SetMouseButton(MouseButton.Left, true);
        _game.RunFrames(1);
        devices.SetMouseButton(MouseButton.Left, false);
        _game.RunFrames(1);
    }

    private void TapPad(GamepadButton button)
    {
        var devices = _game.World.Input.Devices;
        // The pad has to be connected before its button is pressed; the release a frame later
        // completes the press.
        devices.GamepadConnected = true;
        devices.SetGamepadButton(button, true);
        _game.RunFrames(1);
        devices.SetGamepadButton(button, false);
        _game.RunFrames(1);
    }

    private void SaveFirstCinemaComplete()
    {
        SaveSystem.Init(SaveMode.JSON);
        var entries = new List<TableData>();
        // Nine entries match the nine pads of the first cinema, and a price of 0 marks a pad with
        // nothing left to pay.
        for (var i = 0; i < 9; i++)
        {
            entries.Add(new TableData { index = i, tablePrice = 0 });
        }

        // The suffix 0 is the index of the first cinema, so the other cinemas keep their own
        // state.
        SaveSystem.SaveData(new MARLOK.Cinema { tableDatas = entries }, Data.CINEMA_FILE_NAME + "0");
    }
}
