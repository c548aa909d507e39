namespace Matinee.Engine;

/// <summary>Which sides of a character mover touched something during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>The move touched nothing.</summary>
    None = 0,

    /// <summary>It ran into a wall or a slope too steep to stand on.</summary>
    Sides = 1,

    /// <summary>It hit something overhead.</summary>
    Above = 2,

    /// <summary>It landed on or pressed against ground it can stand on.</summary>
    Below = 4,
}
