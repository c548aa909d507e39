using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// Emits and simulates simple particles: a continuous rate and bursts per cycle, lifetime, speed, size,
/// colour and gravity. Particles live in a preallocated array so a running effect allocates nothing.
/// </summary>
public sealed partial class ParticleEffect : Behaviour
{
    private const float GravityAcceleration = 9.81f;

    [OwnStorage]
    private Particle[] _particles = Array.Empty<Particle>();
    private int _maxParticles = 1000;
    private int _count;
    private float _time;
    private float _delayLeft;
    private float _emitCarry;
    private int _burstsFired;
    private bool _playing;
    private bool _emitting;
    // Made with the effect and seeded when it first plays, with the seed a generator made then would have had, so
    // that an effect switched on in the middle of play makes nothing; kept by a revived effect and seeded anew.
    [OwnStorage]
    private RandomSource? _random = new();
    private bool _randomStale = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Starts a new cycle when one ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Plays each time the effect becomes enabled and active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between Play and the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; set; } = new();

    // Room for the default number of particles from the start, as the scene is built (a clone makes its own on enable).
    public ParticleEffect() => EnsureStorage();

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;

            // Room for them as the effect is set up (with its scene) rather than in the frame it first plays.
            if (_count == 0)
            {
                EnsureStorage();
            }
        }
    }

    public float StartLifetime { get; set; } = 5f;

    public float StartSpeed { get; set; } = 5f;

    public float StartSize { get; set; } = 1f;

    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colours are drawn from between <see cref="StartColor"/> and this one when set.</summary>
    public Color? StartColorAlternative { get; set; }

    /// <summary>Fades each particle's alpha to zero over its life.</summary>
    public bool FadeOut { get; set; }

    /// <summary>Multiplier of the world's downward pull, 9.81 units per second squared.</summary>
    public float Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    public float ShapeRadius { get; set; } = 0.5f;

    public float ConeAngle { get; set; } = 25f;

    /// <summary>Runs on real time, untouched by the game's time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True from Play until Stop, or until a non-looping effect has finished and its particles are gone.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while new particles are being made.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    /// <summary>The live particles are the first <see cref="ParticleCount"/> of this array.</summary>
    public Particle[] Particles => _particles;

    public int ParticleCount => _count;

    /// <summary>True while emitting or while particles are alive, here or (by default) in child effects.</summary>
    public bool IsEffectAlive(bool withChildren = true)
    {
        if (_emitting || _count > 0 || (_playing && _delayLeft > 0f))
        {
            return true;
        }

        return withChildren && AnyChildAlive(Transform);
    }

    /// <summary>Starts emitting from the beginning of a cycle; a playing effect goes on as it is.</summary>
    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren)
        {
            ForEachChildEffect(Transform, static (e, _) => e.PlaySelf(), false);
        }
    }

    /// <summary>Stops emitting; live particles finish their life unless <paramref name="clear"/> removes them too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren)
        {
            ForEachChildEffect(Transform, static (e, c) => e.StopSelf(c), clear);
        }
    }

    /// <summary>Removes every live particle without changing whether it emits.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren)
        {
            ForEachChildEffect(Transform, static (e, _) => e._count = 0, false);
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at once, whether playing or not.</summary>
    public void Emit(int count)
    {
        EnsureStorage();
        for (var i = 0; i < count; i++)
        {
            EmitOne();
        }
    }

    internal override void EngineEnable()
    {
        World.Rendering.Add(this);
        EffectRandom();

        // Room for its particles now, as the scene comes up, rather than in the frame it first plays.
        EnsureStorage();
        if (PlayOnAwake)
        {
            PlaySelf();
        }
    }

    internal override void EngineDisable()
    {
        World.Rendering.Remove(this);
        StopSelf(true);
    }

    /// <summary>This effect's generator: made on first use, seeded afresh after a revive, the same draws either way.</summary>
    private RandomSource EffectRandom()
    {
        if (_random is null)
        {
            _random = World.Rendering.NextEffectRandom();
        }
        else if (_randomStale)
        {
            World.Rendering.ReseedEffectRandom(_random);
        }

        _randomStale = false;
        return _random;
    }

    internal override void PrepareStocked()
    {
        // The generator is made now and seeded on first play, with the seed a new one would have had then.
        _random ??= new RandomSource();
        _randomStale = true;
        _particles ??= Array.Empty<Particle>();
        EnsureStorage();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        _particles ??= Array.Empty<Particle>();
        _count = 0;
        _playing = false;
        _emitting = false;
        _randomStale = true;
    }

    private static bool AnyChildAlive(Transform parent)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var components = children[i].SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleEffect e && e.IsEffectAlive(false))
                {
                    return true;
                }
            }

            if (AnyChildAlive(children[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static void ForEachChildEffect(Transform parent, Action<ParticleEffect, bool> action, bool arg)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var components = children[i].SceneObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is ParticleEffect e && e.IsAlive)
                {
                    action(e, arg);
                }
            }

            ForEachChildEffect(children[i], action, arg);
        }
    }

    private void PlaySelf()
    {
        if (_playing)
        {
            return;
        }

        EnsureStorage();
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitCarry = 0f;
        _burstsFired = 0;
        _delayLeft = MathF.Max(0f, StartDelay);
    }

    private void StopSelf(bool clear)
    {
        _playing = false;
        _emitting = false;
        if (clear)
        {
            _count = 0;
        }
    }

    private void EnsureStorage()
    {
        var capacity = Math.Max(1, MaxParticles);
        if (_particles.Length != capacity)
        {
            var bigger = new Particle[capacity];
            Array.Copy(_particles, bigger, Math.Min(_count, capacity));
            _count = Math.Min(_count, capacity);
            _particles = bigger;
        }
    }
}
