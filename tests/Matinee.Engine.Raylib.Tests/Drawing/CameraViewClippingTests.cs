/*
 * Checks that ClipTo moves a view's clipping to a given plane, and leaves the projection alone
 * when the plane lies behind the camera.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Raylib.Tests.Drawing;

public sealed class CameraViewClippingTests
{
    [Theory]
    [InlineData(0f, 1f, 2f, false)]
    [InlineData(0.5f, -0.5f, 3.9f, false)]
    [InlineData(0f, 0f, 4.2f, true)]
    [InlineData(-2f, 1f, 12f, true)]
    public void A_clip_plane_cuts_away_what_lies_on_the_cameras_side_and_keeps_what_lies_beyond(float x, float y, float z, bool kept)
    {
        // A camera at the origin looking along +Z, cut by the plane z = 4 (keeping z > 4), tilted a little.
        var view = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 500f, 1280, 720);
        // A plane is a normal and an offset, positive on the kept side: (0.5, -0.5, 3.9) gives
        // 0.05 + 3.9 - 4, below zero and cut, while (0, 0, 4.2) gives 0.2 before normalising and
        // stays.
        var normal = Vector3.Normalize(new Vector3(0.1f, 0f, 1f));
        view.ClipTo(new Vector4(normal, -Vector3.Dot(normal, new Vector3(0f, 0f, 4f))));

        var clip = Vector4.Transform(new Vector4(Handedness.ToLibrary(new Vector3(x, y, z)), 1f), view.ViewProjection);

        // Only depth is tested, from -W to W; X and Y play no part.
        Assert.Equal(kept, clip.Z >= -clip.W && clip.Z <= clip.W);
    }

    [Fact]
    public void A_plane_behind_the_camera_leaves_the_view_as_it_was()
    {
        var view = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.1f, 500f, 1280, 720);
        var before = view.Projection;

        // This is the plane z = -2, with the camera on its kept side.
        view.ClipTo(new Vector4(0f, 0f, 1f, 2f));

        Assert.Equal(before, view.Projection);
    }
}
