/*
 * Loads the registered portals scene into a GameWorld and checks it in play: the finished setup,
 * the camera offsets of the tunnels, and crossings by the player and a crate. The constructor
 * loads the scene and runs three frames, and since xUnit creates an instance per test, each test
 * starts from a fresh world. The player is moved through virtual input axes, while the crate
 * slides by itself. Results are read from transforms, bodies and portalEvents, except that the
 * offset test calls somethingTeleported directly instead of walking.
 */
using MARLOK;
using Matinee.Game.Tests.Support;
using static Matinee.Game.Tests.Portals.PortalCamMovementTests;

namespace Matinee.Game.Tests.Portals;

/// <summary>The demo scene as it ships, played through the first-person controller's own input.</summary>
public sealed class PortalsSceneTests : IDisposable
{
    private readonly GameWorld _game = new();

    public PortalsSceneTests()
    {
        GameScenes.RegisterAll(_game.World);
        _game.World.Scenes.LoadNow(GameScenes.Portals);
        _game.RunFrames(3);
    }

    private Transform Player => _game.World.FindWithTag(Tags.PLAYER)!.Transform;

    private tunnelSetup Tunnels => _game.World.FindObjectOfType<tunnelSetup>()!;

    public void Dispose()
    {
        // One call to SetVirtualAxes keeps the player walking over many frames, so the axes are
        // released here before the world goes.
        _game.World.Input.ClearVirtualAxes();
        _game.Dispose();
    }

