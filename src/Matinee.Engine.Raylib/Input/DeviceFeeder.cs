using System.Numerics;
using System.Text;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Writes a frame's device snapshot into the engine's devices, turning the library's conventions
/// (top-left pixels, stick y down) into the engine's (bottom-left pixels, y up).
/// </summary>
internal static class DeviceFeeder
{
    public static void Apply(DeviceSnapshot snapshot, InputDevices devices, int screenHeight)
    {
        var keys = KeyMap.Pairs;
        for (var i = 0; i < keys.Length; i++)
        {
            devices.SetKey(keys[i].Engine, snapshot.KeysHeld[i]);
        }

        var typed = snapshot.TypedCodepoints;
        for (var i = 0; i < typed.Count; i++)
        {
            TypeCodepoint(devices, typed[i]);
        }

        devices.MousePosition = ToEngineScreen(snapshot.MousePosition, screenHeight);
        devices.MouseDelta = new Vector2(snapshot.MouseDelta.X, -snapshot.MouseDelta.Y);
        devices.MouseScroll = snapshot.MouseScroll;
        devices.SetMouseButton(MouseButton.Left, snapshot.MouseLeft);
        devices.SetMouseButton(MouseButton.Right, snapshot.MouseRight);
        devices.SetMouseButton(MouseButton.Middle, snapshot.MouseMiddle);
        devices.SetTouch(snapshot.TouchActive, ToEngineScreen(snapshot.TouchPosition, screenHeight));

        devices.GamepadConnected = snapshot.GamepadConnected;
        devices.GamepadLeftStick = snapshot.GamepadConnected
            ? new Vector2(snapshot.GamepadLeftStick.X, -snapshot.GamepadLeftStick.Y)
            : Vector2.Zero;
        var buttons = GamepadMap.Pairs;
        for (var i = 0; i < buttons.Length; i++)
        {
            devices.SetGamepadButton(buttons[i].Engine, snapshot.GamepadConnected && snapshot.GamepadButtonsHeld[i]);
        }
    }

    /// <summary>Window pixels from the top-left to screen pixels from the bottom-left.</summary>
    public static Vector2 ToEngineScreen(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);

    private static void TypeCodepoint(InputDevices devices, int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || !Rune.IsValid(codepoint))
        {
            return;
        }

        if (codepoint <= 0xFFFF)
        {
            devices.TypeChar((char)codepoint);
            return;
        }

        // Characters beyond the basic plane arrive as a surrogate pair.
        Span<char> pair = stackalloc char[2];
        new Rune(codepoint).EncodeToUtf16(pair);
        devices.TypeChar(pair[0]);
        devices.TypeChar(pair[1]);
    }
}
