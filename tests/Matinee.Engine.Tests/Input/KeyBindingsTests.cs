/*
 * Checks the table that maps each action's key slots to keys, both alone and through a World's
 * input. Rebinding either binds, swaps or refuses, and these rules keep at least one key on each
 * action and no key on two actions of the same group. Defaults() builds the flat array that
 * TrySetAll takes, which the tests then spoil in one place at a time.
 */
using Matinee.Engine;
using Matinee.Engine.Tests.UI;

namespace Matinee.Engine.Tests.Input;

public sealed class KeyBindingsTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_movement_axes_follow_the_remapped_keys_and_forget_the_old_ones()
    {
        using var world = new World();
        var input = world.Input;
        // Only slot 0 changes, from W to I; the Up arrow stays in slot 1 and is used at the end.
        input.Bindings.Rebind(InputAction.MoveUp, 0, Key.I);
        input.Bindings.Rebind(InputAction.MoveLeft, 1, Key.J);

        input.Devices.SetKey(Key.W, true);
        world.Step(Frame);
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));

        input.Devices.SetKey(Key.W, false);
        input.Devices.SetKey(Key.I, true);
        input.Devices.SetKey(Key.J, true);
        world.Step(Frame);
        Assert.Equal(MathF.Sqrt(0.5f), input.GetAxisRaw("Vertical"), 1e-4f);
        Assert.Equal(-MathF.Sqrt(0.5f), input.GetAxisRaw("Horizontal"), 1e-4f);

        // The untouched slot still works.
        input.Devices.SetKey(Key.I, false);
        // J is still down, so the vertical axis reads about 0.707 and not 1; hence the loose
        // bound.
        input.Devices.SetKey(Key.Up, true);
        world.Step(Frame);
        Assert.True(input.GetAxisRaw("Vertical") > 0.5f);
    }

    [Theory]
    [InlineData(InputAction.MoveUp, 0, Key.S, RebindOutcome.Swapped, InputAction.MoveDown, Key.W)]
    [InlineData(InputAction.MoveUp, 0, Key.Up, RebindOutcome.Swapped, InputAction.MoveUp, Key.W)]
    [InlineData(InputAction.MenuConfirm, 1, Key.Enter, RebindOutcome.Swapped, InputAction.MenuConfirm, Key.Space)]
    [InlineData(InputAction.MoveUp, 0, Key.I, RebindOutcome.Bound, InputAction.MoveDown, Key.S)]
    public void A_key_that_serves_another_action_of_its_group_swaps_with_the_replaced_one(
        InputAction action, int slot, Key key, RebindOutcome outcome, InputAction other, Key otherNowHas)
    {
        var bindings = new KeyBindings();

        var result = bindings.Rebind(action, slot, key);

        Assert.Equal(outcome, result.Outcome);
        Assert.Equal(key, bindings.Get(action, slot));
        Assert.True(bindings.Uses(other, otherNowHas));
    }

    [Fact]
    public void A_key_may_serve_one_action_while_playing_and_another_in_menus()
    {
        var bindings = new KeyBindings();

        // Enter already confirms in menus, but movement is in another group, so the result is
        // Bound and not Swapped, and both actions keep the key.
        var result = bindings.Rebind(InputAction.MoveUp, 0, Key.Enter);

        Assert.Equal(RebindOutcome.Bound, result.Outcome);
        Assert.True(bindings.Uses(InputAction.MenuConfirm, Key.Enter));
    }

    /// <summary>
    /// Key.None is refused as well: a slot is emptied through Clear, which checks that a key
    /// remains. A refusal leaves Version at 0, so it does not count as a change.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Tab)]
    [InlineData(Key.Delete)]
    [InlineData(Key.F11)]
    [InlineData(Key.LeftAlt)]
    [InlineData(Key.None)]
    public void Keys_kept_for_the_game_are_refused_and_nothing_changes(Key key)
    {
        var bindings = new KeyBindings();

        var result = bindings.Rebind(InputAction.MenuBack, 1, key);

        Assert.Equal(RebindOutcome.Reserved, result.Outcome);
        Assert.True(bindings.AreDefaults);
        Assert.Equal(0, bindings.Version);
    }

    [Fact]
    public void No_action_is_ever_left_without_a_key()
    {
        var bindings = new KeyBindings();
        // MoveUp starts with W and the Up arrow; clearing the arrow leaves W as its last key and
        // sets up both refusals below.
        Assert.Equal(RebindOutcome.Cleared, bindings.Clear(InputAction.MoveUp, 1).Outcome);

        Assert.Equal(RebindOutcome.WouldLeaveNoKey, bindings.Clear(InputAction.MoveUp, 0).Outcome);
        // A swap would hand MoveUp the key that Pause had in this slot, but the slot is empty.
        // MoveUp would end up with nothing, so the rebind is refused and Other names the action
        // that would have lost its key.
        var stolen = bindings.Rebind(InputAction.Pause, 1, Key.W);
        Assert.Equal(RebindOutcome.WouldLeaveNoKey, stolen.Outcome);
        Assert.Equal(InputAction.MoveUp, stolen.Other);
        Assert.Equal(Key.W, bindings.Get(InputAction.MoveUp, 0));
        Assert.Equal(Key.None, bindings.Get(InputAction.Pause, 1));

        bindings.ResetToDefaults();
        Assert.True(bindings.AreDefaults);
    }

    [Fact]
    public void A_whole_set_that_clashes_binds_a_kept_key_or_leaves_an_action_keyless_is_refused()
    {
        var bindings = new KeyBindings();
        var good = Defaults();
        // Index 0 is action 0, slot 0, which is MoveUp's first key.
        good[0] = Key.I;
        Assert.True(bindings.TrySetAll(good, out _));
        Assert.Equal(Key.I, bindings.Get(InputAction.MoveUp, 0));

        var clash = Defaults();
        // S is also MoveDown's key, so the set holds it twice within one group.
        clash[0] = Key.S;
        var kept = Defaults();
        kept[9] = Key.Escape;
        var keyless = Defaults();
        // Index 8 is the first slot of action 4. The case relies on that action's second slot,
        // index 9, being empty by default.
        keyless[8] = Key.None;
        foreach (var bad in new[] { clash, kept, keyless, new Key[3] })
        {
            Assert.False(bindings.TrySetAll(bad, out var problem));
            Assert.False(string.IsNullOrEmpty(problem));
            Assert.Equal(Key.I, bindings.Get(InputAction.MoveUp, 0));
        }
    }

    [Fact]
    public void Menu_actions_follow_the_remapped_keys()
    {
        using var world = new World();
        var input = world.Input;
        input.Bindings.Rebind(InputAction.MenuConfirm, 0, Key.E);

        input.Devices.SetKey(Key.E, true);
        world.Step(Frame);
        Assert.True(input.GetActionDown(InputAction.MenuConfirm));
        Assert.Equal(Key.E, input.FirstKeyDown());

        world.Step(Frame);
        Assert.True(input.GetAction(InputAction.MenuConfirm));
        Assert.False(input.GetActionDown(InputAction.MenuConfirm));
        // FirstKeyDown reports press edges, so a key that is merely held gives None.
        Assert.Equal(Key.None, input.FirstKeyDown());

        input.Devices.SetKey(Key.E, false);
        input.Devices.SetKey(Key.Enter, true);
        world.Step(Frame);
        // Enter was the key that E replaced, so it no longer confirms.
        Assert.False(input.GetAction(InputAction.MenuConfirm));
    }

    private static Key[] Defaults()
    {
        var keys = new Key[KeyBindings.ActionCount * KeyBindings.SlotsPerAction];
        for (var i = 0; i < keys.Length; i++)
        {
            // The array runs action by action with the slots side by side, so index 9 is action 4,
            // slot 1. The literal 2 has to equal SlotsPerAction.
            keys[i] = KeyBindings.DefaultKey((InputAction)(i / 2), i % 2);
        }

        return keys;
    }
}
