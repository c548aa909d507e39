using System.Collections;
using MARLOK;

/// <summary>The seated customer's rest poses, as a routine body its manager keeps and runs again for any of its customers.</summary>
public partial class CustomerController
{
    // The manager's bodies serve its customers; one without a manager makes its own on first use, and keeps them.
    [OwnStorage]
    private RoutineBodies<RestPoseRoutine>? _restPoses;

    /// <summary>
    /// Pulses "State" with <paramref name="excludingNo"/>, waits out the pose and a few seconds, then,
    /// once the movie plays, goes on with a different rest pose (3 to 6) unless the customer holds an item.
    /// </summary>
    private IEnumerator PlayRestAnimations(int excludingNo)
    {
        var body = (customerManager?.RestPoses ?? (_restPoses ??= new RoutineBodies<RestPoseRoutine>(static () => new()))).Take().For(this);
        body.ExcludingNo = excludingNo;
        return body;
    }

    internal sealed class RestPoseRoutine : RoutineBody
    {
        private CustomerController _customer = null!;

        public int ExcludingNo;

        /// <summary>Binds this run to <paramref name="customer"/>.</summary>
        public RestPoseRoutine For(CustomerController customer)
        {
            _customer = customer;
            return this;
        }

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    if (_customer.myChair is null || !_customer.myChair.isOccupied)
                    {
                        return false;
                    }

                    _customer.SetState(ExcludingNo);
                    return Yield(1, null);
                case 1:
                    _customer.SetState(0);
                    return Yield(2, Helper.WaitFor(1f));
                case 2:
                    var rest = _customer.RemainingPoseTime();
                    if (rest > 0f)
                    {
                        return Yield(3, Helper.WaitFor(rest));
                    }

                    goto case 3;
                case 3:
                    return Yield(4, Helper.WaitFor(Helper.RandomInt(7, 10)));
                default:
                    var screen = _customer.screenController;
                    if (screen is not null && !screen.isMovieStart)
                    {
                        return Yield(4, null);
                    }

                    var next = Helper.RandomInt(3, 7, ExcludingNo);
                    if (_customer._collectibles.Count > 0)
                    {
                        return false;
                    }

                    _customer.StartRoutine(_customer.PlayRestAnimations(next));
                    return false;
            }
        }

        protected override void OnReleased() => _customer = null!;
    }
}
