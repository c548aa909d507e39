using System.Collections;
using MARLOK;

/// <summary>One showing of the hall, as a routine body the hall keeps and runs again.</summary>
public partial class ScreenController
{
    // Made on first use, on the hall itself; a returning hall keeps its own.
    [OwnStorage]
    private RoutineBodies<ShowingRoutine>? _showings;

    // The hall's showing bodies, made as the level is built: the one ending hands over to the next.
    public ScreenController() => Showings.Warm(2);

    private RoutineBodies<ShowingRoutine> Showings => _showings ??= new RoutineBodies<ShowingRoutine>(() => new ShowingRoutine(this));

    private IEnumerator StartMovie() => Showings.Take();

    /// <summary>The movie is over: its audience is sent away, and the next showing begins.</summary>
    private void EndShowing()
    {
        isScreenReady = false;
        for (var i = 0; i < allAvailableCustomer.Count; i++)
        {
            var customer = allAvailableCustomer[i];
            if (customer is { IsAlive: true })
            {
                StartRoutine(customer.ExitCustomer());
            }
            else
            {
                // A customer that no longer exists cannot stand up, but its seat must not stay reserved.
                FreeSeatOf(customer);
            }
        }

        CompleteMovie();
        StartRoutine(StartMovie());
    }

    private sealed class ShowingRoutine(ScreenController hall) : RoutineBody
    {
        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                    hall.Threshold = Helper.RandomInt(5, 10);
                    goto case 1;
                case 1:
                    if (hall.SeatedCount() <= hall.Threshold)
                    {
                        return Yield(1, null);
                    }

                    hall.display?.SetActive(true);
                    hall.isMovieStart = true;
                    GameStats.MoviesShown++;
                    return Yield(2, Helper.WaitFor(MovieLength));
                case 2:
                    hall.EndShowing();
                    return false;
                default:
                    return false;
            }
        }
    }
}
