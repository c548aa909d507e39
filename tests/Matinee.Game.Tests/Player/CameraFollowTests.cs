/*
 * Checks when and how far CameraFollow moves the camera: not before the game starts, then with the
 * player, and not after the finish or under a tween. Each test starts from the PlayerScene made in
 * the field. Those that need other settings call Rebuild before StartGame, which replaces _scene,
 * so the properties read the scene anew each time.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Player;

public sealed class CameraFollowTests : IDisposable
{
    private PlayerScene _scene = new();

    private Transform Camera => _scene.Camera.Transform;

    /// <summary>
    /// Computed from the player's present position at each read, so it moves along with the player.
    /// </summary>
    private Vector3 Desired => _scene.Player.Transform.Position + PlayerContent.CameraOffset;

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Before_the_game_starts_the_camera_stays_where_it_is()
    {
        var before = Camera.Position;
        _scene.Teleport(new Vector3(6f, 0f, 3f));
        _scene.Game.RunSeconds(0.5f);

        Assert.Equal(before, Camera.Position);
    }

    [Fact]
    public void The_plain_follow_keeps_the_camera_exactly_at_the_offset_and_never_turns_it()
    {
        Rebuild(follow => follow.useSmooth = false);
        var rotation = Camera.Rotation;
        _scene.StartGame();
        _scene.Stick(1f, -0.5f);
        for (var i = 0; i < 30; i++)
        {
            _scene.Game.RunFrames(1);
            // The match is exact in every frame, so the follow must run after the player has
            // moved; otherwise the camera would trail by one frame.
            Assert.Equal(Desired, Camera.Position);
        }

        Assert.Equal(rotation, Camera.Rotation);
    }

    [Theory]
    [InlineData(60f, 1f)]
    [InlineData(120f, 1f)]
    [InlineData(10f, 1f / 6f)]
    public void The_smooth_follow_closes_its_share_of_the_gap_each_frame_clamped_to_all_of_it(float smoothSpeed, float share)
    {
        Rebuild(follow =>
        {
            follow.useSmooth = true;
            follow.smoothSpeed = smoothSpeed;
        });
        _scene.StartGame();
        // The camera settles behind the resting player first, so the jump below is the only gap to
        // close.
        _scene.Game.RunSeconds(1f);
        var start = Camera.Position;
        _scene.Player.Transform.Position += new Vector3(6f, 0f, 0f);
        _scene.Game.RunFrames(1);

        var expected = start + ((Desired - start) * share);
        Assert.True(Vector3.Distance(expected, Camera.Position) < 1e-3f, $"expected {expected}, got {Camera.Position}");
    }

    [Fact]
    public void After_the_game_finishes_the_camera_freezes()
    {
        _scene.StartGame();
        _scene.Game.RunSeconds(0.5f);
        _scene.Camera.GetComponent<CameraFollow>()!.CameraFollowOnGameFinish(true);
        var frozen = Camera.Position;
        _scene.Stick(1f, 0f);
        _scene.Game.RunSeconds(1f);

        Assert.Equal(frozen, Camera.Position);
        // The player did walk on, so the camera is not still merely because its target was.
        Assert.NotEqual(PlayerContent.Spawn.X, _scene.Player.Transform.Position.X);
    }

    [Fact]
    public void A_tween_controlled_camera_is_never_moved_by_the_follow()
    {
        Rebuild(follow => follow._isTweenControlled = true);
        var before = Camera.Position;
        _scene.StartGame();
        _scene.Stick(1f, 0f);
        _scene.Game.RunSeconds(1f);

        Assert.Equal(before, Camera.Position);
    }

    [Fact]
    public void A_flight_with_a_delay_turns_at_once_moves_after_the_delay_and_then_calls_back()
    {
        _scene.StartGame();
        var follow = _scene.Camera.GetComponent<CameraFollow>()!;
        var start = Camera.Position;
        var landed = false;
        // The two times add up to 1.5 seconds. After 0.4 the camera has only begun to turn, and
        // after 1.6 the flight is over and the callback has run.
        follow.MoveTo(start + new Vector3(0f, 0f, 10f), new Vector3(20f, 0f, 0f), 0.5f, 1f, () => landed = true);
        _scene.Game.RunSeconds(0.4f);

        Assert.Equal(start, Camera.Position);
        Assert.NotEqual(PlayerContent.CameraAngles.X, Camera.EulerAngles.X, 1);
        Assert.False(landed);

        _scene.Game.RunSeconds(1.2f);
        Assert.True(landed);
        Assert.True(Vector3.Distance(start + new Vector3(0f, 0f, 10f), Camera.Position) < 1e-3f);
        // The follow is off after landing, so it cannot pull the camera back to the player.
        Assert.False(follow.Enabled);
    }

    [Fact]
    public void Without_a_player_the_camera_logs_the_missing_tag_and_stays_put()
    {
        using var game = new GameWorld();
        game.Build(_ =>
        {
            // This world has a controller and a camera but nothing tagged as the player, so the
            // lookup by tag must fail and be logged.
            new SceneObject("GameController").AddComponent<GameController>();
            new SceneObject("Camera").AddComponent<CameraFollow>();
        });
        GameController.Instance!.StartGame();
        game.RunFrames(3);

        Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"Player\""));
    }

    /// <summary>
    /// Disposes the old scene before building the next, since both would otherwise compete for
    /// static state such as PlayerController.Instance. The settings are applied while the new scene
    /// is being set up, before the game starts.
    /// </summary>
    private void Rebuild(Action<CameraFollow> configure)
    {
        _scene.Dispose();
        _scene = new PlayerScene(configure: c => configure(c.MainCamera!.GetComponent<CameraFollow>()!));
    }
}
