using System.Collections;
using MARLOK;

/// <summary>The payment for food served at the seat, as a routine body the customer keeps and runs again.</summary>
public partial class CustomerController
{
    // Made on first use, on the customer itself; a returning customer keeps its own.
    [OwnStorage]
    private RoutineBodies<PaymentRoutine>? _payments;

    private IEnumerator GiveMoney() => (_payments ??= new RoutineBodies<PaymentRoutine>(() => new PaymentRoutine(this))).Take();

    private void PayOnce()
    {
        FoodPayment.Pay();
        var game = GameController.Instance;
        if (game is not null)
        {
            game.moneyCounter += 1;
        }

        _audioManager?.Play(SoundConstants.Clip_MoneyCollect);
    }

    /// <summary>Pays <see cref="PaymentCount"/> times, a tenth of a second apart.</summary>
    private sealed class PaymentRoutine(CustomerController customer) : RoutineBody
    {
        public override bool MoveNext()
        {
            if (Step >= PaymentCount)
            {
                return false;
            }

            customer.PayOnce();
            return Yield(Step + 1, Helper.WaitFor(0.1f));
        }
    }
}
