using MARLOK;

/// <summary>
/// Shows a purchase pad's state on its price tag by picture, word and outline as well as by colour, so that a
/// player who cannot tell the colours apart still reads it: locked, affordable, charging or paid (see
/// <see cref="PadState"/>). It changes the tag only when the state changes.
/// </summary>
public sealed class PadLook : Behaviour
{
    public const string LOCKED_TEXT = "LOCKED";
    public const string AFFORDABLE_TEXT = "AFFORDABLE";
    public const string CHARGING_TEXT = "PAYING";
    public const string PAID_TEXT = "PAID";

    /// <summary>How much an affordable tag swells and shrinks, and how fast (per second).</summary>
    private const float PulseAmount = 0.05f;
    private const float PulseSpeed = 4f;

    public UnlockableByMoney? pad;

    public UnlockableCustom? trigger;

    /// <summary>The picture beside the price, and the pictures it takes.</summary>
    public Image? icon;

    public Sprite? lockedIcon;

    public Sprite? affordableIcon;

    public Sprite? paidIcon;

    /// <summary>The line under the bars that names the state.</summary>
    public Label? status;

    /// <summary>The outline round the tag, shown while the pad can be paid.</summary>
    public Image? outline;

    /// <summary>The mark on the floor around the spot.</summary>
    public MeshRenderer? edge;

    public Color lockedColor = new(0.78f, 0.74f, 0.7f);

    public Color readyColor = new(0.98f, 0.78f, 0.29f);

    public Color paidColor = new(0.45f, 0.85f, 0.5f);

    public Color lockedEdge = new(0.6f, 0.58f, 0.55f);

    public Color readyEdge = new(0.98f, 0.86f, 0.45f);

    private Vector3 _scale;
    private bool _shownOnce;

    /// <summary>The state the tag shows now.</summary>
    public PadState State { get; private set; }

    /// <summary>The state of the pad as the player sees it.</summary>
    public PadState Read()
    {
        if (pad is null)
        {
            return PadState.Locked;
        }

        if (pad.isUnlocked || pad.price <= 0)
        {
            return PadState.Paid;
        }

        if (trigger is { isTrigger: true } || pad.IsTriggered)
        {
            return PadState.Charging;
        }

        return UIManager.Money >= pad.price ? PadState.Affordable : PadState.Locked;
    }

    protected override void Awake() => _scale = Transform.LocalScale;

    protected override void LateUpdate()
    {
        var state = Read();
        if (state != State || !_shownOnce)
        {
            Show(state);
        }

        if (State == PadState.Affordable)
        {
            var swell = 1f + (PulseAmount * MathF.Sin(World.Clock.Time * PulseSpeed));
            Transform.LocalScale = _scale * swell;
        }
    }

    private void Show(PadState state)
    {
        State = state;
        _shownOnce = true;
        Transform.LocalScale = _scale;
        var (sprite, color, text, edgeColor) = state switch
        {
            PadState.Paid => (paidIcon, paidColor, PAID_TEXT, paidColor),
            PadState.Charging => (affordableIcon, readyColor, CHARGING_TEXT, readyEdge),
            PadState.Affordable => (affordableIcon, readyColor, AFFORDABLE_TEXT, readyEdge),
            _ => (lockedIcon, lockedColor, LOCKED_TEXT, lockedEdge),
        };

        if (icon is not null)
        {
            icon.Sprite = sprite;
            icon.Color = color;
        }

        if (status is not null)
        {
            status.Text = text;
            status.Color = color;
        }

        if (pad?.priceText is { } price)
        {
            price.Color = state == PadState.Locked ? Color.White : color;
        }

        if (outline is not null)
        {
            outline.SceneObject.SetActive(state != PadState.Locked);
            outline.Color = color;
        }

        if (edge is not null)
        {
            edge.Color = edgeColor;
        }
    }
}
