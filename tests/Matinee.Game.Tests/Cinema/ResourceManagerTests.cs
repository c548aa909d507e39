/*
 * Tests how a food station hands items to the player and to customers, and how used items return
 * to it. AddStation builds the station with its volume over Counter; StepInto brings the player
 * there and Buy a customer with a seat and an order. The player is served on a half-second timer
 * for as long as it stays and has room, while a customer gets one item if its order and seat allow
 * it. The last two tests follow an item through exit or dustbin back to the station and check that
 * the same object is handed out again.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class ResourceManagerTests
{
    private static readonly Vector3 StationPlace = new(10f, 0f, 0f);

    /// <summary>Where the player (or a buying customer) stands: inside the station's volume.</summary>
    private static readonly Vector3 Counter = StationPlace + new Vector3(0f, 0f, 1f);

    [Fact]
    public void An_empty_handed_player_gets_an_item_every_half_second_and_a_full_stack_shows_the_banner_at_three_seconds()
    {
        using var f = new CustomerFixture();
        var kind = CustomerFixture.Kind<PopCorn>("PopCorn");
        var station = AddStation(f, kind);
        var player = f.AddPlayer();

        var entered = StepInto(f, player, station);
        var given = new List<float>();
        // Minus one marks a banner not yet seen, so the first frame that shows it is the one
        // recorded.
        var bannerAt = -1f;
        // Half a second beyond the expected banner at about 3.0 s, which also leaves room for a
        // surplus item to show up in given.
        while (f.World.Clock.Time - entered < 3.5f)
        {
            var before = player.Collectibles.Count;
            f.World.RunFrames(1);
            var at = f.World.Clock.Time - entered;
            if (player.Collectibles.Count > before)
            {
                given.Add(at);
            }

            if (bannerAt < 0f && f.Banner == ResourceManager.StackFullText)
            {
                bannerAt = at;
            }
        }

        // The station's clock starts in the physics step that saw the player, up to a frame before the frame's own time.
        Assert.Equal(PlayerController.MAX_CAPACITY, given.Count);
        Assert.InRange(given[0], 0.45f, 0.52f);
        for (var i = 0; i < given.Count; i++)
        {
            // Measured from the first item instead of from entry, so the uncertain start cancels
            // out: given[3] must come 1.5 s after given[0], within 0.02 s.
            Assert.InRange(given[i] - given[0], (0.5f * i) - 0.02f, (0.5f * i) + 0.02f);
            Assert.Same(kind, player.Collectibles[i]._collectibleInfo);
        }

        // 2.5 s is five half-second ticks after the first item: the tick that finds the stack
        // already full shows the banner instead of giving an item.
        Assert.InRange(bannerAt - given[0], 2.48f, 2.52f);
        // A full stack ends the repeating call but not the visit: the flag stays up while the
        // player stands there, so a new round needs a step off and on.
        Assert.True(station._isTriggered);
        Assert.False(station.IsInvoking("GetResources"));

        // Stepping off and on again with the full stack: the banner again half a second later, no item.
        f.Place(player, CustomerFixture.Away);
        // Cleared so that the text found below must come from the second visit.
        f.Banner = string.Empty;
        StepInto(f, player, station);
        // The two waits bracket the half-second tick: nothing at 0.4 s, the banner by 0.6 s.
        f.World.RunSeconds(0.4f);
        Assert.Equal(string.Empty, f.Banner);
        f.World.RunSeconds(0.2f);
        Assert.Equal(ResourceManager.StackFullText, f.Banner);
        Assert.Equal(PlayerController.MAX_CAPACITY, player.Collectibles.Count);
    }

    [Fact]
    public void Leaving_the_station_stops_the_handing_out()
    {
        using var f = new CustomerFixture();
        var station = AddStation(f, CustomerFixture.Kind<PopCorn>("PopCorn"));
        var player = f.AddPlayer();

        StepInto(f, player, station);
        // Ticks fall at 0.5 s and 1.0 s, so two items are in hand; a timer still running during
        // the two seconds away would add more.
        f.World.RunSeconds(1.1f);
        f.Place(player, CustomerFixture.Away);
        f.World.RunSeconds(2f);

        Assert.Equal(2, player.Collectibles.Count);
        Assert.False(station._isTriggered);
    }

    [Fact]
    public void The_counter_item_vanishes_as_an_item_is_taken_and_grows_back_after_a_fifth_of_a_second()
    {
        using var f = new CustomerFixture();
        var station = AddStation(f, CustomerFixture.Kind<PopCorn>("PopCorn"));
        var counterItem = station._spawnPoint!;
        var player = f.AddPlayer();

        StepInto(f, player, station);
        f.World.RunUntil(() => player.Collectibles.Count == 1, 1f);
        // Moved off at once, because the waits below add up to 0.55 s and a second item after 0.5
        // s would hide the counter item again.
        player.Transform.Position = CustomerFixture.Away;
        Assert.False(counterItem.ActiveSelf);
        Assert.Equal(Vector3.Zero, counterItem.Transform.LocalScale);

        // Just past the fifth of a second: the item is back but may still be growing, so its full
        // size is checked 0.3 s later.
        f.World.RunSeconds(0.25f);
        Assert.True(counterItem.ActiveSelf);
        f.World.RunSeconds(0.3f);
        Assert.Equal(1f, counterItem.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    public void A_customer_coming_to_buy_is_served_only_while_it_still_holds_its_seat(bool leaving, bool holdsSeat, bool served)
    {
        using var f = new CustomerFixture();
        f.AddEconomy();
        var kind = CustomerFixture.Kind<PopCorn>("PopCorn");
        var station = AddStation(f, kind);
        station.moneyStacker = f.AddPile();
        var hall = f.AddHall(new Vector3(20f, 0f, 20f), 2);
        var customer = f.AddCustomer();
        // The seat is booked in every case; the seatless ones then drop the customer's own
        // reference, which is the side the station's decision is tested against.
        CustomerFixture.Reserve(hall, hall.allChairs[0], customer);
        customer.requireOrderItem = station._resource;
        customer.isCustomerExit = leaving;
        if (!holdsSeat)
        {
            customer.myChair = null;
        }

        // Order, exit flag and seat are set before the customer enters the volume, so the station
        // meets it in its final state.
        f.Place(customer, Counter);
        f.World.RunSeconds(2f);

        Assert.Equal(served, customer._collectibles.Count == 1);
        // Serving clears the order; a refused customer keeps it, carries nothing and leaves the
        // pile at zero, where a sale adds 2.
        Assert.Equal(served ? null : station._resource, customer.requireOrderItem);
        Assert.Equal(served ? 2 : 0, station.moneyStacker.moneyCount);
        if (served)
        {
            Assert.Same(kind, customer._collectibles[0]._collectibleInfo);
            // Once served, the customer is sent on to its reserved chair.
            Assert.Equal(hall.allChairs[0].Transform.Position, customer.navigationAgent!.Destination);
        }

    }

    [Fact]
    public void A_customer_ordering_from_another_station_passes_by()
    {
        using var f = new CustomerFixture();
        var station = AddStation(f, CustomerFixture.Kind<PopCorn>("PopCorn"));
        var soda = CustomerFixture.Kind<Soda>("Soda");
        var hall = f.AddHall(new Vector3(20f, 0f, 20f), 2);
        var customer = f.AddCustomer();
        CustomerFixture.Reserve(hall, hall.allChairs[0], customer);
        // Orders are matched by template, and this one belongs to a kind the station does not
        // stock.
        customer.requireOrderItem = soda._template;

        f.Place(customer, Counter);

        Assert.Empty(customer._collectibles);
        Assert.Same(soda._template, customer.requireOrderItem);
        Assert.Contains(station, f.Game.allFoodTable);
    }

    [Fact]
    public void An_item_a_leaving_customer_hands_back_serves_the_next_buyer_like_a_fresh_one_and_leaves_with_it()
    {
        using var f = new CustomerFixture();
        f.AddEconomy();
        var kind = CustomerFixture.Kind<PopCorn>("PopCorn");
        var station = AddStation(f, kind);
        station.moneyStacker = f.AddPile();
        var hall = f.AddHall(new Vector3(20f, 0f, 20f), 2);

        var first = Buy(f, station, hall, 0);
        var item = first._collectibles[0];
        // An odd scale marks the item, so the later comparison with the template's scale shows
        // that reuse resets it.
        item.Transform.LocalScale = new Vector3(3f, 3f, 3f);
        // No frame runs between this call and the checks below, so the routine has to put the item
        // away in its very first step.
        hall.StartRoutine(first.ExitCustomer());
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Null(item.Transform.Parent);
        Assert.Equal(0, first.stackPoint!.ChildCount);
        // The exit has already handed the item back; a repeated release must not spoil it for the
        // next buyer.
        item.Release();

        // The leaving customer still lists the item; the next buyer gets that very object, as a fresh clone would be.
        var second = Buy(f, station, hall, 1);
        var reused = second._collectibles[0];
        Assert.Same(item, reused);
        Assert.True(reused.SceneObject.ActiveInHierarchy);
        Assert.Same(second.stackPoint, reused.Transform.Parent);
        Assert.Equal(kind._template!.Transform.LocalScale, reused.Transform.LocalScale);
        // The pattern accepts an item with no collider as well as one whose collider is switched
        // off.
        Assert.False(reused._collider is { Enabled: true });
        Assert.False(reused.Enabled);

        // The first customer going away must not take the second one's item with it.
        first.Leave();
        f.World.RunFrames(2);
        Assert.False(first.IsAlive);
        Assert.True(reused.IsAlive);
        Assert.Same(second.stackPoint, reused.Transform.Parent);
    }

    [Fact]
    public void Items_thrown_into_the_dustbin_go_back_to_their_station_once_landed_and_are_handed_out_again()
    {
        using var f = new CustomerFixture();
        var kind = CustomerFixture.Kind<PopCorn>("PopCorn");
        var station = AddStation(f, kind);
        var player = f.AddPlayer();
        StepInto(f, player, station);
        f.World.RunSeconds(1.1f);
        // A copy, because the player's own list is emptied by the bin and the items must still be
        // recognised afterwards.
        var taken = new List<Collectible>(player.Collectibles);
        Assert.Equal(2, taken.Count);

        var bin = new SceneObject("Dustbin");
        bin.Transform.Position = new Vector3(-10f, 0f, 0f);
        var volume = bin.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.Size = new Vector3(2f, 2f, 2f);
        bin.AddComponent<Dustbin>();
        f.Place(player, bin.Transform.Position);

        // A second to start, a fifth of a second per item, then the flight and the landing.
        f.World.RunSeconds(2.2f);
        Assert.Empty(player.Collectibles);
        // These items came from a station, so landing switches them off and detaches them but
        // keeps them alive; items spawned without a station are destroyed by the bin.
        Assert.All(taken, item => Assert.True(item.IsAlive && !item.SceneObject.ActiveSelf && item.Transform.Parent is null));

        StepInto(f, player, station);
        f.World.RunSeconds(1.1f);
        Assert.Equal(2, player.Collectibles.Count);
        // Only membership is checked, so the station may give the items back in any order.
        Assert.All(player.Collectibles, item => Assert.Contains(item, taken));
    }

    /// <summary>
    /// Brings in a new customer with the station's order and returns it carrying its item; the
    /// calling test fails if it is not served within a second. Each call needs a free seat index,
    /// since the earlier buyer may still hold its own.
    /// </summary>
    private static CustomerController Buy(CustomerFixture f, ResourceManager station, ScreenController hall, int seat)
    {
        var customer = f.AddCustomer();
        CustomerFixture.Reserve(hall, hall.allChairs[seat], customer);
        customer.requireOrderItem = station._resource;
        f.Place(customer, Counter);
        f.World.RunSeconds(1f);
        Assert.Single(customer._collectibles);
        return customer;
    }

    /// <summary>A station at <see cref="StationPlace"/> whose volume covers <see cref="Counter"/>, with its item on the counter.</summary>
    private static ResourceManager AddStation(CustomerFixture f, CollectibleInfo kind)
    {
        var station = new SceneObject("Station");
        station.Transform.Position = StationPlace;
        var volume = station.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // With this size the volume reaches from local Z 0.2 to 1.8, so Counter at Z 1 lies in its
        // middle and the station's origin outside it.
        volume.Center = new Vector3(0f, 1f, 1f);
        volume.Size = new Vector3(2f, 2f, 1.6f);
        var counterItem = new SceneObject("CounterItem", station.Transform);
        counterItem.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var pickUp = new SceneObject("PickUp", station.Transform);
        pickUp.Transform.Position = Counter;
        var resources = station.AddComponent<ResourceManager>();
        // The template itself, not the kind: a customer is served when its requireOrderItem is
        // this same object.
        resources._resource = kind._template;
        resources._spawnPoint = counterItem;
        resources._pickUpPoint = pickUp.Transform;
        f.World.RunFrames(1);
        return resources;
    }

    /// <summary>Walks the player into the station's volume and gives the game time at which the station noticed.</summary>
    private static float StepInto(CustomerFixture f, PlayerController player, ResourceManager station)
    {
        player.Transform.Position = Counter;
        // The flag must be down before the call. If the player is still registered from an earlier
        // visit, the wait ends at once and the returned time is not that of an entry.
        f.World.RunUntil(() => station._isTriggered, 1f);
        return f.World.Clock.Time;
    }
}
