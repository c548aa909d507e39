using MARLOK;

/// <summary>
/// The upgrade panel that the upgrade pad pops open: the game-speed buttons, marking the speed in use, and the
/// player upgrades of the cinema on show with their tiers and prices. Its menu takes the keys only while the panel
/// is open (not at zero size); Esc, the Back key or the gamepad's B close it at once, as stepping off the pad does.
/// </summary>
public sealed partial class UpgradePanel : Behaviour
{
    /// <summary>The panel is taken as open above this scale.</summary>
    private const float OpenScale = 0.01f;

    /// <summary>The speed buttons, in the order of <see cref="speeds"/>.</summary>
    public Button?[] speedButtons = Array.Empty<Button?>();

    /// <summary>The speed each button sets.</summary>
    public int[] speeds = Array.Empty<int>();

    /// <summary>One row per player upgrade, in the order of the <see cref="PlayerUpgrade"/> values.</summary>
    public UpgradeRow[] rows = Array.Empty<UpgradeRow>();

    /// <summary>Finds the way through the panel by keys and gamepad; on only while the panel is open.</summary>
    public MenuNavigator? navigator;

    /// <summary>The hint at the panel's foot, naming the keys bound now.</summary>
    public Label? keysHint;

    private PlayerUpgrades? _upgrades;
    private int _shownSpeed = -1;
    private int _shownKeysVersion = -1;

    /// <summary>True while the panel shows at more than zero size.</summary>
    public bool IsOpen => SceneObject.ActiveInHierarchy && Transform.LocalScale.X > OpenScale;

    /// <summary>The upgrades of the cinema on show, if it has any.</summary>
    public PlayerUpgrades? Upgrades => _upgrades is { IsAlive: true } upgrades && upgrades.SceneObject.ActiveInHierarchy
        ? upgrades
        : _upgrades = World.FindObjectOfType<PlayerUpgrades>();

    protected override void Awake()
    {
        if (navigator is not null)
        {
            navigator.Enabled = false;
            navigator.onBack ??= Close;
        }

        Prepare();
    }

    /// <summary>
    /// Writes the key hint and the speed captions now, with the level, rather than in the frame the panel first
    /// opens; the pad calls it while the panel still waits unshown.
    /// </summary>
    public void Prepare()
    {
        ShowKeys();
        PrepareSpeedCaptions();
    }

    protected override void Update()
    {
        var open = IsOpen;
        if (navigator is not null && navigator.Enabled != open)
        {
            navigator.Enabled = open;
        }

        if (open)
        {
            ShowSpeed();
            ShowRows();
            ShowKeys();
        }
    }

    /// <summary>Writes the hint again once the keys were remapped; never otherwise.</summary>
    private void ShowKeys()
    {
        var bindings = World.Input.Bindings;
        if (keysHint is null || bindings.Version == _shownKeysVersion)
        {
            return;
        }

        _shownKeysVersion = bindings.Version;
        keysHint.Text = ControlsText.PanelKeys(bindings);
    }

    /// <summary>Closes the panel at once, as stepping off the pad does; the pad's opening tween, if any, stops.</summary>
    public void Close()
    {
        World.Tweens.KillById(SceneObject);
        Transform.LocalScale = Vector3.Zero;
        if (navigator is not null)
        {
            navigator.Enabled = false;
        }
    }

    /// <summary>Buys the next tier of <paramref name="upgrade"/> for the cinema on show.</summary>
    public void Buy(PlayerUpgrade upgrade)
    {
        if (Upgrades is { } upgrades && upgrades.TryBuy(upgrade))
        {
            ShowRows();
        }
    }

    public void BuyWalkingSpeed() => Buy(PlayerUpgrade.WalkingSpeed);

    public void BuyStackCapacity() => Buy(PlayerUpgrade.StackCapacity);
}
