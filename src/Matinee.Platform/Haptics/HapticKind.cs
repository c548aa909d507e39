namespace Matinee.Platform;

/// <summary>The kinds of haptic pulse, in the order the haptics package lists them.</summary>
public enum HapticKind
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,

    /// <summary>No pulse at all.</summary>
    None,
}
