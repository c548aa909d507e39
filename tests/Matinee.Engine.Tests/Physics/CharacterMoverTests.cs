/*
 * Exercises CharacterMover.Move against floors, walls, a ramp, round colliders and triggers built
 * mostly with PhysicsFixture. Each test creates a World, places its pieces, steps the world before
 * the first Move, and then checks the mover's position and often the collision flags. A mover
 * comes to rest its skin's width away from a surface, so expected heights come from RestingFeet
 * and wall distances from Radius plus SkinWidth.
 */
using System.Numerics;
using Matinee.Engine;
using static Matinee.Engine.Tests.Physics.PhysicsFixture;

namespace Matinee.Engine.Tests.Physics;

public sealed class CharacterMoverTests
{
    private const float Tolerance = 2e-3f;

    [Fact]
    public void Walking_diagonally_into_a_wall_slides_along_it_and_comes_to_rest_on_the_floor()
    {
        using var world = new World();
        Floor();
        // A wall along the X axis whose face towards the mover lies at z = 5.
        Box("Wall", new Vector3(0f, 2f, 5.5f), new Vector3(20f, 4f, 1f));
        var mover = Mover("Player", new Vector3(0f, 1.5f, 0f));
        var fallSpeed = 0f;

        // 120 frames are 2 s. Unhindered, the mover would go 6 units along X and 12 along Z, so it
        // must be stopped in Z by the wall at 5 while X still passes 5.5.
        for (var frame = 0; frame < 120; frame++)
        {
            world.Step(1f / 60f);
            // The speed is not reset on landing: after 120 frames it is 40 units per second, so
            // the last moves press about 0.67 units into the floor and must still leave the mover
            // resting on it.
            fallSpeed -= 20f / 60f;
            mover.Move(new Vector3(3f, 0f, 6f) / 60f);
            mover.Move(new Vector3(0f, fallSpeed / 60f, 0f));
        }

        var feet = mover.Transform.Position;
        Assert.Equal(5f - mover.Radius - mover.SkinWidth, feet.Z, Tolerance);
        Assert.Equal(RestingFeet(mover), feet.Y, Tolerance);
        Assert.True(feet.X > 5.5f, "the mover kept its sideways motion along the wall");
        Assert.True(mover.IsGrounded);
        // The flags describe the last Move only, which was the downward one, so the wall touched
        // by the move before it does not show.
        Assert.Equal(CollisionFlags.Below, mover.CollisionFlags);

        var sideways = mover.Move(new Vector3(0f, 0f, 1f));
        Assert.Equal(CollisionFlags.Sides, sideways);
        Assert.Equal(feet.Z, mover.Transform.Position.Z, Tolerance);
    }

    /// <summary>
    /// The feet start 0.4 above the floor, so 0.5 only just reaches it, while 100000 units against
    /// a slab 0.02 thick would jump past it if only the end position were tested.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(30f, 0.1f)]
    [InlineData(500f, 0.05f)]
    [InlineData(100000f, 0.02f)]
    public void A_fall_of_any_size_in_one_move_lands_on_a_thin_floor(float fall, float thickness)
    {
        using var world = new World();
        Floor(thickness);
        var mover = Mover("Player", new Vector3(1f, 0.4f, -2f));
        world.Step(1f / 60f);

        var flags = mover.Move(new Vector3(0.3f, -fall, 0f));

        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(mover.IsGrounded);
        Assert.Equal(RestingFeet(mover), mover.Transform.Position.Y, Tolerance);
        // The sideways 0.3 must survive in full, 1 + 0.3 = 1.3, although the floor is met after a
        // tiny part of a long fall.
        Assert.Equal(1.3f, mover.Transform.Position.X, Tolerance);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(-70f)]
    public void A_turned_wall_stops_the_mover_exactly_at_its_face(float yaw)
    {
        using var world = new World();
        Floor();
        var wall = Box("Wall", new Vector3(0f, 2f, 0f), new Vector3(1f, 4f, 10f), yaw);
        // The wall is 1 unit thick along its own X axis, so this is the normal of the face the
        // mover approaches, whatever the yaw.
        var outward = -wall.Transform.Right;
        var mover = Mover("Player", new Vector3(0f, 0.05f, 0f) + outward * 4f);
        world.Step(1f / 60f);

        // The mover starts 4 units from the wall's centre, so a push of 10 would carry it out at
        // the far side if nothing stopped it.
        mover.Move(-outward * 10f);

        // Projecting onto the normal gives the distance from the wall's centre plane; 0.5, half
        // the thickness, moves that to the face.
        var distanceToFace = Vector3.Dot(mover.Transform.Position - wall.Transform.Position, outward) - 0.5f;
        Assert.Equal(mover.Radius + mover.SkinWidth, distanceToFace, Tolerance);
    }

