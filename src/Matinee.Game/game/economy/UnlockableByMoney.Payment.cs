using System.Collections;

namespace MARLOK;

public sealed partial class UnlockableByMoney
{
    /// <summary>Instalments of one size before the size grows by one: 1, 1, 1, 2, 2, 2, 3, …</summary>
    private const int InstalmentsPerSize = 3;

    private const float TimerRampSeconds = 2f;
    private const float CatchUpDelay = 0.2f;
    private const float CatchUpSeconds = 0.3f;
    private const float ConfettiHeight = 4f;
    private const float ConfettiDelay = 1f;
    private const float UnlockSoundDelay = 0.5f;

    /// <summary>Game time at which the waiting instalment is due.</summary>
    private double _instalmentDue;

    // Bound to this pad when it is built, so that stepping on it makes nothing; a fresh clone binds its own on first use.
    [OwnStorage]
    private Action? _startPayment;

    [OwnStorage]
    private Action<float>? _setUnlockTimer;

    public UnlockableByMoney()
    {
        _startPayment = StartPayment;
        _setUnlockTimer = SetUnlockTimer;
    }

    private void StartPayment()
    {
        if (isUnlocked || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        isUnlocking = true;
        ResetDeductionPitch();
        PlayAudio();
        StartRoutine(Unlocking());
        World.Tweens.Value(from, to, TimerRampSeconds, _setUnlockTimer ??= SetUnlockTimer).SetId(this);
    }

    private void SetUnlockTimer(float value) => unlockTimer = value;

    private static void ResetDeductionPitch()
    {
        var sounds = AudioManager.Instance?._sounds;
        if (sounds is { Length: > 1 } && sounds[1]?.source is { } source)
        {
            source.Pitch = 1f;
        }
    }

    /// <summary>
    /// The loop's test. A payment also ends once the price is down to this payment's floor: without money coming
    /// in that is the same moment the wallet runs dry, and money that came in meanwhile stays in the wallet.
    /// </summary>
    private bool CanPay() => price > 0 && price > _priceDiff && UIManager.Money > 0 && IsTriggered;

    /// <summary>
    /// Pays instalments while the price, the wallet and the player allow. Each wait reads the timer as it is when
    /// the wait begins. Every instalment stores the wallet (still counting what the pad took); the price reaches the
    /// file when the payment ends, and the wallet after it.
    /// </summary>
    private IEnumerator Unlocking() => (_payments ??= new RoutineBodies<PaymentRoutine>(() => new PaymentRoutine(this))).Take();

    private bool InstalmentIsDue() => World.Clock.TimeAsDouble >= _instalmentDue;

    private void PayInstalment()
    {
        var before = UIManager.Money;
        var next = price - _moneyDeductor;
        int walletAfter;
        if (next < _priceDiff)
        {
            // The last instalment takes only what the price still needs, so money that came in meanwhile stays.
            walletAfter = before - (price - _priceDiff);
            price = _priceDiff;
        }
        else
        {
            price = next;
            walletAfter = Math.Max(before - _moneyDeductor, _diff);
        }

        PurchaseSaving.SavePayment(this, walletAfter);
        GameStats.MoneySpent += before - UIManager.Money;
        if (++_frameCount == InstalmentsPerSize)
        {
            _frameCount = 0;
            _moneyDeductor++;
        }

        ShowPrice();
        if (fillImage is not null)
        {
            fillImage.FillAmount = Progress();
        }

        if (UIManager.Instance?.moneyScoreText is { } counter)
        {
            counter.Text = ((double)UIManager.Money).Abbreviate();
        }
    }

    private void EndPayment()
    {
        Enabled = false;

        // The player may have left during the start delay, before the payment began: its sound must not go on.
        if (!IsTriggered)
        {
            isUnlocking = false;
        }

        if (fillImage is null || finalFillImage is null)
        {
            CompletionCheck();
        }
        else if (fillImage.FillAmount > finalFillImage.FillAmount)
        {
            finalFillImage.TweenFill(fillImage.FillAmount, CatchUpSeconds)
                .SetDelay(CatchUpDelay)
                .SetEase(Ease.OutBounce)
                .OnComplete(CompletionCheck);
        }

        Save();
    }

    private void Save() => PurchaseSaving.SavePrice(this);

    /// <summary>Once the committed bar has caught up: a paid-off pad celebrates, is recorded, moves the guide on and reveals.</summary>
    private void CompletionCheck()
    {
        if (price > 0 || isUnlocked)
        {
            return;
        }

        isUnlocking = false;
        var controller = GameController.Instance;
        if (controller?.confetti is { } confetti)
        {
            var at = unlockableObject is { } guarded ? guarded.Transform.Position : Transform.Position;
            confetti.Transform.Position = at.With(y: ConfettiHeight);
            World.DelayedCalls.After(ConfettiDelay, () => PlayConfetti(confetti));
        }

        World.DelayedCalls.After(UnlockSoundDelay, PlayUnlockedSound);
        controller?.UnlockEnvironment(name);
        GameStats.PadsUnlocked++;
        var guide = TutorialManager.Instance;
        if (guide is not null && guide.unlockableByMoney == this)
        {
            guide.ChangeDestination();
        }

        Unlock();
        onPaidOff.Invoke();
    }

    private static void PlayConfetti(ParticleEffect confetti)
    {
        if (confetti.IsAlive)
        {
            confetti.Play();
        }
    }

    private static void PlayUnlockedSound() => AudioManager.Instance?.Play(SoundConstants.Clip_ActiveUnlockItem);
}
