namespace Matinee.Engine;

/// <summary>
/// A source of device input that the world reads at the start of every frame: the window's keyboard,
/// mouse and gamepad, or a stand-in in a test.
/// </summary>
public interface IInputDevice
{
    /// <summary>
    /// Writes what happened on the device since the previous frame into <paramref name="devices"/>: every press,
    /// release and typed character in the order it happened, then where the pointer and sticks are now.
    /// </summary>
    void Feed(InputDevices devices);
}
