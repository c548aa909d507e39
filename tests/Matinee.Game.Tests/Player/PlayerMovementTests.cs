/*
 * Checks how the stick becomes walking, turning, gravity and smoke in a small PlayerScene stepped
 * at 60 frames a second. The stick keeps its position until it is set again, and the player obeys
 * it only after StartGame. Tests then run frames or seconds and compare the transform with the
 * player's own fields, such as playerVelocity and smoothVelocity. Player and Animator are read
 * through _scene, because one test replaces it.
 */
using MARLOK;

namespace Matinee.Game.Tests.Player;

public sealed class PlayerMovementTests : IDisposable
{
    private PlayerScene _scene = new();

    private PlayerController Player => _scene.Player;

    private Animator Animator => Player.GetComponent<Animator>()!;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Before_the_game_starts_the_stick_does_nothing_then_the_player_walks()
    {
        // The stick stays pushed through the whole test, so StartGame alone makes the difference
        // between standing and walking.
        _scene.Stick(1f, 1f);
        var start = Player.Transform.Position;
        _scene.Game.RunSeconds(1f);

        Assert.Equal(start.X, Player.Transform.Position.X);
        Assert.Equal(start.Z, Player.Transform.Position.Z);
        Assert.Equal(0f, Player.Transform.EulerAngles.Y, 3);
        Assert.False(Animator.GetBool(AnimatorParams.Move));

        _scene.StartGame();
        _scene.Game.RunSeconds(0.5f);

        Assert.True(Player.Transform.Position.X > start.X + 1f);
        Assert.True(Player.Transform.Position.Z > start.Z + 1f);
        Assert.True(Animator.GetBool(AnimatorParams.Move));
    }

    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0f, -1f, 1f)]
    public void Speed_follows_how_far_the_stick_is_pushed(float h, float v, float fraction)
    {
        _scene.StartGame();
        _scene.Stick(h, v);
        var start = Player.Transform.Position;
        _scene.Game.RunSeconds(1f);

        var moved = Player.Transform.Position - start;
        // After one second the distance equals the speed, so half a push must cover half of
        // playerSpeed. One decimal leaves room for small losses.
        Assert.Equal(Player.playerSpeed * fraction, new Vector2(moved.X, moved.Z).Length(), 1);
        // Rounding turns a tiny drift into 0, whose sign matches that of an axis that was not
        // pushed.
        Assert.Equal(MathF.Sign(h), MathF.Sign(MathF.Round(moved.X, 3)));
        Assert.Equal(MathF.Sign(v), MathF.Sign(MathF.Round(moved.Z, 3)));
    }

    [Fact]
    public void A_centred_stick_only_lets_gravity_build_up()
    {
        _scene.StartGame();
        var start = Player.Transform.Position;
        _scene.Game.RunSeconds(1f);

        Assert.False(InputManager.IsOn);
        Assert.Equal(Vector3.Zero, Player.dir);
        Assert.Equal(0f, Player.smoothVelocity);
        Assert.Equal(start.X, Player.Transform.Position.X, 4);
        Assert.Equal(start.Z, Player.Transform.Position.Z, 4);
        // The fall speed grows by gravityValue each second even while the player stands on the
        // floor, so one second gives about gravityValue itself. The tests of long falls build on
        // this.
        Assert.Equal(Player.gravityValue, Player.playerVelocity.Y, 0);
        Assert.False(Animator.GetBool(AnimatorParams.Move));
    }

    [Theory]
    [InlineData(170f, 180f)]
    [InlineData(-170f, 170f)]
    [InlineData(10f, -10f)]
    [InlineData(350f, 10f)]
    [InlineData(0f, 90f)]
    public void The_yaw_smoothing_turns_the_short_way(float current, float target)
    {
        var velocity = 0f;
        var shortWay = MathUtil.DeltaAngle(current, target);
        var next = Damping.SmoothDampAngle(current, target, ref velocity, 0.1f, float.PositiveInfinity, 1f / 60f);

        var turned = next - current;
        Assert.Equal(MathF.Sign(shortWay), MathF.Sign(turned));
        // A single step may not go past the target.
        Assert.True(MathF.Abs(turned) <= MathF.Abs(shortWay) + 1e-3f);
        // Two seconds of steps, with the velocity carried over by reference, bring the yaw to
        // rest.
        for (var i = 0; i < 120; i++)
        {
            next = Damping.SmoothDampAngle(next, target, ref velocity, 0.1f, float.PositiveInfinity, 1f / 60f);
        }

        // The difference is taken as an angle because the yaw may end a full turn away, at 370 for
        // a target of 10.
        Assert.Equal(0f, MathUtil.DeltaAngle(next, target), 2);
    }

    [Fact]
    public void Pushed_straight_down_from_170_the_player_turns_ten_degrees_not_350()
    {
        _scene.StartGame();
        Player.Transform.LocalRotation = MathUtil.Euler(0f, 170f, 0f);
        _scene.Stick(0f, -1f);
        _scene.Game.RunFrames(1);

        var turned = MathUtil.DeltaAngle(170f, Player.Transform.EulerAngles.Y);
        // Straight down means a yaw of 180. A positive turn of at most 10 is the short way; the
        // long way round would come out negative.
        Assert.InRange(turned, 0.01f, 10f);
        Assert.True(Player.smoothVelocity > 0f);

        _scene.Game.RunSeconds(1f);
        Assert.Equal(0f, MathUtil.DeltaAngle(180f, Player.Transform.EulerAngles.Y), 1);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_plain_rotation_snaps_at_once_and_the_smooth_one_turns_part_way(bool useSmooth, bool snaps)
    {
        _scene.Dispose();
        // The flag is set while the scene is being set up, so it already holds for the first frame
        // of play.
        _scene = new PlayerScene(configure: c => PlayerController.Instance!._useSmooth = useSmooth);
        _scene.StartGame();
        _scene.Stick(1f, 0f);
        _scene.Game.RunFrames(1);

        var yaw = Player.Transform.EulerAngles.Y;
        if (snaps)
        {
            Assert.Equal(90f, yaw, 1);
        }
        else
        {
            // A push to the right means a yaw of 90, and one smoothed frame must cover some of
            // that but not all.
            Assert.InRange(yaw, 1f, 60f);
        }
    }

    [Fact]
    public void A_barely_pushed_stick_turns_the_player_but_skips_the_yaw_smoothing()
    {
        _scene.StartGame();
        _scene.Stick(0.04f, 0f);
        _scene.Game.RunFrames(1);

        Assert.True(InputManager.IsOn);
        Assert.True(Player.Transform.EulerAngles.Y > 0.5f);
        // The yaw has changed although the smoothing velocity is still zero, so so small a push
        // turns the player by another path.
        Assert.Equal(0f, Player.smoothVelocity);
    }

    [Fact]
    public void Gravity_builds_up_while_the_mover_is_off_and_the_next_fall_uses_it()
    {
        _scene.StartGame();
        var mover = Player._characterMover!;
        // With the mover off the position must not change at all, while the fall speed still
        // builds up for a second.
        mover.Enabled = false;
        _scene.Stick(1f, 0f);
        Player.Transform.Position = new Vector3(0f, 30f, -8f);
        _scene.Game.RunSeconds(1f);

        Assert.Equal(new Vector3(0f, 30f, -8f), Player.Transform.Position);
        Assert.Equal(Player.gravityValue * 1f, Player.playerVelocity.Y, 0);

        // Centring the stick leaves the fall as the only movement in the frame measured.
        _scene.Stick(0f, 0f);
        var velocity = Player.playerVelocity.Y;
        mover.Enabled = true;
        _scene.Game.RunFrames(1);

        // Gravity is added before the move, so the frame falls with the new speed. With a gravity
        // of -10, for example, a speed of -10 becomes -10.17 and the fall is about 0.17.
        var expectedFall = (velocity + (Player.gravityValue / 60f)) / 60f;
        Assert.Equal(30f + expectedFall, Player.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void After_an_hour_of_falling_the_player_still_stands_on_the_floor_and_walks(float height)
    {
        _scene.StartGame();
        // This is the speed an hour of build-up would give. With a gravity of -10 it would be
        // -36000, or 600 units in one frame, so the floor must stop even a move that long.
        Player.playerVelocity = new Vector3(0f, Player.gravityValue * 3600f, 0f);
        Player.Transform.Position = new Vector3(0f, height, -8f);
        _scene.Stick(1f, 0f);
        _scene.Game.RunSeconds(0.5f);

        Assert.InRange(Player.Transform.Position.Y, -0.01f, 0.05f);
        Assert.True(Player.Transform.Position.X > 2f);
        Assert.True(Player._characterMover!.IsGrounded);
    }

    [Fact]
    public void The_smoke_shows_while_running_and_hides_three_tenths_of_a_second_after_the_stick_is_let_go()
    {
        _scene.StartGame();
        var smoke = Player.smoke!.SceneObject;
        Assert.False(smoke.ActiveSelf);

        _scene.Stick(1f, 0f);
        _scene.Game.RunFrames(3);
        Assert.True(smoke.ActiveSelf);
        Assert.True(Player.IsRunning);

        _scene.Stick(0f, 0f);
        _scene.Game.RunFrames(2);
        Assert.False(Player.IsRunning);
        // IsRunning drops at once, but the smoke lingers.
        Assert.True(smoke.ActiveSelf);

        // About 0.23 seconds have passed since the release after this step, and about 0.38 after
        // the next, one on each side of the 0.3 second limit.
        _scene.Game.RunSeconds(0.2f);
        Assert.True(smoke.ActiveSelf);
        _scene.Game.RunSeconds(0.15f);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void Instance_is_none_without_a_player_and_finds_the_next_one_after_a_destroy()
    {
        Component.Destroy(Player.SceneObject);
        // Running a frame lets the destruction take effect before Instance is read.
        _scene.Game.RunFrames(1);
        Assert.Null(PlayerController.Instance);

        var next = new SceneObject("Next player").AddComponent<PlayerController>();
        // Instance must look again once its player is gone, instead of holding on to the destroyed
        // one or to none.
        Assert.Same(next, PlayerController.Instance);
    }
}
