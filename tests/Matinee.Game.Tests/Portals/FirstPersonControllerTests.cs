/*
 * Tests walking, looking and jumping of the portal demo's player through simulated keys, mouse and
 * stick. The constructor builds a floor and the player and lets the body settle, and each test
 * then sets input, runs frames and reads the rigid body, the controller's pitch or the camera.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Portals;

/// <summary>The demo's player on an open floor, stepped frame by frame with its real input.</summary>
public sealed class FirstPersonControllerTests : IDisposable
{
    private readonly GameWorld _game = new();

    public FirstPersonControllerTests()
    {
        _game.Build(_ =>
        {
            var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
            floor.Center = new Vector3(0f, -0.5f, 0f);
            floor.Size = new Vector3(200f, 1f, 200f);
            PortalsContent.BuildPlayer();
        });
        // Gives the body time to come to rest on the floor, so that tests start from a standing
        // player.
        _game.RunFrames(30);
    }

    private World World => _game.World;

    private Transform Player => World.FindWithTag(Tags.PLAYER)!.Transform;

    private RigidBody Body => Player.SceneObject.GetComponent<RigidBody>()!;

    private mySimpleFirstPersonController Controller => Player.SceneObject.GetComponent<mySimpleFirstPersonController>()!;

    public void Dispose()
    {
        // Lets go of the stick that a walking test left held.
        World.Input.ClearVirtualAxes();
        _game.Dispose();
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 15f)]
    public void The_player_walks_at_five_and_runs_at_fifteen_with_left_shift(bool shift, float speed)
    {
        World.Input.Devices.SetKey(Key.LeftShift, shift);
        World.Input.SetVirtualAxes(1f, 0f);
        _game.RunSeconds(0.5f);

        var flat = Body.Velocity with { Y = 0f };
        Assert.Equal(speed, flat.Length(), 2);
        // A dot product above 0.99 allows about 8 degrees between the movement and the player's
        // own right, whichever way it faces.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), Player.Right) > 0.99f);
    }

    [Theory]
    [InlineData(10000f, -60f)]
    [InlineData(-10000f, 60f)]
    public void Moving_the_mouse_far_up_or_down_stops_the_pitch_at_sixty_degrees(float mouseUp, float pitch)
    {
        // At 0.1 a pixel and a sensitivity of 1.5, this asks for 1500 degrees, far past the limit.
        // Mouse up gives a negative pitch.
        World.Input.Devices.MouseDelta = new Vector2(0f, mouseUp);
        _game.RunFrames(3);

        Assert.Equal(pitch, Controller.Pitch, 3);
        // The camera carries only the pitch. Sideways turning goes to the body, as the next test
        // reads.
        Assert.Equal(MathUtil.Euler(pitch, 0f, 0f), Camera.Main!.Transform.LocalRotation);
    }

    [Fact]
    public void A_mouse_turn_is_spent_once_whatever_the_number_of_physics_steps()
    {
        World.Input.Devices.MouseDelta = new Vector2(300f, 0f);
        _game.RunFrames(1);
        // Ten more frames would show a movement used twice: the heading must still be 220.5.
        _game.RunFrames(10);

        // 300 pixels at 0.1 a pixel and a sensitivity of 1.5: 45 degrees from the start facing south, of which the
        // level-keeping blend takes a tenth.
        Assert.Equal(180f + 45f * 0.9f, Player.EulerAngles.Y, 1);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(3f, false)]
    public void Jump_pushes_up_only_while_standing_on_something(float lift, bool jumps)
    {
        Body.Position += new Vector3(0f, lift, 0f);
        // A lifted body would fall back during the frames before the jump, so gravity is off to
        // keep it in the air.
        Body.UseGravity = lift == 0f;
        _game.RunFrames(2);

        World.Input.Devices.SetKey(Key.Space, true);
        _game.RunFrames(1);
        World.Input.Devices.SetKey(Key.Space, false);

        Assert.Equal(jumps, Body.Velocity.Y > 4f);
    }
}
