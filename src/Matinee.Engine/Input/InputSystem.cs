using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The world's input: turns the device state written before each frame into key and button edges, the
/// named axes and buttons, the floating joystick, and the pointer routing of the user interface.
/// </summary>
public sealed partial class InputSystem
{
    private readonly World _world;
    private readonly bool[] _keys = new bool[InputDevices.KeyCount];
    private readonly bool[] _keysBefore = new bool[InputDevices.KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseBefore = new bool[3];
    private readonly bool[] _pad = new bool[InputDevices.GamepadButtonCount];
    private readonly bool[] _padBefore = new bool[InputDevices.GamepadButtonCount];
    private char[] _typed = new char[16];
    private int _typedCount;
    private string _inputString = "";

    internal InputSystem(World world) => _world = world;

    /// <summary>The raw device state; write it before stepping the frame.</summary>
    public InputDevices Devices { get; } = new();

    /// <summary>The on-screen stick that mouse and touch presses drive.</summary>
    public FloatingJoystick Joystick { get; } = new();

    /// <summary>The mouse position this frame, in pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved this frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel turn this frame.</summary>
    public float MouseScroll { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public string InputString => _inputString;

    public bool AnyKey { get; private set; }

    public bool AnyKeyDown { get; private set; }

    internal World World => _world;

    internal ReadOnlySpan<char> TypedThisFrame => _typed.AsSpan(0, _typedCount);

    public bool GetKey(Key key) => _keys[(int)key];

    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];

    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    public bool GetMouseButton(MouseButton button) => _mouse[(int)button];

    public bool GetMouseButtonDown(MouseButton button) => _mouse[(int)button] && !_mouseBefore[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => !_mouse[(int)button] && _mouseBefore[(int)button];

    public bool GetMouseButton(int button) => (uint)button < 3 && GetMouseButton((MouseButton)button);

    public bool GetMouseButtonDown(int button) => (uint)button < 3 && GetMouseButtonDown((MouseButton)button);

    public bool GetMouseButtonUp(int button) => (uint)button < 3 && GetMouseButtonUp((MouseButton)button);

    public bool GetGamepadButton(GamepadButton button) => _pad[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => _pad[(int)button] && !_padBefore[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => !_pad[(int)button] && _padBefore[(int)button];

    /// <summary>Turns this frame's device state into edges, routes the pointer to the UI and the joystick, and updates the axes.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_mouse, _mouseBefore, _mouse.Length);
        Array.Copy(_pad, _padBefore, _pad.Length);
        Devices.CopyKeys(_keys);
        Devices.CopyMouse(_mouse);
        Devices.CopyPad(_pad);
        if (!Devices.GamepadConnected)
        {
            Array.Clear(_pad);
        }

        MousePosition = Devices.MousePosition;
        MouseDelta = Devices.MouseDelta;
        MouseScroll = Devices.MouseScroll;
        CaptureTyped();
        AnyKey = false;
        AnyKeyDown = false;
        for (var i = 1; i < _keys.Length; i++)
        {
            AnyKey |= _keys[i];
            AnyKeyDown |= _keys[i] && !_keysBefore[i];
        }

        RoutePointer();
        _world.Ui.ProcessKeyboard(this);
        UpdateAxes(_world.Clock.UnscaledDeltaTime);
        AdvanceVirtualButtons();
        Devices.EndFrame();
    }

    private void CaptureTyped()
    {
        var typed = Devices.Typed;
        if (typed.Count > _typed.Length)
        {
            _typed = new char[Math.Max(typed.Count, _typed.Length * 2)];
        }

        typed.CopyTo(_typed);
        _typedCount = typed.Count;
        _inputString = _typedCount == 0 ? "" : new string(_typed, 0, _typedCount);
    }
}
