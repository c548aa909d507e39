using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The keyboard, mouse, touch screen and gamepad as written between two frames: every press, release and
/// typed character in order, and where the pointer and stick are. The window (through an
/// <see cref="IInputDevice"/>) or a test writes it; the input system reads it at the start of the next
/// frame, so a press and release that both happen between two frames still count as a press in that frame.
/// Positions are pixels, bottom-left origin.
/// </summary>
public sealed class InputDevices
{
    internal const int MouseButtonCount = 3;
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly List<InputEvent> _events = new(64);

    private Vector2 _mousePosition;

    public Vector2 MousePosition
    {
        get => _mousePosition;
        set
        {
            _mousePosition = value;
            HasPointer = true;
        }
    }

    /// <summary>
    /// True once a mouse position or button was written or a finger went down: until then there is no pointer (a world
    /// without a window), so nothing lies under it and the user interface is not hit-tested for it.
    /// </summary>
    public bool HasPointer { get; private set; }

    /// <summary>How far the mouse moved since the last frame, in pixels (also while the cursor is locked); cleared after each frame.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel turn since the last frame; cleared after each frame.</summary>
    public float MouseScroll { get; set; }

    public bool TouchActive { get; private set; }

    public Vector2 TouchPosition { get; private set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The left stick, each axis -1..1, y up.</summary>
    public Vector2 GamepadLeftStick { get; set; }

    /// <summary>The presses, releases and characters written since the last frame, in order.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    internal ButtonStates Keys { get; } = new(KeyCount);

    internal ButtonStates Mouse { get; } = new(MouseButtonCount);

    internal ButtonStates Pad { get; } = new(GamepadButtonCount);

    /// <summary>A touch began since the last frame (it may have ended again).</summary>
    internal bool TouchBegan { get; private set; }

    /// <summary>A touch ended since the last frame.</summary>
    internal bool TouchEnded { get; private set; }

    public void PressKey(Key key)
    {
        if (key != Key.None)
        {
            Keys.Press((int)key);
            _events.Add(InputEvent.Pressed(key));
        }
    }

    /// <summary>Lets go of a key; a key that is not down has nothing to let go of.</summary>
    public void ReleaseKey(Key key)
    {
        if (IsKeyHeld(key))
        {
            Keys.Release((int)key);
            _events.Add(InputEvent.Released(key));
        }
    }

    /// <summary>The keyboard's own repeat of a key held down.</summary>
    public void RepeatKey(Key key)
    {
        if (IsKeyHeld(key))
        {
            Keys.Repeat((int)key);
            _events.Add(new InputEvent(InputEventKind.KeyRepeated, (int)key));
        }
    }

    /// <summary>Presses or lets go of a key, as a change of state: nothing happens when it already is so.</summary>
    public void SetKey(Key key, bool held)
    {
        if (held && !IsKeyHeld(key))
        {
            PressKey(key);
        }
        else if (!held)
        {
            ReleaseKey(key);
        }
    }

    public bool IsKeyHeld(Key key) => Keys.Held[(int)key];

    public void PressMouseButton(MouseButton button)
    {
        HasPointer = true;
        Mouse.Press((int)button);
        _events.Add(new InputEvent(InputEventKind.MousePressed, (int)button));
    }

    public void ReleaseMouseButton(MouseButton button)
    {
        if (IsMouseButtonHeld(button))
        {
            Mouse.Release((int)button);
            _events.Add(new InputEvent(InputEventKind.MouseReleased, (int)button));
        }
    }

    public void SetMouseButton(MouseButton button, bool held)
    {
        if (held && !IsMouseButtonHeld(button))
        {
            PressMouseButton(button);
        }
        else if (!held)
        {
            ReleaseMouseButton(button);
        }
    }

    public bool IsMouseButtonHeld(MouseButton button) => Mouse.Held[(int)button];

    public void PressGamepadButton(GamepadButton button)
    {
        Pad.Press((int)button);
        _events.Add(new InputEvent(InputEventKind.GamepadPressed, (int)button));
    }

    public void ReleaseGamepadButton(GamepadButton button)
    {
        if (IsGamepadButtonHeld(button))
        {
            Pad.Release((int)button);
            _events.Add(new InputEvent(InputEventKind.GamepadReleased, (int)button));
        }
    }

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if (held && !IsGamepadButtonHeld(button))
        {
            PressGamepadButton(button);
        }
        else if (!held)
        {
            ReleaseGamepadButton(button);
        }
    }

    public bool IsGamepadButtonHeld(GamepadButton button) => Pad.Held[(int)button];

    /// <summary>Puts a finger down, moves it, or lifts it; a touch that begins and ends between two frames is a tap.</summary>
    public void SetTouch(bool active, Vector2 position)
    {
        HasPointer |= active;
        TouchBegan |= active && !TouchActive;
        TouchEnded |= !active && TouchActive;
        TouchActive = active;
        TouchPosition = position;
    }

    /// <summary>Queues a typed character for the next frame (the window passes what the keyboard layout produced).</summary>
    public void TypeChar(char c) => _events.Add(InputEvent.Typed(c));

    public void TypeText(string text)
    {
        foreach (var c in text)
        {
            TypeChar(c);
        }
    }

    /// <summary>Lets go of every key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 1; i < KeyCount; i++)
        {
            ReleaseKey((Key)i);
        }

        for (var i = 0; i < MouseButtonCount; i++)
        {
            ReleaseMouseButton((MouseButton)i);
        }

        for (var i = 0; i < GamepadButtonCount; i++)
        {
            ReleaseGamepadButton((GamepadButton)i);
        }

        SetTouch(false, TouchPosition);
    }

    internal void EndFrame()
    {
        _events.Clear();
        Keys.ClearEdges();
        Mouse.ClearEdges();
        Pad.ClearEdges();
        TouchBegan = false;
        TouchEnded = false;
        MouseDelta = Vector2.Zero;
        MouseScroll = 0f;
    }
}
