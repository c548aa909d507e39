using System.Globalization;

namespace Matinee.Bench;

/// <summary>
/// Headless autoplay from the first cinema for 1,800 simulated seconds on seeds 1 to 3: simulated seconds per wall
/// second for each seed (goal: at least 500), and the bytes a steady frame allocates, averaged over each minute,
/// for the early, middle and late stretch of the run (goal: 0); frames that unlock a pad or load a level are
/// counted apart, and so are the frames that write a save record (a payment ends). The first run of the process is played once
/// before the measured ones and reported on its own. <c>speed-long</c> plays three hours, through all three cinemas.
/// </summary>
public sealed class SpeedBenchmark(string name = "speed", int seconds = 1800) : IBenchmark
{
    private const int ColdSeconds = 1800;
    private static readonly int[] Seeds = [1, 2, 3];

    public string Name => name;

    public void Run()
    {
        // The first run of a process pays for compiling and tuning the game's code; it is reported and then played again.
        var cold = SpeedRun.Play(Seeds[0], Math.Min(seconds, ColdSeconds));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first run of the process (seed {Seeds[0]}, code still compiling): {Math.Min(seconds, ColdSeconds) / cold.WallSeconds:F0}x real time"));
        var ratios = new List<double>();
        foreach (var seed in Seeds)
        {
            var run = SpeedRun.Play(seed, seconds);
            var ratio = seconds / run.WallSeconds;
            ratios.Add(ratio);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed}: {ratio:F0}x real time ({run.WallSeconds:F2} s wall for {run.Frames} frames, {run.Collections} gen-0 collections), {run.Report!.TicketsSold} tickets, {run.Report.PadsUnlockedThisRun} pads bought"));
            var third = run.Minutes.Length / 3;
            Console.WriteLine("  steady bytes per frame, per minute: early " + Stretch(run, 0, third) + "; mid " + Stretch(run, third, 2 * third) + "; late " + Stretch(run, 2 * third, run.Minutes.Length));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  steady frames that allocated: {run.AllocatingSteadyFrames} of {run.SteadyFrames}, {run.SteadyBytes} B in all"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  one-offs (pad unlocks and reveals, floor bakes, level loads): {run.OneOffFrames} frames, {run.OneOffBytes / Math.Max(1, run.OneOffFrames)} B each on average, largest {run.LargestOneOff} B"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  saves (a payment ends and writes the pad record, or the preferences go to disk): {run.SaveFrames} frames, {run.SaveBytes / Math.Max(1, run.SaveFrames)} B each on average"));
        }

        ratios.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"slowest seed: {ratios[0]:F0}x real time (goal: at least 500x)"));
    }

    /// <summary>The worst and the mean minute of a stretch; the early one starts with the run's first minute.</summary>
    private static string Stretch(SpeedRun run, int from, int to)
    {
        double worst = 0, sum = 0;
        for (var m = from; m < to; m++)
        {
            worst = Math.Max(worst, run.Minutes[m].PerFrame);
            sum += run.Minutes[m].PerFrame;
        }

        return string.Create(CultureInfo.InvariantCulture, $"worst {worst:F1} B, mean {sum / Math.Max(1, to - from):F1} B");
    }
}
