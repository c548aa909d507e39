/*
 * Steps small worlds by hand and checks the particle counts, motion and play state of a
 * ParticleEffect as simulated time passes. Each test makes its own World before building effects
 * through the shared helper, which gives them a 1 s lifetime and a 2 s duration. Expected counts
 * then follow from rate, burst size and elapsed time alone.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    /// <summary>
    /// With the defaults the effect emits nothing, so a test turns on just the source it measures.
    /// A burst of zero adds no entry, and a positive one fires at time 0.
    /// </summary>
    private static ParticleEffect Effect(string name, Transform? parent = null, float rate = 0f, int burst = 0)
    {
        var effect = new SceneObject(name, parent).AddComponent<ParticleEffect>();
        effect.RateOverTime = rate;
        effect.StartLifetime = 1f;
        effect.Duration = 2f;
        if (burst > 0)
        {
            effect.Bursts.Add(new ParticleBurst(0f, burst));
        }

        return effect;
    }

    [Fact]
    public void A_one_shot_burst_lives_its_lifetime_and_then_the_effect_stops_playing()
    {
        using var world = new World();
        var confetti = Effect("Confetti", burst: 30);
        confetti.Loop = false;
        confetti.Gravity = 1f;

        world.Step(1f / 60f);
        Assert.Equal(30, confetti.ParticleCount);
        var start = confetti.Particles[0].Position.Y;
        world.RunSeconds(0.5f);
        Assert.Equal(30, confetti.ParticleCount);
        Assert.True(confetti.Particles[0].Position.Y < start + confetti.StartSpeed * 0.5f, "gravity pulls the particles down");

        // Together with the 0.5 s already run, this passes both the 1 s lifetime and the 2 s
        // duration; with Loop off, nothing starts again.
        world.RunSeconds(2.1f);
        Assert.Equal(0, confetti.ParticleCount);
        Assert.False(confetti.IsPlaying);
        Assert.False(confetti.IsEffectAlive());
    }

    [Fact]
    public void Continuous_emission_follows_the_rate_and_loops()
    {
        using var world = new World();
        var smoke = Effect("Smoke", rate: 30f);
        smoke.StartLifetime = 10f;

        world.RunSeconds(3f);

        // 30 per second for 3 s gives 90, and the 10 s lifetime keeps any from dying. The range
        // leaves room for one particle lost to float rounding of the step times.
        Assert.InRange(smoke.ParticleCount, 89, 90);
        Assert.True(smoke.IsEmitting);
    }

    [Fact]
    public void Stop_emitting_lets_particles_finish_stop_and_clear_removes_them_with_or_without_children()
    {
        using var world = new World();
        var parent = Effect("Parent", rate: 60f);
        var child = Effect("Child", parent.Transform, rate: 60f);
        world.RunSeconds(0.5f);

        parent.Stop(withChildren: false);
        Assert.False(parent.IsEmitting);
        Assert.True(child.IsEmitting);

        parent.Stop();
        var left = parent.ParticleCount;
        Assert.True(left > 0 && child.ParticleCount > 0);
        world.Step(1f / 60f);
        // The oldest particle is about 0.5 s into its 1 s life, so an unchanged count shows that
        // emission ended without removing anything.
        Assert.Equal(left, parent.ParticleCount);
        Assert.True(parent.IsEffectAlive());

        parent.Stop(withChildren: true, clear: true);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsEffectAlive());

        parent.Play();
        world.Step(1f / 60f);
        Assert.True(child.IsEmitting && parent.IsEmitting);
    }

    [Fact]
    public void Particles_are_repeatable_and_never_shift_the_world_random_draws()
    {
        float Run(out float nextDraw)
        {
            using var world = new World(new WorldOptions { Seed = 7 });
            var e = Effect("Sparks", rate: 100f);
            e.Shape = ParticleShape.Sphere;
            world.RunFrames(30);
            nextDraw = world.Random.Value;
            return e.Particles[10].Position.X;
        }

        float Quiet()
        {
            using var world = new World(new WorldOptions { Seed = 7 });
            world.RunFrames(30);
            return world.Random.Value;
        }

        Assert.Equal(Run(out var drawA), Run(out _));
        // The quiet world has the same seed but no effect, so equal draws show that emission took
        // nothing from World.Random.
        Assert.Equal(Quiet(), drawA);
    }
}
