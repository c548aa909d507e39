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

        var dataFolder = DataFolder.Resolve(options.DataDir);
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
        GameLauncher.Prepare(world, options);
        if (options.Headless)
        {
            HeadlessRunner.Run(world, options);
        }
        else if (!WindowRunner.Run(world, options))
        {
            world.Quit();
            return 1;
        }

        world.Quit();
        return world.Log.ErrorCount == 0 ? 0 : 1;
    }
}
