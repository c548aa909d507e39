/*
 * Guards the tables that translate the library's keys and gamepad buttons into the engine's. The
 * enum walks make a newly added engine key or button fail until it has a pair, and the named cases
 * catch pairs that are present but crossed.
 */
using Matinee.Engine;
using Raylib_cs;

namespace Matinee.Engine.Raylib.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_engine_key_is_driven_by_exactly_one_library_key_and_no_library_key_twice()
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            var count = KeyMap.Pairs.Count(p => p.Engine == key);
            // None must have no pair; any other key fails on zero pairs as well as on two.
            Assert.True(key == Key.None ? count == 0 : count == 1, key + " is mapped " + count + " times");
        }

        var libraryKeys = KeyMap.Pairs.Select(p => p.Library).ToList();
        // A library key used in two pairs would make the distinct list shorter.
        Assert.Equal(libraryKeys.Count, libraryKeys.Distinct().Count());
    }

    [Theory]
    [InlineData(KeyboardKey.W, Key.W)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.Digit0)]
    [InlineData(KeyboardKey.Nine, Key.Digit9)]
    [InlineData(KeyboardKey.Kp7, Key.Keypad7)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.Up, Key.Up)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.KpEnter, Key.KeypadEnter)]
    [InlineData(KeyboardKey.Equal, Key.Equals)]
    [InlineData(KeyboardKey.Menu, Key.None)]
    [InlineData(KeyboardKey.Null, Key.None)]
    public void Library_keys_reach_the_engine_key_of_the_same_name(KeyboardKey library, Key engine)
    {
        // Menu and Null come back as None, which has no pair, so None is the answer for an
        // unmapped key.
        Assert.Equal(engine, KeyMap.ToEngine(library));
    }

    [Fact]
    public void Every_engine_gamepad_button_has_one_library_button()
    {
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            // Assert.Single fails both when no pair matches and when several do.
            Assert.Single(GamepadMap.Pairs, p => p.Engine == button);
        }
    }
}
