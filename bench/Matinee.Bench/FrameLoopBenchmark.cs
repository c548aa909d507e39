/*
 * Measures the engine's frame loop under a fixed mix of work. Spinner turns its object in each
 * Update, Waiter moves its object whenever its routine's wait ends, and BenchTweens adds looping
 * tweens. Run builds all three, steps 600 frames unmeasured, then lets Measure average 3,000 more.
 */
using System.Collections;
using Matinee.Engine;

namespace Matinee.Bench;

/// <summary>Headless frames of a world with 1,000 busy behaviours, 200 routines on cached waits and 200 running tweens.</summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    public string Name => "frame-loop";

    public void Run()
    {
        using var world = new World();
        world.BuildScene(_ =>
        {
            for (var i = 0; i < 1000; i++)
            {
                new SceneObject("Spinner " + i).AddComponent<Spinner>();
            }

            for (var i = 0; i < 200; i++)
            {
                new SceneObject("Waiter " + i).AddComponent<Waiter>();
            }
        });
        BenchTweens.Start(world, 200);

        world.RunFrames(600);
        var (ms, bytes) = Measure.Frames(3000, () => world.Step(1f / 60f));
        // Frames per second is the inverse of the mean frame time: 0.5 ms would print 2000.
        Console.WriteLine($"frames per second: {1000.0 / ms:F0} ({ms:F3} ms per frame)");
        Console.WriteLine($"bytes allocated per frame: {bytes:F1}");
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update()
        {
            Transform.Rotate(new System.Numerics.Vector3(0f, 90f * Time.DeltaTime, 0f));
        }
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One wait object serves all waiters, so that the routines do not allocate a new one on
        /// each pass.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.1f);

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait;
                Transform.LocalPosition += System.Numerics.Vector3.UnitY * 0.01f;
            }
        }
    }
}
