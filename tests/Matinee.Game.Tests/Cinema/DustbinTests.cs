/*
 * Tests the timing and the effects of throwing a carried stack into the dustbin. AddBin builds a
 * bin whose trigger volume lies beside it, and AddCarrier builds a player who starts far away; a
 * test loads the stack, then moves the player into the volume by setting its position. From there
 * the bin works on its own clock: the first item goes after one second, the next ones at intervals
 * of a fifth of a second. The tests follow this through the player's Collectibles, the bin's
 * _isTriggered and the weight of the animator's carrying layer.
 */
using MARLOK;

namespace Matinee.Game.Tests.Cinema;

public sealed class DustbinTests
{
    private static readonly Vector3 BinPlace = new(-10f, 0f, 0f);
    /// <summary>
    /// One unit along X puts the player at the centre of the volume that AddBin lays out, while the
    /// bin's own position stays outside it.
    /// </summary>
    private static readonly Vector3 BesideBin = BinPlace + new Vector3(1f, 0f, 0f);

    [Fact]
    public void Three_items_fly_in_last_first_from_the_first_second_on_and_the_empty_stack_ends_the_work()
    {
        using var f = new CustomerFixture();
        var bin = AddBin();
        var player = AddCarrier(f);
        var kind = CustomerFixture.Kind<PopCorn>("PopCorn");
        var items = new[] { CustomerFixture.Spawn(kind), CustomerFixture.Spawn(kind), CustomerFixture.Spawn(kind) };
        foreach (var item in items)
        {
            player.AddToStack(item);
        }

        player.Transform.Position = BesideBin;
        f.World.RunUntil(() => bin._isTriggered, 1f);
        var entered = f.World.Clock.Time;
        // Zero means not seen yet. That works because a frame has run before each sample, so a
        // recorded time is above zero.
        var thrown = new float[3];
        var gone = new float[3];
        // The last item should be thrown at 1.4 s and be gone about 0.6 s later, near 2.0 s, so
        // 2.5 s covers the whole run.
        while (f.World.Clock.Time - entered < 2.5f)
        {
            f.World.RunFrames(1);
            var at = f.World.Clock.Time - entered;
            for (var i = 0; i < items.Length; i++)
            {
                if (thrown[i] == 0f && !player.Collectibles.Contains(items[i]))
                {
                    thrown[i] = at;
                }

                if (gone[i] == 0f && !items[i].IsAlive)
                {
                    gone[i] = at;
                }
            }
        }

        // The last added goes first; the clock starts in the physics step that saw the player.
        float[] expected = [1.4f, 1.2f, 1.0f];
        for (var i = 0; i < items.Length; i++)
        {
            // The lower margin is wider because the bin's clock may start slightly before entered
            // is read; items[2] may leave between 0.96 s and 1.02 s.
            Assert.InRange(thrown[i], expected[i] - 0.04f, expected[i] + 0.02f);
            Assert.InRange(gone[i] - thrown[i], 0.58f, 0.62f);
        }

        // The player is still standing in the volume here, so it is the empty stack, not an exit,
        // that resets the flag and ends the repeating call.
        Assert.False(bin._isTriggered);
        Assert.False(bin.IsInvoking("DeleteStackItom"));
        Assert.Equal(0f, player.GetComponent<Animator>()!.GetLayerWeight(1));
    }

    [Fact]
    public void An_item_lands_on_the_dust_point_with_a_puff_of_smoke()
    {
        using var f = new CustomerFixture();
        var bin = AddBin();
        var player = AddCarrier(f);
        var item = CustomerFixture.Spawn(CustomerFixture.Kind<PopCorn>("PopCorn"));
        player.AddToStack(item);

        player.Transform.Position = BesideBin;
        // An item leaves the list at the moment it is thrown, before its flight, which is why the
        // smoke must still be off on the next line.
        f.World.RunUntil(() => !player.Collectibles.Contains(item), 2f);
        Assert.False(bin.smoke!.IsPlaying);
        // Long enough for the landing, yet short of the 0.6 s or so after which the item is gone,
        // so its position can still be read.
        f.World.RunSeconds(0.35f);

        Assert.True(bin.smoke.IsPlaying);
        Assert.True(Vector3.Distance(bin.dustPoint!.Position, item.Transform.Position) < 0.01f);
    }

    [Fact]
    public void Leaving_before_the_first_second_throws_nothing_away()
    {
        using var f = new CustomerFixture();
        var bin = AddBin();
        var player = AddCarrier(f);
        player.AddToStack(CustomerFixture.Spawn(CustomerFixture.Kind<PopCorn>("PopCorn")));

        player.Transform.Position = BesideBin;
        // 0.8 s is inside the one-second delay before the first throw; the two seconds after
        // leaving would expose a timer that kept running.
        f.World.RunSeconds(0.8f);
        player.Transform.Position = CustomerFixture.Away;
        f.World.RunSeconds(2f);

        Assert.Single(player.Collectibles);
        Assert.False(bin._isTriggered);
        Assert.Equal(1f, player.GetComponent<Animator>()!.GetLayerWeight(1));
    }

    private static Dustbin AddBin()
    {
        var binObject = new SceneObject("Dustbin");
        binObject.Transform.Position = BinPlace;
        var volume = binObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // In the world this spans X from -9.8 to -8.2 around BesideBin at -9. Changing the centre
        // or size can silently move the player out of the trigger.
        volume.Center = new Vector3(1f, 1f, 0f);
        volume.Size = new Vector3(1.6f, 2f, 1.6f);
        var dustPoint = new SceneObject("DustPoint", binObject.Transform);
        dustPoint.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        dustPoint.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var smoke = new SceneObject("Smoke", binObject.Transform).AddComponent<ParticleEffect>();
        smoke.Loop = false;
        // Stopped at once, so that a playing effect later can only come from a landing.
        smoke.Stop(true, true);
        var bin = binObject.AddComponent<Dustbin>();
        bin.smoke = smoke;
        bin.dustPoint = dustPoint.Transform;
        return bin;
    }

    /// <summary>The player stand-in with an animator whose layer 1 is the carrying pose.</summary>
    private static PlayerController AddCarrier(CustomerFixture f)
    {
        var body = new SceneObject("Player") { Tag = Tags.PLAYER };
        // Starts out of reach, so a test can fill the stack before the bin's clock begins.
        body.Transform.Position = CustomerFixture.Away;
        var mover = body.AddComponent<CharacterMover>();
        mover.Radius = 0.3f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0f, 0.9f, 0f);
        // The controller supplies layer 1, whose weight the tests read as the sign of carrying: 1
        // with items in hand, 0 without.
        body.AddComponent<Animator>().Controller = CustomerAnimation.Build();
        var stack = new SceneObject("StackPoint", body.Transform);
        stack.AddComponent<VerticalSlotLayout>();
        var player = body.AddComponent<PlayerController>();
        player._characterMover = mover;
        player.stackPoint = stack.Transform;
        f.World.RunFrames(1);
        return player;
    }
}
