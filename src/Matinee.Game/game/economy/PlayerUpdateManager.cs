using MARLOK;

/// <summary>
/// The upgrade pad. When the player steps on it, its ring empties over half a second and the upgrade panel then
/// pops open from nothing (overshooting a little); when the player steps off, the ring is full again and the panel
/// shrinks to nothing at once, a half-done opening stopping where it is.
/// </summary>
public sealed class PlayerUpdateManager : Behaviour
{
    public const float RING_SECONDS = 0.5f;
    public const float POP_SECONDS = 0.5f;

    /// <summary>The pad's ring: full while nobody stands on it, emptying while the panel is being opened.</summary>
    public Image? fillImage;

    /// <summary>The upgrade panel of the interface; it stays shown at zero size while closed.</summary>
    public SceneObject? upgradePanel;

    private Action? _showPanel;

    // Made here, so that walking onto the ring for the first time makes nothing.
    protected override void Awake()
    {
        _showPanel = ShowPanel;
        upgradePanel?.GetComponent<UpgradePanel>()?.Prepare();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponent<PlayerController>() is not null)
        {
            OpenUpgradePanel();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.GetComponent<PlayerController>() is null)
        {
            return;
        }

        if (fillImage is not null)
        {
            fillImage.FillAmount = 1f;
        }

        if (upgradePanel is not null)
        {
            upgradePanel.Transform.LocalScale = Vector3.Zero;
            World.Tweens.KillById(upgradePanel);
        }

        if (fillImage is not null)
        {
            World.Tweens.KillById(fillImage);
        }
    }

    protected override void OnDestroy()
    {
        if (fillImage is not null)
        {
            World.Tweens.KillById(fillImage);
        }

        if (upgradePanel is not null)
        {
            World.Tweens.KillById(upgradePanel);
        }
    }

    private void OpenUpgradePanel()
    {
        if (fillImage is null)
        {
            ShowPanel();
            return;
        }

        World.Tweens.KillById(fillImage);
        fillImage.FillAmount = 1f;
        fillImage.TweenFill(0f, RING_SECONDS).SetId(fillImage).OnComplete(_showPanel ??= ShowPanel);
    }

    private void ShowPanel()
    {
        if (upgradePanel is null || !upgradePanel.IsAlive)
        {
            return;
        }

        upgradePanel.Show();
        upgradePanel.Transform.LocalScale = Vector3.Zero;
        upgradePanel.Transform.TweenScale(1f, POP_SECONDS).SetEase(Ease.OutBack).SetId(upgradePanel);
    }
}