    [Fact]
    public void The_demo_builds_every_pair_and_couples_the_tunnels_without_a_word_in_the_log_beyond_information()
    {
        var pairs = _game.World.FindObjectsOfType<portalSetup>();
        Assert.Equal(4, pairs.Count);
        Assert.All(pairs, pair => Assert.True(pair.setupComplete));
        Assert.True(Tunnels.setupComplete);
        Assert.Equal(0, _game.Log.Count(LogLevel.Error));
        Assert.Equal(0, _game.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Outside_the_long_tunnel_the_short_tunnels_cameras_look_from_the_long_one_and_inside_they_do_not()
    {
        var tunnels = Tunnels;
        var shortSouth = CameraAt(tunnels.shortTunnelSouthPortal!);
        var shortNorth = CameraAt(tunnels.shortTunnelNorthPortal!);
        // The offsets are crossed: the short tunnel's north camera is shifted by the gap between
        // the two south portals, and its south camera by the gap between the two north portals.
        AssertNear(tunnels.longTunnelSouthPortal!.Position - tunnels.shortTunnelSouthPortal!.Position, shortNorth.offset);
        AssertNear(tunnels.longTunnelNorthPortal!.Position - tunnels.shortTunnelNorthPortal!.Position, shortSouth.offset);

        // Stands in for the player going from the short tunnel into the long one. The player's
        // transform stays where it was, so the portals passed in have to tell which side it is on
        // now.
        tunnels.somethingTeleported(PortalsContent.TunnelSouth, tunnels.shortTunnelSouthPortal, tunnels.longTunnelSouthPortal, Player, Vector3.Zero, Vector3.Zero);
        Assert.Equal(Vector3.Zero, shortNorth.offset);
        Assert.Equal(Vector3.Zero, shortSouth.offset);

        // Leaving by the north end after entering by the south must bring the offsets back too, so
        // the state can't depend on using the same mouth twice.
        tunnels.somethingTeleported(PortalsContent.TunnelNorth, tunnels.longTunnelNorthPortal, tunnels.shortTunnelNorthPortal, Player, Vector3.Zero, Vector3.Zero);
        AssertNear(tunnels.longTunnelSouthPortal.Position - tunnels.shortTunnelSouthPortal.Position, shortNorth.offset);
    }

    [Fact]
    public void Walking_into_the_short_tunnel_walks_the_whole_long_one_and_comes_out_at_the_other_end()
    {
        var moves = new List<string>();
        portalEvents.teleport += (group, from, _, moved, _, _) =>
        {
            // Only the player's moves are recorded, so the crate sliding in the same scene can't
            // upset the counts waited for below.
            if (moved.SceneObject.CompareTag(Tags.PLAYER))
            {
                moves.Add(group + "." + from.SceneObject.Name);
            }
        };

        // The player starts in the hall looking south at the short tunnel's north mouth.
        _game.World.Input.SetVirtualAxes(0f, 1f);
        Assert.True(_game.RunUntil(() => moves.Count == 1, 5f));
        Assert.True(Tunnels.IsInsideLongTunnel);
        // The long tunnel lies beyond X = -60, while the way out checked below is within 1 of X =
        // 0, so X alone tells the two tunnels apart.
        Assert.True(Player.Position.X < -60f, "the player walks in the long tunnel");

        var entered = _game.World.Clock.Time;
        Assert.True(_game.RunUntil(() => moves.Count == 2, 12f));
        Assert.False(Tunnels.IsInsideLongTunnel);
        // Length divided by 5 is the time for a walk at five units a second, and 0.9 allows a
        // tenth less. A crossing that skipped a good part of the tunnel would be too quick.
        Assert.True(_game.World.Clock.Time - entered > PortalsContent.LongTunnelLength / 5f * 0.9f, "the walk inside lasts as long as the long tunnel");
        _game.RunSeconds(1f);

        // The names are those of the portals left behind: in through the short tunnel's north
        // portal, out through the long tunnel's south one.
        Assert.Equal(new[] { "TunnelNorth.ShortTunnelNorth", "TunnelSouth.LongTunnelSouth" }, moves);
        Assert.True(Player.Position.Z < PortalsContent.ShortTunnelSouth.Z - 1f && MathF.Abs(Player.Position.X) < 1f, "out of the short tunnel's south mouth");
        Assert.Equal(180f, Player.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_sliding_crate_crosses_the_orange_arch_with_its_clone_and_slides_on_in_the_garden()
    {
        var crate = _game.World.Find("Sliding crate")!.Transform;
        string? cloneName = null;
        Assert.True(_game.RunUntil(() =>
        {
            // The clone lives only while the crate is crossing, so its name is caught during the
            // run. Once found, ??= keeps it after the clone has gone.
            cloneName ??= _game.World.Find("Portal Clones")?.Transform.Children.FirstOrDefault()?.SceneObject.Name;
            return crate.Position.X > 40f;
        }, 3f));

        Assert.Equal("(portal clone) Sliding crate", cloneName);
        Assert.True(crate.SceneObject.GetComponent<RigidBody>()!.Velocity.Z < -1f, "sliding south out of the garden's orange arch");
    }

    [Fact]
    public void Walking_north_through_the_teal_arch_comes_out_walking_east_in_the_garden()
    {
        var player = Player;
        var body = player.SceneObject.GetComponent<RigidBody>()!;
        // The body is placed in front of the arch at its present height, and the identity rotation
        // turns it to +Z, which is north here.
        body.Position = new Vector3(-12f, player.Position.Y, 2f);
        body.Rotation = Quaternion.Identity;
        _game.RunFrames(2);

        _game.World.Input.SetVirtualAxes(0f, 1f);
        Assert.True(_game.RunUntil(() => player.Position.X > 40f, 3f));
        _game.RunSeconds(0.5f);

        // The arch turns the walker by a quarter, from yaw 0 to 90. The velocity has to turn as
        // well, or the player would face east and drift north.
        Assert.Equal(90f, player.EulerAngles.Y, 1);
        Assert.True(body.Velocity.X > 4f, "walking east");
        Assert.True(player.Position.X > PortalsContent.GardenCentre.X - 12f, "through the garden's arch");
    }

    private static portalCamMovement CameraAt(Transform portal)
        => portal.Find("cameraContainer/camera")!.SceneObject.GetComponent<portalCamMovement>()!;
}
