/*
 * Tests how a portal's camera is placed, turned and clipped to match the player's eye at the other
 * portal. Each test builds a portal pair, sets the eye or the camera by hand, and calls hhh
 * directly, so the result does not wait for a frame. The rotation helper is checked on its own.
 */
namespace Matinee.Game.Tests.Portals;

public sealed class PortalCamMovementTests
{
    /// <summary>
    /// The offset here is -3: a distance of 5 gives 2, while 2 gives -1 and 3.005 gives 0.005,
    /// which are both raised to 0.01.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.01f)]
    [InlineData(5f, 2f)]
    [InlineData(3.005f, 0.01f)]
    public void The_near_clip_is_the_distance_to_the_portal_plus_the_offset_and_never_below_a_hundredth(float distance, float near)
    {
        using var pair = new PortalFixture();
        var movement = pair.CameraAt(pair.A);
        var camera = movement.SceneObject.GetComponent<Camera>()!;
        // The expected clip follows from this position, so hhh has to measure the distance before
        // it moves the camera to match the eye.
        movement.Transform.Position = pair.A.Position + new Vector3(0f, 0f, -distance);

        movement.hhh();

        Assert.Equal(near, camera.NearClipPlane, 4);
    }

    [Fact]
    public void With_portals_facing_the_same_way_the_camera_takes_the_players_turn_and_its_offset_from_the_other_portal()
    {
        using var pair = new PortalFixture(turn: 0f);
        // The eye is placed relative to B because the camera at A copies the view at the opposite
        // portal.
        pair.Eye.SetPositionAndRotation(pair.B.Position + new Vector3(1f, 0.2f, -4f), MathUtil.Euler(10f, 25f, 0f));

        var movement = pair.CameraAt(pair.A);
        movement.hhh();

        AssertNear(pair.A.Position + new Vector3(1f, 0.2f, -4f), movement.Transform.Position);
        Assert.True(MathUtil.Angle(pair.Eye.Rotation, movement.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void Through_a_pair_turned_a_quarter_the_camera_stands_and_looks_a_quarter_turned()
    {
        using var pair = new PortalFixture(turn: 90f);

        // Four units before A (south of it, looking north) maps to four units before B (west of it, looking east).
        pair.Eye.SetPositionAndRotation(pair.A.Position + new Vector3(0f, 0f, -4f), Quaternion.Identity);
        var atB = pair.CameraAt(pair.B);
        atB.hhh();

        AssertNear(pair.B.Position + new Vector3(-4f, 0f, 0f), atB.Transform.Position);
        AssertNear(Vector3.UnitX, atB.Transform.Forward);
        Assert.True(atB.SceneObject.GetComponent<Camera>()!.HasClipPlane);
    }

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 180f, 0f, 2f, 1f, 0f, -2f, 1f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, 1f, 0f, 0f, 0f, 1f)]
    public void A_point_turns_about_its_pivot_by_euler_degrees(float ax, float ay, float az, float px, float py, float pz, float ex, float ey, float ez)
    {
        using var pair = new PortalFixture();
        // A pivot away from the origin shows that it is subtracted before the turn and added back
        // after. In the second case the point (5, 2, -2) turns 180 degrees to (1, 2, -2).
        var pivot = new Vector3(3f, 1f, -2f);

        var turned = pair.CameraAt(pair.A).RotatePointAroundPivot(pivot + new Vector3(px, py, pz), pivot, new Vector3(ax, ay, az));

        AssertNear(pivot + new Vector3(ex, ey, ez), turned);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, "expected " + expected + " but was " + actual);
}
