using System.Diagnostics;
using MARLOK;
using Matinee.App;
using Matinee.App.Autoplay;
using Matinee.App.Reporting;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// One headless autoplay run of the first cinema as <c>--headless --autoplay --data-dir</c> plays it, on a fresh
/// data folder: the wall time of the frames alone (the process start and the first scene build excluded), and what
/// each frame of the game allocates, with the frames that unlock a pad or load a level set apart.
/// </summary>
internal sealed class SpeedRun
{
    public const float Frame = 1f / 60f;
    public const int FramesPerMinute = 3600;

    private SpeedRun(int seconds)
    {
        Minutes = new MinuteBytes[(seconds + 59) / 60];
    }

    public double WallSeconds { get; private set; }

    public int Frames { get; private set; }

    /// <summary>The steady frames of each minute of the run: their count and the bytes they allocated.</summary>
    public MinuteBytes[] Minutes { get; }

    public int OneOffFrames { get; private set; }

    public long OneOffBytes { get; private set; }

    public long LargestOneOff { get; private set; }

    public int Collections { get; private set; }

    public RunReport? Report { get; private set; }

    public static SpeedRun Play(int seed, int seconds)
    {
        var folder = Path.Combine(Path.GetTempPath(), "matinee-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var run = new SpeedRun(seconds);
        try
        {
            StaticState.Reset();
            using var world = new World(new WorldOptions { Seed = seed, DataFolder = folder });
            PlatformServices.InstallLocal(world);
            var options = AppOptions.Parse(["--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)], out _)!;
            GameLauncher.Prepare(world, options);
            var bot = AutoplayBot.Attach(world);
            var recorder = RunRecorder.Start(world, warnOfStalls: true);
            run.Loop(world, bot, recorder, (int)MathF.Ceiling(seconds / Frame));
            run.Report = recorder.Finish(seed, autoplay: true);
            world.Quit();
        }
        finally
        {
            StaticState.Reset();
            Directory.Delete(folder, recursive: true);
        }

        return run;
    }

    private void Loop(World world, AutoplayBot bot, RunRecorder recorder, int frames)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var collections = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < frames && !world.IsQuitting; frame++)
        {
            recorder.Observe();
            bot.BeforeStep();
            var pads = GameStats.PadsUnlocked;
            var loads = world.Scenes.LoadCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (pads != GameStats.PadsUnlocked || loads != world.Scenes.LoadCount)
            {
                OneOffFrames++;
                OneOffBytes += bytes;
                LargestOneOff = Math.Max(LargestOneOff, bytes);
            }
            else
            {
                Minutes[frame / FramesPerMinute].Add(bytes);
            }

            Frames++;
        }

        watch.Stop();
        WallSeconds = watch.Elapsed.TotalSeconds;
        Collections = GC.CollectionCount(0) - collections;
    }

    /// <summary>The steady frames of one minute.</summary>
    public struct MinuteBytes
    {
        public int Frames;
        public long Bytes;

        public readonly double PerFrame => Frames == 0 ? 0 : (double)Bytes / Frames;

        public void Add(long bytes)
        {
            Frames++;
            Bytes += bytes;
        }
    }
}
