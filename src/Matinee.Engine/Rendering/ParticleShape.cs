namespace Matinee.Engine;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From inside a sphere, in any direction.</summary>
    Sphere,

    /// <summary>From inside a sphere, in any direction above the object's local XZ plane.</summary>
    Hemisphere,

    /// <summary>Within <see cref="ParticleEffect.ConeAngle"/> degrees of the object's local up axis.</summary>
    Cone,
}
