/*
 * Turns the command line into one run of the game and a process exit code. Run deals with the
 * cases that need no world first (bad arguments, help, refusals, the password command), then makes
 * sure the data folder exists and hands over to Play. Play builds the world, attaches logs and
 * services, loads the level, and steps frames with or without a window before writing the report.
 * Code 2 marks arguments or a level that cannot be used, 1 a failure while running, and a launch
 * refusal brings its own code.
 */
using MARLOK;
using Matinee.App.Autoplay;
using Matinee.App.Reporting;
using Matinee.App.Startup;
using Matinee.Engine;
using Matinee.Engine.Raylib;
using Matinee.Platform;

namespace Matinee.App;

public static class Program
{
    /// <summary>The name of the log file in the data folder; the previous run's is kept beside it.</summary>
    public const string LogFileName = "matinee.log";

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, DisplayCheck.Problem);

    /// <summary>
    /// Runs the game with its messages going to <paramref name="output"/> and <paramref name="errors"/>. Every
    /// refusal is one line on <paramref name="errors"/>, given before anything is written to the data folder.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, Func<string?> displayProblem)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            errors.WriteLine(error);
            return 2;
        }

        if (options.Help)
        {
            output.WriteLine(AppOptions.Usage(AppScenes.Names));
            return 0;
        }

        if (LaunchCheck.Check(options, AppScenes.Names, displayProblem) is { } refusal)
        {
            errors.WriteLine(refusal.Message);
            return refusal.ExitCode;
        }

        var dataFolder = LevelStart.ChooseDataFolder(options, out var folderError, out var isFresh);
        if (dataFolder is null)
        {
            errors.WriteLine(folderError);
            return 2;
        }

        if (options.SetDevPassword)
        {
            // Returns ahead of the folder creation and of Play, so no world is built. Input comes
            // straight from the console, unlike the messages, and redirected input makes the
            // command non-interactive.
            return DeveloperPasswordCommand.Run(dataFolder, Console.In, errors, interactive: !Console.IsInputRedirected);
        }

        if (isFresh)
        {
            output.WriteLine("Playing on a fresh data folder: " + dataFolder + " (pass --data-dir to choose one).");
        }

        try
        {
            // An existing folder is left as it is. This has to come before Play, which puts its
            // log file inside.
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("The data folder " + dataFolder + " cannot be created: " + e.Message);
            return 1;
        }

        return Play(options, dataFolder, errors);
    }

    private static int Play(AppOptions options, string dataFolder, TextWriter errors)
    {
        using var world = new World(new WorldOptions { Seed = options.Seed, DataFolder = dataFolder });
        world.Log.AddSink(new ConsoleLogSink(LogLevel.Warning, errors));
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, LogFileName));
        world.Log.AddSink(fileLog);
        PlatformServices.InstallLocal(world);
        DeveloperAdModes.Apply(world.Services, options.Ads);

        // Links open in the desktop's browser only in a real session; headless runs just log them.
        if (!options.Headless)
        {
            world.Services.Urls = UrlOpener.ForDesktop(world.Log);
        }

        // The level is stored before the scene loads, and whether it is shown can only be checked
        // after that load.
        LevelStart.StoreLevel(world, options);
        GameLauncher.Prepare(world, options);
        if (LevelStart.CheckLevelShown(options) is { } levelError)
        {
            errors.WriteLine(levelError);
            world.Quit();
            return 2;
        }

        var bot = options.Autoplay ? AutoplayBot.Attach(world) : null;
        var recorder = RunRecorder.Start(world, warnOfStalls: options.Autoplay);
        // Runs ahead of each headless step: the recorder observes first, then the bot acts, so a
        // frame's observation precedes the bot's input for it.
        Action<World> beforeStep = _ =>
        {
            recorder.Observe();
            bot?.BeforeStep();
        };
        if (options.Headless)
        {
            HeadlessRunner.Run(world, options, beforeStep);
        }
        else if (!WindowRunner.Run(world, options, beforeStep: beforeStep))
        {
            // A window run that reports failure ends here, without a report.
            world.Quit();
            return 1;
        }

        var reportWritten = WriteReport(world, options, recorder, errors);
        world.Quit();
        // Errors logged during the run fail it too: with a report written and ErrorCount at 1, the
        // code is still 1.
        return reportWritten && world.Log.ErrorCount == 0 ? 0 : 1;
    }

    /// <summary>Writes the report asked for; false (with one line saying why) when it cannot be written.</summary>
    private static bool WriteReport(World world, AppOptions options, RunRecorder recorder, TextWriter errors)
    {
        if (options.ReportPath is not { } path)
        {
            return true;
        }

        var report = recorder.Finish(options.Seed, options.Autoplay);
        // TryWrite hands back the problem as text, so null means the report was written.
        if (RunReportWriter.TryWrite(report, path) is { } problem)
        {
            errors.WriteLine("The report " + path + " could not be written: " + problem);
            return false;
        }

        return true;
    }
}
