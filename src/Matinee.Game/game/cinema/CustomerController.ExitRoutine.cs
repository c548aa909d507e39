using System.Collections;
using MARLOK;

/// <summary>The walk out at the end of a showing, as a routine body the customer keeps and runs again.</summary>
public partial class CustomerController
{
    // Made on first use, on the customer itself; a returning customer keeps its own.
    [OwnStorage]
    private RoutineBodies<ExitRoutine>? _exits;

    /// <summary>
    /// Sends the customer away when its hall's showing ends. Runs on the hall; the seat is free
    /// as soon as the routine starts, the walk out begins once the stand-up pose is over.
    /// </summary>
    public IEnumerator ExitCustomer() => (_exits ??= new RoutineBodies<ExitRoutine>(() => new ExitRoutine(this))).Take();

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

    private sealed class ExitRoutine(CustomerController customer) : RoutineBody
    {
        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    customer.FreeSeatAndStandUp();
                    return Yield(1, null);
                case 1:
                    if (!customer.IsAlive)
                    {
                        return false;
                    }

                    customer.SetState(0);
                    return Yield(2, Helper.WaitFor(1f));
                case 2:
                    if (!customer.IsAlive)
                    {
                        return false;
                    }

                    var rest = customer.RemainingPoseTime();
                    if (rest > 0f)
                    {
                        return Yield(3, Helper.WaitFor(rest));
                    }

                    goto case 4;
                case 3:
                    if (!customer.IsAlive)
                    {
                        return false;
                    }

                    goto case 4;
                case 4:
                    customer.WalkOut();
                    return false;
                default:
                    return false;
            }
        }
    }
}
