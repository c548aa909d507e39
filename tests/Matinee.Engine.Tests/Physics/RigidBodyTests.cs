/*
 * Runs rigid bodies through simulated time and checks where they end up and how fast they move.
 * Ball supplies a sphere with a body on the same object, and the tests then set its properties,
 * push it and advance the world with RunSeconds or RunFrames. Resting positions include
 * PhysicsWorld.BodyContact, the small gap a body keeps from what it lands on.
 */
using System.Numerics;
using Matinee.Engine;
using static Matinee.Engine.Tests.Physics.PhysicsFixture;

namespace Matinee.Engine.Tests.Physics;

public sealed class RigidBodyTests
{
    private static RigidBody Ball(Vector3 position, float radius = 0.25f)
    {
        var ball = Sphere("Ball", position, radius);
        return ball.SceneObject.AddComponent<RigidBody>();
    }

    [Fact]
    public void A_dropped_ball_falls_with_gravity_and_comes_to_rest_on_the_floor()
    {
        using var world = new World();
        Floor();
        var body = Ball(new Vector3(0f, 5f, 0f));

        // Free fall at 9.81 covers about 1.23 in half a second. The accepted range leaves room for
        // the error of stepping.
        world.RunSeconds(0.5f);
        var fallen = 5f - body.Position.Y;
        world.RunSeconds(2f);

        Assert.InRange(fallen, 1.1f, 1.35f);
        Assert.Equal(0.25f + PhysicsWorld.BodyContact, body.Position.Y, 2e-3f);
        Assert.True(body.Velocity.Length() < 1e-3f);
    }

    [Fact]
    public void A_body_whose_collider_sits_on_a_child_object_lands_on_the_floor_too()
    {
        using var world = new World();
        Floor();
        var root = new SceneObject("Player");
        root.Transform.Position = new Vector3(0f, 3f, 0f);
        var body = root.AddComponent<RigidBody>();
        var shell = new SceneObject("Shell", root.Transform);
        // The capsule reaches 1 below its centre, so raising the child by 1 puts its lowest point
        // at the root's origin. The root therefore rests at just the contact gap.
        shell.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        shell.AddComponent<CapsuleCollider>();

        world.RunSeconds(2f);

        Assert.Equal(PhysicsWorld.BodyContact, body.Position.Y, 2e-3f);
    }

    /// <summary>
    /// With a push of 10 and mass 2, an impulse gives 10 / 2 = 5 and a velocity change ignores
    /// mass. The two continuous modes count for a single 0.02 second step: 10 / 2 * 0.02 = 0.1 and
    /// 10 * 0.02 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    public void Forces_change_the_velocity_by_their_mode(ForceMode mode, float mass, float expectedSpeed)
    {
        using var world = new World();
        var body = Ball(Vector3.Zero);
        body.UseGravity = false;
        body.Mass = mass;

        body.AddForce(new Vector3(0f, 0f, 10f), mode);
        world.RunFrames(2);

        Assert.Equal(expectedSpeed, body.Velocity.Z, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_forces_and_moves_where_it_is_told_at_the_next_step()
    {
        using var world = new World();
        var body = Ball(new Vector3(0f, 2f, 0f));
        body.IsKinematic = true;
        body.AddForce(Vector3.UnitX * 100f, ForceMode.Impulse);

        body.MovePosition(new Vector3(3f, 2f, 0f));
        // The position must not change yet, as MovePosition only records a target that the next
        // step applies.
        Assert.Equal(new Vector3(0f, 2f, 0f), body.Position);
        world.RunFrames(3);

        Assert.Equal(new Vector3(3f, 2f, 0f), body.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_fast_ball_stops_at_a_thin_wall_instead_of_passing_through()
    {
        using var world = new World();
        Box("Wall", new Vector3(0f, 0f, 10f), new Vector3(10f, 10f, 0.05f));
        var body = Ball(Vector3.Zero);
        body.UseGravity = false;
        body.AddForce(new Vector3(0f, 0f, 250f), ForceMode.Impulse);

        world.RunSeconds(0.5f);

        // The wall's near face is at 9.975, so the ball's centre can reach 9.725 at most, less the
        // contact gap.
        Assert.InRange(body.Position.Z, 9.7f, 9.73f);
        Assert.True(body.Velocity.Z <= 0f);
    }
}
