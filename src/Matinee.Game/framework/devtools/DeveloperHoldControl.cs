namespace MARLOK;

/// <summary>
/// The hidden control of the developer mode: an unmarked area of the HUD that a mouse or touch press holds,
/// and the F10 key. It sets <see cref="DeveloperOptions.IsDown"/> when a hold starts and clears it when the
/// hold ends, as the engine's pointer bindings of a scene would.
/// </summary>
public sealed class DeveloperHoldControl : Behaviour
{
    public const Key HOLD_KEY = Key.F10;

    /// <summary>The developer options the hold is for.</summary>
    public DeveloperOptions? options;

    /// <summary>The unmarked area; a press that starts on it holds it until released.</summary>
    public Button? area;

    private bool _wasHeld;

    protected override void Update()
    {
        if (options is null)
        {
            return;
        }

        var held = IsHeld();
        if (held && !_wasHeld)
        {
            options.IsDown = true;
        }
        else if (!held && _wasHeld)
        {
            options.IsDown = false;
        }

        _wasHeld = held;
    }

    private bool IsHeld()
    {
        var pressedArea = area is not null && World.Ui.Pressed == area;
        return pressedArea || World.Input.GetKey(HOLD_KEY);
    }
}
