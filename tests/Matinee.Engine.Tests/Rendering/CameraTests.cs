/*
 * Checks how cameras map world points to pixels and back, which camera counts as main, and in what
 * order they are listed. MakeCamera builds one in the current world, so a World must exist first.
 * Pixels start at the bottom left of a target that is 1280 by 720 unless a texture replaces it,
 * and Z carries the depth along the view. Rect narrows the part drawn into, which changes both the
 * aspect and the projection.
 */
using System.Numerics;
using Matinee.Engine;
using Matinee.Engine.Tests.UI;

namespace Matinee.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Tolerance = 1e-2f;

    private static Camera MakeCamera(Vector3 position, float fieldOfView = 90f)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.Transform.Position = position;
        return camera;
    }

    /// <summary>
    /// With a 90 degree vertical view, half the height of the view equals the depth. Both axes
    /// therefore scale by 360 / z around (640, 360): for x = -17.7778 at depth 10 that gives 640 -
    /// 640 = 0, the left edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f, 10f)]
    [InlineData(0f, 10f, 10f, 640f, 720f, 10f)]
    [InlineData(-17.7778f, 0f, 10f, 0f, 360f, 10f)]
    [InlineData(2f, -3f, 4f, 640f + 2f / 4f * 360f, 360f - 3f / 4f * 360f, 4f)]
    public void A_known_point_projects_to_pixels_from_the_bottom_left_with_its_depth(float x, float y, float z, float sx, float sy, float sz)
    {
        using var world = new World();
        var camera = MakeCamera(Vector3.Zero);

        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(sx, screen.X, Tolerance);
        Assert.Equal(sy, screen.Y, Tolerance);
        Assert.Equal(sz, screen.Z, Tolerance);
    }

    [Fact]
    public void A_turned_camera_projects_what_it_looks_at_to_the_centre_and_rays_come_back_to_the_point()
    {
        using var world = new World();
        var camera = MakeCamera(new Vector3(0f, 10f, -10f), 60f);
        camera.Transform.LookAt(Vector3.Zero);

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(new Vector3(640f, 360f, MathF.Sqrt(200f)), centre, new VectorComparer(Tolerance));

        var point = new Vector3(3f, 1f, 2f);
        var screen = camera.WorldToScreenPoint(point);
        Assert.Equal(point, camera.ScreenToWorldPoint(screen), new VectorComparer(1e-3f));
        var ray = camera.ScreenPointToRay(screen);
        // Projecting onto the direction gives the distance along the ray to the point, wherever on
        // that line the ray begins.
        var along = Vector3.Dot(point - ray.Origin, ray.Direction);
        Assert.Equal(point, ray.GetPoint(along), new VectorComparer(1e-3f));

        // Right of the view is +X on screen for a camera looking down the +Z side of the world.
        Assert.True(camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f)).X > 640f);
    }

    [Fact]
    public void A_render_texture_sets_the_pixel_size()
    {
        using var world = new World();
        var camera = MakeCamera(Vector3.Zero);
        camera.TargetTexture = new RenderTexture(200, 100, 0);

        // The point lies on the upper edge of the view, so its Y equals the texture's full height
        // of 100, while X stays at the middle of 200.
        Assert.Equal(new Vector3(100f, 100f, 10f), camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f)), new VectorComparer(Tolerance));
        Assert.Equal(2f, camera.Aspect);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_else_the_first_enabled()
    {
        using var world = new World();
        Assert.Null(Camera.Main);

        var first = MakeCamera(Vector3.Zero);
        var tagged = MakeCamera(Vector3.One);
        Assert.Same(first, Camera.Main);

        tagged.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        // Disabling the tagged camera must make the choice fall back to the first enabled one, so
        // the tag alone is not enough.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void Cameras_are_listed_for_drawing_by_depth()
    {
        using var world = new World();
        var a = MakeCamera(Vector3.Zero);
        var b = MakeCamera(Vector3.Zero);
        a.Depth = 5f;
        b.Depth = -1f;

        // The camera with the lower depth comes first, although it was created second.
        Assert.Equal(new[] { b, a }, world.Rendering.Cameras);
    }

    private sealed class VectorComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors that are equal within a tolerance must share a hash, and a constant is the
        /// simple way to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void A_camera_drawing_into_part_of_the_screen_projects_into_that_part_and_rays_come_back_through_it()
    {
        using var world = new World();
        var camera = MakeCamera(Vector3.Zero);
        camera.Rect = new Rect(0f, 0f, 1f, 0.9f);

        // Nine tenths of 720 is 648, so the centre moves down to 324. A point on the upper edge of
        // the view lands at 324 + 324 = 648 and not at 720.
        Assert.Equal(new Rect(0f, 0f, 1280f, 648f), camera.PixelRect);
        Assert.Equal(1280f / 648f, camera.Aspect, 1e-4f);
        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        Assert.Equal(new Vector2(640f, 324f), new Vector2(ahead.X, ahead.Y));
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f, 10f));
        Assert.Equal(648f, top.Y, Tolerance);

        var point = new Vector3(3f, -2f, 7f);
        var screen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(screen);
        // Using the plain distance works only because the ray's direction has unit length and its
        // line passes through the point.
        Assert.Equal(point, ray.GetPoint(Vector3.Distance(ray.Origin, point)), new VectorComparer(Tolerance));
    }

    /// <summary>
    /// A negative start becomes 0 and a width of 2 is cut to 1. From 0.5 only half the target is
    /// left, so a size of 1 becomes 0.5. NaN gives 0 for the start and the full 1 for the width.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.2f, 2f, 0.5f, 0f, 0.2f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(float.NaN, 0f, float.NaN, 1f, 0f, 0f, 1f, 1f)]
    public void The_part_of_the_target_a_camera_draws_into_stays_inside_the_target(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var world = new World();
        var camera = MakeCamera(Vector3.Zero);

        camera.Rect = new Rect(x, y, w, h);

        Assert.Equal(new Rect(ex, ey, ew, eh), camera.Rect);
    }
}
