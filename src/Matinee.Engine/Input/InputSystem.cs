using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The world's input: reads its devices at the start of every frame and turns what they did since the
/// previous frame into key and button edges, the named axes and buttons, the floating joystick, and the
/// pointer routing of the user interface. A press counts in the frame after it happened even when it was
/// let go again before that frame began.
/// </summary>
public sealed partial class InputSystem
{
    private readonly World _world;
    private readonly List<IInputDevice> _devices = new();
    private readonly ButtonFrame _keys = new(InputDevices.KeyCount);
    private readonly ButtonFrame _mouse = new(InputDevices.MouseButtonCount);
    private readonly ButtonFrame _pad = new(InputDevices.GamepadButtonCount);
    private InputEvent[] _events = new InputEvent[32];
    private int _eventCount;
    private char[] _typed = new char[16];
    private int _typedCount;
    private string _inputString = "";
    private int _anyKeyVersion = -1;

    internal InputSystem(World world) => _world = world;

    /// <summary>The raw device state; devices write it at the start of the frame, tests and the bot before stepping.</summary>
    public InputDevices Devices { get; } = new();

    /// <summary>The on-screen stick that mouse and touch presses drive.</summary>
    public FloatingJoystick Joystick { get; } = new();

    /// <summary>The mouse position this frame, in pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved this frame, in pixels (also while the cursor is locked).</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel turn this frame.</summary>
    public float MouseScroll { get; private set; }

    /// <summary>The characters typed this frame.</summary>
    public string InputString => _inputString;

    /// <summary>Every press, release and typed character of this frame in the order it happened (text fields, key bindings).</summary>
    public ReadOnlySpan<InputEvent> Events => _events.AsSpan(0, _eventCount);

    /// <summary>True while any key is down this frame.</summary>
    public bool AnyKey { get; private set; }

    /// <summary>True in the frame in which any key was pressed.</summary>
    public bool AnyKeyDown { get; private set; }

    internal World World => _world;

    /// <summary>Reads <paramref name="device"/> at the start of every frame from now on.</summary>
    public void AddDevice(IInputDevice device)
    {
        if (!_devices.Contains(device))
        {
            _devices.Add(device);
        }
    }

    public void RemoveDevice(IInputDevice device) => _devices.Remove(device);

    /// <summary>True while the key is down, and in the frame of a press that was let go before the frame began.</summary>
    public bool GetKey(Key key) => _keys.Now((int)key);

    /// <summary>True in the frame after the key went down.</summary>
    public bool GetKeyDown(Key key) => _keys.Pressed[(int)key];

    /// <summary>True in the frame after the key came up.</summary>
    public bool GetKeyUp(Key key) => _keys.Released[(int)key];

    /// <summary>True in a frame in which the keyboard repeated the held key.</summary>
    public bool GetKeyRepeat(Key key) => _keys.Repeated[(int)key];

    public bool GetMouseButton(MouseButton button) => _mouse.Now((int)button);

    public bool GetMouseButtonDown(MouseButton button) => _mouse.Pressed[(int)button];

    public bool GetMouseButtonUp(MouseButton button) => _mouse.Released[(int)button];

    public bool GetMouseButton(int button) => (uint)button < InputDevices.MouseButtonCount && GetMouseButton((MouseButton)button);

    public bool GetMouseButtonDown(int button) => (uint)button < InputDevices.MouseButtonCount && GetMouseButtonDown((MouseButton)button);

    public bool GetMouseButtonUp(int button) => (uint)button < InputDevices.MouseButtonCount && GetMouseButtonUp((MouseButton)button);

    public bool GetGamepadButton(GamepadButton button) => _pad.Now((int)button);

    public bool GetGamepadButtonDown(GamepadButton button) => _pad.Pressed[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) => _pad.Released[(int)button];

    /// <summary>Reads the devices, routes the pointer to the UI and the joystick, sends keys to a focused text field, and updates the axes.</summary>
    internal void BeginFrame()
    {
        for (var i = 0; i < _devices.Count; i++)
        {
            _devices[i].Feed(Devices);
        }

        _keys.Capture(Devices.Keys);
        _mouse.Capture(Devices.Mouse);
        _pad.Capture(Devices.Pad);
        if (!Devices.GamepadConnected)
        {
            _pad.ClearCurrent();
        }

        GiveKeysToOverlay();

        MousePosition = Devices.MousePosition;
        MouseDelta = Devices.MouseDelta;
        MouseScroll = Devices.MouseScroll;
        CaptureEvents();
        ReadAnyKey();

        RoutePointer();
        _world.Ui.ProcessKeyboard(this);
        UpdateAxes(_world.Clock.UnscaledDeltaTime);
        AdvanceVirtualButtons();
        Devices.EndFrame();
    }

    /// <summary>Whether any key is down or went down; the keys are only looked through again when they changed.</summary>
    private void ReadAnyKey()
    {
        if (_keys.Version == _anyKeyVersion)
        {
            return;
        }

        _anyKeyVersion = _keys.Version;
        AnyKey = false;
        AnyKeyDown = false;
        for (var i = 1; i < InputDevices.KeyCount; i++)
        {
            AnyKey |= _keys.Now(i);
            AnyKeyDown |= _keys.Pressed[i];
        }
    }

    private void CaptureEvents()
    {
        var events = Devices.Events;
        if (events.Count > _events.Length)
        {
            _events = new InputEvent[Math.Max(events.Count, _events.Length * 2)];
        }

        _eventCount = events.Count;
        _typedCount = 0;
        for (var i = 0; i < _eventCount; i++)
        {
            var e = events[i];
            _events[i] = e;
            if (e.Kind == InputEventKind.CharTyped)
            {
                if (_typedCount == _typed.Length)
                {
                    Array.Resize(ref _typed, _typed.Length * 2);
                }

                _typed[_typedCount++] = e.Character;
            }
        }

        _inputString = _typedCount == 0 ? "" : new string(_typed, 0, _typedCount);
    }
}
