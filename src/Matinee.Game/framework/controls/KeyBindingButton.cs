namespace MARLOK;

/// <summary>One key slot of an action on the key bindings page: it shows the key, and choosing it asks for a new one.</summary>
public sealed class KeyBindingButton : Behaviour
{
    public InputAction action;

    /// <summary>0 for the first key, 1 for the second.</summary>
    public int slot;

    public Label? caption;

    /// <summary>The page that waits for the key.</summary>
    public KeyBindingsPage? page;

    private Action? _listen;

    protected override void Awake()
    {
        _listen = () => page?.Listen(this);
        GetComponent<Button>()?.OnClick.AddListener(_listen);
    }

    /// <summary>Shows the bound key, or the prompt while the page waits for this slot.</summary>
    public void Show(bool listening)
    {
        if (caption is not null)
        {
            caption.Text = listening ? "Press a key…" : KeyNames.Of(World.Input.Bindings.Get(action, slot));
        }
    }
}
