/*
 * Follows single customers through queueing, booking, detouring for food, sitting, being served
 * and leaving. Each test builds a CustomerFixture, which supplies the desk, hall, player and
 * stations, and moves bodies in and out of trigger volumes with Place, Queue or Seat, since much
 * of the behaviour hangs on entering a volume. Random choices are tested by counting over many
 * customers, and delays by running the fixture's world clock. ShowEmoji shares the leaving
 * sequence between the two visits of the emoji reuse test.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class CustomerControllerTests
{
    /// <summary>
    /// Desk, hall, queue zone and the fixture's Away point lie well apart, so placing a customer in
    /// one volume does not touch another.
    /// </summary>
    private static readonly Vector3 DeskPoint = new(0f, 0f, -5f);
    private static readonly Vector3 HallPlace = new(20f, 0f, 20f);
    private static readonly int State = Animator.StringToHash("State");

    [Fact]
    public void Entering_the_queue_zone_twice_lists_the_customer_once_and_does_not_rearrange_the_queue()
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint);
        var customer = f.AddCustomer(desk);
        f.Queue(customer);
        // The destination serves as a marker: if the second entry rearranged the queue, the
        // customer would be sent to its slot and this value would be lost.
        customer.SetCustomerTarget(CustomerFixture.Away);

        f.Queue(customer);

        // AddCustomer already puts the customer in allWaitingCustomer on assignment. The copy list
        // is the one filled by crossing the zone, so it is the one to check.
        Assert.Single(desk.allWaitingCustomerCopy);
        Assert.Equal(CustomerFixture.Away, customer.navigationAgent!.Destination);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_leaving_or_already_booked_customer_crossing_the_queue_zone_is_not_queued(bool leaving, bool booked)
    {
        using var f = new CustomerFixture();
        var desk = f.AddDesk(DeskPoint);
        var hall = f.AddHall(HallPlace, 2);
        var customer = f.AddCustomer(desk);
        customer.isCustomerExit = leaving;
        if (booked)
        {
            // Books the seat without moving the customer, so the reservation alone must keep it
            // out of the queue.
            CustomerFixture.Reserve(hall, hall.allChairs[0], customer);
        }

        f.Queue(customer);

        Assert.Empty(desk.allWaitingCustomerCopy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_arrival_a_customer_stops_walking_and_one_that_is_leaving_is_destroyed(bool leaving)
    {
        using var f = new CustomerFixture();
        var customer = f.AddCustomer();
        f.Place(customer, Vector3.Zero);
        customer.isCustomerExit = leaving;
        customer.SetCustomerTarget(new Vector3(3f, 0f, 0f));
        f.World.RunFrames(1);
        // Walking has to be confirmed first; otherwise the wait below could end at once on a
        // customer that never set off.
        Assert.True(customer.animator!.GetBool(AnimatorParams.Walk));

        // Either ending stops the wait. At speed 3 the 3 units take about a second, well within
        // the limit. IsAlive is tested first so that a destroyed customer's animator is not read.
        f.World.RunUntil(() => !customer.IsAlive || !customer.animator.GetBool(AnimatorParams.Walk), 5f);

        Assert.Equal(!leaving, customer.IsAlive);
        if (!leaving)
        {
            Assert.True(customer.navigationAgent!.IsStopped);
            Assert.True(Vector3.Distance(customer.Transform.Position, new Vector3(3f, 0f, 0f)) < 0.2f);
        }
    }

    [Fact]
    public void About_30_percent_of_booked_customers_detour_to_the_station_and_half_of_those_seated_order()
    {
        const int count = 1000;
        using var f = new CustomerFixture();
        var popcorn = CustomerFixture.Kind<PopCorn>("PopCorn");
        var station = f.AddStation(popcorn, new Vector3(-10f, 0f, 0f));
        var hall = f.AddHall(HallPlace, 1);
        // Gives the station a frame to start before the first ticket is sold; without a known
        // station nobody detours.
        f.World.RunFrames(1);

        int detours = 0, orders = 0;
        for (var i = 0; i < count; i++)
        {
            var customer = f.AddCustomer();
            customer.PurchaseTicket(hall.allChairs[0], hall);
            if (customer.requireOrderItem is not null)
            {
                detours++;
                Assert.Same(popcorn._template, customer.requireOrderItem);
                Assert.Equal(station._pickUpPoint!.Position, customer.navigationAgent!.Destination);
            }
            else
            {
                Assert.Equal(hall.allChairs[0].Transform.Position, customer.navigationAgent!.Destination);
            }

            // Clears any order left by the detour, so what is found after sitting down comes from
            // the seating choice alone.
            customer.requireOrderItem = null;
            customer.SitingCustomer(hall.allChairs[0].Transform);
            if (customer.requireOrderItem is not null)
            {
                orders++;
                Assert.True(customer.foodDisplayImage!.Transform.Parent!.SceneObject.ActiveSelf);
                Assert.Same(popcorn._collectibleImage, customer.foodDisplayImage.Sprite);
            }

            // The one chair is reused for all the customers, so each is removed before the next
            // arrives.
            Component.Destroy(customer.SceneObject);
        }

        // At 30 percent the expected count is 300 with a standard deviation of about 14.5, so 50
        // either way is roughly 3.4 deviations. Orders expect 500 with about 15.8, and 60 either
        // way is roughly 3.8.
        Assert.InRange(detours, 250, 350);
        Assert.InRange(orders, 440, 560);
    }

    [Fact]
    public void Without_a_food_station_nobody_detours_or_orders_and_a_customer_carrying_food_never_orders()
    {
        using var f = new CustomerFixture();
        var hall = f.AddHall(HallPlace, 1);
        f.World.RunFrames(1);
        // Fifty tries rule out luck: at a 30 percent detour chance, 0.7 to the power of 50 is less
        // than one in ten million.
        for (var i = 0; i < 50; i++)
        {
            var customer = f.AddCustomer();
            customer.PurchaseTicket(hall.allChairs[0], hall);
            customer.SitingCustomer(hall.allChairs[0].Transform);
            Assert.Null(customer.requireOrderItem);
        }

        // With a station now present, carried food is the only thing left that can explain the
        // missing orders below.
        var popcorn = CustomerFixture.Kind<PopCorn>("PopCorn");
        f.AddStation(popcorn, new Vector3(-10f, 0f, 0f));
        f.World.RunFrames(1);
        for (var i = 0; i < 50; i++)
        {
            var carrier = f.AddCustomer();
            carrier.AddToStack(CustomerFixture.Spawn(popcorn));
            carrier.SitingCustomer(hall.allChairs[0].Transform);
            Assert.Null(carrier.requireOrderItem);
        }
    }

    [Fact]
    public void Serving_with_two_items_of_the_ordered_kind_hands_over_the_last_one_and_pays_twice_into_the_wallet()
    {
        using var f = new CustomerFixture();
        var pools = f.AddEconomy(notePrice: 3);
        f.Game.moneyMultiplier = 2;
        var popcorn = CustomerFixture.Kind<PopCorn>("PopCorn");
        var soda = CustomerFixture.Kind<Soda>("Soda");
        var hall = f.AddHall(HallPlace, 1);
        var chair = hall.allChairs[0];
        var player = f.AddPlayer();
        var customer = f.AddCustomer();
        f.World.RunFrames(1);
        var wallet = UIManager.Money;

        f.Seat(hall, chair, customer);
        Assert.True(chair.isSit);
        // Set by hand, because no station exists here and sitting down therefore brings no order.
        customer.requireOrderItem = popcorn._template;
        var first = CustomerFixture.Spawn(popcorn);
        var drink = CustomerFixture.Spawn(soda);
        var last = CustomerFixture.Spawn(popcorn);
        // The soda between two popcorns shows that serving picks by kind, takes the later match
        // and leaves the rest in order.
        player.AddToStack(first);
        player.AddToStack(drink);
        player.AddToStack(last);

        // The seat volume reaches 0.45 from its centre and the player's radius is 0.3, so at 0.6
        // the two overlap by 0.15 without the player standing on the seat.
        f.Place(player, chair.Transform.Position + new Vector3(0.6f, 0f, 0f));

        Assert.Equal(new[] { last }, customer._collectibles);
        Assert.Equal(new[] { first, drink }, player.Collectibles);
        Assert.Null(customer.requireOrderItem);
        Assert.False(customer.foodDisplayImage!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.Equal(1, GameStats.FoodServed);

        f.World.RunSeconds(0.5f);
        // Payment is not instant: the food has changed hands, but the wallet must still be
        // untouched after half a second.
        Assert.Equal(wallet, UIManager.Money);
        f.World.RunSeconds(1.5f);
        // Two notes of price 3 with a multiplier of 2 give 2 * 3 * 2 = 12.
        Assert.Equal(wallet + (2 * 3 * 2), UIManager.Money);

        // The notes that stood for the payment are back in their pool.
        Assert.Equal(0, pools.moneyPool.CountActive);
        Assert.Equal(2, pools.moneyPool.CountInactive);
    }

    [Fact]
    public void A_player_already_in_the_seat_volume_when_the_order_appears_must_step_out_and_in_to_serve()
    {
        using var f = new CustomerFixture();
        f.AddEconomy();
        var popcorn = CustomerFixture.Kind<PopCorn>("PopCorn");
        var hall = f.AddHall(HallPlace, 1);
        var chair = hall.allChairs[0];
        var player = f.AddPlayer();
        var customer = f.AddCustomer();
        f.Seat(hall, chair, customer);
        player.AddToStack(CustomerFixture.Spawn(popcorn));
        var beside = chair.Transform.Position + new Vector3(0.6f, 0f, 0f);
        // The player enters before there is an order, so this entry serves nothing. Serving reacts
        // to entering, which is why the second of waiting below changes nothing either.
        f.Place(player, beside);

        customer.requireOrderItem = popcorn._template;
        f.World.RunSeconds(1f);
        Assert.Empty(customer._collectibles);

        f.Place(player, CustomerFixture.Away);
        f.Place(player, beside);
        Assert.Single(customer._collectibles);
    }

    [Fact]
    public void Seated_rest_poses_follow_the_sit_down_pulse_stay_within_3_to_6_and_never_repeat()
    {
        using var f = new CustomerFixture();
        var hall = f.AddHall(HallPlace, 1);
        var customer = f.AddCustomer();
        f.World.RunFrames(1);
        // Set before seating, since the rest poses are expected to go on while a movie plays.
        hall.isMovieStart = true;
        var pulses = new List<int>();
        f.Seat(hall, hall.allChairs[0], customer);
        Assert.True(customer.animator!.GetCurrentStateInfo(0).IsName(CustomerPose.SitDownState));
        for (var frame = 0; frame < 60 * 200; frame++)
        {
            // Stepped one frame at a time over 200 seconds, because the value returns to 0 after a
            // pulse. A pulse seen in two successive steps would be listed twice and fail the
            // no-repeat check.
            f.World.Step(1f / 60f);
            var state = customer.animator!.GetInteger(State);
            if (state != 0)
            {
                pulses.Add(state);
            }
        }

        Assert.True(pulses.Count > 10, "the rest poses go on while the movie plays");
        for (var i = 0; i < pulses.Count; i++)
        {
            Assert.InRange(pulses[i], 3, 6);
            // Only neighbours are compared: 4, 6, 4 passes and 4, 4 fails. The first pulse has no
            // predecessor in the list and is compared with 1.
            Assert.NotEqual(i == 0 ? 1 : pulses[i - 1], pulses[i]);
        }
    }

    [Fact]
    public void Sent_away_a_customer_frees_its_seat_at_once_stands_up_walks_out_and_shows_an_emoji_2_to_5_seconds_later()
    {
        using var f = new CustomerFixture();
        var emoji = SceneObject.CreateTemplate("Emoji").AddComponent<ParticleEffect>();
        emoji.PlayOnAwake = false;
        emoji.Loop = false;
        f.Manager.emojis = [emoji];
        var hall = f.AddHall(HallPlace, 1);
        var chair = hall.allChairs[0];
        var customer = f.AddCustomer();
        f.Seat(hall, chair, customer);
        customer.requireOrderItem = CustomerFixture.Kind<PopCorn>("PopCorn")._template;

        // No frame is run before the checks that follow, so freeing the seat, starting to stand up
        // and hiding the bubble must all happen before the routine first waits.
        hall.StartRoutine(customer.ExitCustomer());

        Assert.False(chair.isOccupied);
        Assert.False(chair.isSit);
        Assert.Null(chair.customer);
        Assert.Null(customer.myChair);
        Assert.Equal(2, customer.animator!.GetInteger(State));
        Assert.False(customer.foodDisplayImage!.Transform.Parent!.SceneObject.ActiveSelf);

        Assert.True(f.World.RunUntil(() => customer.isCustomerExit, 3f));
        var leftAt = f.World.Clock.Time;
        Assert.Equal(customer.exitPoint!.Position, customer.navigationAgent!.Destination);
        Assert.True(f.World.RunUntil(() => customer.emojisPoint!.ChildCount > 0, 6f));
        // Measured from the moment the customer turned to leave, not from the start of the
        // routine. The extra 0.05 allows for whole frames.
        Assert.InRange(f.World.Clock.Time - leftAt, 2f, 5.05f);
    }

    [Fact]
    public void A_gone_customer_hands_its_emoji_back_and_the_next_leaver_plays_that_one_where_it_stands()
    {
        using var f = new CustomerFixture();
        var template = SceneObject.CreateTemplate("Emoji").AddComponent<ParticleEffect>();
        template.PlayOnAwake = false;
        template.Loop = false;
        f.Manager.emojis = [template];
        var hall = f.AddHall(HallPlace, 2);

        var first = ShowEmoji(f, hall, 0);
        var emoji = first.emojisPoint!.GetChild(0).SceneObject;
        // Ends the visit directly instead of waiting for the long walk to the exit.
        first.Leave();
        f.World.RunFrames(2);
        Assert.False(first.IsAlive);
        // The emoji was a child of the destroyed customer, so it survives only if it is detached
        // first.
        Assert.True(emoji.IsAlive);
        Assert.False(emoji.ActiveSelf);

        var second = ShowEmoji(f, hall, 1);
        Assert.Equal(1, second.emojisPoint!.ChildCount);
        Assert.Same(emoji, second.emojisPoint.GetChild(0).SceneObject);
        Assert.True(emoji.ActiveInHierarchy);
        Assert.InRange(Vector3.Distance(second.emojisPoint.Position, emoji.Transform.Position), 0f, 1e-4f);
        Assert.True(emoji.GetComponent<ParticleEffect>()!.IsPlaying);
    }

    /// <summary>
    /// Seats a customer, sends it away and returns once its emoji hangs on it. Ten seconds cover
    /// standing up plus the longest delay, while the exit is over 120 units away at speed 3, so the
    /// customer is still alive on return.
    /// </summary>
    private static CustomerController ShowEmoji(CustomerFixture f, ScreenController hall, int seat)
    {
        var customer = f.AddCustomer();
        f.Seat(hall, hall.allChairs[seat], customer);
        hall.StartRoutine(customer.ExitCustomer());
        Assert.True(f.World.RunUntil(() => customer.emojisPoint!.ChildCount > 0, 10f));
        return customer;
    }
}
