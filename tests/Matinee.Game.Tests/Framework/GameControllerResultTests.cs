/*
 * Ends a level through GameController.Result in a ResultScene and checks counters, panels,
 * rewards, statistics and the review request. Preferences and static state outlive a scene load,
 * so tests seed preferences before Load and some load twice. Counters and rewards are in place as
 * soon as Result returns, whereas the review prompt and the coin show need the world to run on.
 */
using MARLOK;
using Matinee.Game.Tests.Services;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Framework;

/// <summary>The level's end: <see cref="GameController.Result"/> with its counters, panels, rewards and the review prompt.</summary>
public sealed class GameControllerResultTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly ResultScene _scene;

    public GameControllerResultTests() => _scene = new ResultScene(_game);

    /// <summary>
    /// The cast ties these tests to the local review service, whose request count, prompt and
    /// failure switch they rely on.
    /// </summary>
    private LocalReviewService Review => (LocalReviewService)_game.World.Services.Review!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_win_on_a_fresh_device_counts_the_play_shows_the_victory_grants_the_rewards_and_asks_for_a_review()
    {
        _scene.Load();

        _scene.Controller.Result(true);

        Assert.True(GameController.IsGameOver);
        Assert.Equal(1, Prefs.GetInt("Attempts"));
        // A fresh device starts with both counters at 1. The win raises the play count to 2 and
        // leaves the attempts at 1.
        Assert.Equal(2, Prefs.GetInt("GamePlayCount"));
        Assert.True(_scene.Victory.Enabled);
        Assert.False(_scene.GameOver.Enabled);
        Assert.Equal(50, Prefs.GetInt("Popcorn Bucket"));
        Assert.Equal(500, Prefs.GetInt("Coins"));
        Assert.Equal(500, CoinManager.Coins);
        Assert.Equal(1, Review.RequestCount);

        _game.RunSeconds(0.6f);
        Assert.True(Review.Prompt.IsShowing);
        // Dismissing the prompt ends the review, and the controller must let go of its client
        // within two frames.
        Review.Prompt.Dismiss();
        _game.RunFrames(2);
        Assert.Null(_scene.Controller.ReviewClient);
        Assert.Equal(0, _game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_second_won_level_does_not_ask_for_the_review_again()
    {
        // A stored count of 2 stands for a device that has already won once, so this win raises it
        // to 3 and no request is made.
        Prefs.SetInt("GamePlayCount", 2);
        _scene.Load();

        _scene.Controller.Result(true);
        _game.RunSeconds(1f);

        Assert.Equal(3, Prefs.GetInt("GamePlayCount"));
        Assert.Equal(0, Review.RequestCount);
        Assert.False(Review.Prompt.IsShowing);
    }

    [Fact]
    public void Two_losses_in_one_scene_count_one_attempt_and_show_only_the_game_over_panel()
    {
        _scene.Load();

        // The first result settles the level: attempts go from 1 to 2. A second counted loss would
        // make 3, and a counted win would bring coins and the victory panel.
        _scene.Controller.Result(false);
        _scene.Controller.Result(false);
        _scene.Controller.Result(true);

        Assert.Equal(2, Prefs.GetInt("Attempts"));
        Assert.Equal(2, GameController.Attempts);
        Assert.True(_scene.GameOver.Enabled);
        Assert.False(_scene.Victory.Enabled);
        Assert.Equal(0, CoinManager.Coins);
        Assert.Equal(0, Prefs.GetInt("Popcorn Bucket"));
    }

    [Fact]
    public void Game_finish_subscribers_run_before_the_panel_and_the_rewards()
    {
        _scene.Load();
        var seen = new List<string>();
        // The handler notes the state at the moment it is called. Panel off, 0 coins and play
        // count 1 prove that it runs before all three change.
        GameController.OnGameFinish += isWin =>
            seen.Add($"win {isWin}, panel {_scene.Victory.Enabled}, coins {CoinManager.Coins}, play {GameController.GamePlayCount}");

        _scene.Controller.Result(true);

        Assert.Equal(new[] { "win True, panel False, coins 0, play 1" }, seen);
    }

    [Fact]
    public void One_win_grants_once_even_when_called_again_or_when_the_scene_reloads_during_the_show()
    {
        _scene.Load();
        _scene.Controller.Result(true);
        _scene.Controller.Result(true);
        // The reload comes while the coin show is still running. The six seconds after it leave
        // time for any leftover of the show to pay out a second time.
        _game.RunSeconds(1.5f);

        _scene.Load();
        _game.RunSeconds(6f);

        Assert.Equal(500, CoinManager.Coins);
        Assert.Equal(500, Prefs.GetInt("Coins"));
        Assert.Equal("500", _scene.CoinsText.Text);
        Assert.Equal(50, Prefs.GetInt("Popcorn Bucket"));
        Assert.Equal(2, Prefs.GetInt("GamePlayCount"));
        Assert.False(GameController.IsGameOver);
        Assert.Single(GameStats.LevelWins);
    }

    [Fact]
    public void A_failed_review_request_ends_silently_and_shows_nothing()
    {
        // The service belongs to the world and not to the scene, so the switch can be set before
        // the scene is loaded.
        Review.FailRequests = true;
        _scene.Load();

        _scene.Controller.Result(true);
        _game.RunSeconds(2f);

        Assert.Equal(1, Review.RequestCount);
        Assert.Equal(0, Review.Prompt.ShownCount);
        Assert.Null(_scene.Controller.ReviewClient);
        Assert.Equal(0, _game.Log.Count(LogLevel.Warning));
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_win_stops_the_game_timer_and_records_the_level_and_the_seconds_played_since_the_game_started()
    {
        _scene.Load();
        // These two seconds pass before the game starts and must not count: the recorded time is 3
        // seconds, not 5, within a small allowance for frame steps.
        _game.RunSeconds(2f);
        _scene.Controller.StartGame();
        _game.RunSeconds(3f);
        Assert.True(GraphManager.IsTimerOn);

        _scene.Controller.Result(true);

        Assert.False(GraphManager.IsTimerOn);
        var win = Assert.Single(GameStats.LevelWins);
        Assert.Equal(0, win.Level);
        Assert.Equal(3.0, win.Seconds, 0.05);
    }
}
