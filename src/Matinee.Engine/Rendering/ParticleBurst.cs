namespace Matinee.Engine;

/// <summary>
/// A number of particles emitted at once, <see cref="Time"/> seconds into each cycle. It never changes once made, so
/// clones of an effect share their bursts instead of copying each one.
/// </summary>
public sealed record ParticleBurst(float Time, int Count);
