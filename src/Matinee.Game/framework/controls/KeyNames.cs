/*
 * Turns key and action values into display text by array lookup. The key table is built once, when
 * the class is initialised, so later lookups of listed values allocate nothing; values outside a
 * table fall back to their enum text.
 */
using System.Collections.Immutable;

namespace MARLOK;

/// <summary>How keys and actions are named on screen.</summary>
public static class KeyNames
{
    /// <summary>
    /// Indexed by the numeric value of the key, so a slot's position matters.
    /// </summary>
    private static readonly ImmutableArray<string> Keys = BuildKeyNames();

    /// <summary>
    /// Order must follow the numeric values of InputAction: an action inserted there without a
    /// caption here shifts the later names.
    /// </summary>
    private static readonly ImmutableArray<string> Actions = ImmutableArray.Create(
        "Move up", "Move down", "Move left", "Move right", "Pause",
        "Menu up", "Menu down", "Menu left", "Menu right", "Confirm", "Back");

    /// <summary>The key as printed on a keyboard ("W", "Space", "↑"); an empty slot is a dash.</summary>
    public static string Of(Key key) => (uint)key < (uint)Keys.Length ? Keys[(int)key] : key.ToString();

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so one comparison rejects both
    /// ends.
    /// </summary>
    public static string Of(InputAction action) => (uint)action < (uint)Actions.Length ? Actions[(int)action] : action.ToString();

    private static ImmutableArray<string> BuildKeyNames()
    {
        var values = Enum.GetValues<Key>();
        // Sized by the number of members but indexed by value, so Key must count up from 0 without
        // gaps; a value at or beyond the count would throw here.
        var names = new string[values.Length];
        foreach (var key in values)
        {
            // Digits are offset from '0': Digit7 is 7 past Digit0, giving "7", and Keypad7 gives
            // "Num 7". Letters and other unlisted keys keep their member name.
            names[(int)key] = key switch
            {
                Key.None => "—",
                >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
                >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
                Key.KeypadEnter => "Num Enter",
                Key.Up => "↑",
                Key.Down => "↓",
                Key.Left => "←",
                Key.Right => "→",
                Key.PageUp => "Page Up",
                Key.PageDown => "Page Down",
                Key.LeftShift => "Left Shift",
                Key.RightShift => "Right Shift",
                Key.LeftControl => "Left Ctrl",
                Key.RightControl => "Right Ctrl",
                Key.LeftAlt => "Left Alt",
                Key.RightAlt => "Right Alt",
                Key.Escape => "Esc",
                Key.Minus => "-",
                Key.Equals => "=",
                Key.Comma => ",",
                Key.Period => ".",
                Key.Slash => "/",
                Key.Semicolon => ";",
                Key.Apostrophe => "'",
                Key.LeftBracket => "[",
                Key.RightBracket => "]",
                Key.Backslash => "\\",
                Key.Grave => "`",
                _ => key.ToString(),
            };
        }

        return ImmutableArray.Create(names);
    }
}
