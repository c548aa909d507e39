/*
 * Translates between library keys and engine keys through two static tables built once. Build
 * makes the list of pairs, whose order also fixes the index of each key in
 * DeviceSnapshot.KeysHeld. BuildLookup then turns that list into an array indexed by library code,
 * so ToEngine needs a bounds check and one read rather than a search.
 */
namespace Matinee.Engine.Raylib;

/// <summary>Which library key is which engine key.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key with the library key that drives it.</summary>
    public static readonly (Key Engine, RlKey Library)[] Pairs = Build();

    /// <summary>
    /// Must stay below Pairs: static initialisers run in textual order, and BuildLookup would meet
    /// a null Pairs if it ran first.
    /// </summary>
    private static readonly Key[] ByLibraryCode = BuildLookup();

    /// <summary>The engine key that a library key (or key code from its queue) drives; <see cref="Key.None"/> for keys the game does not read.</summary>
    public static Key ToEngine(RlKey key) => (uint)key < (uint)ByLibraryCode.Length ? ByLibraryCode[(int)key] : Key.None;

    private static Key[] BuildLookup()
    {
        var highest = 0;
        foreach (var (_, library) in Pairs)
        {
            highest = Math.Max(highest, (int)library);
        }

        // One more than the highest code, so that code is itself a valid index: 346 would need 347
        // entries. Codes without a pair keep the default Key value.
        var lookup = new Key[highest + 1];
        foreach (var (engine, library) in Pairs)
        {
            lookup[(int)library] = engine;
        }

        return lookup;
    }

    private static (Key, RlKey)[] Build()
    {
        var pairs = new List<(Key, RlKey)>();
        for (var i = 0; i < 26; i++)
        {
            // Adding the same offset to both enums relies on each listing its letters in order
            // without gaps: i = 2 pairs Key.C with RlKey.C.
            pairs.Add((Key.A + i, RlKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, RlKey.Zero + i));
            pairs.Add((Key.Keypad0 + i, RlKey.Kp0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, RlKey.F1 + i));
        }

        // Keys named one by one, since no shared offset is relied on here.
        pairs.AddRange(new (Key, RlKey)[]
        {
            (Key.Space, RlKey.Space),
            (Key.Enter, RlKey.Enter),
            (Key.KeypadEnter, RlKey.KpEnter),
            (Key.Escape, RlKey.Escape),
            (Key.Tab, RlKey.Tab),
            (Key.Backspace, RlKey.Backspace),
            (Key.Delete, RlKey.Delete),
            (Key.Insert, RlKey.Insert),
            (Key.Home, RlKey.Home),
            (Key.End, RlKey.End),
            (Key.PageUp, RlKey.PageUp),
            (Key.PageDown, RlKey.PageDown),
            (Key.Up, RlKey.Up),
            (Key.Down, RlKey.Down),
            (Key.Left, RlKey.Left),
            (Key.Right, RlKey.Right),
            (Key.LeftShift, RlKey.LeftShift),
            (Key.RightShift, RlKey.RightShift),
            (Key.LeftControl, RlKey.LeftControl),
            (Key.RightControl, RlKey.RightControl),
            (Key.LeftAlt, RlKey.LeftAlt),
            (Key.RightAlt, RlKey.RightAlt),
            (Key.Minus, RlKey.Minus),
            (Key.Equals, RlKey.Equal),
            (Key.Comma, RlKey.Comma),
            (Key.Period, RlKey.Period),
            (Key.Slash, RlKey.Slash),
            (Key.Semicolon, RlKey.Semicolon),
            (Key.Apostrophe, RlKey.Apostrophe),
            (Key.LeftBracket, RlKey.LeftBracket),
            (Key.RightBracket, RlKey.RightBracket),
            (Key.Backslash, RlKey.Backslash),
            (Key.Grave, RlKey.Grave),
        });
        return pairs.ToArray();
    }
}
