/*
 * Tests a shelf that takes accepted items from a player standing in its volume. It works in
 * passes, the first one on entry, and a pass moves one item per accepted kind to that kind's own
 * stack point. AddStorage builds the shelf for the given kinds, and the tests compare what it
 * stored with what the player still carries.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class StorageTests
{
    private static readonly Vector3 ShelfPlace = new(10f, 0f, -10f);

    [Fact]
    public void Each_pass_takes_one_item_of_every_accepted_kind_onto_its_own_stack_point_until_the_player_leaves()
    {
        using var f = new CustomerFixture();
        var popcorn = CustomerFixture.Kind<PopCorn>("PopCorn");
        var soda = CustomerFixture.Kind<Soda>("Soda");
        var storage = AddStorage(popcorn, soda);
        var player = f.AddPlayer();
        foreach (var kind in new[] { popcorn, soda, popcorn, soda, popcorn })
        {
            player.AddToStack(CustomerFixture.Spawn(kind));
        }

        player.Transform.Position = ShelfPlace;
        f.World.RunUntil(() => storage._isTriggered, 1f);
        // Two items are stored by the time the entry is noticed, so the first pass does not wait
        // for an interval.
        Assert.Equal(2, storage._storeCollectibles.Count);
        // Leaves room for one more pass. Two passes of two kinds take four of the five items, and
        // the third popcorn stays with the player.
        f.World.RunSeconds(0.45f);
        player.Transform.Position = CustomerFixture.Away;
        f.World.RunSeconds(1.5f);

        Assert.Equal(new[] { popcorn, soda, popcorn, soda }, storage._storeCollectibles.Select(item => item._collectibleInfo));
        for (var i = 0; i < storage._storeCollectibles.Count; i++)
        {
            // Kinds alternate in the stored list, so even indexes belong to popcorn's point 0 and
            // odd ones to soda's point 1.
            Assert.Same(storage.stackPoint[i % 2], storage._storeCollectibles[i].Transform.Parent);
        }

        Assert.Same(popcorn, Assert.Single(player.Collectibles)._collectibleInfo);
    }

    [Fact]
    public void Items_the_storage_does_not_accept_stay_with_the_player()
    {
        using var f = new CustomerFixture();
        var storage = AddStorage(CustomerFixture.Kind<PopCorn>("PopCorn"));
        var player = f.AddPlayer();
        player.AddToStack(CustomerFixture.Spawn(CustomerFixture.Kind<Soda>("Soda")));

        player.Transform.Position = ShelfPlace;
        // Time enough for repeated passes, so a refused item is shown to stay refused.
        f.World.RunSeconds(1f);

        Assert.Empty(storage._storeCollectibles);
        Assert.Single(player.Collectibles);
    }

    private static Storage AddStorage(params CollectibleInfo[] kinds)
    {
        var shelf = new SceneObject("Storage");
        shelf.Transform.Position = ShelfPlace;
        var volume = shelf.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1f, 0f);
        volume.Size = new Vector3(2f, 2f, 2f);
        var points = new Transform[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var point = new SceneObject("StackPoint" + i, shelf.Transform);
            // The points lie one unit apart in Z, at -0.5 and 0.5 for two kinds, which keeps the
            // stacks separate.
            point.Transform.LocalPosition = new Vector3(0.8f, 0.5f, i - 0.5f);
            point.AddComponent<VerticalSlotLayout>();
            points[i] = point.Transform;
        }

        var storage = shelf.AddComponent<Storage>();
        // Kinds and stack points are paired by index, so both arrays must keep the same length and
        // order.
        storage.requiredItemInfo = kinds;
        storage.stackPoint = points;
        return storage;
    }
}
