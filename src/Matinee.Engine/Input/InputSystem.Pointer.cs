using System.Numerics;

namespace Matinee.Engine;

public sealed partial class InputSystem
{
    private bool _pointerHeld;
    private bool _touchWasActive;

    /// <summary>Where the pointer (a touch, else the mouse) is this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// The pointer is a touch while one is down (or just lifted), the mouse's left button otherwise. The UI
    /// sees every press first; the joystick takes only presses that did not start over an interactable control.
    /// </summary>
    private void RoutePointer()
    {
        var touch = Devices.TouchActive || _touchWasActive;
        var held = touch ? Devices.TouchActive : _mouse[(int)MouseButton.Left];
        var position = touch ? Devices.TouchPosition : MousePosition;
        _touchWasActive = Devices.TouchActive;

        var wentDown = held && !_pointerHeld;
        var wentUp = !held && _pointerHeld;
        _pointerHeld = held;
        PointerPosition = position;

        _world.Ui.ProcessPointer(position, held, wentDown, wentUp);

        if (wentDown && !_world.Ui.PressStartedOverInteractable)
        {
            Joystick.Press(position);
        }
        else if (held && Joystick.IsHeld)
        {
            Joystick.Drag(position);
        }

        if (!held && Joystick.IsHeld)
        {
            Joystick.Release();
        }
    }
}
