namespace Matinee.Engine;

/// <summary>
/// This frame's key and gamepad presses as the devices report them, handed to an overlay that covers the
/// screen; the game itself sees none of them while the overlay shows.
/// </summary>
public readonly struct OverlayKeys
{
    private readonly bool[] _keysPressed;
    private readonly bool[] _padPressed;

    internal OverlayKeys(bool[] keysPressed, bool[] padPressed)
    {
        _keysPressed = keysPressed;
        _padPressed = padPressed;
    }

    /// <summary>True in the frame the key went down.</summary>
    public bool KeyDown(Key key) => _keysPressed is not null && _keysPressed[(int)key];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool ButtonDown(GamepadButton button) => _padPressed is not null && _padPressed[(int)button];
}
