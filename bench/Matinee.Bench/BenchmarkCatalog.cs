/*
 * Holds the benchmark instances in one fixed list, built when the class is first used and shared
 * by later readers.
 */
namespace Matinee.Bench;

/// <summary>Every benchmark of the project.</summary>
public static class BenchmarkCatalog
{
    /// <summary>
    /// SpeedBenchmark is listed twice: once with its defaults, once with its own name and 3 * 3600
    /// = 10,800, so the two can be told apart.
    /// </summary>
    public static IReadOnlyList<IBenchmark> All { get; } = new IBenchmark[]
    {
        new FrameLoopBenchmark(),
        new PhysicsBenchmark(),
        new NavigationBenchmark(),
        new WindowBenchmark(),
        new ModelsBenchmark(),
        new CinemaBenchmark(),
        new MoneyPileBenchmark(),
        new AutoplayBenchmark(),
        new PortalViewsBenchmark(),
        new ThrownBallsBenchmark(),
        new DevToolsBenchmark(),
        new MenuBenchmark(),
        new InterfaceBenchmark(),
        new EconomyBenchmark(),
        new SpeedBenchmark(),
        new SpeedBenchmark("speed-long", 3 * 3600),
        new GameWindowBenchmark(),
        new ScaleBenchmark(),
        new PathSearchBenchmark(),
    };
}
