/*
 * Sends balls and a player at portal A of a PortalFixture and checks what crosses, at which
 * moment, and with what position, heading and velocity. Most runs start at negative Z and head for
 * the surface near Z = 0; an X above 20 then means arrival at B. While an object is crossing,
 * SurfaceA.OriginalList holds it and CloneList holds its copy, and tests wait on the first list to
 * catch that moment. Crossings of the player are observed through portalEvents.teleport.
 */
using static Matinee.Game.Tests.Portals.PortalCamMovementTests;

namespace Matinee.Game.Tests.Portals;

public sealed class TeleportTests
{
    private static readonly Vector3 Height = new(0f, 1.5f, 0f);

    [Fact]
    public void A_ball_crossing_shows_its_clone_beyond_the_other_portal_and_comes_out_there_with_its_velocity_turned()
    {
        using var pair = new PortalFixture(turn: 90f);
        // Starting 0.3 off centre exposes a mapping that swaps left and right: the clone would be
        // 0.6 away, outside the 0.2 tolerance used below.
        var ball = pair.Ball(Height + new Vector3(0.3f, 0f, -2f), new Vector3(0f, 0f, 5f));

        Assert.True(pair.Game.RunUntil(() => ball.Transform.Position.Z > -0.05f, 2f));
        var container = pair.World.Find("Portal Clones");
        Assert.NotNull(container);
        var clone = Assert.Single(container!.Transform.Children);
        Assert.Equal("(portal clone) Ball", clone.SceneObject.Name);
        // A kinematic body with its collider off follows the ball without being driven by physics
        // or pushing other things.
        Assert.True(clone.SceneObject.GetComponent<RigidBody>()!.IsKinematic);
        Assert.False(clone.SceneObject.GetComponent<SphereCollider>()!.Enabled);
        var mirrored = PortalMapping.Point(pair.A, pair.B, ball.Transform.Position);
        AssertNear(mirrored, clone.Position, 0.2f);

        Assert.True(pair.Game.RunUntil(() => ball.Transform.Position.X > 20f, 2f));
        // One more frame gives the portal time to drop the clone and empty its list.
        pair.Game.RunFrames(1);
        Assert.Empty(container.Transform.Children);
        Assert.Empty(pair.SurfaceA.OriginalList);
        // The quarter turn between the portals maps (0, 0, 5) to (5, 0, 0), with the speed
        // unchanged.
        AssertNear(new Vector3(5f, 0f, 0f), ball.Velocity);
        Assert.True(ball.Transform.Position.X > PortalFixture.BPosition.X, "the ball comes out on the far side of B");
        Assert.Equal(WhenToTeleport.onExit, pair.Setup.advanced.whenToTeleportOthers);
    }

    /// <summary>
    /// An empty tagsCanCross refuses nobody, but once it has entries a ball with another tag stays
    /// out, as the "Crate" row shows. A tag in tagsCannotCross is refused, and with both lists
    /// empty otherObjectsCanCross decides alone.
    /// </summary>
    [Theory]
    [InlineData("Ball", "", "", true, true)]
    [InlineData("Ball", "Crate", "", true, false)]
    [InlineData("Ball", "Ball", "", true, true)]
    [InlineData("Ball", "", "Ball", true, false)]
    [InlineData("Ball", "", "", false, false)]
    public void The_filters_decide_which_balls_cross(string tag, string canCross, string cannotCross, bool othersCross, bool crosses)
    {
        using var pair = new PortalFixture(configure: setup =>
        {
            if (canCross.Length > 0)
            {
                setup.filters.tagsCanCross.Add(canCross);
            }

            if (cannotCross.Length > 0)
            {
                setup.filters.tagsCannotCross.Add(cannotCross);
            }

            setup.filters.otherObjectsCanCross = othersCross;
        });
        var ball = pair.Ball(Height + new Vector3(0f, 0f, -2f), new Vector3(0f, 0f, 5f), tag);

        // At 5 units a second the ball covers 7.5 units, from Z = -2 to about 5.5, so a refused
        // ball has also passed the surface by now.
        pair.Game.RunSeconds(1.5f);

        Assert.Equal(crosses, ball.Transform.Position.X > 20f);
        // The container is made when a first clone is needed, so its absence shows that a refused
        // ball was never cloned.
        Assert.Equal(crosses, pair.World.Find("Portal Clones") is not null);
    }

