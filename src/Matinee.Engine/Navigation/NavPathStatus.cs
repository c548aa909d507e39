namespace Matinee.Engine;

/// <summary>How far a computed path gets towards the point asked for.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,

    /// <summary>No path: there is no walkable floor to plan on.</summary>
    Invalid,
}
