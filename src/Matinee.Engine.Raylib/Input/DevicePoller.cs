namespace Matinee.Engine.Raylib;

/// <summary>Reads the keyboard, mouse, touch and first gamepad from the library into a snapshot.</summary>
internal static class DevicePoller
{
    private const int Gamepad = 0;

    public static void Poll(DeviceSnapshot snapshot)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            snapshot.KeysHeld[i] = Rl.IsKeyDown(pairs[i].Library);
        }

        snapshot.TypedCodepoints.Clear();
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            snapshot.TypedCodepoints.Add(c);
        }

        snapshot.MousePosition = Rl.GetMousePosition();
        snapshot.MouseDelta = Rl.GetMouseDelta();
        snapshot.MouseScroll = Rl.GetMouseWheelMove();
        snapshot.MouseLeft = Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        snapshot.MouseRight = Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        snapshot.MouseMiddle = Rl.IsMouseButtonDown(Raylib_cs.MouseButton.Middle);

        // The desktop library has no touch input of its own: touch screens arrive as the mouse,
        // and its touch point only mirrors the left button, which must not count twice.
        snapshot.TouchActive = false;

        snapshot.GamepadConnected = Rl.IsGamepadAvailable(Gamepad);
        if (snapshot.GamepadConnected)
        {
            snapshot.GamepadLeftStick = new System.Numerics.Vector2(
                Rl.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftX),
                Rl.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftY));
            var buttons = GamepadMap.Pairs;
            for (var i = 0; i < buttons.Length; i++)
            {
                snapshot.GamepadButtonsHeld[i] = Rl.IsGamepadButtonDown(Gamepad, buttons[i].Library);
            }
        }
        else
        {
            snapshot.GamepadLeftStick = default;
            Array.Clear(snapshot.GamepadButtonsHeld);
        }
    }
}
