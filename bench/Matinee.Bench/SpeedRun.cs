using System.Diagnostics;
using MARLOK;
using Matinee.App.Reporting;

namespace Matinee.Bench;

/// <summary>
/// One headless autoplay run of the first cinema as <c>--headless --autoplay --data-dir</c> plays it, on a fresh
/// data folder: the wall time of the frames alone (the process start and the first scene build excluded), and what
/// each frame of the game allocates, with the frames that unlock a pad, reveal what an unlocked pad guarded, bake the floor it opens or load a level set apart, and those that write a file (a payment's save record, the gathered preferences).
/// </summary>
internal sealed class SpeedRun
{
    public const float Frame = BenchGame.Frame;
    public const int FramesPerMinute = 3600;

    private SpeedRun(int seconds)
    {
        Minutes = new MinuteBytes[(seconds + 59) / 60];
    }

    public double WallSeconds { get; private set; }

    public int Frames { get; private set; }

    /// <summary>The steady frames of each minute of the run: their count and the bytes they allocated.</summary>
    public MinuteBytes[] Minutes { get; }

    /// <summary>Every steady frame of the run, those of them that allocated anything, and what they allocated in all.</summary>
    public int SteadyFrames { get; private set; }

    public int AllocatingSteadyFrames { get; private set; }

    public long SteadyBytes { get; private set; }

    public int OneOffFrames { get; private set; }

    public long OneOffBytes { get; private set; }

    public long LargestOneOff { get; private set; }

    /// <summary>Frames that wrote a file: a save record (a payment ended and saved its pad) or the gathered preferences, and what they allocated.</summary>
    public int SaveFrames { get; private set; }

    public long SaveBytes { get; private set; }

    public int Collections { get; private set; }

    public RunReport? Report { get; private set; }

    public static SpeedRun Play(int seed, int seconds)
    {
        var run = new SpeedRun(seconds);
        using var game = new BenchGame(seed);
        run.Loop(game, (int)MathF.Ceiling(seconds / Frame));
        run.Report = game.Finish();
        return run;
    }

    private void Loop(BenchGame game, int frames)
    {
        var world = game.World;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var collections = GC.CollectionCount(0);
        var watch = Stopwatch.StartNew();
        for (var frame = 0; frame < frames && !world.IsQuitting; frame++)
        {
            game.BeforeStep();
            var pads = GameStats.PadsUnlocked;
            var reveals = GameStats.PadsRevealed;
            var loads = world.Scenes.LoadCount;
            var bakes = world.Navigation.BakeCount;
            var records = SaveSystem.RecordsStored;
            var prefWrites = world.Prefs.DiskWrites;
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // A pad's unlock ends when it has shrunk away and what it guarded comes into play: that frame is part of the unlock.
            if (pads != GameStats.PadsUnlocked || reveals != GameStats.PadsRevealed || loads != world.Scenes.LoadCount || bakes != world.Navigation.BakeCount)
            {
                OneOffFrames++;
                OneOffBytes += bytes;
                LargestOneOff = Math.Max(LargestOneOff, bytes);
            }
            else if (records != SaveSystem.RecordsStored || prefWrites != world.Prefs.DiskWrites)
            {
                // A payment that ends writes the pad record to disk before the wallet, by design; the gathered
                // preferences go to disk every few seconds of real time. Opening files always allocates.
                SaveFrames++;
                SaveBytes += bytes;
            }
            else
            {
                Minutes[frame / FramesPerMinute].Add(bytes);
                SteadyFrames++;
                SteadyBytes += bytes;
                AllocatingSteadyFrames += bytes > 0 ? 1 : 0;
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
