namespace Matinee.Engine;

public sealed partial class InputSystem
{
    /// <summary>The keys of every <see cref="InputAction"/>; the movement axes and the named buttons follow them.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>True while a key of the action is held (never while a text field takes the keyboard).</summary>
    public bool GetAction(InputAction action) => !KeyboardBlocked && AnyHeld(_keys, action);

    /// <summary>True in the frame a key of the action went down while none of its keys was held before.</summary>
    public bool GetActionDown(InputAction action) => !KeyboardBlocked && AnyHeld(_keys, action) && !AnyHeld(_keysBefore, action);

    public bool GetActionUp(InputAction action) => !KeyboardBlocked && !AnyHeld(_keys, action) && AnyHeld(_keysBefore, action);

    /// <summary>The first key (in key order) that went down this frame, or <see cref="Key.None"/>; for asking the player for a key.</summary>
    public Key FirstKeyDown()
    {
        for (var i = 1; i < _keys.Length; i++)
        {
            if (_keys[i] && !_keysBefore[i])
            {
                return (Key)i;
            }
        }

        return Key.None;
    }

    private bool AnyHeld(bool[] keys, InputAction action)
    {
        var first = Bindings.Get(action, 0);
        var second = Bindings.Get(action, 1);
        return (first != Key.None && keys[(int)first]) || (second != Key.None && keys[(int)second]);
    }
}
