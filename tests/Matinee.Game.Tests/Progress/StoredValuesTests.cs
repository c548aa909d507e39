/*
 * Checks that unusable numbers in the preferences file are replaced at start-up, written back and
 * reported, while good values beside them survive. StartWithPreferences plants the text and loads
 * the cinema again, so the values arrive by the normal loading path. The tests then compare the
 * stored preference, the live property and the logged warnings.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Progress;

public sealed class StoredValuesTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Evaluated anew at each use, so a check after a restart also sees what was logged since.
    /// </summary>
    private IEnumerable<string> Repairs => _game.Log.Messages(LogLevel.Warning).Where(m => m.StartsWith("The stored", StringComparison.Ordinal));

    /// <summary>Starts the cinema on a preferences file of this text, as if the player had left it so.</summary>
    private void StartWithPreferences(string json)
    {
        File.WriteAllText(_game.PrefsFile, json);
        // This order relies on Kill leaving the preferences file alone; a save at this point would
        // overwrite the planted text.
        _game.Kill();
        _game.LoadCinema();
        _game.RunFrames(2);
    }

    [Theory]
    [InlineData(UIManager.MONEY_SCORE_KEY, -35, 0)]
    [InlineData(PrefsKey.LevelIndex, 3, 0)]
    [InlineData(PrefsKey.LevelIndex, -1, 0)]
    [InlineData(PrefsKey.Attempts, -3, 1)]
    [InlineData(PrefsKey.GamePlayCount, 0, 1)]
    [InlineData(TutorialManager.DESTINATION_COUNT_KEY, -2, 0)]
    [InlineData("UnlockCount", -8, 1)]
    public void An_out_of_range_stored_value_is_repaired_with_one_warning_and_the_repair_is_stored(string key, int stored, int repaired)
    {
        StartWithPreferences("{\"ints\":{\"" + key + "\":" + stored + "}}");
        if (key == "UnlockCount")
        {
            // The unlock adds one to the repaired count, so -8 becomes 1 and is then stored as 2.
            GameController.Instance!.UnlockEnvironment("Sign");
            repaired++;
        }

        Assert.Equal(repaired, _game.World.Prefs.GetInt(key, int.MinValue));
        // The surrounding spaces keep a number such as -3 from matching inside -35.
        Assert.Contains(" " + stored + " ", Assert.Single(Repairs), StringComparison.Ordinal);
        var live = key switch
        {
            UIManager.MONEY_SCORE_KEY => UIManager.Money,
            PrefsKey.LevelIndex => LevelController.LevelIndex,
            PrefsKey.Attempts => GameController.Attempts,
            PrefsKey.GamePlayCount => GameController.GamePlayCount,
            TutorialManager.DESTINATION_COUNT_KEY => TutorialManager.Instance!.destinationCount,
            _ => repaired,
        };
        Assert.Equal(repaired, live);

        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(2);
        // The first run's warning is skipped; a second one would mean that the repair had not been
        // stored.
        Assert.Empty(Repairs.Skip(1));
    }

    [Fact]
    public void One_unreadable_value_in_the_preferences_keeps_the_wallet_and_the_level()
    {
        // Attempts holds text where a number belongs, so it alone falls back to 1, while 350 and
        // level 1 are kept.
        StartWithPreferences("{\"ints\":{\"MoneyScore\":350,\"LevelIndex\":1,\"Attempts\":\"two\"},\"strings\":{\"Sound\":4}}");

        Assert.Equal(350, UIManager.Money);
        Assert.Equal("350", UIManager.Instance!.moneyScoreText!.Text);
        Assert.Equal(1, LevelController.LevelIndex);
        Assert.Equal(1, GameController.Attempts);
        Assert.Single(_game.Log.Messages(LogLevel.Warning), m => m.Contains("ints.Attempts", StringComparison.Ordinal));
    }
}
