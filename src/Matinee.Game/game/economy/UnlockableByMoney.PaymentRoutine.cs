namespace MARLOK;

/// <summary>The instalment loop of a payment, as a routine body the pad keeps and runs again.</summary>
public sealed partial class UnlockableByMoney
{
    // Made on first use, on the pad itself.
    [OwnStorage]
    private RoutineBodies<PaymentRoutine>? _payments;

    // One wait for every payment: it reads the due time, so no value is baked into it.
    [OwnStorage]
    private WaitUntil? _instalmentWait;

    private WaitUntil InstalmentWait => _instalmentWait ??= new WaitUntil(InstalmentIsDue);

    /// <summary>Makes the payment's routine storage while the level is built: most pads are paid only once or twice.</summary>
    private void PreparePayment()
    {
        if (isUnlocked)
        {
            return;
        }

        (_payments ??= new RoutineBodies<PaymentRoutine>(() => new PaymentRoutine(this))).Warm(1);
        _ = InstalmentWait;
        PrepareUnlockSound();
    }

    private sealed class PaymentRoutine(UnlockableByMoney pad) : RoutineBody
    {
        public override bool MoveNext()
        {
            if (Step == 1)
            {
                pad.PayInstalment();
            }

            if (!pad.CanPay())
            {
                pad.EndPayment();
                return false;
            }

            pad._instalmentDue = pad.World.Clock.TimeAsDouble + pad.unlockTimer;
            return Yield(1, pad.InstalmentWait);
        }
    }
}
