namespace MARLOK;

/// <summary>A direction the menu focus can move in.</summary>
public enum MenuDirection
{
    /// <summary>No direction is held.</summary>
    None,
    Up,
    Down,
    Left,
    Right,
}
