namespace Matinee.Engine;

/// <summary>Which trigger hook an overlap calls.</summary>
public enum TriggerPhase
{
    /// <summary>The overlap began this physics step.</summary>
    Enter,

    /// <summary>The overlap goes on.</summary>
    Stay,

    /// <summary>The overlap ended, or one side was switched off or destroyed.</summary>
    Exit,
}
