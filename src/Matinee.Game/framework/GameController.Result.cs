namespace MARLOK;

public sealed partial class GameController
{
    /// <summary>The play count at which the store's review prompt is asked for: the first won level on this device.</summary>
    private const int ReviewPlayCount = 2;

    /// <summary>The review service client, held while its prompt is being prepared.</summary>
    private IReviewService? _reviewManager;

    /// <summary>The ticket of a successful review request; dropped once the prompt has been shown.</summary>
    private ReviewInfo? _playReviewInfo;

    /// <summary>Game time at which play began (or the scene started, before <see cref="StartGame"/>).</summary>
    private double _playStartedAt;

    /// <summary>The review service client while a prompt is being prepared; none otherwise.</summary>
    internal IReviewService? ReviewClient => _reviewManager;

    /// <summary>
    /// Ends the current level, once: tells the game-finish subscribers, stops the game timer, fires the result list
    /// and shows the victory (with its rewards) or the game-over panel. Any later call in the same scene is ignored.
    /// </summary>
    public void Result(bool isWin)
    {
        if (IsGameOver)
        {
            return;
        }

        IsGameOver = true;
        var level = LevelController.LevelIndex;
        OnGameFinish(isWin);
        GraphManager.IsTimerOn = false;
        onResult?.Invoke();
        if (isWin)
        {
            GameStats.RecordWin(level, World.Clock.TimeAsDouble - _playStartedAt);
            Victory();
        }
        else
        {
            GameOver();
        }
    }

    private void Victory()
    {
        Attempts = 1;
        Prefs.SetInt(PrefsKey.Attempts, Attempts);
        GamePlayCount++;
        Prefs.SetInt(PrefsKey.GamePlayCount, GamePlayCount);
        EnablePanel(victoryPanel);
        ItemManager.Instance?.UnlockItem();
        CoinManager.Instance?.AddCoinsOnVictory();
        if (GamePlayCount == ReviewPlayCount)
        {
            StartRoutine((_reviewRequests ??= NewReviewRequests()).Take());
        }
    }

    private void GameOver()
    {
        EnablePanel(gameOverPanel);
        Attempts++;
        Prefs.SetInt(PrefsKey.Attempts, Attempts);
    }

    private static void EnablePanel(Canvas? panel)
    {
        if (panel is null)
        {
            return;
        }

        panel.SceneObject.Show();
        panel.Enabled = true;
    }
}
