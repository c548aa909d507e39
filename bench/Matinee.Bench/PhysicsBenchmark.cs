/*
 * Measures a physics step both inside a whole world frame and on its own. Run builds the scene,
 * then wraps the work in three delegates: a full frame with the player and ray casts, the walkers'
 * movement alone, and that movement followed by a bare physics step. The step's own cost is the
 * third minus the second. All three share the same world, so each measurement starts from where
 * the previous one left it. Volume counts trigger entries in a static field that Run clears and
 * reads around the frame measurement.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>
/// 500 moving capsules wandering over an 80 x 80 floor through 200 trigger volumes and round 40 pillars, with a
/// player mover, 20 bouncing balls and 20 ray casts a frame: the cost of a physics step and what a frame allocates.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    private const int Movers = 500;
    private const int TriggerVolumes = 200;
    private const int Pillars = 40;
    private const int Balls = 20;
    private const int RaysPerFrame = 20;
    private const float HalfFloor = 40f;
    /// <summary>
    /// One value serves the world step, the direct physics step, the player's motion and the
    /// walkers' pace, so changing it alters the simulated time covered as well as the load.
    /// </summary>
    private const float Step = 0.02f;
    // Long enough for the balls to settle and every cell and overlap table to reach its working size.
    private const int WarmUpFrames = 6000;
    private const int MeasuredFrames = 3000;

    public string Name => "physics";

    public void Run()
    {
        using var world = new World(new WorldOptions { Seed = 11 });
        var walkers = new List<Walker>();
        CharacterMover? player = null;
        world.BuildScene(w => player = BuildScene(w, walkers));
        var physics = world.Physics;
        var random = new Random(5);
        var hits = new List<RaycastHit>();
        // The player's vertical speed, carried from one frame to the next by the local function
        // that captures it.
        var fall = 0f;

        void Frame()
        {
            fall = PlayerFrame(player!, fall);
            for (var i = 0; i < RaysPerFrame; i++)
            {
                var origin = new Vector3(random.NextSingle() * 70f - 35f, 1f, random.NextSingle() * 70f - 35f);
                // Origins lie within 35 of the centre at height 1, and the direction is horizontal
                // and not normalized here. The result is discarded because only the cost matters.
                physics.Raycast(origin, new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f), out _, 8f);
            }

            // Casts straight down from 1 above the player, reusing one list so that the benchmark
            // itself does not create a new one each frame.
            physics.RaycastAll(player!.Transform.Position + Vector3.UnitY, -Vector3.UnitY, hits);
            world.Step(Step);
        }

        Action frame = Frame;
        Action move = () => MoveAll(walkers);
        // Moves the walkers first so that the step has changed positions to process; stepping a
        // still scene would not show the cost of moving colliders.
        Action moveAndStep = () =>
        {
            MoveAll(walkers);
            physics.Step(Step);
        };

        // Every measured delegate runs during the warm-up too, so that first-call costs stay out of the figures.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame();
            // Every tenth frame is enough to exercise the other two delegates: 600 extra calls of
            // each over the warm-up.
            if (i % 10 == 0)
            {
                move();
                moveAndStep();
            }
        }

        Volume.Entries = 0;
        var (frameMs, frameBytes) = Measure.Frames(MeasuredFrames, frame);
        // Read before the later measurements, because moveAndStep also steps the physics and could
        // add entries that do not belong to these frames.
        var entries = Volume.Entries;
        var (moveMs, _) = Measure.Frames(MeasuredFrames, move);
        var (stepMs, stepBytes) = Measure.Frames(MeasuredFrames, moveAndStep);

        Console.WriteLine($"{physics.ColliderCount} colliders ({physics.MovingColliderCount} moving, {TriggerVolumes} trigger volumes), {physics.BodyCount} rigid bodies; {physics.TriggerPairCount} overlaps going on");
        // The subtraction removes the cost of writing the transforms: 0.900 ms with moving less
        // 0.100 ms for moving alone prints 0.800 ms. The bytes are not reduced in the same way.
        Console.WriteLine($"physics step: {stepMs - moveMs:F3} ms ({stepMs:F3} ms with moving {Movers} transforms), {stepBytes:F1} bytes allocated");
        Console.WriteLine($"whole frame (one physics step, player moves, {RaysPerFrame + 1} ray casts): {frameMs:F3} ms");
        Console.WriteLine($"bytes allocated per frame: {frameBytes:F1}");
        // 3000 frames of 0.02 s are 60 simulated seconds, so 300 entries print as 5.
        Console.WriteLine($"trigger entries per second: {entries / (MeasuredFrames * Step):F0}");
    }

    /// <summary>Runs the player the way the game does: a walk round a circle, then a fall that keeps gaining speed.</summary>
    private static float PlayerFrame(CharacterMover player, float fall)
    {
        // The target runs round a circle of radius 10 by 0.01 radians a frame, about 0.1 units,
        // which equals the player's own stride of 5 x 0.02.
        var t = Time.FrameCount * 0.01f;
        var toward = new Vector3(10f * MathF.Cos(t), 0f, 10f * MathF.Sin(t)) - player.Transform.Position;
        toward.Y = 0f;
        // Normalizing a zero vector would give NaN and spoil the player's position, so a player
        // already at the target skips the walk.
        if (toward.LengthSquared() > 1e-6f)
        {
            player.Move(Vector3.Normalize(toward) * (5f * Step));
        }

        // Speed grows by 0.4 a frame and is not reset on landing: after 100 frames it is about
        // -40, and the move below asks for 0.8 downward.
        fall -= 20f * Step;
        player.Move(new Vector3(0f, fall * Step, 0f));
        return fall;
    }

    private static void MoveAll(List<Walker> walkers)
    {
        for (var i = 0; i < walkers.Count; i++)
        {
            walkers[i].Advance();
        }
    }

    private static CharacterMover BuildScene(World world, List<Walker> walkers)
    {
        var random = world.Random;
        var floor = new SceneObject("Floor");
        // Half the thickness below zero, so the floor's top is at height 0, where the walkers
        // stand.
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(HalfFloor * 2f, 0.1f, HalfFloor * 2f);

        for (var i = 0; i < Pillars; i++)
        {
            var pillar = new SceneObject("Pillar " + i);
            pillar.Transform.Position = new Vector3(random.Range(-36f, 36f), 1.5f, random.Range(-36f, 36f));
            // Turned pillars keep the boxes from all lining up with the world axes.
            pillar.Transform.Rotation = MathUtil.Euler(0f, random.Range(0f, 90f), 0f);
            pillar.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 3f, 1.5f);
        }

        for (var i = 0; i < TriggerVolumes; i++)
        {
            var volume = new SceneObject("Volume " + i);
            volume.Transform.Position = new Vector3(random.Range(-38f, 38f), 1f, random.Range(-38f, 38f));
            var box = volume.AddComponent<BoxCollider>();
            box.Size = new Vector3(3f, 2f, 3f);
            box.IsTrigger = true;
            volume.AddComponent<Volume>();
        }

        for (var i = 0; i < Movers; i++)
        {
            var o = new SceneObject("Walker " + i);
            o.Transform.Position = new Vector3(random.Range(-38f, 38f), 0f, random.Range(-38f, 38f));
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.7f;
            capsule.Center = new Vector3(0f, 0.85f, 0f);
            var walker = o.AddComponent<Walker>();
            // Start turns this into the walking direction, so it has to be set before Start runs.
            walker.Seed = i;
            walkers.Add(walker);
        }

        for (var i = 0; i < Balls; i++)
        {
            var ball = new SceneObject("Ball " + i);
            ball.Transform.Position = new Vector3(random.Range(-30f, 30f), random.Range(2f, 6f), random.Range(-30f, 30f));
            ball.AddComponent<SphereCollider>().Radius = 0.2f;
            var body = ball.AddComponent<RigidBody>();
            body.Bounciness = 0.6f;
            body.Velocity = new Vector3(random.Range(-3f, 3f), 0f, random.Range(-3f, 3f));
        }

        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var mover = player.AddComponent<CharacterMover>();
        mover.Center = new Vector3(0f, 1f, 0f);
        return mover;
    }

    /// <summary>Walks back and forth between two points at walking pace, every physics step; it counts as a moving body.</summary>
    private sealed class Walker : Behaviour, IMovingBody
    {
        public int Seed;
        private Vector3 _from;
        private Vector3 _to;
        private float _along;

        protected override void Start()
        {
            _from = Transform.Position;
            // Gives each walker its own heading without drawing on the random source: seeds 0, 1
            // and 2 face 0, 2.399 and 4.798 radians.
            var angle = Seed * 2.399f;
            _to = _from + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 12f;
            World.Physics.MovingBodiesChanged();
        }

        protected override void FixedUpdate() => Advance();

        /// <summary>
        /// Called by FixedUpdate in a normal frame and by MoveAll when movement is timed alone. It
        /// needs Start to have set both ends; before that they are zero and the walker would be put
        /// at the origin.
        /// </summary>
        public void Advance()
        {
            // Progress is counted in legs of 12 units at 1.4 units a second, so a leg takes about
            // 429 steps.
            _along += 1.4f * Step / 12f;
            var phase = _along % 2f;
            // Folds the growing count into a there-and-back value: 0.25 gives 0.25 on the way out,
            // 1.25 gives 0.75 on the way back, and 2 starts again at 0.
            var t = phase < 1f ? phase : 2f - phase;
            Transform.Position = Vector3.Lerp(_from, _to, t);
        }
    }

    /// <summary>A trigger volume that counts who walks in.</summary>
    private sealed class Volume : Behaviour
    {
        public static int Entries;

        protected override void OnTriggerEnter(Collider other) => Entries++;
    }
}
