/*
 * Forwards each member to the input system of whichever world World.Current returns at that
 * moment. It keeps no state of its own, so after the current world changes, the same call reads or
 * drives the new world's input. Virtual axes and buttons set here belong to the world that was
 * current when they were set.
 */
using System.Numerics;

namespace Matinee.Engine;

/// <summary>Shorthand for the running world's <see cref="InputSystem"/>.</summary>
public static class Input
{
    public static Vector2 MousePosition => World.Current.Input.MousePosition;

    public static string InputString => World.Current.Input.InputString;

    public static bool AnyKey => World.Current.Input.AnyKey;

    public static bool AnyKeyDown => World.Current.Input.AnyKeyDown;

    public static FloatingJoystick Joystick => World.Current.Input.Joystick;

    public static float GetAxis(string axisName) => World.Current.Input.GetAxis(axisName);

    public static float GetAxisRaw(string axisName) => World.Current.Input.GetAxisRaw(axisName);

    /// <summary>
    /// A name that is neither built in nor set through SetVirtualButton reads false and logs one
    /// warning per name.
    /// </summary>
    public static bool GetButton(string buttonName) => World.Current.Input.GetButton(buttonName);

    public static bool GetButtonDown(string buttonName) => World.Current.Input.GetButtonDown(buttonName);

    public static bool GetButtonUp(string buttonName) => World.Current.Input.GetButtonUp(buttonName);

    public static bool GetKey(Key key) => World.Current.Input.GetKey(key);

    public static bool GetKeyDown(Key key) => World.Current.Input.GetKeyDown(key);

    public static bool GetKeyUp(Key key) => World.Current.Input.GetKeyUp(key);

    public static bool GetMouseButton(int button) => World.Current.Input.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => World.Current.Input.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => World.Current.Input.GetMouseButtonUp(button);

    /// <summary>
    /// Each value is clamped to -1..1 and stays in force until ClearVirtualAxes.
    /// </summary>
    public static void SetVirtualAxes(float horizontal, float vertical) => World.Current.Input.SetVirtualAxes(horizontal, vertical);

    public static void ClearVirtualAxes() => World.Current.Input.ClearVirtualAxes();

    /// <summary>
    /// The button stays held until a second call with held false.
    /// </summary>
    public static void SetVirtualButton(string buttonName, bool held) => World.Current.Input.SetVirtualButton(buttonName, held);
}
