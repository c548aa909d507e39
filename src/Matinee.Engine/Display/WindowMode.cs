namespace Matinee.Engine;

/// <summary>How the game's window sits on the desktop.</summary>
public enum WindowMode
{
    /// <summary>A normal window with the desktop's frame, which the player may move and resize.</summary>
    Windowed,

    /// <summary>A frameless window covering the whole monitor at the desktop's own video mode (switches instantly).</summary>
    Borderless,

    /// <summary>The monitor given to the game alone, at the monitor's resolution.</summary>
    Fullscreen,
}
