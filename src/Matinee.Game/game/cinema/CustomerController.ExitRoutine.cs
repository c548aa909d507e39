using System.Collections;
using MARLOK;

/// <summary>The walk out at the end of a showing, as a routine body its manager keeps and runs again for any of its customers.</summary>
public partial class CustomerController
{
    // The manager's bodies serve its customers; one without a manager makes its own on first use, and keeps them.
    [OwnStorage]
    private RoutineBodies<ExitRoutine>? _exits;

    /// <summary>
    /// Sends the customer away when its hall's showing ends. Runs on the hall; the seat is free
    /// as soon as the routine starts, the walk out begins once the stand-up pose is over.
    /// </summary>
    public IEnumerator ExitCustomer() => (customerManager?.Exits ?? (_exits ??= new RoutineBodies<ExitRoutine>(static () => new()))).Take().For(this);

    private void FreeSeatAndStandUp()
    {
        ShowOrderBubble(false);
        if (navigationAgent is not null)
        {
            navigationAgent.Enabled = true;
        }

        if (myChair is not null)
        {
            myChair.customer = null;
            myChair.isOccupied = false;
            myChair.isSit = false;
            myChair = null;
        }

        if (_collectibles.Count > 0)
        {
            animator?.SetLayerWeight(1, 0f);
            _collectibles[0].Release();
        }

        SetState(StandUpState);
    }

    private void WalkOut()
    {
        AnimateAgent(true);
        isCustomerExit = true;
        if (exitPoint is not null)
        {
            navigationAgent?.SetDestination(exitPoint.Position);
        }

        _emojiCall = World.DelayedCalls.After(Helper.RandomFloat(2f, 5f), _playEmoji ??= PlayEmoji);
    }

    internal sealed class ExitRoutine : RoutineBody
    {
        private CustomerController _customer = null!;

        /// <summary>Binds this run to <paramref name="customer"/>.</summary>
        public ExitRoutine For(CustomerController customer)
        {
            _customer = customer;
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    _customer.FreeSeatAndStandUp();
                    return Yield(1, null);
                case 1:
                    if (!_customer.IsAlive)
                    {
                        return false;
                    }

                    _customer.SetState(0);
                    return Yield(2, Helper.WaitFor(1f));
                case 2:
                    if (!_customer.IsAlive)
                    {
                        return false;
                    }

                    var rest = _customer.RemainingPoseTime();
                    if (rest > 0f)
                    {
                        return Yield(3, Helper.WaitFor(rest));
                    }

                    goto case 4;
                case 3:
                    if (!_customer.IsAlive)
                    {
                        return false;
                    }

                    goto case 4;
                case 4:
                    _customer.WalkOut();
                    return false;
                default:
                    return false;
            }
        }

        protected override void OnReleased() => _customer = null!;
    }
}
