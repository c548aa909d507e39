namespace Matinee.Engine;

/// <summary>
/// This frame's key and gamepad presses as the devices report them, handed to an overlay that covers the
/// screen; the game itself sees none of them while the overlay shows.
/// </summary>
public readonly struct OverlayKeys
{
    private readonly bool[] _keys;
    private readonly bool[] _keysBefore;
    private readonly bool[] _pad;
    private readonly bool[] _padBefore;

    internal OverlayKeys(bool[] keys, bool[] keysBefore, bool[] pad, bool[] padBefore)
    {
        _keys = keys;
        _keysBefore = keysBefore;
        _pad = pad;
        _padBefore = padBefore;
    }

    /// <summary>True in the frame the key went down.</summary>
    public bool KeyDown(Key key) => _keys is not null && _keys[(int)key] && !_keysBefore[(int)key];

    /// <summary>True in the frame the gamepad button went down.</summary>
    public bool ButtonDown(GamepadButton button) => _pad is not null && _pad[(int)button] && !_padBefore[(int)button];
}
