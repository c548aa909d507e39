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
