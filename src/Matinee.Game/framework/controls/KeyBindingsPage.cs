namespace MARLOK;

/// <summary>
/// The key bindings page of the settings menu: every action with its two keys. Choosing a key waits for the
/// next key press (Esc or the gamepad's B cancel, Delete empties the slot); a key that already serves another
/// action of the same kind swaps places with the replaced one, and the line at the bottom says what happened.
/// Every change is applied and stored at once.
/// </summary>
public sealed class KeyBindingsPage : Behaviour
{
    public MenuNavigator? navigator;

    /// <summary>The line that says what the last key press did.</summary>
    public Label? message;

    public KeyBindingButton[] buttons = Array.Empty<KeyBindingButton>();

    /// <summary>Stores the bindings after each change.</summary>
    public OptionsManager? options;

    public const string Hint = "Choose a key to change it.";

    private KeyBindingButton? _listening;
    private int _listenFrame;

    /// <summary>The slot waiting for a key press, if any.</summary>
    public KeyBindingButton? Listening => _listening;

    protected override void OnEnable()
    {
        StopListening();
        Say(Hint);
        ShowAll();
    }

    protected override void OnDisable() => StopListening();

    protected override void Update()
    {
        if (_listening is null || World.Clock.FrameCount <= _listenFrame)
        {
            return;
        }

        var input = World.Input;
        var key = input.FirstKeyDown();
        if (key == Key.Escape || input.GetGamepadButtonDown(GamepadButton.East))
        {
            Finish(Hint);
        }
        else if (key == Key.None)
        {
            return;
        }
        else if (key == Key.Delete)
        {
            Finish(Describe(_listening, World.Input.Bindings.Clear(_listening.action, _listening.slot), Key.None, Key.None));
        }
        else if (KeyBindings.IsReserved(key))
        {
            // Keep waiting: a screenshot or a window key pressed meanwhile is no answer.
            Say(KeyNames.Of(key) + " is kept for the game: press another key for " + KeyNames.Of(_listening.action) + ".");
        }
        else
        {
            var bindings = World.Input.Bindings;
            var replaced = bindings.Get(_listening.action, _listening.slot);
            Finish(Describe(_listening, bindings.Rebind(_listening.action, _listening.slot, key), key, replaced));
        }
    }

    /// <summary>Waits for the next key press to put on <paramref name="button"/>'s slot.</summary>
    public void Listen(KeyBindingButton button)
    {
        ShowAll();
        _listening = button;
        _listenFrame = World.Clock.FrameCount;
        if (navigator is not null)
        {
            navigator.Suspended = true;
        }

        button.Show(listening: true);
        Say(ListenPrompt(button.action));
    }

    /// <summary>Puts every key back to its default.</summary>
    public void ResetToDefaults()
    {
        StopListening();
        World.Input.Bindings.ResetToDefaults();
        options?.SaveBindings();
        ShowAll();
        Say("Every key is back to its default.");
    }

    private void Finish(string text)
    {
        // The key that ended the wait must not also act on the menu in this frame.
        MenuNavigator.ClaimFrame();
        StopListening();
        options?.SaveBindings();
        ShowAll();
        Say(text);
    }

    private void StopListening()
    {
        _listening = null;
        if (navigator is not null)
        {
            navigator.Suspended = false;
        }
    }

    private void ShowAll()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].Show(listening: false);
        }
    }

    private void Say(string text)
    {
        if (message is not null)
        {
            message.Text = text;
        }
    }

    private static string ListenPrompt(InputAction action)
        => "Press a key for " + KeyNames.Of(action) + "  ·  Esc cancels  ·  Delete clears";

    private static string Describe(KeyBindingButton button, RebindResult result, Key key, Key replaced)
    {
        var action = KeyNames.Of(button.action);
        var other = KeyNames.Of(result.Other);
        return result.Outcome switch
        {
            RebindOutcome.Bound or RebindOutcome.Unchanged => action + ": " + KeyNames.Of(key) + ".",
            RebindOutcome.Cleared => action + ": slot cleared.",
            RebindOutcome.Swapped when result.Other == button.action => action + ": its two keys swapped places.",
            RebindOutcome.Swapped => KeyNames.Of(key) + " moved here from " + other + (replaced == Key.None ? "." : ", which takes " + KeyNames.Of(replaced) + " instead."),
            RebindOutcome.WouldLeaveNoKey when result.Other == button.action => action + " needs at least one key.",
            RebindOutcome.WouldLeaveNoKey => KeyNames.Of(key) + " is the only key of " + other + "; give it another key first.",
            _ => Hint,
        };
    }
}
