using Matinee.App.Autoplay;
using Matinee.App.Reporting;
using Matinee.App.Startup;
using Matinee.Engine;

namespace Matinee.App;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = AppOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return 0;
        }

        var dataFolder = LevelStart.ChooseDataFolder(options, out var folderError, out var isFresh);
        if (dataFolder is null)
        {
            Console.Error.WriteLine(folderError);
            return 2;
        }

        if (options.SetDevPassword)
        {
            return DeveloperPasswordCommand.Run(dataFolder, Console.In, Console.Error, interactive: !Console.IsInputRedirected);
        }

        if (isFresh)
        {
            Console.WriteLine("Playing on a fresh data folder: " + dataFolder + " (pass --data-dir to choose one).");
        }

        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("The data folder " + dataFolder + " cannot be created: " + e.Message);
            return 1;
        }

        using var world = new World(new WorldOptions { Seed = options.Seed, DataFolder = dataFolder });
        world.Log.AddSink(new ConsoleLogSink(LogLevel.Warning));
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "matinee.log"));
        world.Log.AddSink(fileLog);

        // Links open in the desktop's browser only in a real session; headless runs just log them.
        if (!options.Headless)
        {
            world.Services.Urls = UrlOpener.ForDesktop(world.Log);
        }

        WindowTestScene.Register(world);
        LevelStart.StoreLevel(world, options);
        GameLauncher.Prepare(world, options);
        if (LevelStart.CheckLevelShown(options) is { } levelError)
        {
            Console.Error.WriteLine(levelError);
            world.Quit();
            return 2;
        }

        var bot = options.Autoplay ? AutoplayBot.Attach(world) : null;
        Action<World>? beforeStep = bot is null ? null : _ => bot.BeforeStep();
        var recorder = RunRecorder.Start(world);
        if (options.Headless)
        {
            HeadlessRunner.Run(world, options, beforeStep);
        }
        else if (!WindowRunner.Run(world, options, beforeStep: beforeStep))
        {
            world.Quit();
            return 1;
        }

        WriteReport(world, options, recorder);
        world.Quit();
        return world.Log.ErrorCount == 0 ? 0 : 1;
    }

    private static void WriteReport(World world, AppOptions options, RunRecorder recorder)
    {
        if (options.ReportPath is not { } path)
        {
            return;
        }

        var report = recorder.Finish(options.Seed, options.Autoplay);
        if (RunReportWriter.TryWrite(report, path) is { } problem)
        {
            Console.Error.WriteLine("The report " + path + " could not be written: " + problem);
        }
    }
}
