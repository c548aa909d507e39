namespace Matinee.Engine;

public sealed partial class InputSystem
{
    private readonly Dictionary<string, VirtualButton> _virtualButtons = new();
    private readonly List<VirtualButton> _virtualButtonList = new();

    /// <summary>True while a named button is held: "Submit", "Cancel", "Pause", "Jump", "Fire1", "Fire2".</summary>
    public bool GetButton(string buttonName) => ButtonHeld(buttonName, now: true);

    public bool GetButtonDown(string buttonName) => ButtonHeld(buttonName, now: true) && !ButtonHeld(buttonName, now: false);

    public bool GetButtonUp(string buttonName) => !ButtonHeld(buttonName, now: true) && ButtonHeld(buttonName, now: false);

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

    private bool ButtonHeld(string name, bool now)
    {
        var keys = now ? _keys : _keysBefore;
        var mouse = now ? _mouse : _mouseBefore;
        var pad = now ? _pad : _padBefore;
        var keyboard = !KeyboardBlocked;
        bool held;
        switch (name)
        {
            case "Submit":
                held = (keyboard && (keys[(int)Key.Enter] || keys[(int)Key.KeypadEnter])) || pad[(int)GamepadButton.South];
                break;
            case "Cancel":
                held = (keyboard && keys[(int)Key.Escape]) || pad[(int)GamepadButton.East];
                break;
            case "Pause":
                held = (keyboard && (keys[(int)Key.Escape] || keys[(int)Key.P])) || pad[(int)GamepadButton.Start];
                break;
            case "Jump":
                held = (keyboard && keys[(int)Key.Space]) || pad[(int)GamepadButton.South];
                break;
            case "Fire1":
                held = (keyboard && keys[(int)Key.LeftControl]) || (mouse[(int)MouseButton.Left] && !_world.Ui.PressStartedOverInteractable) || pad[(int)GamepadButton.West];
                break;
            case "Fire2":
                held = (keyboard && keys[(int)Key.LeftAlt]) || mouse[(int)MouseButton.Right] || pad[(int)GamepadButton.North];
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
            held |= now ? virtualButton.Now : virtualButton.Before;
        }

        return held;
    }

    private sealed class VirtualButton
    {
        public bool Held;
        public bool Now;
        public bool Before;
    }
}
