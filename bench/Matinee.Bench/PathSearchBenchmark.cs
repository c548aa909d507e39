/*
 * Times path searches alone, without agents or physics steps in the measured part. Run loads the
 * cinema scene, draws a fixed list of trips with Spot, and has Play search them all once untimed,
 * which gives the hash and absorbs first-call costs. Play then repeats the same list for each
 * timed round, and the median round is reported.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>
/// 4,000 path searches over the first cinema's floor, each from a random spot to another within a few metres
/// (the trips the scale benchmark's crowd walks): the cost of a search and of each cell it expands, and a hash of
/// every corner so that a faster search can be seen to return the same paths.
/// </summary>
public sealed class PathSearchBenchmark : IBenchmark
{
    private const int Searches = 4000;
    private const int Rounds = 5;
    private const float Reach = 6f;

    public string Name => "paths";

    public void Run()
    {
        // Static game state is cleared before the scene loads and again in the finally block,
        // which runs after the world has been disposed, so other benchmarks in the process start
        // from a cleared state.
        StaticState.Reset();
        try
        {
            using var world = new World(new WorldOptions { Seed = 11 });
            Matinee.Platform.PlatformServices.InstallLocal(world);
            GameScenes.RegisterAll(world);
            world.Scenes.LoadNow(GameScenes.Cinema);
            world.RunFrames(2);
            var floor = world.Navigation.Grids[0];
            // A fixed seed draws the same trips on each run for the same floor, which is what
            // makes hashes comparable.
            var random = new Random(19);
            var trips = new (Vector3 From, Vector3 To)[Searches];
            for (var i = 0; i < Searches; i++)
            {
                var from = Spot(world, random, floor.Min, floor.Max);
                // The target square is clipped to the floor: a start 2 from the low X edge gets a
                // range from 2 below it to 6 above it.
                trips[i] = (from, Spot(world, random, Vector3.Max(floor.Min, from - new Vector3(Reach)), Vector3.Min(floor.Max, from + new Vector3(Reach))));
            }

            var corners = new List<Vector3>();
            var hash = Play(world, trips, corners);
            var times = new double[Rounds];
            var expanded = 0L;
            for (var r = 0; r < Rounds; r++)
            {
                var before = world.Navigation.CellsExpanded;
                var watch = Stopwatch.StartNew();
                Play(world, trips, corners);
                times[r] = watch.Elapsed.TotalMilliseconds;
                // The counter is cumulative, so the difference belongs to this round. Each round
                // plays the same trips, so keeping the last is enough.
                expanded = world.Navigation.CellsExpanded - before;
            }

            Array.Sort(times);
            // With 5 sorted rounds this is index 2, the middle one, so a single disturbed round
            // does not shift the figure.
            var ms = times[Rounds / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"floor: {floor.Width} x {floor.Depth} cells; {Searches} searches expand {expanded} cells ({(double)expanded / Searches:F0} a search)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ms * 1000.0 / Searches:F2} µs per search, {ms * 1e6 / expanded:F1} ns per expanded cell (median of {Rounds} rounds)"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"path hash: {hash:x8}"));
        }
        finally
        {
            StaticState.Reset();
        }
    }

    private static uint Play(World world, (Vector3 From, Vector3 To)[] trips, List<Vector3> corners)
    {
        var hash = 2166136261u;
        for (var i = 0; i < trips.Length; i++)
        {
            // The search's result goes into the hash too, so a changed outcome shows even when no
            // corners come back.
            hash = Mix(hash, (uint)world.Navigation.FindPath(trips[i].From, trips[i].To, corners));
            for (var c = 0; c < corners.Count; c++)
            {
                hash = Mix(Mix(hash, BitConverter.SingleToUInt32Bits(corners[c].X)), BitConverter.SingleToUInt32Bits(corners[c].Z));
            }
        }

        return hash;
    }

    /// <summary>
    /// FNV-1a's step applied to whole 32-bit values instead of bytes. The multiplication makes the
    /// order of values count, and it relies on unsigned overflow wrapping.
    /// </summary>
    private static uint Mix(uint hash, uint value) => (hash ^ value) * 16777619u;

    private static Vector3 Spot(World world, Random random, Vector3 min, Vector3 max)
    {
        var height = world.Navigation.Grids[0].Height;
        for (var attempt = 0; attempt < 16; attempt++)
        {
            var point = new Vector3(min.X + (float)random.NextDouble() * (max.X - min.X), height, min.Z + (float)random.NextDouble() * (max.Z - min.Z));
            if (world.Navigation.SamplePosition(point, 1f, out var hit))
            {
                return hit;
            }
        }

        // After 16 misses the low corner of the range is returned without being sampled.
        return min;
    }
}
