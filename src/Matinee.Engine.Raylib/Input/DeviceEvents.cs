using System.Numerics;
using System.Text;

namespace Matinee.Engine.Raylib;

/// <summary>
/// What the library reported since the world last read the devices: presses, releases and typed characters
/// in order, already named as the engine names them, and the pointer and stick still in the library's terms
/// (window pixels from the top-left, stick y down). <see cref="DevicePoller"/> adds to it after every poll of
/// the library, several times a frame; tests fill it by hand.
/// </summary>
internal sealed class DeviceEvents
{
    private readonly List<InputEvent> _events = new(64);

    public IReadOnlyList<InputEvent> Events => _events;

    public Vector2 MousePosition { get; set; }

    /// <summary>Mouse movement summed over every poll since the last read.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel turn summed over every poll since the last read.</summary>
    public float MouseScroll { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The left stick as the library reports it: x right, y down, each −1..1.</summary>
    public Vector2 GamepadLeftStick { get; set; }

    public void PressKey(RlKey key) => AddKey(InputEventKind.KeyPressed, key);

    public void ReleaseKey(RlKey key) => AddKey(InputEventKind.KeyReleased, key);

    public void RepeatKey(RlKey key) => AddKey(InputEventKind.KeyRepeated, key);

    public void PressMouseButton(MouseButton button) => _events.Add(new InputEvent(InputEventKind.MousePressed, (int)button));

    public void ReleaseMouseButton(MouseButton button) => _events.Add(new InputEvent(InputEventKind.MouseReleased, (int)button));

    public void PressGamepadButton(GamepadButton button) => _events.Add(new InputEvent(InputEventKind.GamepadPressed, (int)button));

    public void ReleaseGamepadButton(GamepadButton button) => _events.Add(new InputEvent(InputEventKind.GamepadReleased, (int)button));

    /// <summary>A character the keyboard layout produced, as a Unicode code point; control codes are dropped.</summary>
    public void Type(int codepoint)
    {
        if (codepoint < 0x20 || codepoint == 0x7F || !Rune.IsValid(codepoint))
        {
            return;
        }

        if (codepoint <= 0xFFFF)
        {
            _events.Add(InputEvent.Typed((char)codepoint));
            return;
        }

        // Characters beyond the basic plane arrive as a surrogate pair.
        Span<char> pair = stackalloc char[2];
        new Rune(codepoint).EncodeToUtf16(pair);
        _events.Add(InputEvent.Typed(pair[0]));
        _events.Add(InputEvent.Typed(pair[1]));
    }

    /// <summary>True when a key went down since the last read (the window's own keys look here).</summary>
    public bool WasPressed(Key key)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            if (_events[i].Kind == InputEventKind.KeyPressed && _events[i].Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when a mouse button went down since the last read.</summary>
    public bool WasPressed(MouseButton button)
    {
        for (var i = 0; i < _events.Count; i++)
        {
            if (_events[i].Kind == InputEventKind.MousePressed && _events[i].MouseButton == button)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes the button's presses and releases out of what the world will read; true when it was let go among them.</summary>
    public bool Withhold(MouseButton button)
    {
        var released = false;
        for (var i = _events.Count - 1; i >= 0; i--)
        {
            var kind = _events[i].Kind;
            if ((kind is InputEventKind.MousePressed or InputEventKind.MouseReleased) && _events[i].MouseButton == button)
            {
                released |= kind == InputEventKind.MouseReleased;
                _events.RemoveAt(i);
            }
        }

        return released;
    }

    /// <summary>Forgets what was read; the pointer's position and the stick stay as they are.</summary>
    public void Clear()
    {
        _events.Clear();
        MouseDelta = Vector2.Zero;
        MouseScroll = 0f;
    }

    private void AddKey(InputEventKind kind, RlKey key)
    {
        if (KeyMap.ToEngine(key) is var engine && engine != Key.None)
        {
            _events.Add(new InputEvent(kind, (int)engine));
        }
    }
}
