using System.Numerics;

namespace Matinee.Engine.Raylib;

/// <summary>
/// Reads the keyboard, mouse and first gamepad from the library after each of its polls and adds what changed
/// to a <see cref="DeviceEvents"/>. The window polls several times a frame, so a click whose press and release
/// fall into one frame still shows as both. Keys pressed and let go within a single poll are still seen
/// through the library's queue of pressed keys; such clicks, which the library keeps no trace of, through
/// the display server's own count of presses where there is one.
/// </summary>
internal sealed class DevicePoller
{
    private const int Gamepad = 0;

    private static readonly Raylib_cs.MouseButton[] MouseButtons =
    {
        Raylib_cs.MouseButton.Left,
        Raylib_cs.MouseButton.Right,
        Raylib_cs.MouseButton.Middle,
    };

    private readonly bool[] _keysHeld = new bool[KeyMap.Pairs.Length];
    private readonly bool[] _queued = new bool[KeyMap.Pairs.Length];
    private readonly int[] _pairOfKey = BuildPairIndex();
    private readonly bool[] _mouseHeld = new bool[MouseButtons.Length];
    private readonly bool[] _padHeld = new bool[GamepadMap.Pairs.Length];
    private readonly X11RawButtons? _serverPresses;
    private readonly MergedClicks _merged = new();

    public DevicePoller(X11RawButtons? serverPresses) => _serverPresses = serverPresses;

    /// <summary>Adds what the library's last poll changed to <paramref name="into"/>.</summary>
    public void Gather(DeviceEvents into)
    {
        GatherKeys(into);
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
        {
            into.Type(c);
        }

        into.MousePosition = Rl.GetMousePosition();
        into.MouseDelta += Rl.GetMouseDelta();
        into.MouseScroll += Rl.GetMouseWheelMove();
        GatherMouseButtons(into);
        GatherGamepad(into);
    }

    private void GatherMouseButtons(DeviceEvents into)
    {
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            var down = Rl.IsMouseButtonDown(MouseButtons[i]);
            if (down != _mouseHeld[i])
            {
                _mouseHeld[i] = down;
                if (down)
                {
                    into.PressMouseButton((MouseButton)i);
                    _merged.Shown(i);
                }
                else
                {
                    into.ReleaseMouseButton((MouseButton)i);
                }
            }

            for (var missed = _merged.Missed(i, down); missed > 0; missed--)
            {
                into.PressMouseButton((MouseButton)i);
                into.ReleaseMouseButton((MouseButton)i);
            }
        }

        if (_serverPresses is null)
        {
            return;
        }

        // Presses count while the pointer is over the window: those elsewhere were never the game's.
        _serverPresses.Read(count: Rl.IsCursorOnScreen());
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            _merged.Counted(i, _serverPresses.Presses(i));
        }
    }

    private void GatherKeys(DeviceEvents into)
    {
        Array.Clear(_queued);
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            if ((uint)code < (uint)_pairOfKey.Length && _pairOfKey[code] >= 0)
            {
                _queued[_pairOfKey[code]] = true;
            }
        }

        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var key = pairs[i].Library;
            var down = Rl.IsKeyDown(key);
            var was = _keysHeld[i];
            if (_queued[i])
            {
                // The queue keeps presses that were let go again before this poll looked at the key.
                if (was)
                {
                    into.ReleaseKey(key);
                }

                into.PressKey(key);
                if (!down)
                {
                    into.ReleaseKey(key);
                }
            }
            else if (down != was)
            {
                if (down)
                {
                    into.PressKey(key);
                }
                else
                {
                    into.ReleaseKey(key);
                }
            }
            else if (down && Rl.IsKeyPressedRepeat(key))
            {
                into.RepeatKey(key);
            }

            _keysHeld[i] = down;
        }
    }

    private void GatherGamepad(DeviceEvents into)
    {
        var connected = Rl.IsGamepadAvailable(Gamepad);
        into.GamepadConnected = connected;
        into.GamepadLeftStick = connected
            ? new Vector2(Rl.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftX), Rl.GetGamepadAxisMovement(Gamepad, Raylib_cs.GamepadAxis.LeftY))
            : Vector2.Zero;
        var buttons = GamepadMap.Pairs;
        for (var i = 0; i < buttons.Length; i++)
        {
            var down = connected && Rl.IsGamepadButtonDown(Gamepad, buttons[i].Library);
            if (down != _padHeld[i])
            {
                _padHeld[i] = down;
                if (down)
                {
                    into.PressGamepadButton(buttons[i].Engine);
                }
                else
                {
                    into.ReleaseGamepadButton(buttons[i].Engine);
                }
            }
        }
    }

    private static int[] BuildPairIndex()
    {
        var highest = 0;
        foreach (var (_, library) in KeyMap.Pairs)
        {
            highest = Math.Max(highest, (int)library);
        }

        var index = new int[highest + 1];
        Array.Fill(index, -1);
        for (var i = 0; i < KeyMap.Pairs.Length; i++)
        {
            index[(int)KeyMap.Pairs[i].Library] = i;
        }

        return index;
    }
}
