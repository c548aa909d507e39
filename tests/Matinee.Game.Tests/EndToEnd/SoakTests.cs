using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Xunit.Abstractions;

namespace Matinee.Game.Tests.EndToEnd;

/// <summary>
/// Eight simulated hours of play by the bot, from the first cinema on, on each of eight seeds: it wins every
/// cinema in turn, each within the time it is priced for, and then plays on in the first. The game's statics are
/// process-wide, so every seed runs in a process of its own: the app is built optimised once, started eight
/// times side by side, headless, on fresh data folders, and the reports they write are read. Leave it out with
/// <c>--filter Category!=Soak</c> while iterating.
/// </summary>
[Trait("Category", "Soak")]
public sealed class SoakTests : IDisposable
{
    private const int Seeds = 8;
    private const int PlayedSeconds = 8 * 60 * 60;

    /// <summary>The longest a cinema may go without selling a ticket while it has customers.</summary>
    private const double LongestStall = 120;

    /// <summary>The longest the player may have nothing to buy and nothing going on.</summary>
    private const double LongestIdle = 60;

    /// <summary>The minutes of play each cinema is priced for, from the first to the last.</summary>
    private static readonly (double From, double To)[] MinutesToWin = [(15, 25), (25, 40), (40, 60)];

    /// <summary>A seed that has not finished by then is hung; here the whole soak takes a few minutes.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(60);

    private readonly ITestOutputHelper _output;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-soak", Guid.NewGuid().ToString("N"));

    public SoakTests(ITestOutputHelper output)
    {
        _output = output;
        Directory.CreateDirectory(_folder);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up.
        }
    }

    [Fact]
    public void Eight_hours_of_play_on_eight_seeds_win_every_cinema_in_its_time_never_stall_or_idle_and_keep_every_coin()
    {
        var app = BuildApp();
        var watch = Stopwatch.StartNew();
        var runs = new List<(int Seed, ChildProcess Process, string Report)>();
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var report = Path.Combine(_folder, "report" + seed + ".json");
            var data = Path.Combine(_folder, "data" + seed);
            var process = ChildProcess.StartDotnet(app, "--headless", "--autoplay", "--seed", Text(seed), "--seconds", Text(PlayedSeconds), "--data-dir", data, "--report", report);
            runs.Add((seed, process, report));
        }

        var problems = new List<string>();
        foreach (var (seed, process, report) in runs)
        {
            using (process)
            {
                if (!process.Finish(Patience - watch.Elapsed))
                {
                    problems.Add($"seed {seed}: still playing after {Patience.TotalMinutes} minutes");
                }
                else if (process.ExitCode != 0 || !File.Exists(report))
                {
                    problems.Add($"seed {seed}: exit code {process.ExitCode}{(File.Exists(report) ? "" : ", no report")}: {process.Output}");
                }
                else
                {
                    problems.AddRange(Check(seed, report));
                }
            }
        }

        _output.WriteLine($"{Seeds} seeds of {PlayedSeconds} s took {watch.Elapsed.TotalSeconds:F0} s side by side on {Environment.ProcessorCount} cores");
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    private IEnumerable<string> Check(int seed, string reportPath)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(reportPath));
        var report = json.RootElement;
        double Read(string name) => report.GetProperty(name).GetDouble();
        var (start, collected, spent, wallet) = (Read("walletAtStart"), Read("moneyCollected"), Read("moneySpent"), Read("wallet"));
        var wins = report.GetProperty("levelWins").EnumerateArray()
            .Select(win => (Level: win.GetProperty("level").GetInt32(), Minutes: win.GetProperty("secondsToWin").GetDouble() / 60))
            .ToList();
        _output.WriteLine($"seed {seed}: {Read("ticketsSold")} tickets, longest stall {Read("stallSeconds")} s, longest idle {Read("longestIdleSeconds")} s, "
            + $"cinemas won in {string.Join(", ", wins.Select(win => win.Minutes.ToString("F1", CultureInfo.InvariantCulture)))} min, "
            + $"wallet {start} + {collected} - {spent} = {wallet}, {Read("wallSeconds"):F0} s");

        var problems = new List<string>();
        // Game time stands still under a full-screen ad; the whole run counts in playedSeconds.
        if (Read("playedSeconds") < PlayedSeconds - 1)
        {
            problems.Add($"seed {seed}: played only {Read("playedSeconds")} s");
        }

        if (Read("stallSeconds") >= LongestStall)
        {
            problems.Add($"seed {seed}: sold no ticket for {Read("stallSeconds")} s while customers were in the cinema");
        }

        if (Read("longestIdleSeconds") > LongestIdle)
        {
            problems.Add($"seed {seed}: nothing to buy and nothing going on for {Read("longestIdleSeconds")} s");
        }

        for (var level = 0; level < MinutesToWin.Length; level++)
        {
            var (from, to) = MinutesToWin[level];
            if (level >= wins.Count || wins[level].Level != level)
            {
                problems.Add($"seed {seed}: cinema {level + 1} was not won in turn (won: {string.Join(", ", wins.Select(win => win.Level + 1))})");
                break;
            }

            if (wins[level].Minutes < from || wins[level].Minutes > to)
            {
                problems.Add($"seed {seed}: cinema {level + 1} took {wins[level].Minutes:F1} minutes, not {from} to {to}");
            }
        }

        if (start + collected - spent != wallet)
        {
            problems.Add($"seed {seed}: money not conserved: {start} + {collected} - {spent} is not the wallet's {wallet}");
        }

        if (Read("errorsLogged") != 0)
        {
            problems.Add($"seed {seed}: {Read("errorsLogged")} errors logged");
        }

        return problems;
    }

    /// <summary>Builds the app optimised into the test's folder: a debug build plays several times slower.</summary>
    private string BuildApp()
    {
        var project = Path.Combine(RepositoryRoot(), "src", "Matinee.App", "Matinee.App.csproj");
        var output = Path.Combine(_folder, "app");
        using var build = ChildProcess.StartDotnet("build", project, "-c", "Release", "-o", output, "-nodeReuse:false", "-v", "quiet", "-nologo");
        Assert.True(build.Finish(TimeSpan.FromMinutes(10)), "the build did not finish: " + build.Output);
        Assert.True(build.ExitCode == 0, "the build failed: " + build.Output);
        return Path.Combine(output, "Matinee.dll");
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Matinee.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException("no Matinee.slnx above " + AppContext.BaseDirectory);
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
