namespace Matinee.Engine;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    /// <summary>A key went down.</summary>
    KeyPressed,

    /// <summary>A key came up.</summary>
    KeyReleased,

    /// <summary>The keyboard repeated a key that is held down (as text fields expect for Backspace and the arrows).</summary>
    KeyRepeated,

    /// <summary>A mouse button went down.</summary>
    MousePressed,

    /// <summary>A mouse button came up.</summary>
    MouseReleased,

    /// <summary>A gamepad button went down.</summary>
    GamepadPressed,

    /// <summary>A gamepad button came up.</summary>
    GamepadReleased,

    /// <summary>The keyboard layout produced a character (one UTF-16 unit; characters beyond the basic plane come as two).</summary>
    CharTyped,
}
