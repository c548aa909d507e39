/*
 * Checks how a ticket desk queues customers and books them into hall seats. The tests build a
 * small cinema in a CustomerFixture, let customers join with Queue, bring them to the ticket point
 * with StepUp and put the player at the serving spot with Place. A booking needs the head of the
 * queue at the desk, someone serving (the player or a clerk) and a hall that is ready with a free
 * chair. Results are read from the desk's waiting lists, the hall's chairs and guest list, the
 * banner and the GameStats.TicketsSold counter.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class TicketTableTests
{
    private static readonly Vector3 DeskPoint = new(0f, 0f, -5f);
    private static readonly Vector3 HallPlace = new(20f, 0f, 20f);

    /// <summary>Where the player stands to serve: on the counter's far side, inside the desk's volume.</summary>
    private static readonly Vector3 ServingSpot = DeskPoint + new Vector3(0f, 0f, 0.6f);

    /// <summary>
    /// Three customers get slots 0, 1 and 2. The player is placed last, so the booking can only
    /// happen after the slots have been checked; then slots 0 and 1 belong to the former second and
    /// third.
    /// </summary>
    [Fact]
    public void The_queue_stands_one_unit_apart_along_the_ticket_point_and_moves_up_after_a_booking()
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint);
        var hall = f.AddHall(HallPlace, 10);
        var player = f.AddPlayer();
        var queue = new[] { f.AddCustomer(desk), f.AddCustomer(desk), f.AddCustomer(desk) };
        foreach (var customer in queue)
        {
            f.Queue(customer);
        }

        Assert.Equal(queue, desk.allWaitingCustomerCopy);
        for (var i = 0; i < queue.Length; i++)
        {
            // The destination is compared rather than the position, so the check does not depend
            // on how far a customer has walked.
            AssertNear(Slot(desk, i), queue[i].navigationAgent!.Destination);
        }

        f.StepUp(desk, queue[0]);
        f.Place(player, ServingSpot);

        Assert.Same(queue[0], hall.allChairs[0].customer);
        // The booked customer has to leave both lists, and the remaining two must keep their
        // order.
        Assert.Equal(new[] { queue[1], queue[2] }, desk.allWaitingCustomerCopy);
        Assert.Equal(new[] { queue[1], queue[2] }, desk.allWaitingCustomer);
        AssertNear(Slot(desk, 0), queue[1].navigationAgent!.Destination);
        AssertNear(Slot(desk, 1), queue[2].navigationAgent!.Destination);
    }

    [Fact]
    public void An_inactive_customer_in_the_queue_keeps_its_place_and_the_one_behind_takes_its_own_slot()
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint);
        var queue = new[] { f.AddCustomer(desk), f.AddCustomer(desk), f.AddCustomer(desk) };
        foreach (var customer in queue)
        {
            f.Queue(customer);
        }

        // Customer 2 is first sent elsewhere, so only ArrangeCustomer can bring its destination
        // back. The hidden customer still counts as index 1, which makes the expected slot 2 and
        // not 1.
        queue[1].SceneObject.SetActive(false);
        queue[2].SetCustomerTarget(CustomerFixture.Away);
        desk.ArrangeCustomer();

        AssertNear(Slot(desk, 2), queue[2].navigationAgent!.Destination);
    }

    [Fact]
    public void Only_the_head_of_the_queue_starts_a_booking_when_it_reaches_the_desk()
    {
        using var f = new CustomerFixture();
        var (desk, hall, head, second) = ServedQueueOfTwo(f);

        // The second customer pushes onto the ticket point before the head: nothing is booked.
        f.StepUp(desk, second);
        // Half a second gives a wrongly started booking time to show; neither the customer's
        // isTrigger flag nor a chair may have changed.
        f.World.RunSeconds(0.5f);
        Assert.False(second.isTrigger);
        Assert.DoesNotContain(hall.allChairs, chair => chair.isOccupied);

        // The second customer must be out of the volume before the head is booked, or it would be
        // booked on becoming the head, as the next test shows.
        f.Place(second, CustomerFixture.Away);
        f.StepUp(desk, head);
        Assert.Same(head, hall.allChairs[0].customer);

        // Now at the head, it must enter the desk's volume again to be booked.
        f.World.RunSeconds(0.5f);
        // Becoming the head is not enough from a distance: seat 1 stays empty until the customer
        // steps up.
        Assert.Null(hall.allChairs[1].customer);
        f.StepUp(desk, second);
        Assert.Same(second, hall.allChairs[1].customer);
        Assert.Equal(2, GameStats.TicketsSold);
    }

    [Fact]
    public void A_customer_already_standing_at_the_desk_when_it_becomes_the_head_is_booked_without_entering_again()
    {
        using var f = new CustomerFixture();
        var (desk, hall, head, second) = ServedQueueOfTwo(f);

        // The second customer is nudged into the desk's volume and stays there while the head steps up.
        f.StepUp(desk, second);
        f.StepUp(desk, head);
        Assert.Same(head, hall.allChairs[0].customer);

        // Nothing is moved here, so the second booking has to come from the desk noticing who
        // already stands in its volume.
        f.World.RunSeconds(0.5f);
        Assert.Same(second, hall.allChairs[1].customer);
        Assert.Equal(2, GameStats.TicketsSold);
    }

    [Fact]
    public void A_queue_joined_in_another_order_than_its_customers_reach_their_spots_still_gets_everyone_booked()
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint);
        var hall = f.AddHall(HallPlace, 10);
        f.Place(f.AddPlayer(), ServingSpot);

        // Five walking in side by side: the head crossed the queue zone first but comes in at a slant behind the
        // second, who reaches its spot first, with the others filling in behind them (offsets from the ticket point).
        var starts = new Vector3[] { new(-0.27f, 0f, -1.78f), new(-0.04f, 0f, -1.19f), new(-0.2f, 0f, -2.71f), new(-0.4f, 0f, -4.01f), new(-2.57f, 0f, -7.57f) };
        var queue = new List<CustomerController>();
        foreach (var start in starts)
        {
            var customer = f.AddCustomer(desk);
            var agent = customer.navigationAgent!;
            // These values decide how the agents push past one another. With the stopping
            // distance, an agent may halt up to 0.05 short of its slot and must still count as
            // having arrived.
            agent.Speed = CustomerLooks.WalkSpeed;
            agent.Acceleration = 10f;
            agent.AngularSpeed = 540f;
            agent.StoppingDistance = 0.05f;
            agent.Warp(DeskPoint + start);
            queue.Add(customer);
        }

        // As the queue zone lists them when they cross it in this order.
        desk.allWaitingCustomerCopy.AddRange(queue);
        // Adding to the list gives nobody a destination, so the slots have to be handed out by
        // this call.
        desk.ArrangeCustomer();

        // The message is built after the wait has ended, so on a timeout it shows the state the
        // queue got stuck in.
        Assert.True(f.World.RunUntil(() => GameStats.TicketsSold == queue.Count, 30f),
            GameStats.TicketsSold + " booked; the head stands " + queue[0].navigationAgent!.RemainingDistance + " short of the desk");
        // The guest list is in booking order, so equality proves that customers were served in the
        // order they joined, not in the order they arrived.
        Assert.Equal(queue, hall.allAvailableCustomer);
    }

    [Fact]
    public void A_desk_without_clerk_waits_for_the_player_and_a_clerk_books_alone()
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint);
        // Ten units to the side, the clerk's desk is well away from the serving spot, so the
        // player serves only the first desk.
        var clerkDesk = f.AddDesk(DeskPoint + new Vector3(10f, 0f, 0f), clerk: true);
        var hall = f.AddHall(HallPlace, 10);
        var player = f.AddPlayer();
        var waiting = f.AddCustomer(desk);
        var served = f.AddCustomer(clerkDesk);
        f.Queue(waiting);
        f.Queue(served);
        f.StepUp(desk, waiting);
        f.StepUp(clerkDesk, served);

        // Five seconds pass with both customers at their desks and no player. The clerk's customer
        // takes chair 0 of the shared hall, and the other gets chair 1 once the player arrives.
        f.World.RunSeconds(5f);
        Assert.Same(served, hall.allChairs[0].customer);
        Assert.Contains(waiting, desk.allWaitingCustomerCopy);

        f.Place(player, ServingSpot);
        Assert.Same(waiting, hall.allChairs[1].customer);
    }

    [Fact]
    public void A_second_booking_routine_for_a_customer_already_booked_ends_without_booking()
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint);
        var hall = f.AddHall(HallPlace, 10);
        var player = f.AddPlayer();
        var head = f.AddCustomer(desk);
        var next = f.AddCustomer(desk);
        f.Queue(head);
        f.Queue(next);

        // The head is jostled out of the volume and back in: two routines wait for it.
        f.StepUp(desk, head);
        f.Place(head, DeskPoint + new Vector3(0f, 0f, -3f));
        f.StepUp(desk, head);

        // The player's arrival lets both waiting routines go on: one books the head, the other
        // must end without taking a seat from the next customer.
        f.Place(player, ServingSpot);
        f.StepUp(desk, next);
        f.World.RunSeconds(1f);

        // Three views of the same result: the head sits on one chair only, no further chair is
        // marked occupied, and the guest list holds no duplicate.
        Assert.Equal(1, hall.allChairs.Count(chair => ReferenceEquals(chair.customer, head)));
        Assert.Same(next, hall.allChairs[1].customer);
        Assert.Equal(2, hall.allChairs.Count(chair => chair.isOccupied));
        Assert.Equal(new[] { head, next }, hall.allAvailableCustomer);
    }

    /// <summary>
    /// Chair 0 is occupied in all cases, so the first argument decides through chair 1 whether the
    /// hall of two is full. The message needs a full hall and a head at the desk; the other three
    /// cases lack one of these.
    /// </summary>
    [Theory]
    [InlineData(true, QueueState.AtDesk, true)]
    [InlineData(true, QueueState.OnTheWay, false)]
    [InlineData(true, QueueState.Empty, false)]
    [InlineData(false, QueueState.AtDesk, false)]
    public void Cinema_is_full_shows_once_per_entry_and_only_while_the_head_waits_at_the_desk(bool full, QueueState queue, bool shown)
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint);
        var hall = f.AddHall(HallPlace, 2);
        var player = f.AddPlayer();
        f.World.RunFrames(1);
        hall.allChairs[0].isOccupied = true;
        hall.allChairs[1].isOccupied = full;
        if (queue != QueueState.Empty)
        {
            var head = f.AddCustomer(desk);
            f.Queue(head);
            if (queue == QueueState.AtDesk)
            {
                f.StepUp(desk, head);
            }
        }

        var expected = shown ? TicketTable.CinemaFullText : string.Empty;
        f.Place(player, ServingSpot);
        Assert.Equal(expected, f.Banner);

        // With the banner cleared, a message repeated while the player stays in place would show
        // up during the next second. Leaving and entering again must bring it back.
        f.Banner = string.Empty;
        f.World.RunSeconds(1f);
        Assert.Equal(string.Empty, f.Banner);

        f.Place(player, CustomerFixture.Away);
        f.Place(player, ServingSpot);
        Assert.Equal(expected, f.Banner);
    }

    /// <summary>
    /// With the first hall not ready, customer 0 gets seat 0 of the second. Once it is ready,
    /// customers 1 and 2 fill its two seats, and customer 3 goes on to seat 1 of the second hall.
    /// </summary>
    [Fact]
    public void Bookings_fill_the_first_ready_hall_seat_by_seat_and_skip_a_hall_that_is_not_ready()
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint, clerk: true);
        var first = f.AddHall(HallPlace, 2);
        var second = f.AddHall(HallPlace + new Vector3(0f, 0f, 10f), 2);
        f.World.RunFrames(1);
        first.isScreenReady = false;

        var customers = new[] { f.AddCustomer(desk), f.AddCustomer(desk), f.AddCustomer(desk), f.AddCustomer(desk) };
        Book(f, desk, customers[0]);
        Assert.Same(customers[0], second.allChairs[0].customer);

        first.isScreenReady = true;
        Book(f, desk, customers[1]);
        Book(f, desk, customers[2]);
        Book(f, desk, customers[3]);
        Assert.Same(customers[1], first.allChairs[0].customer);
        Assert.Same(customers[2], first.allChairs[1].customer);
        Assert.Same(customers[3], second.allChairs[1].customer);
        Assert.Equal(new[] { customers[1], customers[2] }, first.allAvailableCustomer);
    }

    [Fact]
    public void A_booking_retries_until_a_hall_is_ready_to_take_it()
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint, clerk: true);
        var hall = f.AddHall(HallPlace, 2);
        f.World.RunFrames(1);
        hall.isScreenReady = false;
        var customer = f.AddCustomer(desk);
        // Book also takes the customer away from the desk, so the pending booking has to carry on
        // without the customer standing there.
        Book(f, desk, customer);

        f.World.RunSeconds(3f);
        Assert.Null(hall.allChairs[0].customer);
        // A hall that is not ready but has free chairs does not make the cinema full.
        Assert.False(desk.CinemaIsFull());

        hall.isScreenReady = true;
        // The retry must come round within 0.12 s of the hall becoming ready, so a slower retry
        // interval would fail here.
        f.World.RunSeconds(0.12f);
        Assert.Same(customer, hall.allChairs[0].customer);
    }

    [Fact]
    public void Every_booking_puts_two_plain_notes_on_the_desk_pile()
    {
        using var f = new CustomerFixture();
        f.AddEconomy();
        var pile = f.AddPile();
        var desk = f.AddDesk(DeskPoint, clerk: true, pile: pile);
        f.AddHall(HallPlace, 10);
        Book(f, desk, f.AddCustomer(desk));
        Book(f, desk, f.AddCustomer(desk));
        // Two bookings of two notes each make the expected four; the two seconds leave time for
        // them to reach the pile.
        f.World.RunSeconds(2f);

        Assert.Equal(4, pile.moneyCount);
        Assert.All(pile.moneyStack, note => Assert.False(note.isGold));
    }

    /// <summary>
    /// Where the head is when the player enters: not there at all, queued but not stepped up, or at
    /// the ticket point. It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum QueueState
    {
        Empty,
        OnTheWay,
        AtDesk,
    }

    /// <summary>Walks a customer through the queue zone and onto the ticket point.</summary>
    /// <summary>A served desk, a hall of 10 and two customers that have joined the desk's queue.</summary>
    private static (TicketTable Desk, ScreenController Hall, CustomerController Head, CustomerController Second) ServedQueueOfTwo(CustomerFixture f)
    {
        var desk = f.AddDesk(DeskPoint);
        var hall = f.AddHall(HallPlace, 10);
        // The player serves before anyone joins, so in the tests using this scene a booking waits
        // only for the customers.
        f.Place(f.AddPlayer(), ServingSpot);
        var head = f.AddCustomer(desk);
        var second = f.AddCustomer(desk);
        f.Queue(head);
        f.Queue(second);
        return (desk, hall, head, second);
    }

    /// <summary>
    /// Takes one customer through a whole visit to the desk. The final move clears the volume for
    /// the next customer; callers use a desk with a clerk, as no player is placed here.
    /// </summary>
    private static void Book(CustomerFixture f, TicketTable desk, CustomerController customer)
    {
        f.Queue(customer);
        f.StepUp(desk, customer);
        f.Place(customer, CustomerFixture.Away);
    }

    /// <summary>
    /// Slot 0 is the ticket point itself, and slot 2 lies two units along its forward direction.
    /// </summary>
    private static Vector3 Slot(TicketTable desk, int index) => desk.ticketPoint!.Position + (desk.ticketPoint.Forward * index);

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
