namespace Matinee.Engine;

/// <summary>The two convex forms every collider reduces to.</summary>
internal enum ShapeKind
{
    /// <summary>An oriented box.</summary>
    Box,

    /// <summary>A segment swollen by a radius; a sphere is one whose segment has no length.</summary>
    Capsule,
}
