using System.Collections;
using MARLOK;

/// <summary>The seated customer's rest poses, as a routine body the customer keeps and runs again.</summary>
public partial class CustomerController
{
    // Made on first use, on the customer itself; a returning customer keeps its own.
    [OwnStorage]
    private RoutineBodies<RestPoseRoutine>? _restPoses;

    /// <summary>
    /// Pulses "State" with <paramref name="excludingNo"/>, waits out the pose and a few seconds, then,
    /// once the movie plays, goes on with a different rest pose (3 to 6) unless the customer holds an item.
    /// </summary>
    private IEnumerator PlayRestAnimations(int excludingNo)
    {
        var body = (_restPoses ??= new RoutineBodies<RestPoseRoutine>(() => new RestPoseRoutine(this))).Take();
        body.ExcludingNo = excludingNo;
        return body;
    }

    private sealed class RestPoseRoutine(CustomerController customer) : RoutineBody
    {
        public int ExcludingNo;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    if (customer.myChair is null || !customer.myChair.isOccupied)
                    {
                        return false;
                    }

                    customer.SetState(ExcludingNo);
                    return Yield(1, null);
                case 1:
                    customer.SetState(0);
                    return Yield(2, Helper.WaitFor(1f));
                case 2:
                    var rest = customer.RemainingPoseTime();
                    if (rest > 0f)
                    {
                        return Yield(3, Helper.WaitFor(rest));
                    }

                    goto case 3;
                case 3:
                    return Yield(4, Helper.WaitFor(Helper.RandomInt(7, 10)));
                default:
                    var screen = customer.screenController;
                    if (screen is not null && !screen.isMovieStart)
                    {
                        return Yield(4, null);
                    }

                    var next = Helper.RandomInt(3, 7, ExcludingNo);
                    if (customer._collectibles.Count > 0)
                    {
                        return false;
                    }

                    customer.StartRoutine(customer.PlayRestAnimations(next));
                    return false;
            }
        }
    }
}
