using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// The devices as the library reported them for one frame, in the library's terms (window pixels
/// from the top-left, stick y down). Filled by <see cref="DevicePoller"/>, or by hand in tests.
/// </summary>
internal sealed class DeviceSnapshot
{
    /// <summary>Held state of each entry of <see cref="KeyMap.Pairs"/>, by index.</summary>
    public bool[] KeysHeld { get; } = new bool[KeyMap.Pairs.Length];

    /// <summary>Characters typed this frame, as Unicode code points.</summary>
    public List<int> TypedCodepoints { get; } = new(16);

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public float MouseScroll { get; set; }

    public bool MouseLeft { get; set; }

    public bool MouseRight { get; set; }

    public bool MouseMiddle { get; set; }

    public bool TouchActive { get; set; }

    public Vector2 TouchPosition { get; set; }

    public bool GamepadConnected { get; set; }

    /// <summary>The left stick as the library reports it: x right, y down, each −1..1.</summary>
    public Vector2 GamepadLeftStick { get; set; }

    /// <summary>Held state of each entry of <see cref="GamepadMap.Pairs"/>, by index.</summary>
    public bool[] GamepadButtonsHeld { get; } = new bool[GamepadMap.Pairs.Length];

    public void SetKey(RlKey key, bool held)
    {
        for (var i = 0; i < KeyMap.Pairs.Length; i++)
        {
            if (KeyMap.Pairs[i].Library == key)
            {
                KeysHeld[i] = held;
            }
        }
    }

    public void Clear()
    {
        Array.Clear(KeysHeld);
        Array.Clear(GamepadButtonsHeld);
        TypedCodepoints.Clear();
        MouseDelta = Vector2.Zero;
        MouseScroll = 0f;
        MouseLeft = MouseRight = MouseMiddle = false;
        TouchActive = false;
        GamepadConnected = false;
        GamepadLeftStick = Vector2.Zero;
    }
}
