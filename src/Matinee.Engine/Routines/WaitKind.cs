namespace Matinee.Engine;

/// <summary>What a suspended routine waits for before it resumes.</summary>
internal enum WaitKind
{
    NextFrame,
    ScaledSeconds,
    RealSeconds,
    Until,
    While,
    Routine,
}
