/*
 * Checks exit codes, printed text and the data folder for different command lines. Most tests go
 * through Run, which calls Program.Run inside the test process with string writers and a chosen
 * display answer; the last starts the built Matinee.dll as a child process with no display
 * variables. In-process runs leave game statics behind, so StaticState.Reset runs before and after
 * each test. Within a test, any look at those statics must come after Run and before Dispose.
 */
using System.Diagnostics;
using MARLOK;
using Matinee.App;

namespace Matinee.Game.Tests.EndToEnd;

/// <summary>
/// The program's command line, run as the player runs it: refusals come as one line with their exit code
/// before anything is written to the data folder.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Serves both as the problem handed to Program.Run and as part of the expected message for
    /// "--level 2", so the two cannot drift apart. It must be a constant to be used in an
    /// attribute.
    /// </summary>
    private const string NoDisplay = "there is no display (DISPLAY and WAYLAND_DISPLAY are not set)";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-tests", Guid.NewGuid().ToString("N"));

    public CommandLineTests()
    {
        Directory.CreateDirectory(_folder);
        StaticState.Reset();
    }

    /// <summary>
    /// Only a path: the constructor makes the parent but not this folder, so finding it after a run
    /// means the program created it.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    public void Dispose()
    {
        StaticState.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Bad arguments end with 2, a missing display with 1. Since the test appends --data-dir, the
    /// bare "--level" and "--ads" cases are followed by another option, which must not be taken as
    /// their value.
    /// </summary>
    [Theory]
    [InlineData("--headless --scene Nope", 2, "There is no scene 'Nope'. The scenes are: Cinema, portals, WindowTest.")]
    [InlineData("--headless --level 0", 2, "--level needs the number of a level, 1 to 3.")]
    [InlineData("--headless --level 4", 2, "--level needs the number of a level, 1 to 3.")]
    [InlineData("--headless --level two", 2, "--level needs the number of a level, 1 to 3.")]
    [InlineData("--headless --level", 2, "--level needs the number of a level, 1 to 3.")]
    [InlineData("--headless --screenshot shot.png", 2, "--screenshot saves the last frame of the window, so it cannot be used with --headless.")]
    [InlineData("--headless --report {folder}", 2, "--report {folder} is a folder; give the name of the file to write the report to.")]
    [InlineData("--level 2", 1, "The game window cannot open: " + NoDisplay + ". Run the game under xvfb-run (xvfb-run -a dotnet run --project src/Matinee.App) or pass --headless.")]
    [InlineData("--bogus", 2, "Unknown option '--bogus'. Try --help.")]
    [InlineData("--headless --ads sideways", 2, "--ads needs one of: normal, offline, failing.")]
    [InlineData("--headless --ads", 2, "--ads needs one of: normal, offline, failing.")]
    [InlineData("--set-dev-password hunter2", 2, "--set-dev-password takes no value: it reads the password from standard input.")]
    public void A_refused_run_says_why_in_one_line_and_leaves_no_trace_in_the_data_folder(string arguments, int exitCode, string message)
    {
        // An attribute cannot hold a path made at run time, so {folder} is filled in here and
        // again in the expected message.
        var (code, output, errors) = Run(arguments.Replace("{folder}", _folder, StringComparison.Ordinal) + " --data-dir " + DataDir, NoDisplay);

        Assert.Equal(exitCode, code);
        Assert.Equal(new[] { message.Replace("{folder}", _folder, StringComparison.Ordinal) }, Lines(errors));
        Assert.Empty(output);
        Assert.False(Directory.Exists(DataDir), "the refused run made its data folder");
    }

    [Theory]
    [InlineData("normal", DeveloperAdMode.Normal)]
    [InlineData("Offline", DeveloperAdMode.Offline)]
    [InlineData("FAILING", DeveloperAdMode.Failing)]
    public void The_ad_network_mode_is_taken_in_any_case(string name, DeveloperAdMode mode)
        => Assert.Equal(mode, AppOptions.Parse(["--ads", name], out _)!.Ads);

    [Fact]
    public void Help_lists_the_scenes_and_the_levels_as_the_game_numbers_them()
    {
        // The display problem is passed here too, yet the exit code must be 0: help has to work on
        // a machine without a display.
        var (code, output, errors) = Run("--help", NoDisplay);

        Assert.Equal(0, code);
        Assert.Empty(errors);
        Assert.Contains("--scene NAME        scene to start in: Cinema, portals, WindowTest (default Cinema)", output);
        Assert.Contains("--level N           start at level N, 1 to 3 as the game numbers them,", output);
    }

    [Fact]
    public void Level_two_opens_the_second_cinema_and_the_scene_has_as_many_levels_as_help_says()
    {
        var (code, _, errors) = Run("--headless --frames 3 --level 2 --data-dir " + DataDir, NoDisplay);

        Assert.Equal(0, code);
        Assert.Empty(errors);
        // The option counts from 1 and LevelIndex from 0, so --level 2 gives index 1. The value is
        // read from the statics the in-process run left behind.
        Assert.Equal(1, LevelController.LevelIndex);
        Assert.Equal(GameScenes.LevelCount, LevelController.TotalLevels);
    }

    [Fact]
    public void A_report_that_cannot_be_written_after_the_run_fails_the_run_with_one_line()
    {
        // A regular file stands where the report's parent folder should be, so the write fails
        // whatever rights the user has.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "");

        var (code, _, errors) = Run("--headless --frames 3 --report " + Path.Combine(blocker, "report.json") + " --data-dir " + DataDir, NoDisplay);

        // The arguments are accepted and the run takes place, so the code is 1 and not the 2 of a
        // refused option.
        Assert.Equal(1, code);
        var line = Assert.Single(Lines(errors));
        Assert.StartsWith("The report " + Path.Combine(blocker, "report.json") + " could not be written: ", line);
    }

    [Fact]
    public async Task Without_a_display_the_built_game_prints_one_line_and_exits_with_one_instead_of_crashing()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "Matinee.dll"), "--frames", "1", "--data-dir", DataDir },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Changes only the child's copy of the environment; the test process keeps its own
        // variables.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");

        using var process = Process.Start(start)!;
        // Both reads start before the wait, because a child that fills an unread pipe would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            await process.WaitForExitAsync(patience.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposing the Process object does not end the program, so a hung game has to be
            // killed before the test fails.
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end");
        }

        Assert.Equal(1, process.ExitCode);
        var line = Assert.Single(Lines(await errors));
        Assert.Contains("xvfb-run", line);
        Assert.Contains("--headless", line);
        Assert.Empty(await output);
        Assert.False(Directory.Exists(DataDir));
    }

    /// <summary>
    /// Splits on spaces without any quoting, so no argument, temp path included, may contain one.
    /// Headless runs succeed even though they are given a display problem.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(string arguments, string? displayProblem)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var args = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var code = Program.Run(args, output, errors, () => displayProblem);
        return (code, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// Dropping empty entries removes the piece after the final line break, so "text\n" counts as
    /// one line; blank lines are not counted either.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
