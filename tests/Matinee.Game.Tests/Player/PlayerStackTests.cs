/*
 * Checks what the player carries: how items join and leave the stack, when the carrying pose
 * shows, and how army tags are picked up on contact. A test spawns items through the scene and
 * hands them to the player, then runs game time so that jumps end or triggers fire.
 * Collectible.LocalPosition is the slot an item belongs in, while Transform.LocalPosition is where
 * it is now, and comparing the two tells a settled item from a moving one. Tests that rely on tags
 * call StartGame first.
 */
using MARLOK;

namespace Matinee.Game.Tests.Player;

public sealed class PlayerStackTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees items or tags moved
    /// by another.
    /// </summary>
    private readonly PlayerScene _scene = new();

    private PlayerController Player => _scene.Player;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Five_items_fill_the_stack_so_an_army_tag_stays_put_but_a_direct_add_still_appends()
    {
        _scene.StartGame();
        for (var i = 0; i < PlayerController.MAX_CAPACITY; i++)
        {
            // Asked before each add, so the stack must report room at 0 to 4 items and turn full
            // only after the fifth.
            Assert.False(Player.IsStackFull());
            Player.AddToStack(_scene.Spawn(_scene.Kinds.PopCorn));
        }

        Assert.True(Player.IsStackFull());
        var tag = FirstArmyTag();
        // The tag's own x and z at floor height put the player right on it, so only the full stack
        // can keep it from being taken.
        _scene.Teleport(tag.Transform.Position with { Y = 0f });
        Assert.False(tag._isTriggered);
        Assert.Equal(5, Player.Collectibles.Count);

        // AddToStack does not enforce the limit: the count goes from 5 to 6. Code that must
        // respect the capacity has to ask IsStackFull first.
        Player.AddToStack(_scene.Spawn(_scene.Kinds.Soda));
        Assert.Equal(6, Player.Collectibles.Count);
    }

    [Fact]
    public void Handing_over_popcorn_from_popcorn_popcorn_soda_takes_the_last_popcorn_and_snaps_the_rest()
    {
        var first = _scene.Spawn(_scene.Kinds.PopCorn);
        var second = _scene.Spawn(_scene.Kinds.PopCorn);
        var soda = _scene.Spawn(_scene.Kinds.Soda);
        Player.AddToStack(first);
        Player.AddToStack(second);
        Player.AddToStack(soda);
        // Lets the jumps end. Only then do the transforms rest in their slots, which the check on
        // the first item confirms.
        _scene.Game.RunSeconds(0.6f);
        var firstSlot = first.LocalPosition;
        var secondSlot = second.LocalPosition;
        Assert.Equal(firstSlot, first.Transform.LocalPosition);

        var customerStack = new SceneObject("CustomerStack");
        customerStack.AddComponent<VerticalSlotLayout>();
        // Two popcorns match. The search takes the one added last, so the first keeps its place
        // and only the soda above has to come down.
        var handed = Player.RemoveFromPlayer(_scene.Kinds.PopCorn, customerStack.Transform);

        Assert.Same(second, handed);
        Assert.Same(customerStack.Transform, second.Transform.Parent);
        Assert.Equal(new[] { first, soda }, Player.Collectibles);
        Assert.Equal(firstSlot, first.Transform.LocalPosition);
        // The bottom edge of the freed slot plus half the soda's height. With a popcorn 0.4 high
        // centred at 0.6, the edge is at 0.4, and a soda 0.2 high would be centred at 0.5.
        var gapClosed = secondSlot.Y - (Height(second) / 2f) + (Height(soda) / 2f);
        Assert.Equal(gapClosed, soda.LocalPosition.Y, 4);
        // No frame has run since the removal, so the soda must have been set into its new slot at
        // once, while the handed item is still jumping to its new parent.
        Assert.Equal(soda.LocalPosition, soda.Transform.LocalPosition);
        Assert.False(Tweens.IsTweening(soda.Transform));
        Assert.Equal(1f, _scene.CarryWeight);
        Assert.True(Tweens.IsTweening(second.Transform));
    }

    [Fact]
    public void The_carrying_pose_goes_on_with_the_first_item_and_off_when_the_stack_empties()
    {
        Assert.Equal(0f, _scene.CarryWeight);
        Assert.Null(Player.GetStackLastItom());
        var soda = _scene.Spawn(_scene.Kinds.Soda);
        Player.AddToStack(soda);
        Assert.Equal(1f, _scene.CarryWeight);
        Assert.Same(soda, Player.GetStackLastItom());

        // Asking for a kind that is not carried returns null and leaves both the stack and the
        // pose as they were.
        Assert.Null(Player.RemoveFromPlayer(_scene.Kinds.PopCorn, new SceneObject("Elsewhere").Transform));
        Assert.Equal(1f, _scene.CarryWeight);

        Assert.Same(soda, Player.RemoveFromPlayer(_scene.Kinds.Soda, new SceneObject("Seat").Transform));
        Assert.Empty(Player.Collectibles);
        Assert.Null(Player.GetStackLastItom());
        Assert.Equal(0f, _scene.CarryWeight);
    }

    [Fact]
    public void Removing_from_the_stack_leaves_the_others_and_the_pose_alone()
    {
        var popcorn = _scene.Spawn(_scene.Kinds.PopCorn);
        var soda = _scene.Spawn(_scene.Kinds.Soda);
        Player.AddToStack(popcorn);
        Player.AddToStack(soda);
        _scene.Game.RunSeconds(0.6f);
        var sodaPlace = soda.Transform.LocalPosition;

        // Unlike RemoveFromPlayer, this only detaches the item: it gets no new parent, and the
        // soda stays at its old height above the gap.
        Player.RemoveFromStack(popcorn);

        Assert.Null(popcorn.Transform.Parent);
        Assert.False(Player.DoesContains(_scene.Kinds.PopCorn));
        Assert.True(Player.DoesContains(_scene.Kinds.Soda));
        Assert.Equal(sodaPlace, soda.Transform.LocalPosition);
        Assert.Equal(1f, _scene.CarryWeight);
    }

    [Fact]
    public void An_item_caught_mid_jump_starts_its_new_jump_from_where_it_is()
    {
        var item = _scene.Spawn(_scene.Kinds.PopCorn);
        item.Transform.Position = new Vector3(5f, 0f, 5f);
        var shelf = new SceneObject("Shelf");
        shelf.AddComponent<VerticalSlotLayout>();
        item.AddMeToStack(shelf.Transform);
        // Stops the first jump partway, so the item is neither at its start nor on the shelf when
        // the player takes it.
        _scene.Game.RunSeconds(0.2f);
        var midway = item.Transform.Position;

        Player.AddToStack(item);
        Assert.True(Vector3.Distance(midway, item.Transform.Position) < 1e-4f);
        // The slot is local to the stack point, so it is turned into a world position before
        // distances are measured.
        var target = Player.stackPoint!.TransformPoint(item.LocalPosition);
        _scene.Game.RunFrames(1);
        // One frame may cover less than 15% of the way. A jump begun from the shelf or from the
        // item's old place would show here as a leap.
        Assert.True(Vector3.Distance(midway, item.Transform.Position) < 0.15f * Vector3.Distance(midway, target));

        _scene.Game.RunSeconds(0.6f);
        Assert.Equal(item.LocalPosition, item.Transform.LocalPosition);
        Assert.Same(Player.stackPoint, item.Transform.Parent);
    }

    [Fact]
    public void An_army_tag_ignores_customers_and_hops_onto_the_player_once()
    {
        _scene.StartGame();
        var tag = FirstArmyTag();
        var spot = tag.Transform.Position with { Y = 0f };
        var customer = new SceneObject("Customer");
        customer.Transform.Position = spot;
        var body = customer.AddComponent<CharacterMover>();
        body.Height = 1.7f;
        // Half of the 1.7 height, so the customer's capsule stands with its lower end on the floor
        // and reaches up through the tag's spot.
        body.Center = new Vector3(0f, 0.85f, 0f);
        _scene.Game.RunFrames(3);
        Assert.False(tag._isTriggered);

        _scene.Teleport(spot);
        Assert.True(tag._isTriggered);
        Assert.Same(tag, Player.GetStackLastItom());

        Player.RemoveFromPlayer(_scene.Kinds.ArmyTag, new SceneObject("Box").Transform);
        // Going away and back makes the player arrive at the spot afresh. The stack must stay
        // empty, so a tag already used is not collected again.
        _scene.Teleport(PlayerScene.Away);
        _scene.Teleport(spot);
        Assert.Empty(Player.Collectibles);
    }

    [Fact]
    public void A_spawned_item_shows_with_its_collider_off_so_it_triggers_nothing()
    {
        _scene.StartGame();
        var tag = (ArmyTag)_scene.Spawn(_scene.Kinds.ArmyTag);
        // Just above the floor where the player is about to land, so an enabled collider would be
        // touched.
        tag.Transform.Position = PlayerScene.Away + new Vector3(0f, 0.1f, 0f);

        Assert.True(tag.SceneObject.ActiveSelf);
        Assert.False(tag._collider!.Enabled);
        _scene.Teleport(PlayerScene.Away);
        Assert.False(tag._isTriggered);
        Assert.Empty(Player.Collectibles);
    }

    /// <summary>
    /// Uses the scaled size, since slots are spaced by the height an item has after its scale is
    /// applied.
    /// </summary>
    private static float Height(Collectible item) => item.GetComponent<LayoutBox>()!.ScaledSize.Y;

    private ArmyTag FirstArmyTag() => _scene.World.FindObjectsOfType<ArmyTag>()[0];
}
