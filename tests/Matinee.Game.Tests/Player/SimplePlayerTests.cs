/*
 * Drives the simple Player component on a bare floor, with no game controller in the scene. The
 * constructor builds the floor and a walker and wires the mover and animator into the component by
 * hand. The tests then set the stick or the height, run game time, and read back position,
 * heading, velocity and the animator flag.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Player;

public sealed class SimplePlayerTests : IDisposable
{
    private readonly GameWorld _game = new();
    /// <summary>
    /// Set inside the build callback in the constructor, before a test body uses it.
    /// </summary>
    private global::Player _player = null!;

    public SimplePlayerTests()
    {
        _game.Build(_ =>
        {
            var floor = new SceneObject("Floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(40f, 1f, 40f);
            floor.Center = new Vector3(0f, -0.5f, 0f);

            var walker = new SceneObject("Walker");
            var mover = walker.AddComponent<CharacterMover>();
            mover.Height = 1.8f;
            // Half the height, so the capsule's lower end is at the transform's position and a
            // landed walker reads a Y near 0.
            mover.Center = new Vector3(0f, 0.9f, 0f);
            var animator = walker.AddComponent<Animator>();
            var controller = new AnimatorController("Walker");
            controller.AddParameter("Move", AnimatorParameterType.Bool);
            controller.AddLayer("Base").AddState("Idle", 1f);
            animator.Controller = controller;
            _player = walker.AddComponent<global::Player>();
            _player._characterMover = mover;
            _player.anim = animator;
        });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void It_walks_and_turns_from_the_first_frame_without_waiting_for_the_game_to_start()
    {
        _game.World.Input.SetVirtualAxes(0f, -1f);
        _game.RunSeconds(1f);

        Assert.Equal(-_player.playerSpeed, _player.Transform.Position.Z, 1);
        // DeltaAngle compares across the wrap, so a heading just to either side of 180 passes.
        Assert.Equal(0f, MathUtil.DeltaAngle(180f, _player.Transform.EulerAngles.Y), 1);
        Assert.True(_player.anim!.GetBool(AnimatorParams.Move));
    }

    [Fact]
    public void With_the_stick_centred_it_only_falls_until_the_floor_stops_it()
    {
        _player.Transform.Position = new Vector3(0f, 2f, 0f);
        _game.RunSeconds(1.5f);

        Assert.Equal(Vector3.Zero, _player.Transform.Position with { Y = 0f });
        Assert.InRange(_player.Transform.Position.Y, -0.01f, 0.05f);
        // The floor stops the position but playerVelocity still points down, so that value cannot
        // be used to tell that the walker has landed.
        Assert.True(_player.playerVelocity.Y < -10f);
        Assert.False(_player.anim!.GetBool(AnimatorParams.Move));
    }
}
