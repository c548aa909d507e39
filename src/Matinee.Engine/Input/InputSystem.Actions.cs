namespace Matinee.Engine;

public sealed partial class InputSystem
{
    /// <summary>The keys of every <see cref="InputAction"/>; the movement axes and the named buttons follow them.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>True while a key of the action is held, or was tapped since the previous frame (never while a text field takes the keyboard).</summary>
    public bool GetAction(InputAction action) => !KeyboardBlocked && ActionReads(action, Reading.Now);

    /// <summary>True in the frame a key of the action went down while none of its keys was held before; a tap let go within the frame counts.</summary>
    public bool GetActionDown(InputAction action)
        => !KeyboardBlocked && !ActionReads(action, Reading.Before) && (ActionReads(action, Reading.Pressed) || ActionReads(action, Reading.Held));

    public bool GetActionUp(InputAction action)
        => !KeyboardBlocked && !ActionReads(action, Reading.Held) && (ActionReads(action, Reading.Released) || ActionReads(action, Reading.Before));

    /// <summary>The first key (in key order) that went down this frame, or <see cref="Key.None"/>; for asking the player for a key.</summary>
    public Key FirstKeyDown()
    {
        for (var i = 1; i < InputDevices.KeyCount; i++)
        {
            if (_keys.Pressed[i])
            {
                return (Key)i;
            }
        }

        return Key.None;
    }

    private bool ActionReads(InputAction action, Reading reading)
    {
        var first = Bindings.Get(action, 0);
        var second = Bindings.Get(action, 1);
        return (first != Key.None && Read(_keys, (int)first, reading)) || (second != Key.None && Read(_keys, (int)second, reading));
    }
}
