/*
 * Checks how RectTransform turns anchors, pivot, size and canvas scale into screen pixels, and
 * back. Elements are built on the fixture's canvas or on one added for the test, and the expected
 * numbers follow from the 1280 x 720 screen, whose centre is (640, 360). Several tests change
 * something after the layout is built (a parent's size, the screen, the transform's position) and
 * check which values hold and which are worked out anew. The last one covers a world-space canvas,
 * where a camera does the projection.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Allowance in pixels for rounding in the camera projection; the other layout results are
    /// compared exactly or with their own tolerance.
    /// </summary>
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// The factor is the geometric mean of the two ratios to the 1080 x 1920 reference. For 2160 x
    /// 1920 that is sqrt(2 x 1) = 1.41421; for 1280 x 720 it is sqrt(1.18519 x 0.375) = 0.66667.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(2160, 1920, 1.41421f)]
    [InlineData(1280, 720, 0.66667f)]
    public void Scale_with_screen_size_blends_width_and_height_logarithmically(int width, int height, float expected)
    {
        using var ui = new UiFixture();
        ui.World.Screen.SetSize(width, height);
        var canvas = ui.AddCanvas("Scaled", 0);
        canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        canvas.ReferenceResolution = new Vector2(1080f, 1920f);

        Assert.Equal(expected, canvas.ScaleFactor, 1e-4f);
        Assert.Equal(expected, canvas.Transform.LocalScale.Y, 1e-4f);
    }

    [Fact]
    public void An_element_transform_position_is_its_pivot_in_screen_pixels_and_follows_the_anchors()
    {
        using var ui = new UiFixture();
        ui.Canvas.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        ui.Canvas.ReferenceResolution = new Vector2(640f, 360f);
        var o = new SceneObject("Counter", ui.Canvas.Transform);
        var rect = o.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.One, Vector2.One);
        // With the pivot at the top right the rectangle extends left and down from its position:
        // 100 x 40 at scale 2 is 200 x 80 pixels, hence the corner at (1060, 600).
        rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(100f, 40f);
        rect.AnchoredPosition = new Vector2(-10f, -20f);

        // Scale 2: the top-right corner of the screen, 20 and 40 pixels in.
        Assert.Equal(new Vector3(1260f, 680f, 0f), o.Transform.Position);
        var screen = rect.GetScreenRect();
        Assert.Equal(Rect.MinMaxRect(1060f, 600f, 1260f, 680f), screen);

        // A new centred child of the counter starts at its centre.
        var child = new SceneObject("Icon", o.Transform).AddComponent<RectTransform>();
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
        Assert.Equal(new Vector3(1160f, 640f, 0f), child.Transform.Position);
    }

    [Fact]
    public void Moving_the_transform_moves_the_element_and_the_anchored_position_reads_back()
    {
        using var ui = new UiFixture();
        var image = ui.Panel("Coin", ui.Canvas.Transform, new Vector2(100f, 100f), new Vector2(50f, 50f));
        var rect = image.RectTransform;

        // The anchors sit at the canvas centre, so the anchored position is the screen position
        // minus (640, 360).
        Assert.Equal(new Vector2(100f - 640f, 100f - 360f), rect.AnchoredPosition);

        // Writing the transform must update the anchored position too: 700 - 640 = 60 and 400 -
        // 360 = 40. The size stays 50 x 50.
        image.Transform.Position = new Vector3(700f, 400f, 0f);
        Assert.Equal(new Vector2(60f, 40f), rect.AnchoredPosition);
        Assert.Equal(Rect.MinMaxRect(675f, 375f, 725f, 425f), rect.GetScreenRect());
    }

    [Fact]
    public void A_parent_resize_or_a_screen_change_keeps_anchored_positions_and_stretched_sizes()
    {
        using var ui = new UiFixture();
        var panel = new SceneObject("Panel", ui.Canvas.Transform).AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(400f, 200f);
        var bar = new SceneObject("Bar", panel.Transform).AddComponent<RectTransform>();
        bar.Stretch();
        var corner = new SceneObject("Corner", panel.Transform).AddComponent<RectTransform>();
        corner.SetAnchors(Vector2.Zero, Vector2.Zero);
        corner.AnchoredPosition = new Vector2(10f, 10f);

        // The children are laid out before this resize, and their new values are read without a
        // step in between, so the change has to reach them at once.
        panel.SizeDelta = new Vector2(600f, 300f);
        Assert.Equal(new Vector2(600f, 300f), bar.Size);
        // The panel's lower-left corner is half its size from the screen centre, so the child
        // lands at (350, 220).
        Assert.Equal(new Vector3(640f - 300f + 10f, 360f - 150f + 10f, 0f), corner.Transform.Position);

        ui.World.Screen.SetSize(1920, 1080);
        // The canvas has a constant pixel size, so the larger screen only moves the panel's centre
        // to (960, 540); its 600 x 300 size stays and the child moves to (670, 400).
        ui.World.Step(1f / 60f);
        Assert.Equal(new Vector2(10f, 10f), corner.AnchoredPosition);
        Assert.Equal(new Vector3(960f - 300f + 10f, 540f - 150f + 10f, 0f), corner.Transform.Position);
    }

    [Fact]
    public void A_clone_placed_under_a_canvas_keeps_its_anchored_position()
    {
        using var ui = new UiFixture();
        var template = SceneObject.CreateTemplate("CoinImage");
        var rect = template.AddComponent<RectTransform>();
        // Set while the template has no canvas above it. The clone must keep this offset rather
        // than a world position, so it lands at 640 + 25 and 360 - 5.
        rect.AnchoredPosition = new Vector2(25f, -5f);

        var clone = ui.World.Instantiate(template, ui.Canvas.Transform).GetComponent<RectTransform>()!;

        Assert.Equal(new Vector2(25f, -5f), clone.AnchoredPosition);
        Assert.Equal(new Vector3(665f, 355f, 0f), clone.Transform.Position);
    }

    [Fact]
    public void A_world_space_canvas_projects_its_rectangle_through_the_main_camera()
    {
        using var ui = new UiFixture();
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 90f;
        var canvas = new SceneObject("Billboard").AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.Transform.Position = new Vector3(0f, 0f, 10f);
        // Two units wide and high, so the edges lie one unit from the centre: the left at 604
        // pixels, the top at 396.
        canvas.RectTransform.SizeDelta = new Vector2(2f, 2f);

        var screen = canvas.RectTransform.GetScreenRect();

        // At 10 units with a 90 degree view, one unit is 36 pixels on a 720-pixel-high screen.
        Assert.Equal(640f - 36f, screen.XMin, Tolerance);
        Assert.Equal(360f + 36f, screen.YMax, Tolerance);
    }
}
