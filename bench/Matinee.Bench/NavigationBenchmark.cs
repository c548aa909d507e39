/*
 * Measures frames of a seeded world whose walkers share one navigation grid. Run builds the scene,
 * bakes the floor, plays warm-up frames, then times fixed steps through Measure.Frames and prints
 * the averages. Wanderer and Volume report through static counters, which Run clears after the
 * warm-up and reads once the timing is done, so the printed rates cover the measured frames alone.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>
/// 500 agents wandering across a baked 100 x 100 floor with pillars to walk round and 200 trigger
/// volumes to walk through: the cost of a frame of physics and navigation, and what it allocates.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    private const int Agents = 500;
    private const int TriggerVolumes = 200;
    private const int Pillars = 60;
    private const float HalfFloor = 50f;
    private const int WarmUpFrames = 900;
    private const int MeasuredFrames = 3000;

    public string Name => "navigation";

    public void Run()
    {
        using var world = new World(new WorldOptions { Seed = 7 });
        world.BuildScene(BuildScene);
        var floor = new Bounds(new Vector3(0f, -0.5f, 0f), new Vector3(HalfFloor * 2f, 1f, HalfFloor * 2f));
        // The bake comes after BuildScene so that the pillars already stand when the grid is made.
        // The box is 1 thick and centred at -0.5, so its top lies at height 0, where the walkers
        // are placed.
        var grid = world.Navigation.Bake(floor);

        world.RunFrames(WarmUpFrames);
        // Static counts outlive a world, so without this they would carry warm-up events, and
        // those of an earlier Run, into the rates.
        Wanderer.Trips = 0;
        Volume.Entries = 0;
        var (ms, bytes) = Measure.Frames(MeasuredFrames, () => world.Step(1f / 60f));
        // Simulated seconds, not wall time: 3000 frames at 60 a second make 50, so 1000 trips
        // would print as 20.0 a second.
        var seconds = MeasuredFrames / 60f;

        Console.WriteLine($"floor: {grid.Width} x {grid.Depth} cells, {grid.WalkableCellCount} walkable; {Agents} agents, {TriggerVolumes} trigger volumes, {Pillars} pillars");
        Console.WriteLine($"physics + navigation: {ms:F3} ms per frame");
        Console.WriteLine($"bytes allocated per frame: {bytes:F1}");
        Console.WriteLine($"paths requested per second: {Wanderer.Trips / seconds:F1}; trigger entries per second: {Volume.Entries / seconds:F0}");
    }

    private static void BuildScene(World world)
    {
        var random = world.Random;
        for (var i = 0; i < Pillars; i++)
        {
            var pillar = new SceneObject("Pillar " + i);
            pillar.Transform.Position = new Vector3(random.Range(-45f, 45f), 1f, random.Range(-45f, 45f));
            pillar.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        }

        for (var i = 0; i < TriggerVolumes; i++)
        {
            var volume = new SceneObject("Volume " + i);
            volume.Transform.Position = new Vector3(random.Range(-48f, 48f), 1f, random.Range(-48f, 48f));
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(3f, 2f, 3f);
            box.IsTrigger = true;
            volume.AddComponent<Volume>();
        }

        for (var i = 0; i < Agents; i++)
        {
            var walker = new SceneObject("Walker " + i);
            walker.Transform.Position = new Vector3(random.Range(-48f, 48f), 0f, random.Range(-48f, 48f));
            var body = walker.AddComponent<CapsuleCollider>();
            body.Radius = 0.35f;
            body.Height = 1.7f;
            // Half the height of 1.7, which puts the capsule's lower end at the object's own
            // position on the floor.
            body.Center = new Vector3(0f, 0.85f, 0f);
            var agent = walker.AddComponent<NavAgent>();
            agent.Radius = 0.4f;
            walker.AddComponent<Wanderer>().Agent = agent;
        }
    }

    /// <summary>Sends its agent to a new random point whenever it arrives.</summary>
    private sealed class Wanderer : Behaviour
    {
        public static int Trips;

        public NavAgent? Agent;

        protected override void Update()
        {
            // While a path is pending the agent is left alone, so one arrival does not ask for a
            // new path on every frame of the wait.
            if (Agent is null || Agent.PathPending || Agent.RemainingDistance >= 0.2f)
            {
                return;
            }

            var random = World.Random;
            Agent.SetDestination(new Vector3(random.Range(-HalfFloor, HalfFloor), 0f, random.Range(-HalfFloor, HalfFloor)));
            // Counts requests made, whether or not a walkable path to the point exists.
            Trips++;
        }
    }

    /// <summary>Counts the walkers that enter it.</summary>
    private sealed class Volume : Behaviour
    {
        public static int Entries;

        protected override void OnTriggerEnter(Collider other) => Entries++;
    }
}
