namespace Matinee.Engine;

/// <summary>
/// Which keys serve which <see cref="InputAction"/>: two slots per action, either may be empty. Within a group
/// a key serves one action only; putting it on another action swaps the two, so no action is ever left
/// keyless. Some keys are kept for the game itself and can never be bound.
/// </summary>
public sealed class KeyBindings
{
    public const int SlotsPerAction = 2;

    public static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private static readonly Key[] Defaults =
    {
        Key.W, Key.Up,
        Key.S, Key.Down,
        Key.A, Key.Left,
        Key.D, Key.Right,
        Key.P, Key.None,
        Key.Up, Key.W,
        Key.Down, Key.S,
        Key.Left, Key.A,
        Key.Right, Key.D,
        Key.Enter, Key.Space,
        Key.Backspace, Key.None,
    };

    private readonly Key[] _keys = (Key[])Defaults.Clone();

    /// <summary>Goes up at every change, so that whoever keeps the bindings knows to store them.</summary>
    public int Version { get; private set; }

    /// <summary>True when every action has its default keys.</summary>
    public bool AreDefaults => _keys.AsSpan().SequenceEqual(Defaults);

    public static InputActionGroup GroupOf(InputAction action)
        => action <= InputAction.Pause ? InputActionGroup.Playing : InputActionGroup.Menus;

    public static Key DefaultKey(InputAction action, int slot) => IsSlot(action, slot) ? Defaults[Index(action, slot)] : Key.None;

    /// <summary>Keys the game keeps for itself: Esc (pause and back), Tab (menu order), Delete (clears a slot), Alt, F1–F12.</summary>
    public static bool IsReserved(Key key)
        => key is Key.None or Key.Escape or Key.Tab or Key.Delete or Key.LeftAlt or Key.RightAlt or (>= Key.F1 and <= Key.F12);

    public Key Get(InputAction action, int slot) => IsSlot(action, slot) ? _keys[Index(action, slot)] : Key.None;

    public bool Uses(InputAction action, Key key)
        => key != Key.None && IsSlot(action, 0) && (_keys[Index(action, 0)] == key || _keys[Index(action, 1)] == key);

    /// <summary>The action of <paramref name="group"/> that <paramref name="key"/> serves, with its slot; false when none.</summary>
    public bool TryFind(Key key, InputActionGroup group, out InputAction action, out int slot)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            var candidate = (InputAction)(i / SlotsPerAction);
            if (_keys[i] == key && key != Key.None && GroupOf(candidate) == group)
            {
                action = candidate;
                slot = i % SlotsPerAction;
                return true;
            }
        }

        action = default;
        slot = -1;
        return false;
    }

    /// <summary>Puts <paramref name="key"/> in a slot of <paramref name="action"/>; a key that served another action of the group swaps with the one replaced.</summary>
    public RebindResult Rebind(InputAction action, int slot, Key key)
    {
        if (!IsSlot(action, slot) || IsReserved(key))
        {
            return new RebindResult(RebindOutcome.Reserved);
        }

        var index = Index(action, slot);
        var replaced = _keys[index];
        if (replaced == key)
        {
            return new RebindResult(RebindOutcome.Unchanged);
        }

        if (!TryFind(key, GroupOf(action), out var other, out var otherSlot))
        {
            _keys[index] = key;
            Version++;
            return new RebindResult(RebindOutcome.Bound);
        }

        var otherIndex = Index(other, otherSlot);
        if (other != action && replaced == Key.None && _keys[Index(other, 1 - otherSlot)] == Key.None)
        {
            // The other action would be left with nothing to press.
            return new RebindResult(RebindOutcome.WouldLeaveNoKey, other, otherSlot);
        }

        _keys[otherIndex] = replaced;
        _keys[index] = key;
        Version++;
        return new RebindResult(RebindOutcome.Swapped, other, otherSlot);
    }

    /// <summary>Empties a slot, unless it holds the action's last key.</summary>
    public RebindResult Clear(InputAction action, int slot)
    {
        if (!IsSlot(action, slot))
        {
            return new RebindResult(RebindOutcome.Reserved);
        }

        var index = Index(action, slot);
        if (_keys[index] == Key.None)
        {
            return new RebindResult(RebindOutcome.Unchanged);
        }

        if (_keys[Index(action, 1 - slot)] == Key.None)
        {
            return new RebindResult(RebindOutcome.WouldLeaveNoKey, action, slot);
        }

        _keys[index] = Key.None;
        Version++;
        return new RebindResult(RebindOutcome.Cleared);
    }

    public void ResetToDefaults()
    {
        if (AreDefaults)
        {
            return;
        }

        Defaults.CopyTo(_keys, 0);
        Version++;
    }

    /// <summary>
    /// Takes a whole set of keys (action by action, <see cref="SlotsPerAction"/> each), as restored from a file.
    /// A set that binds a kept key, serves two actions of a group with one key, or leaves an action keyless is
    /// refused whole, and <paramref name="problem"/> says why.
    /// </summary>
    public bool TrySetAll(ReadOnlySpan<Key> keys, out string? problem)
    {
        problem = Validate(keys);
        if (problem is not null)
        {
            return false;
        }

        if (!keys.SequenceEqual(_keys))
        {
            keys.CopyTo(_keys);
            Version++;
        }

        return true;
    }

    private static string? Validate(ReadOnlySpan<Key> keys)
    {
        if (keys.Length != ActionCount * SlotsPerAction)
        {
            return "expected " + ActionCount * SlotsPerAction + " keys, found " + keys.Length;
        }

        for (var i = 0; i < keys.Length; i++)
        {
            var action = (InputAction)(i / SlotsPerAction);
            if (keys[i] == Key.None)
            {
                if (keys[i ^ 1] == Key.None)
                {
                    return action + " has no key";
                }

                continue;
            }

            if (IsReserved(keys[i]) || !Enum.IsDefined(keys[i]))
            {
                return keys[i] + " cannot be bound";
            }

            for (var j = 0; j < i; j++)
            {
                if (keys[j] == keys[i] && GroupOf((InputAction)(j / SlotsPerAction)) == GroupOf(action))
                {
                    return keys[i] + " serves both " + (InputAction)(j / SlotsPerAction) + " and " + action;
                }
            }
        }

        return null;
    }

    private static bool IsSlot(InputAction action, int slot) => (uint)action < (uint)ActionCount && (uint)slot < SlotsPerAction;

    private static int Index(InputAction action, int slot) => (int)action * SlotsPerAction + slot;
}
