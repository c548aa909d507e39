/*
 * Loads the finished cinemas and checks them in two ways: by measuring how desks, queues, halls
 * and customer templates are laid out, and by playing the game through its main flows. The playing
 * tests start the game, move the player by setting its position, and run the world until a counter
 * or state changes or a time limit passes. Each ends by requiring that no error was logged. Since
 * xUnit creates a new instance of the class for each test, the constructor gives every test a
 * freshly loaded world.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Cinema;

public sealed class CinemaContentTests : IDisposable
{
    private readonly GameWorld _game = new(3);

    public CinemaContentTests()
    {
        _game.LoadCinema();
        _game.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_cinema_has_its_desks_halls_queue_zone_and_customer_looks_laid_out_to_work()
    {
        // Inactive objects are included here and below, because the levels not being played and
        // everything still waiting for its pad are switched off.
        var managers = _game.World.FindObjectsOfType<CustomerManager>(includeInactive: true);
        Assert.Equal(GameScenes.LevelCount, managers.Count);
        foreach (var manager in managers)
        {
            var level = manager.Transform.Parent!;
            var desks = level.SceneObject.GetComponentsInChildren<TicketTable>(includeInactive: true);
            Assert.True(desks.Length >= 2);
            Assert.Contains(desks, desk => desk.isReceptionGirl);
            // Exactly one desk, and further down exactly one hall, is switched on at the start;
            // the others are there to be unlocked.
            Assert.Single(desks, desk => desk.SceneObject.ActiveSelf);
            foreach (var desk in desks)
            {
                var volume = desk.GetComponent<BoxCollider>()!;
                var point = desk.ticketPoint!;
                Assert.True(Inside(volume, point.Position), "the head stands inside the desk's volume");
                Assert.True(Inside(volume, point.Position - (point.Forward * TicketDeskContent.CounterReach * 2f)), "so does the player's serving spot");

                // The next customer waits one unit back, arriving up to 0.2 early: its body must stay clear of the volume.
                var nextBodyFront = point.Position + (point.Forward * (1f - 0.2f - CustomerLooks.BodyRadius));
                Assert.False(Inside(volume, nextBodyFront), "the second in the queue stands outside the volume");
                Assert.NotNull(desk.moneyStacker);

                var zone = manager.GetComponent<BoxCollider>()!;
                for (var slot = 0; slot < CustomerManager.DeskCapacity; slot++)
                {
                    // Measured on the floor: a desk still waiting for its pad stands raised above its place.
                    var at = point.Position + (point.Forward * (slot + CustomerLooks.BodyRadius));
                    at.Y = zone.Transform.Position.Y + zone.Center.Y;
                    Assert.False(Inside(zone, at), "no queue slot lies in the queue zone");
                }
            }

            var halls = level.SceneObject.GetComponentsInChildren<ScreenController>(includeInactive: true);
            Assert.True(halls.Length >= 3);
            Assert.Single(halls, hall => hall.SceneObject.ActiveSelf);
            Assert.All(halls, hall => Assert.True(hall.allChairs.Count >= 10));
            Assert.All(halls, hall => Assert.False(hall.display!.ActiveSelf));

            Assert.True(manager.customerTemplates.Length >= 3);
            Assert.NotEmpty(manager.emojis);
            foreach (var template in manager.customerTemplates)
            {
                // The food picture's parent is the bubble that gets shown and hidden. The
                // Billboard is searched for from there upward, so it may sit on an object that
                // stays active.
                var bubble = template.foodDisplayImage!.Transform.Parent!.SceneObject;
                Assert.False(bubble.ActiveSelf);
                Assert.NotNull(bubble.GetComponentInParent<Billboard>());
                Assert.NotNull(template.navigationAgent);
                // Ties in with the queue measurement above, which assumes that a customer stops no
                // more than 0.2 short of its slot.
                Assert.True(template.navigationAgent!.StoppingDistance < 0.2f);
            }
        }
    }

    [Fact]
    public void Customers_queue_wait_for_the_player_then_are_booked_sit_watch_and_leave()
    {
        GameController.Instance!.StartGame();
        var manager = CustomerManager.Instance!;
        var desk = manager.allTicketTable[0];
        var player = PlayerController.Instance!;

        _game.RunSeconds(20f);
        // Zero sales after 20 seconds, with a queue already standing, shows that this desk does
        // nothing until the player is at the serving spot.
        Assert.Equal(0, GameStats.TicketsSold);
        Assert.True(desk.allWaitingCustomerCopy.Count >= 3, "the first customers queue at the desk");

        player.Transform.Position = ServingSpot(desk);
        Assert.True(_game.RunUntil(() => GameStats.MoviesShown > 0, 60f), "enough customers sit down for a movie");
        // The order matters: a customer destroyed is only looked for after a movie has been shown,
        // so the count stands for an audience going home.
        Assert.True(_game.RunUntil(() => GameStats.CustomersDestroyed > 0, 60f), "after the movie the audience leaves");
        Assert.True(GameStats.TicketsSold >= 10);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_second_desk_once_revealed_registers_and_its_clerk_sells_tickets_without_the_player()
    {
        GameController.Instance!.StartGame();
        var level = CustomerManager.Instance!.Transform.Parent!.SceneObject;
        var clerkDesk = level.GetComponentsInChildren<TicketTable>(includeInactive: true).Single(desk => desk.isReceptionGirl);
        // Moves the player away from the desks, so that a ticket sold later must be the clerk's
        // work.
        PlayerController.Instance!.Transform.Position = new Vector3(-10f, 0f, 12f);

        // Revealed the way a pad paid for by a video reveals it: it drops into its place.
        var pad = _game.World.FindObjectsOfType<UnlockableByMoney>(includeInactive: true).Single(p => p.unlockableObject == clerkDesk.SceneObject);
        pad.UnlockUsingAdd();
        // Being active is not enough, since the desk appears above its place and drops. Its ticket
        // point must be within 0.01 of the floor before the queue can be judged.
        Assert.True(_game.RunUntil(() => clerkDesk.SceneObject.ActiveInHierarchy && clerkDesk.ticketPoint!.Position.Y < 0.01f, 10f));
        _game.RunSeconds(1f);
        Assert.Contains(clerkDesk, CustomerManager.Instance.allTicketTable);
        Assert.True(_game.RunUntil(() => GameStats.TicketsSold > 0, 60f), "the clerk books the head of its queue");
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Seated_customers_order_popcorn_and_the_player_serves_them_for_money()
    {
        GameController.Instance!.StartGame();
        var desk = CustomerManager.Instance!.allTicketTable[0];
        var hall = GameController.Instance.allScreen[0];
        var station = GameController.Instance.allFoodTable[0];
        var player = PlayerController.Instance!;
        player.Transform.Position = ServingSpot(desk);
        Assert.True(_game.RunUntil(() => Ordering(hall) is not null, 60f), "someone seated orders");

        // Fetch food at the station, then walk up to the customer who ordered.
        player.Transform.Position = station.Transform.Position + (station.Transform.Forward * 1.3f);
        Assert.True(_game.RunUntil(() => player.Collectibles.Count >= 2, 5f));
        var wallet = UIManager.Money;
        // Asked for again after fetching the food, because the first chair with an open order may
        // have changed since the wait above ended.
        var chair = Ordering(hall)!;
        player.Transform.Position = chair.Transform.Position + new Vector3(0f, 0f, 0.6f);
        _game.RunSeconds(2f);

        // Exactly one, although the player carries at least two items: one order takes one item.
        Assert.Equal(1, GameStats.FoodServed);
        Assert.Null(chair.customer!.requireOrderItem);
        Assert.True(UIManager.Money > wallet);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
    }

    private static Chair? Ordering(ScreenController hall)
        => hall.allChairs.FirstOrDefault(chair => chair.isSit && chair.customer?.requireOrderItem is not null);

    private static Vector3 ServingSpot(TicketTable desk)
        => desk.ticketPoint!.Position - (desk.ticketPoint.Forward * TicketDeskContent.CounterReach * 2f);

    private static bool Inside(BoxCollider box, Vector3 world)
    {
        // Working in the box's own frame keeps the test right for desks that are turned. The faces
        // count as inside: with a size of 2 the half is 1, so a local offset of 1 passes and 1.01
        // does not.
        var local = box.Transform.InverseTransformPoint(world) - box.Center;
        var half = box.Size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
