namespace Matinee.Engine;

public sealed partial class InputSystem
{
    private readonly Dictionary<string, VirtualButton> _virtualButtons = new();
    private readonly List<VirtualButton> _virtualButtonList = new();

    /// <summary>Which moment of a frame a named button is read at.</summary>
    private enum Reading
    {
        /// <summary>Down this frame (held, or pressed and let go again since the previous frame).</summary>
        Now,

        /// <summary>Down when this frame began.</summary>
        Held,

        /// <summary>Down when the previous frame began.</summary>
        Before,

        /// <summary>Went down since the previous frame.</summary>
        Pressed,

        /// <summary>Came up since the previous frame.</summary>
        Released,
    }

    /// <summary>True while a named button is held: "Submit", "Cancel", "Pause", "Jump", "Fire1", "Fire2".</summary>
    public bool GetButton(string buttonName) => ButtonReads(buttonName, Reading.Now);

    /// <summary>True in the frame in which the button went down; a press let go within the frame counts.</summary>
    public bool GetButtonDown(string buttonName)
        => !ButtonReads(buttonName, Reading.Before) && (ButtonReads(buttonName, Reading.Pressed) || ButtonReads(buttonName, Reading.Held));

    /// <summary>True in the frame in which the button came up.</summary>
    public bool GetButtonUp(string buttonName)
        => !ButtonReads(buttonName, Reading.Held) && (ButtonReads(buttonName, Reading.Released) || ButtonReads(buttonName, Reading.Before));

    /// <summary>Holds or lets go of a named button as a device would (for the autoplay bot); it takes effect next frame.</summary>
    public void SetVirtualButton(string buttonName, bool held)
    {
        if (!_virtualButtons.TryGetValue(buttonName, out var button))
        {
            button = new VirtualButton();
            _virtualButtons.Add(buttonName, button);
            _virtualButtonList.Add(button);
        }

        button.Held = held;
    }

    private void AdvanceVirtualButtons()
    {
        for (var i = 0; i < _virtualButtonList.Count; i++)
        {
            var b = _virtualButtonList[i];
            b.Before = b.Now;
            b.Now = b.Held;
        }
    }

    private bool ButtonReads(string name, Reading reading)
    {
        var keyboard = !KeyboardBlocked;
        bool held;
        switch (name)
        {
            case "Submit":
                held = (keyboard && (Read(_keys, (int)Key.Enter, reading) || Read(_keys, (int)Key.KeypadEnter, reading))) || Read(_pad, (int)GamepadButton.South, reading);
                break;
            case "Cancel":
                held = (keyboard && Read(_keys, (int)Key.Escape, reading)) || Read(_pad, (int)GamepadButton.East, reading);
                break;
            case "Pause":
                held = (keyboard && (Read(_keys, (int)Key.Escape, reading) || Read(_keys, (int)Key.P, reading))) || Read(_pad, (int)GamepadButton.Start, reading);
                break;
            case "Jump":
                held = (keyboard && Read(_keys, (int)Key.Space, reading)) || Read(_pad, (int)GamepadButton.South, reading);
                break;
            case "Fire1":
                held = (keyboard && Read(_keys, (int)Key.LeftControl, reading))
                    || (Read(_mouse, (int)MouseButton.Left, reading) && !_world.Ui.PressStartedOverInteractable)
                    || Read(_pad, (int)GamepadButton.West, reading);
                break;
            case "Fire2":
                held = (keyboard && Read(_keys, (int)Key.LeftAlt, reading)) || Read(_mouse, (int)MouseButton.Right, reading) || Read(_pad, (int)GamepadButton.North, reading);
                break;
            default:
                if (!_virtualButtons.ContainsKey(name))
                {
                    WarnUnknown("button", name);
                }

                held = false;
                break;
        }

        if (_virtualButtons.TryGetValue(name, out var virtualButton))
        {
            held |= virtualButton.Reads(reading);
        }

        return held;
    }

    private static bool Read(ButtonFrame frame, int index, Reading reading) => reading switch
    {
        Reading.Now => frame.Now(index),
        Reading.Held => frame.Held[index],
        Reading.Before => frame.Before[index],
        Reading.Pressed => frame.Pressed[index],
        _ => frame.Released[index],
    };

    private sealed class VirtualButton
    {
        public bool Held;
        public bool Now;
        public bool Before;

        public bool Reads(Reading reading) => reading switch
        {
            Reading.Now or Reading.Held => Now,
            Reading.Before => Before,
            Reading.Pressed => Now && !Before,
            _ => !Now && Before,
        };
    }
}
