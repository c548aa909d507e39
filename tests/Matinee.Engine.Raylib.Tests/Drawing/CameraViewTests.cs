/*
 * Holds CameraView and Handedness to the engine's own camera and transform maths. One test
 * projects the same points through both cameras, one pins down which way is right, up and behind,
 * and one compares a converted model matrix with the engine's result mirrored afterwards. They
 * share no state.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Raylib.Tests.Drawing;

public sealed class CameraViewTests
{
    [Theory]
    [InlineData(2f, 0.5f, 6f)]
    [InlineData(-3f, 1f, 10f)]
    [InlineData(0.5f, -2f, 4f)]
    [InlineData(4f, 3f, 25f)]
    public void A_point_lands_on_the_same_pixel_as_the_engine_camera_puts_it(float x, float y, float z)
    {
        // No screen size is set, so the comparison depends on the new world's screen matching the
        // 1280 by 720 given to Create.
        using var world = new World();
        Camera? camera = null;
        world.BuildScene(_ =>
        {
            camera = new SceneObject("Camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(1f, 6f, -8f);
            camera.Transform.Rotation = MathUtil.Euler(30f, 15f, 0f);
        });

        var t = camera!.Transform;
        var view = CameraView.Create(t.Position, t.Rotation, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, 1280, 720);
        var point = new Vector3(x, y, z);
        var engine = camera.WorldToScreenPoint(point);

        Assert.True(view.WorldToWindow(point, out var pixels, out var depth));
        Assert.Equal(engine.X, pixels.X, 1);
        // The engine counts Y up from the bottom and the window counts it down from the top, hence
        // 720 minus Y.
        Assert.Equal(720f - engine.Y, pixels.Y, 1);
        Assert.Equal(engine.Z, depth, 2);
    }

    [Fact]
    public void Looking_along_plus_z_plus_x_is_on_the_right_and_plus_y_is_up()
    {
        var view = CameraView.Create(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 100f, 1280, 720);

        Assert.True(view.WorldToWindow(new Vector3(1f, 0f, 5f), out var right, out _));
        Assert.True(view.WorldToWindow(new Vector3(0f, 1f, 5f), out var up, out _));
        // The window's centre is (640, 360) and its Y grows downwards, so up means a Y below 360.
        Assert.True(right.X > 640f);
        Assert.True(up.Y < 360f);
        // A point behind the camera has no pixel, and WorldToWindow says so by returning false.
        Assert.False(view.WorldToWindow(new Vector3(0f, 0f, -5f), out _, out _));
    }

    [Fact]
    public void A_model_matrix_places_a_mesh_point_where_the_engine_transform_puts_it_mirrored()
    {
        // Row-vector order: scale, then rotate, then move. Uneven scale and a turn about three
        // axes make a swapped or transposed step show up.
        var model = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(10f, 40f, 5f)) * Matrix4x4.CreateTranslation(3f, 1f, 7f);
        var local = new Vector3(0.5f, -0.25f, 0.5f);

        // The library multiplies column vectors: transpose back to read it as a row-vector matrix.
        var library = Matrix4x4.Transpose(Handedness.ModelToLibrary(model));
        // The local point goes in unmirrored; the converted matrix alone must bring it to the
        // mirrored place.
        var placed = Vector3.Transform(local, library);
        var expected = Handedness.ToLibrary(Vector3.Transform(local, model));

        Assert.Equal(expected.X, placed.X, 4);
        Assert.Equal(expected.Y, placed.Y, 4);
        Assert.Equal(expected.Z, placed.Z, 4);
    }
}
