namespace Matinee.Engine;

/// <summary>How <see cref="RigidBody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next physics step and divided by the mass.</summary>
    Force,

    /// <summary>An acceleration applied over the next physics step, whatever the mass.</summary>
    Acceleration,

    /// <summary>An instantaneous push: the velocity changes at once by the vector divided by the mass.</summary>
    Impulse,

    /// <summary>The velocity changes at once by the vector, whatever the mass.</summary>
    VelocityChange,
}
