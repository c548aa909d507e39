using System.Numerics;

namespace Matinee.Engine;

/// <summary>
/// The raw state of the keyboard, mouse, touch screen and gamepad. The window (or a test) writes it before
/// each frame; the input system reads it at the start of the frame. Positions are pixels, bottom-left origin.
/// </summary>
public sealed class InputDevices
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _pad = new bool[GamepadButtonCount];
    private readonly List<char> _typed = new();

    public Vector2 MousePosition { get; set; }

    /// <summary>How far the mouse moved since the last frame, in pixels (also while the cursor is locked); cleared after each frame.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel turn since the last frame; cleared after each frame.</summary>
    public float MouseScroll { get; set; }

    public bool TouchActive { get; private set; }

    public Vector2 TouchPosition { get; private set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The left stick, each axis -1..1, y up.</summary>
    public Vector2 GamepadLeftStick { get; set; }

    public void SetKey(Key key, bool held) => _keys[(int)key] = held && key != Key.None;

    public bool IsKeyHeld(Key key) => _keys[(int)key];

    /// <summary>Lets go of every key and button, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        TouchActive = false;
    }

    public void SetMouseButton(MouseButton button, bool held) => _mouse[(int)button] = held;

    public bool IsMouseButtonHeld(MouseButton button) => _mouse[(int)button];

    public void SetTouch(bool active, Vector2 position)
    {
        TouchActive = active;
        TouchPosition = position;
    }

    public void SetGamepadButton(GamepadButton button, bool held) => _pad[(int)button] = held;

    public bool IsGamepadButtonHeld(GamepadButton button) => _pad[(int)button];

    /// <summary>Queues a typed character for the next frame (the window passes what the keyboard layout produced).</summary>
    public void TypeChar(char c) => _typed.Add(c);

    public void TypeText(string text)
    {
        foreach (var c in text)
        {
            _typed.Add(c);
        }
    }

    internal void CopyKeys(bool[] into) => Array.Copy(_keys, into, KeyCount);

    internal void CopyMouse(bool[] into) => Array.Copy(_mouse, into, 3);

    internal void CopyPad(bool[] into) => Array.Copy(_pad, into, GamepadButtonCount);

    internal List<char> Typed => _typed;

    internal void EndFrame()
    {
        _typed.Clear();
        MouseDelta = Vector2.Zero;
        MouseScroll = 0f;
    }
}
