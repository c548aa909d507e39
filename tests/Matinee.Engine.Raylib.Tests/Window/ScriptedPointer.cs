using System.Numerics;

namespace Matinee.Engine.Raylib.Tests.Window;

/// <summary>A mouse a test moves and clicks with: a click presses the left button in one frame and lets go in the next.</summary>
internal sealed class ScriptedPointer : IInputDevice
{
    private Vector2? _at;
    private bool _press;
    private bool _release;

    /// <summary>Clicks at a screen point (bottom-left origin); the press reaches the next frame, the release the one after.</summary>
    public void Click(Vector2 at)
    {
        _at = at;
        _press = true;
    }

    public void Feed(InputDevices devices)
    {
        if (_at is { } at)
        {
            devices.MouseDelta = at - devices.MousePosition;
            devices.MousePosition = at;
        }

        if (_release)
        {
            devices.ReleaseMouseButton(MouseButton.Left);
            _release = false;
        }

        if (_press)
        {
            devices.PressMouseButton(MouseButton.Left);
            _press = false;
            _release = true;
        }
    }
}
