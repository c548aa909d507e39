/*
 * Calls RunReportWriter and LevelStart directly, without going through the command line. The
 * report tests write to a temporary folder and parse the result back. The folder tests look at the
 * path, error and fresh flag that ChooseDataFolder returns for different options. The last test
 * has a fixed order: StoreLevel first, then the cinema is loaded, and only then can
 * CheckLevelShown and the scene be compared with the level asked for.
 */
using System.Text.Json;
using MARLOK;
using Matinee.App;
using Matinee.App.Reporting;
using Matinee.App.Startup;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.EndToEnd;

/// <summary>The run report file and the start on a chosen level, as the command line asks for them.</summary>
public sealed class RunOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each case gets a folder of its own and
    /// deletes it in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-tests", Guid.NewGuid().ToString("N"));

    public RunOptionsTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_report_is_one_json_object_with_every_counter_and_replaces_an_older_one()
    {
        // Nearly all the values differ, so a counter written under another one's name is noticed;
        // LevelsWon and VideoPadsUnlocked share the value 2.
        var report = new RunReport
        {
            SimulatedSeconds = 1800,
            PlayedSeconds = 1830,
            Frames = 108000,
            WallSeconds = 12.5,
            TicketsSold = 11,
            FoodServed = 12,
            MoviesShown = 13,
            MoneyCollected = 14,
            PadsUnlocked = 15,
            PadsTotal = 16,
            CustomersSpawned = 17,
            CustomersDestroyed = 18,
            WarningsLogged = 19,
            ErrorsLogged = 20,
            LevelsWon = 2,
            Coins = 1000,
            LevelWins = [new LevelWin(0, 849.25), new LevelWin(1, 1666.5)],
            WalletAtStart = 21,
            StallSeconds = 22.5,
            LongestIdleSeconds = 23.5,
            VideosWatched = 3,
            VideoPadsUnlocked = 2,
            UpgradesBought = 4,
        };
        // The "nested" folder does not exist yet, so the writer has to create it.
        var path = Path.Combine(_folder, "nested", "report.json");
        File.WriteAllText(Path.Combine(_folder, "placeholder"), "");
        // Null means success. The first write says 1 ticket and the second 11; reading 11 below
        // proves the replacement, and two objects in one file would not parse.
        Assert.Null(RunReportWriter.TryWrite(report with { TicketsSold = 1 }, path));
        Assert.Null(RunReportWriter.TryWrite(report, path));

        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        var expected = new (string Name, double Value)[]
        {
            ("simulatedSeconds", 1800), ("playedSeconds", 1830), ("frames", 108000), ("wallSeconds", 12.5), ("ticketsSold", 11), ("foodServed", 12),
            ("moviesShown", 13), ("moneyCollected", 14), ("padsUnlocked", 15), ("padsTotal", 16), ("customersSpawned", 17),
            ("customersDestroyed", 18), ("warningsLogged", 19), ("errorsLogged", 20), ("levelsWon", 2), ("coins", 1000),
            ("walletAtStart", 21), ("stallSeconds", 22.5), ("longestIdleSeconds", 23.5),
            ("videosWatched", 3), ("videoPadsUnlocked", 2), ("upgradesBought", 4),
        };
        // GetProperty throws when a member is missing, so this checks the names as well as the
        // values. The fractions used are exact in binary, so no tolerance is needed.
        Assert.All(expected, member => Assert.Equal(member.Value, root.GetProperty(member.Name).GetDouble()));
        var wins = root.GetProperty("levelWins").EnumerateArray()
            .Select(win => (win.GetProperty("level").GetInt32(), win.GetProperty("secondsToWin").GetDouble()));
        Assert.Equal(new[] { (0, 849.25), (1, 1666.5) }, wins);
    }

    [Fact]
    public void A_report_that_cannot_be_written_says_why_and_throws_nothing()
    {
        // The target is an existing folder, which cannot be opened as a file, so the failure must
        // come back as text.
        var problem = RunReportWriter.TryWrite(new RunReport(), _folder);
        Assert.False(string.IsNullOrWhiteSpace(problem));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void Scripted_and_level_runs_without_a_folder_play_on_a_fresh_one(bool level, bool autoplay, bool fresh)
    {
        var options = new AppOptions { Level = level ? 1 : null, Autoplay = autoplay };
        var folder = LevelStart.ChooseDataFolder(options, out var error, out var isFresh);
        Assert.Null(error);
        Assert.Equal(fresh, isFresh);
        // Compares against the usual folder in both directions: with neither option set, fresh is
        // false and the path must equal DataFolder.Resolve(null); with either set, it must differ.
        Assert.Equal(fresh, folder != DataFolder.Resolve(null));
    }

    [Fact]
    public void A_level_start_refuses_a_folder_that_holds_progress_and_takes_an_empty_one()
    {
        var used = Path.Combine(_folder, "used");
        // An empty Saves folder is already enough to count as progress; no save file is needed.
        Directory.CreateDirectory(Path.Combine(used, "Saves"));
        Assert.Null(LevelStart.ChooseDataFolder(new AppOptions { Level = 1, DataDir = used }, out var error, out _));
        Assert.Contains(used, error);

        // This folder is never created, so a path that does not exist is accepted as empty and
        // returned unchanged.
        var empty = Path.Combine(_folder, "empty");
        Assert.Equal(empty, LevelStart.ChooseDataFolder(new AppOptions { Level = 1, DataDir = empty }, out error, out _));
        Assert.Null(error);
    }

    /// <summary>
    /// Level 7 is beyond the three cinemas: the first one is shown, and the message from
    /// CheckLevelShown reports the mismatch. For levels 1 and 3 it returns null.
    /// </summary>
    [Theory]
    [InlineData(1, "Cinema1", "LEVEL 1", null)]
    [InlineData(3, "Cinema3", "LEVEL 3", null)]
    [InlineData(7, "Cinema1", "LEVEL 1", "There is no level 7: the cinema has levels 1 to 3.")]
    public void The_stored_level_counts_from_one_is_set_before_the_scene_builds_and_shows_in_the_hud(int level, string shownCinema, string label, string? message)
    {
        using var game = new GameWorld();
        var options = new AppOptions { Level = level };
        LevelStart.StoreLevel(game.World, options);
        game.LoadCinema();

        Assert.Equal(message, LevelStart.CheckLevelShown(options));
        // Single also fails when two levels are active at once or none is, not just when the wrong
        // one is shown.
        var shown = game.World.FindObjectOfType<LevelController>()!.allLevels.Single(l => l.ActiveSelf);
        Assert.Equal(shownCinema, shown.Name);
        Assert.Equal(label, game.World.FindObjectsOfType<Label>(includeInactive: true).Single(text => text.SceneObject.Name == "LevelText").Text);
    }
}
