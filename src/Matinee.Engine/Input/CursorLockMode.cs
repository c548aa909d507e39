namespace Matinee.Engine;

/// <summary>How the window holds the mouse cursor.</summary>
public enum CursorLockMode
{
    /// <summary>The cursor moves freely.</summary>
    None,

    /// <summary>The cursor is held in the centre of the window; only its movement is reported.</summary>
    Locked,

    /// <summary>The cursor cannot leave the window.</summary>
    Confined,
}
