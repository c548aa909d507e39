namespace Matinee.Platform;

/// <summary>A pulse that was played, and when (real seconds since the world started).</summary>
public readonly record struct HapticPulse(HapticKind Kind, float Time);
