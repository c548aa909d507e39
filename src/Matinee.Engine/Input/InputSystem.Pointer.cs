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
    /// A press and release that both came since the previous frame are routed as a press, then a release,
    /// so a quick click still clicks.
    /// </summary>
    private void RoutePointer()
    {
        var touch = Devices.TouchActive || Devices.TouchBegan || Devices.TouchEnded || _touchWasActive;
        bool held, pressed, released;
        if (touch)
        {
            held = Devices.TouchActive;
            pressed = Devices.TouchBegan;
            released = Devices.TouchEnded;
        }
        else
        {
            var left = (int)MouseButton.Left;
            held = _mouse.Held[left];
            pressed = _mouse.Pressed[left];
            released = _mouse.Released[left];
        }

        var position = touch ? Devices.TouchPosition : MousePosition;
        _touchWasActive = Devices.TouchActive;
        PointerPosition = position;

        var routed = false;
        if (_pointerHeld && released)
        {
            // The earlier press ends before a new one begins.
            Route(position, held: false, wentDown: false, wentUp: true);
            _pointerHeld = false;
            routed = true;
        }

        if (pressed)
        {
            Route(position, held: true, wentDown: true, wentUp: false);
            if (!held)
            {
                Route(position, held: false, wentDown: false, wentUp: true);
            }

            routed = true;
        }

        if (!routed)
        {
            Route(position, held, wentDown: held && !_pointerHeld, wentUp: !held && _pointerHeld);
        }

        _pointerHeld = held;
    }

    private void Route(Vector2 position, bool held, bool wentDown, bool wentUp)
    {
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
