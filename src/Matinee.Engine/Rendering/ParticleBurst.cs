namespace Matinee.Engine;

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
[Serializable]
public sealed record ParticleBurst(float Time, int Count);
