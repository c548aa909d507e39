/*
 * Advances a particle effect by one frame: Simulate ages and moves the live particles, then lets
 * Emission add new ones, so a newborn first moves on the next frame. Live particles fill the first
 * _count slots of _particles; EmitOne appends to that run and AgeParticles closes gaps in it.
 * Emission spends the frame's time along the cycle, keeping its place in _time, _emitCarry and
 * _burstsFired, which PlaySelf resets.
 */
using System.Numerics;

namespace Matinee.Engine;

public sealed partial class ParticleEffect
{
    /// <summary>Advances emission and every live particle by one frame.</summary>
    internal void Simulate(float scaledDelta, float unscaledDelta)
    {
        var dt = UseUnscaledTime ? unscaledDelta : scaledDelta;
        if (dt <= 0f)
        {
            return;
        }

        AgeParticles(dt);
        if (_emitting)
        {
            Emission(dt);
        }
        else if (_playing && _count == 0 && !Loop && _time >= Duration)
        {
            // Emission left _time at the cycle's end, so a finished effect counts as playing until
            // its last particle dies.
            _playing = false;
        }
    }

    private void Emission(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            // The part of the frame left after the delay goes to emission: 0.010 s of delay in a
            // 0.016 s frame leaves 0.006 s.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        // The floor keeps a zero Duration from looping forever on zero-length steps.
        var duration = MathF.Max(Duration, 1e-3f);
        var remaining = dt;
        while (remaining > 0f && _emitting)
        {
            // Splits the frame at the cycle's end: at 4.99 of 5 s, a 0.03 s frame takes 0.01, then
            // 0.02 in the next cycle.
            var step = Math.Clamp(duration - _time, 0f, remaining);
            var end = _time + step;
            FireBursts(end);
            // Fractions carry over between frames: rate 10 over 0.016 s adds only 0.16 of a
            // particle.
            _emitCarry += RateOverTime * step;
            var whole = (int)_emitCarry;
            _emitCarry -= whole;
            for (var i = 0; i < whole; i++)
            {
                EmitOne();
            }

            _time = end;
            remaining -= step;
            if (_time >= duration - 1e-6f)
            {
                if (Loop)
                {
                    _time = 0f;
                    _burstsFired = 0;
                }
                else
                {
                    _time = duration;
                    _emitting = false;
                }
            }
        }
    }

    private void FireBursts(float upTo)
    {
        var bursts = Bursts;
        // Stops at the first burst not yet due, so the list needs ascending times.
        while (_burstsFired < bursts.Count && bursts[_burstsFired].Time <= upTo)
        {
            var count = bursts[_burstsFired].Count;
            for (var i = 0; i < count; i++)
            {
                EmitOne();
            }

            _burstsFired++;
        }
    }

    private void AgeParticles(float dt)
    {
        var pull = new Vector3(0f, -GravityAcceleration * Gravity * dt, 0f);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle fills the gap and i stays put, so the moved one is aged this
                // frame too. Order is not kept.
                _particles[i] = _particles[_count - 1];
                _count--;
                continue;
            }

            p.Velocity += pull;
            p.Position += p.Velocity * dt;
            var t = p.LifeFraction;
            p.Size = StartSize * (1f + (EndSizeFactor - 1f) * t);
            if (FadeOut)
            {
                // Rebuilt from the start alpha, because p.Color already holds the faded value and
                // multiplying that again would compound.
                p.Color = p.Color.WithAlpha((1f - t) * StartAlpha(p));
            }

            i++;
        }
    }

    private float StartAlpha(in Particle p) => StartColorAlternative is { } alt ? MathF.Max(StartColor.A, alt.A) : StartColor.A;

    private void EmitOne()
    {
        // A full array drops the new particle; live ones are not replaced.
        if (_count >= _particles.Length)
        {
            return;
        }

        var random = EffectRandom();
        var rotation = Transform.Rotation;
        var direction = Shape switch
        {
            ParticleShape.Sphere => RandomDirection(random),
            ParticleShape.Hemisphere => Hemisphere(RandomDirection(random)),
            _ => ConeDirection(random, ConeAngle),
        };

        var offset = random.InsideUnitSphere() * ShapeRadius;
        if (Shape == ParticleShape.Cone)
        {
            // A cone emits from a flat disc across its +Y axis.
            var disc = random.InsideUnitCircle() * ShapeRadius;
            offset = new Vector3(disc.X, 0f, disc.Y);
        }

        var color = StartColorAlternative is { } alt ? Color.Lerp(StartColor, alt, random.Value) : StartColor;
        _particles[_count++] = new Particle
        {
            Position = Transform.Position + Vector3.Transform(offset, rotation),
            Velocity = Vector3.Transform(direction, rotation) * StartSpeed,
            Color = color,
            Size = StartSize,
            Age = 0f,
            Lifetime = MathF.Max(StartLifetime, 1e-3f),
        };
    }

    private static Vector3 RandomDirection(RandomSource random)
    {
        // A vector near zero has no usable direction to normalise, so up is used.
        var v = random.InsideUnitSphere();
        return v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitY;
    }

    private static Vector3 Hemisphere(Vector3 v) => new(v.X, MathF.Abs(v.Y), v.Z);

    private static Vector3 ConeDirection(RandomSource random, float angleDegrees)
    {
        // Tilt is measured from +Y: a draw of 0.5 with a 25 degree cone leans 12.5 degrees.
        var tilt = random.Value * Math.Clamp(angleDegrees, 0f, 90f) * MathF.PI / 180f;
        var turn = random.Value * MathF.PI * 2f;
        var s = MathF.Sin(tilt);
        return new Vector3(s * MathF.Cos(turn), MathF.Cos(tilt), s * MathF.Sin(turn));
    }
}
