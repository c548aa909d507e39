/*
 * Checks what shootBalls does on a left click: how hard the ball is thrown, where balls gather and
 * how maxBalls caps their number. The constructor builds just the player and runs two frames,
 * after which Click presses and releases the button. Balls are read back as children of the
 * "projectiles" object. The limit is tested in a second GameWorld, where it is set during the
 * build, before the first frame.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Portals;

public sealed class ShootBallsTests : IDisposable
{
    private readonly GameWorld _game = new();

    public ShootBallsTests()
    {
        _game.Build(_ => PortalsContent.BuildPlayer());
        _game.RunFrames(2);
    }

    private shootBalls Thrower => _game.World.FindObjectOfType<shootBalls>()!;

    private Transform Projectiles => _game.World.Find("projectiles")!.Transform;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 250f)]
    public void A_click_throws_a_ball_ahead_and_shift_throws_it_two_and_a_half_times_harder(bool shift, float force)
    {
        _game.World.Input.Devices.SetKey(Key.LeftShift, shift);
        Click();

        var ball = Assert.Single(Projectiles.Children);
        var body = ball.SceneObject.GetComponent<RigidBody>()!;
        var eye = Camera.Main!.Transform;
        // The force acts as an impulse, so speed is force divided by mass. Only the part along the
        // view is compared, rounded to a whole number, which leaves room for small changes in the
        // frames after the throw.
        Assert.Equal(force / body.Mass, Vector3.Dot(body.Velocity, eye.Forward), 0);
    }

    [Fact]
    public void Balls_gather_under_projectiles_each_with_its_own_colour_and_past_the_limit_the_oldest_is_thrown_again()
    {
        Thrower.maxBalls = 200;
        for (var i = 0; i < 5; i++)
        {
            Click();
        }

        var colours = Projectiles.Children.Select(b => b.SceneObject.GetComponent<MeshRenderer>()!.Color).ToList();
        Assert.Equal(5, colours.Distinct().Count());
        Assert.All(colours, c => Assert.Equal(1f, c.A));

        using var limited = new GameWorld();
        limited.Build(_ => PortalsContent.BuildPlayer().SceneObject.GetComponentInChildren<shootBalls>()!.maxBalls = 3);
        limited.RunFrames(2);
        for (var i = 0; i < 4; i++)
        {
            limited.World.Input.Devices.SetMouseButton(MouseButton.Left, true);
            limited.RunFrames(1);
            limited.World.Input.Devices.SetMouseButton(MouseButton.Left, false);
            // Twenty frames let a ball fly clear, so the one thrown last is the nearest to the
            // eye.
            limited.RunFrames(20);
        }

        var balls = limited.World.Find("projectiles")!.Transform;
        Assert.Equal(3, balls.ChildCount);
        var eye = limited.World.FindObjectOfType<shootBalls>()!.Transform.Position;
        var nearest = balls.Children.OrderBy(b => Vector3.Distance(b.Position, eye)).First();
        // With a limit of 3 the fourth throw reuses the first ball, child 0, which is therefore
        // nearest. Reusing a newer ball would put another child there.
        Assert.Same(balls.GetChild(0), nearest);
    }

    private void Click()
    {
        _game.World.Input.Devices.SetMouseButton(MouseButton.Left, true);
        // The frame between press and release lets the game see the button down; without it the
        // click would be gone before an update.
        _game.RunFrames(1);
        _game.World.Input.Devices.SetMouseButton(MouseButton.Left, false);
        _game.RunFrames(1);
    }
}
