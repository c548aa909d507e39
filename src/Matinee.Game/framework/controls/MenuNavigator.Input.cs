namespace MARLOK;

public sealed partial class MenuNavigator
{
    /// <summary>How long a held direction waits before it repeats, and then between repeats (real seconds).</summary>
    public const float FirstRepeatDelay = 0.4f;
    public const float RepeatInterval = 0.1f;

    /// <summary>How far the gamepad's stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private MenuDirection _held;
    private float _repeatIn;

    /// <summary>True in a frame in which the menu keys (directions, Tab, confirm, back) went down.</summary>
    public static bool IsMenuInputDown(InputSystem input)
        => BackDown(input) || ConfirmDown(input) || input.GetKeyDown(Key.Tab)
            || input.GetActionDown(InputAction.MenuUp) || input.GetActionDown(InputAction.MenuDown)
            || input.GetActionDown(InputAction.MenuLeft) || input.GetActionDown(InputAction.MenuRight)
            || input.GetGamepadButtonDown(GamepadButton.DPadUp) || input.GetGamepadButtonDown(GamepadButton.DPadDown)
            || input.GetGamepadButtonDown(GamepadButton.DPadLeft) || input.GetGamepadButtonDown(GamepadButton.DPadRight);

    /// <summary>Esc (always), the Back key, or the gamepad's B.</summary>
    public static bool BackDown(InputSystem input)
        => input.GetKeyDown(Key.Escape) || input.GetActionDown(InputAction.MenuBack) || input.GetGamepadButtonDown(GamepadButton.East);

    /// <summary>The confirm keys (not with Alt, which makes Enter switch the window mode), or the gamepad's A.</summary>
    public static bool ConfirmDown(InputSystem input)
    {
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        return (!alt && (input.GetActionDown(InputAction.MenuConfirm) || input.GetKeyDown(Key.KeypadEnter)))
            || input.GetGamepadButtonDown(GamepadButton.South);
    }

    private void ReadKeys()
    {
        var input = World.Input;
        if (BackDown(input))
        {
            if (onBack is not null)
            {
                ClaimFrame();
                onBack();
            }

            return;
        }

        if (ConfirmDown(input))
        {
            ClaimFrame();
            Choose();
            return;
        }

        if (input.GetKeyDown(Key.Tab))
        {
            ClaimFrame();
            Step(input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1);
            return;
        }

        var direction = HeldDirection(input);
        if (direction != _held)
        {
            _held = direction;
            _repeatIn = FirstRepeatDelay;
            if (direction != MenuDirection.None)
            {
                Act(direction);
            }

            return;
        }

        if (direction == MenuDirection.None)
        {
            return;
        }

        _repeatIn -= World.Clock.UnscaledDeltaTime;
        if (_repeatIn <= 0f)
        {
            _repeatIn += RepeatInterval;
            Act(direction);
        }
    }

    private void Act(MenuDirection direction)
    {
        ClaimFrame();
        var horizontal = direction is MenuDirection.Left or MenuDirection.Right;
        if (horizontal && Adjust(direction == MenuDirection.Left ? -1 : 1))
        {
            return;
        }

        Move(direction);
    }

    /// <summary>A direction already held when the menu opens does not move its focus until it is let go.</summary>
    private void ForgetHeldDirection()
    {
        _held = World.Input is { } input ? HeldDirection(input) : MenuDirection.None;
        _repeatIn = _held == MenuDirection.None ? FirstRepeatDelay : float.PositiveInfinity;
    }

    private static MenuDirection HeldDirection(InputSystem input)
    {
        var devices = input.Devices;
        var stick = devices.GamepadConnected ? devices.GamepadLeftStick : Vector2.Zero;
        if (input.GetAction(InputAction.MenuUp) || input.GetGamepadButton(GamepadButton.DPadUp) || stick.Y > StickThreshold)
        {
            return MenuDirection.Up;
        }

        if (input.GetAction(InputAction.MenuDown) || input.GetGamepadButton(GamepadButton.DPadDown) || stick.Y < -StickThreshold)
        {
            return MenuDirection.Down;
        }

        if (input.GetAction(InputAction.MenuLeft) || input.GetGamepadButton(GamepadButton.DPadLeft) || stick.X < -StickThreshold)
        {
            return MenuDirection.Left;
        }

        if (input.GetAction(InputAction.MenuRight) || input.GetGamepadButton(GamepadButton.DPadRight) || stick.X > StickThreshold)
        {
            return MenuDirection.Right;
        }

        return MenuDirection.None;
    }
}
