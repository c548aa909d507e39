using MARLOK;

/// <summary>
/// The trigger volume of a purchase pad: while the player stands on it the charge ring fills for one second,
/// then the pad starts taking money, or, on a video pad, a rewarded video is asked for instead.
/// </summary>
public sealed partial class UnlockableCustom : Behaviour
{
    public const float CHARGE_SECONDS = 1f;

    /// <summary>The charge ring.</summary>
    public Image? fillImage;

    /// <summary>The pad is opened by a rewarded video instead of money.</summary>
    public bool isAd;

    /// <summary>The pad this trigger fronts.</summary>
    public UnlockableByMoney? _Unlockable;

    /// <summary>The player stands on the pad.</summary>
    public bool isTrigger;

    // The charge tween's callbacks, bound once to this pad.
    [OwnStorage]
    private Action<float>? _setRing;

    [OwnStorage]
    private Action? _ringFull;

    // Bound when the pad is built, so that stepping on it makes nothing; a fresh clone binds its own on first use.
    public UnlockableCustom()
    {
        _setRing = SetRing;
        _ringFull = RingFull;
    }

    protected override void Awake()
    {
        _setRing = SetRing;
        _ringFull = RingFull;
        SetRing(0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.PLAYER) || _Unlockable is null)
        {
            return;
        }

        _Unlockable.IsTriggered = true;
        isTrigger = true;
        World.Tweens.Value(0f, 1f, CHARGE_SECONDS, _setRing ??= SetRing).SetId(this).OnComplete(_ringFull ??= RingFull);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.PLAYER) || _Unlockable is null)
        {
            return;
        }

        isTrigger = false;
        _Unlockable.IsTriggered = false;
        World.Tweens.KillById(this);
        SetRing(0f);
        if (!isAd)
        {
            _Unlockable.TriggerExited();
        }
    }

    protected override void OnDestroy() => World.Tweens.KillById(this);

    private void SetRing(float fill)
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = fill;
        }
    }

    private void RingFull()
    {
        if (_Unlockable is null)
        {
            return;
        }

        if (isAd)
        {
            // The single hand-off slot: the video's reward completes whichever pad asked last.
            if (GameController.Instance is { } controller)
            {
                controller.tempUnlockableByMoney = _Unlockable;
            }

            ShowRewardedVideo();
        }
        else
        {
            _Unlockable.UnlockUsingMoney();
        }
    }

    /// <summary>Asks the ads layer for a rewarded video; the ads layer supplies the body in its own part of this class.</summary>
    partial void ShowRewardedVideo();
}
