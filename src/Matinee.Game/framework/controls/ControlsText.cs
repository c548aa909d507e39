namespace MARLOK;

/// <summary>
/// The game's controls in words, from the keys bound now (so a remapped key shows as remapped): the title's prompt
/// and controls line and the help overlay's lines. Built when the keys change, never per frame.
/// </summary>
public static class ControlsText
{
    public const string GAMEPAD_CONFIRM = "A";
    public const string GAMEPAD_BACK = "B";
    public const string GAMEPAD_PAUSE = "Start";

    /// <summary>The keys of an action joined by " or ", e.g. "Enter or Space"; a dash when it has none.</summary>
    public static string KeysOf(KeyBindings bindings, InputAction action)
    {
        var first = bindings.Get(action, 0);
        var second = bindings.Get(action, 1);
        if (first == Key.None || second == Key.None)
        {
            return KeyNames.Of(first == Key.None ? second : first);
        }

        return KeyNames.Of(first) + " or " + KeyNames.Of(second);
    }

    /// <summary>The four walking keys of one slot in the order up, left, down, right ("W A S D"); empty when a slot of them is empty.</summary>
    public static string MoveKeys(KeyBindings bindings, int slot)
    {
        var up = bindings.Get(InputAction.MoveUp, slot);
        var left = bindings.Get(InputAction.MoveLeft, slot);
        var down = bindings.Get(InputAction.MoveDown, slot);
        var right = bindings.Get(InputAction.MoveRight, slot);
        if (up == Key.None || left == Key.None || down == Key.None || right == Key.None)
        {
            return string.Empty;
        }

        return KeyNames.Of(up) + " " + KeyNames.Of(left) + " " + KeyNames.Of(down) + " " + KeyNames.Of(right);
    }

    /// <summary>Every walking key: both sets ("W A S D or ↑ ← ↓ →"), or each action's keys when a set is incomplete.</summary>
    public static string AllMoveKeys(KeyBindings bindings)
    {
        var first = MoveKeys(bindings, 0);
        var second = MoveKeys(bindings, 1);
        if (first.Length > 0 && second.Length > 0)
        {
            return first + " or " + second;
        }

        if (first.Length > 0 || second.Length > 0)
        {
            return first + second;
        }

        return KeysOf(bindings, InputAction.MoveUp) + ", " + KeysOf(bindings, InputAction.MoveLeft) + ", "
            + KeysOf(bindings, InputAction.MoveDown) + ", " + KeysOf(bindings, InputAction.MoveRight);
    }

    /// <summary>The keys that move a menu's focus, slot by slot in the order up, down, left, right ("↑ ↓ ← → or W S A D").</summary>
    public static string MenuMoveKeys(KeyBindings bindings)
    {
        var text = string.Empty;
        for (var slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
        {
            var up = bindings.Get(InputAction.MenuUp, slot);
            var down = bindings.Get(InputAction.MenuDown, slot);
            var left = bindings.Get(InputAction.MenuLeft, slot);
            var right = bindings.Get(InputAction.MenuRight, slot);
            var set = (up == Key.None ? string.Empty : KeyNames.Of(up) + " ") + (down == Key.None ? string.Empty : KeyNames.Of(down) + " ")
                + (left == Key.None ? string.Empty : KeyNames.Of(left) + " ") + (right == Key.None ? string.Empty : KeyNames.Of(right) + " ");
            if (set.Length > 0)
            {
                text = text.Length > 0 ? text + "or " + set : set;
            }
        }

        return text.TrimEnd();
    }

    /// <summary>The first key that chooses in menus (Enter unless moved).</summary>
    public static string ConfirmKey(KeyBindings bindings)
    {
        var first = bindings.Get(InputAction.MenuConfirm, 0);
        return KeyNames.Of(first != Key.None ? first : bindings.Get(InputAction.MenuConfirm, 1));
    }

    /// <summary>The hint at the foot of a small panel: how to move its focus, choose and close it.</summary>
    public static string PanelKeys(KeyBindings bindings)
        => "Tab or D-pad: move \u2022 " + ConfirmKey(bindings) + " or " + GAMEPAD_CONFIRM + ": choose \u2022 Esc or " + GAMEPAD_BACK + ": close";

    /// <summary>The title's call to play: the mouse and the confirm key, or the gamepad's A when a gamepad is connected.</summary>
    public static string TitlePrompt(KeyBindings bindings, bool gamepad)
        => gamepad
            ? "Press " + GAMEPAD_CONFIRM + " or " + ConfirmKey(bindings) + " to play"
            : "Click or press " + ConfirmKey(bindings) + " to play";

    /// <summary>The title's controls line: how to walk, pause and find the help.</summary>
    public static string TitleControls(KeyBindings bindings, bool gamepad)
        => "Walk: " + AllMoveKeys(bindings) + (gamepad ? ", the left stick" : string.Empty) + " or drag with the mouse"
            + "   ·   Pause: " + PauseKeys(bindings, gamepad)
            + "   ·   Help: F1";

    /// <summary>Every key that pauses: Esc, the pause action's keys and, with a gamepad, its Start ("Esc or P").</summary>
    public static string PauseKeys(KeyBindings bindings, bool gamepad)
    {
        var first = bindings.Get(InputAction.Pause, 0);
        var second = bindings.Get(InputAction.Pause, 1);
        Span<string?> names = [KeyNames.Of(Key.Escape), first != Key.None ? KeyNames.Of(first) : null, second != Key.None ? KeyNames.Of(second) : null, gamepad ? GAMEPAD_PAUSE : null];
        return JoinAlternatives(names);
    }

    /// <summary>"a", "a or b", "a, b or c": the names given, the empty ones left out.</summary>
    private static string JoinAlternatives(ReadOnlySpan<string?> names)
    {
        var count = 0;
        for (var i = 0; i < names.Length; i++)
        {
            count += string.IsNullOrEmpty(names[i]) ? 0 : 1;
        }

        var text = string.Empty;
        var written = 0;
        for (var i = 0; i < names.Length; i++)
        {
            if (string.IsNullOrEmpty(names[i]))
            {
                continue;
            }

            written++;
            text += written == 1 ? names[i] : (written == count ? " or " : ", ") + names[i];
        }

        return text;
    }
}
