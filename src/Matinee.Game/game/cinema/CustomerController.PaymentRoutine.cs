using System.Collections;
using MARLOK;

/// <summary>The payment for food served at the seat, as a routine body its manager keeps and runs again for any of its customers.</summary>
public partial class CustomerController
{
    // The manager's bodies serve its customers; one without a manager makes its own on first use, and keeps them.
    [OwnStorage]
    private RoutineBodies<PaymentRoutine>? _payments;

    private IEnumerator GiveMoney() => (customerManager?.Payments ?? (_payments ??= new RoutineBodies<PaymentRoutine>(static () => new()))).Take().For(this);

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
    internal sealed class PaymentRoutine : RoutineBody
    {
        private CustomerController _customer = null!;

        /// <summary>Binds this run to <paramref name="customer"/>.</summary>
        public PaymentRoutine For(CustomerController customer)
        {
            _customer = customer;
            return this;
        }

        public override bool MoveNext()
        {
            if (Step >= PaymentCount)
            {
                return false;
            }

            _customer.PayOnce();
            return Yield(Step + 1, Helper.WaitFor(0.1f));
        }

        protected override void OnReleased() => _customer = null!;
    }
}
