namespace Matinee.Engine;

/// <summary>Actions that are read at the same time; a key may serve one action per group.</summary>
public enum InputActionGroup
{
    /// <summary>Moving about and pausing, while the game runs.</summary>
    Playing,

    /// <summary>Finding the way through menus.</summary>
    Menus,
}