    [Fact]
    public void A_ball_leaving_from_the_front_it_came_in_by_stays_on_this_side()
    {
        using var pair = new PortalFixture();
        // This ball comes from behind the surface and flies toward -Z, ending near -5.5. It passes
        // through the trigger completely, yet its X near 0 shows that it was not sent to B.
        var ball = pair.Ball(Height + new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, -5f));

        pair.Game.RunSeconds(1.5f);

        Assert.True(ball.Transform.Position.Z < -2f);
        Assert.True(MathF.Abs(ball.Transform.Position.X) < 0.01f);
        Assert.Empty(pair.SurfaceA.OriginalList);
    }

    [Fact]
    public void An_object_more_than_five_units_from_the_surface_when_its_trigger_fires_stays_where_it_is()
    {
        using var pair = new PortalFixture();
        var ball = pair.Ball(Height + new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 5f));
        Assert.True(pair.Game.RunUntil(() => pair.SurfaceA.OriginalList.Count == 1, 1f));

        ball.Velocity = Vector3.Zero;
        // Jumping to Z = 8 takes the ball out of the trigger on the far side, which would normally
        // count as a crossing. The distance of more than five units rules that out, but the ball
        // must still leave the list.
        ball.Position = Height + new Vector3(0f, 0f, 8f);
        pair.Game.RunFrames(3);

        AssertNear(Height + new Vector3(0f, 0f, 8f), ball.Transform.Position);
        Assert.Empty(pair.SurfaceA.OriginalList);
    }

    [Fact]
    public void Swapping_sides_sends_straddling_objects_through_and_drops_their_clones()
    {
        using var pair = new PortalFixture();
        var ball = pair.Ball(Height + new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 2f));
        Assert.True(pair.Game.RunUntil(() => pair.SurfaceA.OriginalList.Count == 1, 1f));
        // The clone is fetched now because the swap removes it.
        var clone = pair.SurfaceA.CloneList[0];
        ball.Velocity = Vector3.Zero;
        // With the ball stopped, one frame brings the clone to its final mirrored place, the place
        // where the swap must put the ball.
        pair.Game.RunFrames(1);
        var mirrored = clone.Position;

        pair.SurfaceA.SwapSidesOfClonesOnThisSide(1);
        pair.Game.RunFrames(1);

        AssertNear(mirrored, ball.Transform.Position, 0.05f);
        Assert.Empty(pair.SurfaceA.OriginalList);
        Assert.False(clone.SceneObject.IsAlive);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(180f, false)]
    public void The_player_looking_in_is_moved_on_entry_and_walking_in_backwards_on_exit(float yaw, bool onEntry)
    {
        // Closing the portal to other objects doesn't stop the player, who crosses in both rows.
        using var pair = new PortalFixture(turn: 90f, configure: setup => setup.filters.otherObjectsCanCross = false);
        var player = pair.Player(new Vector3(0f, 0.9f, -3f), yaw);
        var moves = new List<(Vector3 Before, Vector3 After)>();
        portalEvents.teleport += (_, _, _, _, before, after) => moves.Add((before, after));

        // The step is in the player's own frame: turned by 180, -0.1 along its Z still leads
        // toward +Z. Both rows so approach from Z = -3, and 50 steps cover 5 units, enough to pass
        // the surface.
        pair.Walk(player, new Vector3(0f, 0f, yaw == 0f ? 0.1f : -0.1f), 50);

        var (before, after) = Assert.Single(moves);
        // A negative Z means the player was still in front of the surface when moved; on exit it
        // has already gone past.
        Assert.Equal(onEntry, before.Z < 0f);
        Assert.True(after.X > 25f, "the player stands at B");
        // Repeat keeps the sum in the 0 to 360 range of the Euler angle: yaw 180 gives 270.
        Assert.Equal(MathUtil.Repeat(yaw + 90f, 360f), player.EulerAngles.Y, 1);
    }
}
