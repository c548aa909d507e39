using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Replays what the library reported into the engine's devices, in order, turning the library's conventions
/// (top-left pixels, stick y down) into the engine's (bottom-left pixels, y up).
/// </summary>
internal static class DeviceFeeder
{
    public static void Apply(DeviceEvents from, InputDevices devices, int screenHeight)
    {
        var events = from.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyPressed: devices.PressKey(e.Key); break;
                case InputEventKind.KeyReleased: devices.ReleaseKey(e.Key); break;
                case InputEventKind.KeyRepeated: devices.RepeatKey(e.Key); break;
                case InputEventKind.MousePressed: devices.PressMouseButton(e.MouseButton); break;
                case InputEventKind.MouseReleased: devices.ReleaseMouseButton(e.MouseButton); break;
                case InputEventKind.GamepadPressed: devices.PressGamepadButton(e.GamepadButton); break;
                case InputEventKind.GamepadReleased: devices.ReleaseGamepadButton(e.GamepadButton); break;
                case InputEventKind.CharTyped: devices.TypeChar(e.Character); break;
            }
        }

        devices.MousePosition = ToEngineScreen(from.MousePosition, screenHeight);
        devices.MouseDelta = new Vector2(from.MouseDelta.X, -from.MouseDelta.Y);
        devices.MouseScroll = from.MouseScroll;
        devices.GamepadConnected = from.GamepadConnected;
        devices.GamepadLeftStick = from.GamepadConnected
            ? new Vector2(from.GamepadLeftStick.X, -from.GamepadLeftStick.Y)
            : Vector2.Zero;
        from.Clear();
    }

    /// <summary>Window pixels from the top-left to screen pixels from the bottom-left.</summary>
    public static Vector2 ToEngineScreen(Vector2 window, int screenHeight) => new(window.X, screenHeight - window.Y);
}
