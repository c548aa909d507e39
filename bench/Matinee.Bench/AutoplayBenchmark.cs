/*
 * Plays the cinema in two stretches through the same Play loop: 120 s unmeasured to warm up, then
 * 600 s that are timed and whose allocations are counted. Play gives the bot its turn before each
 * world step and sums the bot's bytes apart, so one stretch yields both the total and the bot's
 * share. Static state is reset before the world is built and again at the end, since statics
 * outlive a world.
 */
using System.Diagnostics;
using MARLOK;
using Matinee.App.Autoplay;
using Matinee.Engine;
using Matinee.Platform;

namespace Matinee.Bench;

/// <summary>
/// The headless autoplay run of the first cinema, as <c>--headless --autoplay</c> plays it: simulated seconds per
/// wall-clock second over a long stretch, bytes allocated per frame once warmed up (the whole frame, and the bot's
/// own share of it).
/// </summary>
public sealed class AutoplayBenchmark : IBenchmark
{
    private const float Frame = 1f / 60f;
    private const int WarmUpSeconds = 120;
    private const int MeasuredSeconds = 600;

    public string Name => "autoplay";

    public void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "matinee-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            StaticState.Reset();
            using var world = new World(new WorldOptions { Seed = 1, DataFolder = folder });
            PlatformServices.InstallLocal(world);
            GameScenes.RegisterAll(world);
            world.Scenes.LoadNow(GameScenes.Cinema);
            var bot = AutoplayBot.Attach(world);
            Play(world, bot, WarmUpSeconds * 60, out _);

            // Collecting here keeps the cost of clearing the warm-up's garbage out of the timed
            // stretch.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var frames = MeasuredSeconds * 60;
            // The counter covers this thread only. The stopwatch object made next falls inside the
            // count, but is spread over 600 * 60 = 36,000 frames.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            Play(world, bot, frames, out var botBytes);
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            var wall = watch.Elapsed.TotalSeconds;
            Console.WriteLine($"simulated seconds per wall second: {MeasuredSeconds / wall:F1} ({frames / wall:F0} frames per second)");
            Console.WriteLine($"bytes allocated per frame: {(double)bytes / frames:F1} (the bot's own share: {(double)botBytes / frames:F2})");
            Console.WriteLine($"after {WarmUpSeconds + MeasuredSeconds} s: {GameStats.PadsUnlocked} pads, {GameStats.TicketsSold} tickets, {GameStats.FoodServed} food served");
        }
        finally
        {
            // The world is disposed on leaving the try block, before these lines run, so the
            // folder is deleted only after that.
            StaticState.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Play(World world, AutoplayBot bot, int frames, out long botBytes)
    {
        botBytes = 0;
        for (var i = 0; i < frames; i++)
        {
            // Read on both sides of the bot's turn, which leaves world.Step out of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            bot.BeforeStep();
            botBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            world.Step(Frame);
        }
    }
}