    [Fact]
    public void A_long_fall_beside_or_onto_something_round_never_turns_into_a_sideways_run()
    {
        using (var world = new World())
        {
            // The ball comes first so that the broad phase offers it before the floor: both touch the mover's foot.
            Sphere("Ball", new Vector3(0f, 0.3f, 0f), 0.3f);
            var floor = new SceneObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.1f, 6f);
            var beside = Mover("Player", new Vector3(0.78994f, 0.02f, 0f));
            world.Step(1f / 60f);

            var flags = beside.Move(new Vector3(0f, -500f, 0f));

            // Tested as a single bit because touching the ball may set other flags too.
            Assert.True((flags & CollisionFlags.Below) != 0);
            Assert.Equal(0.78994f, beside.Transform.Position.X, Tolerance);
            Assert.Equal(0.02f, beside.Transform.Position.Y, Tolerance);
        }

        using (var world = new World())
        {
            Floor();
            var post = new SceneObject("Post");
            post.Transform.Position = new Vector3(0f, 1f, 0f);
            post.AddComponent<CapsuleCollider>();
            var onto = Mover("Player", new Vector3(0.8f, 6f, 0f));
            world.Step(1f / 60f);

            onto.Move(new Vector3(0f, -500f, 0f));

            // The mover may slide off the post's rounded top, but only far enough to clear it. A
            // fall of 500 turned sideways would end far beyond 2.5, and Z stays 0 because the
            // mover is off centre along X only.
            Assert.InRange(onto.Transform.Position.X, 0.8f, 2.5f);
            Assert.Equal(0f, onto.Transform.Position.Z, Tolerance);
            Assert.Equal(RestingFeet(onto), onto.Transform.Position.Y, Tolerance);
        }
    }

    [Fact]
    public void A_mover_standing_on_a_walkable_slope_does_not_creep_down_it()
    {
        using var world = new World();
        var ramp = new SceneObject("Ramp");
        // Turning about X makes the slope run along Z, so creeping would show in Z and in height.
        ramp.Transform.Rotation = MathUtil.Euler(20f, 0f, 0f);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(20f, 0.2f, 20f);
        var mover = Mover("Player", new Vector3(0f, 3f, 0f));
        world.Step(1f / 60f);
        mover.Move(new Vector3(0f, -10f, 0f));
        var landed = mover.Transform.Position;

        // These pushes add up to 6 units downwards; if each were turned along the slope, the mover
        // would drift well away from where it landed.
        for (var i = 0; i < 30; i++)
        {
            mover.Move(new Vector3(0f, -0.2f, 0f));
        }

        Assert.True(mover.IsGrounded);
        Assert.Equal(landed.X, mover.Transform.Position.X, Tolerance);
        Assert.Equal(landed.Z, mover.Transform.Position.Z, Tolerance);
        Assert.Equal(landed.Y, mover.Transform.Position.Y, Tolerance);
    }

    [Fact]
    public void A_disabled_mover_does_not_move_and_an_enabled_one_pushes_itself_out_of_a_box_it_starts_in()
    {
        using var world = new World();
        Floor();
        // The feet start below the whole slab, which reaches from 0 down to -0.1, while the body
        // passes through it; the mover must come out upwards.
        var mover = Mover("Player", new Vector3(0f, -0.3f, 0f));
        world.Step(1f / 60f);

        mover.Enabled = false;
        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(5f, 0f, 0f)));
        // Compared exactly, without tolerance: a disabled mover is not even pushed out of the
        // floor it overlaps.
        Assert.Equal(new Vector3(0f, -0.3f, 0f), mover.Transform.Position);

        mover.Enabled = true;
        // A move of zero length is enough to resolve the overlap.
        mover.Move(Vector3.Zero);
        Assert.Equal(RestingFeet(mover), mover.Transform.Position.Y, Tolerance);
    }

    [Fact]
    public void Movers_pass_through_triggers_and_ignore_their_own_children()
    {
        using var world = new World();
        Floor();
        // The trigger covers Z from 2.5 to 3.5, right across the path from 0 to 6.
        Box("Volume", new Vector3(0f, 1f, 3f), new Vector3(4f, 2f, 1f), trigger: true);
        var mover = Mover("Player", new Vector3(0f, 0.02f, 0f));
        var carried = new SceneObject("Carried", mover.Transform);
        // The carried box reaches from 0.35 to 0.85 ahead of the mover's centre, so it would get
        // in the way of the move if children were not ignored.
        carried.Transform.LocalPosition = new Vector3(0f, 1f, 0.6f);
        carried.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        world.Step(1f / 60f);

        var flags = mover.Move(new Vector3(0f, 0f, 6f));

        Assert.Equal(CollisionFlags.None, flags);
        Assert.Equal(6f, mover.Transform.Position.Z, Tolerance);
    }
}
