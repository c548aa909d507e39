using System.Collections;
using MARLOK;

/// <summary>The booking of the head of the queue, as a routine body the desk keeps and runs again.</summary>
public partial class TicketTable
{
    // Made on first use, on the desk itself; a returning desk keeps its own.
    [OwnStorage]
    private RoutineBodies<BookingRoutine>? _bookings;

    private RoutineBodies<BookingRoutine> Bookings => _bookings ??= new RoutineBodies<BookingRoutine>(() => new BookingRoutine(this));

    // The desk's booking bodies, made as the level is built: a head waiting for a seat that steps out of the desk's
    // volume and back in starts another booking while the first still waits, so there is room for a few at once.
    public TicketTable() => Bookings.Warm(4);

    /// <summary>
    /// Books <paramref name="customer"/> once it heads the queue at the desk and someone serves;
    /// when no ready hall has a free seat, tries again from the start 0.1 s later.
    /// </summary>
    public IEnumerator BookTicket(CustomerController customer)
    {
        var body = Bookings.Take();
        body.Customer = customer;
        return body;
    }

    private sealed class BookingRoutine(TicketTable desk) : RoutineBody
    {
        public CustomerController Customer = null!;

        public override bool MoveNext()
        {
            switch (Step)
            {
                case 0:
                case 3:
                    // Each retry begins again at the top, as a fresh routine would.
                    if (desk.isReceptionGirl)
                    {
                        desk._isPlayer = true;
                    }

                    goto case 1;
                case 1:
                    if (!desk.HeadIsAtDesk())
                    {
                        return Yield(1, null);
                    }

                    goto default;
                default:
                    if (!desk._isPlayer)
                    {
                        return Yield(2, null);
                    }

                    // Another routine may have booked this customer meanwhile; a second booking would hold a seat for ever.
                    if (!desk.allWaitingCustomerCopy.Contains(Customer) || desk.TryBook(Customer))
                    {
                        return false;
                    }

                    return Yield(3, Helper.WaitFor(RetryDelay));
            }
        }

        protected override void OnReleased() => Customer = null!;
    }
}
