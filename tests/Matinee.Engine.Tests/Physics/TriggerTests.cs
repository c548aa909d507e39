/*
 * Checks which trigger events are delivered, to whom and in what order, as colliders move, switch
 * on or off, change kind or are destroyed. TriggerLog components write entries of the form
 * listener:event:other into a list, and the tests step the world and compare that list with the
 * expected sequence. TriggerPairCount shows in addition whether the physics world still holds a
 * pair. Since listeners record only from the moment they are added, the place of TriggerLog.On in
 * a test matters.
 */
using System.Numerics;
using Matinee.Engine;
using static Matinee.Engine.Tests.Physics.PhysicsFixture;

namespace Matinee.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// One frame of this length holds one fixed step, so the number of Stay entries can be counted
    /// in frames.
    /// </summary>
    private const float Frame = 1f / 50f;

    /// <summary>Stands in for a navigation agent: a component that moves its object.</summary>
    private sealed class Walker : Behaviour, IMovingBody
    {
        public Vector3 Step;

        /// <summary>
        /// Step is added once per fixed step, so it is a distance per step and not a speed.
        /// </summary>
        protected override void FixedUpdate() => Transform.Position += Step;
    }

    [Fact]
    public void A_mover_passing_through_a_volume_gets_enter_then_stays_then_one_exit_on_both_objects()
    {
        using var world = new World();
        Floor();
        var volume = Box("Desk", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        // Starting at -4.1 with moves of 0.25, the mover is at -1.6 after ten moves and -1.35
        // after eleven. It is last inside at 1.4 after 22 moves. No position falls exactly on the
        // 1.5 limit, so rounding cannot change the count.
        var mover = Mover("Player", new Vector3(-4.1f, 0.02f, 0f));
        var log = TriggerLog.On(new List<string>(), volume, mover);

        for (var frame = 0; frame < 40; frame++)
        {
            mover.Move(new Vector3(0.25f, 0f, 0f));
            world.Step(Frame);
        }

        // The capsule (radius 0.5) overlaps the 2-unit box while its feet are within 1.5 of the centre: twelve steps.
        var deskSide = log.Where(e => e.StartsWith("Desk:")).ToList();
        var expected = new List<string> { "Desk:Enter:Player" };
        expected.AddRange(Enumerable.Repeat("Desk:Stay:Player", 11));
        expected.Add("Desk:Exit:Player");
        Assert.Equal(expected, deskSide);
        // The mover's entries must mirror the volume's one for one and in the same order, with the
        // names exchanged.
        Assert.Equal(deskSide.Select(e => e.Replace("Desk:", "Player:").Replace(":Player", ":Desk")), log.Where(e => e.StartsWith("Player:")));
        Assert.Equal(0, world.Physics.TriggerPairCount);
    }

    /// <summary>Hears only when overlaps begin.</summary>
    private sealed class EnterCounter : Behaviour
    {
        public int Entered;

        protected override void OnTriggerEnter(Collider other) => Entered++;
    }

    [Fact]
    public void Stays_reach_a_listener_added_during_an_overlap_and_cost_nothing_while_only_enters_are_heard()
    {
        using var world = new World();
        Floor();
        var volume = Box("Desk", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var mover = Mover("Player", new Vector3(0f, 0.02f, 0f));
        var counter = volume.SceneObject.AddComponent<EnterCounter>();
        world.RunFrames(10, Frame);
        Assert.Equal(1, counter.Entered);
        Assert.Equal(1, world.Physics.TriggerPairCount);

        // The overlap has already begun, so the new listener gets no Enter. It gets one Stay per
        // frame from here on, although until now nobody was listening for them.
        var log = TriggerLog.On(new List<string>(), mover);
        world.RunFrames(3, Frame);

        Assert.Equal(Enumerable.Repeat("Player:Stay:Desk", 3), log);
        Assert.Equal(1, counter.Entered);
    }

    /// <summary>
    /// Names the ways an overlap can be cut short without the mover walking out. It is public
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum EndBy
    {
        DisablingTheMover,
        DeactivatingTheMover,
        DestroyingTheMover,
        DisablingTheVolume,
        DestroyingTheVolume,
    }

    [Theory]
    [InlineData(EndBy.DisablingTheMover)]
    [InlineData(EndBy.DeactivatingTheMover)]
    [InlineData(EndBy.DestroyingTheMover)]
    [InlineData(EndBy.DisablingTheVolume)]
    [InlineData(EndBy.DestroyingTheVolume)]
    public void Switching_off_or_destroying_either_side_delivers_one_exit_and_nothing_after(EndBy how)
    {
        using var world = new World();
        var volume = Box("Pad", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var mover = Mover("Player", new Vector3(0f, 0f, 0f));
        var log = TriggerLog.On(new List<string>(), volume, mover);
        world.RunFrames(3);
        Assert.Equal("Pad:Enter:Player", log[0]);

        // Clearing drops the Enter and the early Stays, so what remains was delivered by the
        // change or after it.
        log.Clear();
        switch (how)
        {
            case EndBy.DisablingTheMover: mover.Enabled = false; break;
            case EndBy.DeactivatingTheMover: mover.SceneObject.SetActive(false); break;
            case EndBy.DestroyingTheMover: Component.Destroy(mover.SceneObject); break;
            case EndBy.DisablingTheVolume: volume.Enabled = false; break;
            default: Component.Destroy(volume.SceneObject); break;
        }

        world.RunFrames(10);
        var exits = log.Where(e => e.Contains(":Exit:")).ToList();
        // Only the volume's entry is required by name. The mover's own Exit may also appear, and
        // the checks below hold with or without it.
        Assert.Contains("Pad:Exit:Player", exits);
        // No Exit may come twice, everything that is not a Stay must be an Exit, and the last
        // entry must be an Exit. Together these rule out a new Enter and a late Stay.
        Assert.Equal(exits.Distinct().Count(), exits.Count);
        Assert.Equal(exits.Count, log.Count(e => !e.Contains(":Stay:")));
        Assert.Equal(log.Count, log.FindLastIndex(e => e.Contains(":Exit:")) + 1);
        Assert.Equal(0, world.Physics.TriggerPairCount);
    }

    [Fact]
    public void Static_colliders_never_trigger_but_bodies_agents_and_moving_triggers_do()
    {
        using var world = new World();
        var floor = Floor();
        var log = new List<string>();
        var desk = Box("Desk", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        // The table stands inside the desk's volume from the start, but neither of them moves, so
        // no event may name it.
        Box("Table", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        TriggerLog.On(log, desk, floor);

        var ball = Sphere("Ball", new Vector3(0f, 3f, 0f), 0.25f);
        ball.SceneObject.AddComponent<RigidBody>();

        var endPoint = Box("EndPoint", new Vector3(10f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var car = Box("Car", new Vector3(7f, 1f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        // The car's front is at 7.5 and the end point begins at 9, so at 0.1 per step they meet
        // after about 15 steps, well within the run.
        car.SceneObject.AddComponent<Walker>().Step = new Vector3(0.1f, 0f, 0f);
        // Walker was added after the car's collider already existed, so the physics world is told
        // that the set of movers has changed before the first step.
        world.Physics.MovingBodiesChanged();
        TriggerLog.On(log, endPoint);

        world.RunSeconds(1.5f);

        Assert.Contains("Desk:Enter:Ball", log);
        Assert.Contains("EndPoint:Enter:Car", log);
        Assert.DoesNotContain(log, e => e.Contains("Table"));
        Assert.DoesNotContain(log, e => e.StartsWith("Desk:") && e.EndsWith(":Floor"));
    }

    [Fact]
    public void A_copy_of_a_live_volume_takes_part_in_physics_on_its_own()
    {
        using var world = new World();
        var original = Box("Pad", new Vector3(10f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var originalLog = TriggerLog.On(new List<string>(), original);
        world.RunFrames(3);

        // The copy lands at the origin while the original stays 10 away, so the player can overlap
        // only the copy.
        var copy = world.Instantiate(original.SceneObject, new Vector3(0f, 1f, 0f), Quaternion.Identity);
        copy.Name = "Copy";
        Mover("Player", Vector3.Zero);
        world.RunFrames(3);

        Assert.Equal(3, world.Physics.ColliderCount);
        // An empty list here, with an entry in the copy's own log, shows that the two do not share
        // one list. The entry also carries the name given after copying.
        Assert.Empty(originalLog);
        Assert.Equal("Copy:Enter:Player", copy.GetComponent<TriggerLog>()!.Entries[0]);
    }

    [Fact]
    public void A_switched_off_behaviour_still_hears_its_trigger()
    {
        using var world = new World();
        var volume = Box("Tag", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var log = TriggerLog.On(new List<string>(), volume);
        // Only the listener is switched off. The collider stays enabled, so the pair still forms
        // and the disabled component must be called.
        volume.SceneObject.GetComponent<TriggerLog>()!.Enabled = false;
        Mover("Player", new Vector3(0f, 0f, 0f));

        world.RunFrames(2);

        Assert.Equal("Tag:Enter:Player", log[0]);
    }

    [Fact]
    public void A_child_trigger_of_the_player_does_not_pair_with_the_players_own_mover()
    {
        using var world = new World();
        var mover = Mover("Player", Vector3.Zero);
        var reach = new SceneObject("Reach", mover.Transform);
        var sensor = reach.AddComponent<SphereCollider>();
        sensor.Radius = 2f;
        sensor.IsTrigger = true;
        // The coin's near edge is at 1.3, inside the sensor's reach of 2 but outside the player's
        // own radius of 0.5. The sensor surrounds the player, so a pair between those two would
        // show up as an extra Enter.
        var coin = Sphere("Coin", new Vector3(1.5f, 0f, 0f), 0.2f, trigger: true);
        var log = TriggerLog.On(new List<string>(), mover, coin);

        world.RunFrames(3);

        Assert.Equal(new[] { "Coin:Enter:Reach" }, log.Where(e => e.Contains("Enter")).ToArray());
    }

    [Fact]
    public void A_solid_box_made_a_trigger_while_a_mover_stands_in_it_is_entered_in_its_place_among_the_cells_triggers()
    {
        using var world = new World();
        var first = Box("First", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var middle = Box("Middle", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        var last = Box("Last", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var mover = Mover("Player", new Vector3(0f, 0f, 0f));
        // The mover is kept off until Middle is a trigger, so that all three overlaps begin in the
        // same step and their order can be compared.
        mover.Enabled = false;
        var log = TriggerLog.On(new List<string>(), mover);
        world.RunFrames(2, Frame);

        middle.IsTrigger = true;
        mover.Enabled = true;
        world.RunFrames(2, Frame);
        middle.IsTrigger = false;
        world.RunFrames(2, Frame);

        // Middle comes between the others, in order of creation, although it became a trigger
        // last. Turning it solid again ends just its own pair, leaving two.
        Assert.Equal(new[] { "Player:Enter:First", "Player:Enter:Middle", "Player:Enter:Last", "Player:Exit:Middle" }, log.Where(e => !e.Contains("Stay")).ToArray());
        Assert.Equal(2, world.Physics.TriggerPairCount);
        Assert.True(first.IsTrigger && last.IsTrigger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mover_standing_or_creeping_within_its_cells_notices_every_trigger_that_comes_moves_grows_or_goes_around_it(bool creeping)
    {
        using var world = new World();
        Floor();
        var mover = Mover("Player", new Vector3(0f, 0.02f, 0f));
        if (creeping)
        {
            // A new box every step, yet never into other broad-phase cells.
            mover.SceneObject.AddComponent<Walker>().Step = new Vector3(0f, 0f, 0.002f);
        }
        var near = Box("Near", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true);
        var log = TriggerLog.On(new List<string>(), mover);
        world.RunFrames(5, Frame);
        Assert.Empty(log);

        // Each call starts from the state the previous one left, so the order of the calls below
        // matters. Only the first entry is compared, because Stays may follow an Enter within the
        // three frames.
        void Then(string expected, Action change)
        {
            log.Clear();
            change();
            world.RunFrames(3, Frame);
            Assert.Equal(expected, log.Count == 0 ? "" : log[0]);
        }

        Then("Player:Enter:Near", () => near.Transform.Position = new Vector3(0.5f, 1f, 0f));
        Then("Player:Exit:Near", () => near.Enabled = false);
        Then("Player:Enter:Near", () => near.Enabled = true);
        Then("Player:Exit:Near", () => near.Transform.Position = new Vector3(2.5f, 1f, 0f));
        // Centred at 2.5 and 4 wide, the box now has its near face at 0.5, right at the capsule's
        // side.
        Then("Player:Enter:Near", () => near.Size = new Vector3(4f, 2f, 1f));
        Then("Player:Exit:Near", () => near.IsTrigger = false);
        Then("Player:Enter:Far", () => Box("Far", new Vector3(-0.5f, 1f, 0f), new Vector3(1f, 2f, 1f), trigger: true));
        // With nothing changed, the first entry must be a Stay, so the pair is kept and not
        // entered again.
        Then("Player:Stay:Far", () => { });
    }
}
