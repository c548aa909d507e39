using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using MARLOK;
using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>
/// The first cinema filled with 50, 100 and 200 customers spread over its floor, each walking from spot to spot nearby (each with its body, animator,
/// pose, agent and collider, as the game clones them): the cost of a frame at each count and the cost each
/// customer adds (goal: at most 0.5 µs, growing linearly).
/// </summary>
public sealed class ScaleBenchmark : IBenchmark
{
    private const int WarmUpFrames = 600;
    private const int FramesPerRound = 1200;
    private const int Rounds = 5;
    private const int Sweeps = 3;
    private static readonly int[] Crowds = [0, 50, 100, 200];

    public string Name => "scale";

    public void Run()
    {
        // The first world pays for compiling every path the crowd takes; it is played once unmeasured.
        FrameCost(Crowds[^1], new List<double>(), out _);

        // Other work on the machine only ever adds time to a round: the whole sweep is played a few times, and each
        // count's quickest round is its cost (the median round is printed beside it).
        var rounds = new List<double>[Crowds.Length];
        var cells = new double[Crowds.Length];
        for (var i = 0; i < Crowds.Length; i++)
        {
            rounds[i] = new List<double>();
        }

        for (var sweep = 0; sweep < Sweeps; sweep++)
        {
            for (var i = 0; i < Crowds.Length; i++)
            {
                FrameCost(Crowds[i], rounds[i], out cells[i]);
            }
        }

        var best = new double[Crowds.Length];
        var median = new double[Crowds.Length];
        for (var i = 0; i < Crowds.Length; i++)
        {
            rounds[i].Sort();
            best[i] = rounds[i][0];
            median[i] = rounds[i][rounds[i].Count / 2];
        }

        var perCustomer = new double[Crowds.Length];
        for (var i = 1; i < Crowds.Length; i++)
        {
            perCustomer[i] = (best[i] - best[0]) * 1000.0 / Crowds[i];
            var perCustomerMedian = (median[i] - median[0]) * 1000.0 / Crowds[i];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Crowds[i],3} customers: {best[i] * 1000.0:F1} µs per frame, {perCustomer[i]:F3} µs per customer (median round: {median[i] * 1000.0:F1} µs, {perCustomerMedian:F3} µs); path searches expand {cells[i]:F0} grid cells a frame"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"empty cinema: {best[0] * 1000.0:F1} µs per frame (median round: {median[0] * 1000.0:F1} µs)"));
        var worst = Math.Max(perCustomer[1], Math.Max(perCustomer[2], perCustomer[3]));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"largest cost per customer: {worst:F3} µs (goal: at most 0.5); 200 against 50: {perCustomer[3] / perCustomer[1]:F2} of the cost per customer (linear: about 1)"));
    }

    /// <summary>Plays rounds with <paramref name="crowd"/> wandering customers, adding each round's milliseconds per frame to <paramref name="rounds"/>.</summary>
    private static void FrameCost(int crowd, List<double> rounds, out double cellsPerFrame)
    {
        StaticState.Reset();
        try
        {
            using var world = new World(new WorldOptions { Seed = 11 });
            Matinee.Platform.PlatformServices.InstallLocal(world);
            GameScenes.RegisterAll(world);
            world.Scenes.LoadNow(GameScenes.Cinema);
            world.RunFrames(2);
            GameController.Instance!.StartGame();

            // The game's own arrivals would change the count while it is measured: only the crowd walks in.
            var manager = CustomerManager.Instance!;
            manager.Enabled = false;
            var templates = manager.customerTemplates;
            for (var i = 0; i < crowd; i++)
            {
                var customer = world.Instantiate(templates[i % templates.Length], Wanderer.Spot(world), Quaternion.Identity, null);
                customer.Enabled = false;
                customer.SceneObject.AddComponent<Wanderer>();
            }

            world.RunFrames(WarmUpFrames);
            var expanded = world.Navigation.CellsExpanded;
            for (var r = 0; r < Rounds; r++)
            {
                var start = Stopwatch.GetTimestamp();
                world.RunFrames(FramesPerRound);
                rounds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerRound);
            }

            cellsPerFrame = (double)(world.Navigation.CellsExpanded - expanded) / (Rounds * FramesPerRound);
        }
        finally
        {
            StaticState.Reset();
        }
    }

    /// <summary>Walks its customer from one spot to another nearby, as customers walk from the road to a desk and on to a hall.</summary>
    private sealed class Wanderer : Behaviour
    {
        private NavAgent? _agent;
        private Animator? _animator;

        /// <summary>Half the side of the square around a customer in which it picks its next spot: walks as long as the game's, desk to hall.</summary>
        private const float Reach = 6f;

        /// <summary>A random walkable spot anywhere on the cinema's floor, so that a larger crowd fills more of it.</summary>
        public static Vector3 Spot(World world) => Spot(world, null);

        /// <summary>A random walkable spot of the floor, within <see cref="Reach"/> of <paramref name="near"/> when given.</summary>
        private static Vector3 Spot(World world, Vector3? near)
        {
            var grids = world.Navigation.Grids;
            if (grids.Count == 0)
            {
                return Vector3.Zero;
            }

            var floor = grids[0];
            for (var attempt = 0; attempt < 16; attempt++)
            {
                var min = near is { } a ? Vector3.Max(floor.Min, a - new Vector3(Reach)) : floor.Min;
                var max = near is { } b ? Vector3.Min(floor.Max, b + new Vector3(Reach)) : floor.Max;
                var point = new Vector3(world.Random.Range(min.X, max.X), floor.Height, world.Random.Range(min.Z, max.Z));
                if (world.Navigation.SamplePosition(point, 1f, out var hit))
                {
                    return hit;
                }
            }

            return Vector3.Zero;
        }

        protected override void Start()
        {
            _agent = GetComponent<NavAgent>();
            _animator = GetComponentInChildren<Animator>(true);
            _agent?.SetDestination(Spot(World, Transform.Position));
        }

        protected override void Update()
        {
            if (_agent is null)
            {
                return;
            }

            var walking = _agent.PathPending || _agent.RemainingDistance > 0.3f;
            _animator?.SetBool(AnimatorParams.Move, walking);
            if (!walking)
            {
                _agent.SetDestination(Spot(World, Transform.Position));
            }
        }
    }
}
