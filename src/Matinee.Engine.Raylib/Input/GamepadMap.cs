/*
 * Ties each engine gamepad button to the library button that drives it, in one static table.
 * DeviceSnapshot sizes its held-button array from this table and uses the same index for each
 * entry.
 */
namespace Matinee.Engine.Raylib;

/// <summary>Which library gamepad button is which engine button (face buttons by position).</summary>
internal static class GamepadMap
{
    /// <summary>
    /// The shoulders take the library's Trigger1 buttons, the upper pair; the lower Trigger2 pair
    /// has no entry, so DeviceSnapshot holds no state for it.
    /// </summary>
    public static readonly (GamepadButton Engine, Raylib_cs.GamepadButton Library)[] Pairs =
    {
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };
}
