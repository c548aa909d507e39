using MARLOK;
using Matinee.App;
using Matinee.App.Autoplay;
using Matinee.App.Reporting;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The first cinema as <c>--autoplay --data-dir</c> plays it, on a fresh data folder of its own: the world with the
/// platform's services, the scripted player and the run recorder. Disposing it quits the world and removes the folder.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder;

    public BenchGame(int seed)
    {
        _folder = Path.Combine(Path.GetTempPath(), "matinee-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        StaticState.Reset();
        World = new World(new WorldOptions { Seed = seed, DataFolder = _folder });
        PlatformServices.InstallLocal(World);
        var options = AppOptions.Parse(["--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], out _)!;
        GameLauncher.Prepare(World, options);
        Bot = AutoplayBot.Attach(World);
        Recorder = RunRecorder.Start(World, warnOfStalls: true);
        Seed = seed;
    }

    public World World { get; }

    public AutoplayBot Bot { get; }

    public RunRecorder Recorder { get; }

    public int Seed { get; }

    /// <summary>What the run loop does before each step: the recorder looks, the bot chooses its input.</summary>
    public void BeforeStep()
    {
        Recorder.Observe();
        Bot.BeforeStep();
    }

    /// <summary>One headless frame of 1/60 s.</summary>
    public void Step()
    {
        BeforeStep();
        World.Step(Frame);
    }

    public void PlayFrames(int frames)
    {
        for (var i = 0; i < frames && !World.IsQuitting; i++)
        {
            Step();
        }
    }

    public RunReport Finish() => Recorder.Finish(Seed, autoplay: true);

    public void Dispose()
    {
        World.Quit();
        World.Dispose();
        StaticState.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
