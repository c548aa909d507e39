/*
 * Checks where and how large world-space canvases are drawn on the screen. The constructor sets up
 * a current world with a main camera at 60 degrees, Tag adds a canvas holding one label, and
 * PrepareDraw then fills the draw list that the assertions search by label. PrepareDraw must run
 * after the canvases are placed, since the tests never step the world.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.UI;

/// <summary>How the interface places world-space canvases on the screen: projected, grown to readable text, kept apart.</summary>
public sealed class WorldCanvasLayoutTests : IDisposable
{
    /// <summary>
    /// World units per layout unit: a 200 x 40 canvas is 2 x 0.4 units, and text of size 20 is 0.2
    /// units tall.
    /// </summary>
    private const float UnitScale = 0.01f;

    private readonly World _world;
    private readonly Camera _camera;

    public WorldCanvasLayoutTests()
    {
        _world = new World();
        // The scene objects below are created without naming a world, so this one has to be
        // current first.
        _world.MakeCurrent();
        _camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        _camera.FieldOfView = 60f;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// At distance 5 the text is 20 x 360 / (5 x tan 30°) x 0.01, about 24.9 pixels, above the
    /// minimum of 14, so it keeps its size and full alpha. At 60 it would be about 2.1 pixels, so
    /// it grows and fades. The minimum rises with screen height (14 x 1080 / 720 = 21) and with an
    /// interface scale of 1.5, but a scale of 0.75 does not lower it.
    /// </summary>
    [Theory]
    [InlineData(5f, 1280, 720, 1f, 20f * 360f / (5f * 0.57735f) * UnitScale, 1f)]
    [InlineData(60f, 1280, 720, 1f, 14f, 0.5f)]
    [InlineData(60f, 1920, 1080, 1f, 21f, 0.5f)]
    [InlineData(60f, 1280, 720, 0.75f, 14f, 0.5f)]
    [InlineData(60f, 1280, 720, 1.5f, 21f, 0.5f)]
    public void Text_is_drawn_at_its_distance_but_a_far_canvas_grows_to_its_minimum_and_fades(float distance, int width, int height, float uiScale, float expectedPixels, float expectedAlpha)
    {
        _world.Screen.SetSize(width, height);
        _world.Display.UiScale = uiScale;
        var label = Tag("Tag", new Vector3(0f, 0f, distance));
        label.Canvas!.EnlargedAlpha = 0.5f;

        _world.Ui.PrepareDraw();

        var item = _world.Ui.DrawList.Single(i => i.Graphic == label);
        // Font size times the item's scale is the height of the text in screen pixels.
        Assert.Equal(expectedPixels, label.FontSize * item.Scale, 0.05f);
        Assert.Equal(expectedAlpha, item.Color.A, 1e-3f);
        Assert.Equal(distance, item.Depth, 1e-3f);
        Assert.Equal(new Vector2(width / 2f, height / 2f), item.ScreenRect.Center, new Near(0.5f));
    }

    /// <summary>
    /// Without stepping aside both pairs would overlap: Far projects about 14 pixels from Near, and
    /// Second about 12 from First, while the labels are over 100 pixels wide. First and Second
    /// share a depth, so the one created earlier keeps its place.
    /// </summary>
    [Fact]
    public void Canvases_that_keep_apart_step_aside_from_nearer_ones_and_the_first_of_two_at_one_distance_stays()
    {
        var near = Tag("Near", new Vector3(0f, 0f, 8f), keepApart: true);
        var far = Tag("Far", new Vector3(0.2f, 0f, 9f), keepApart: true);
        var first = Tag("First", new Vector3(-6f, 0f, 10f), keepApart: true);
        var second = Tag("Second", new Vector3(-5.8f, 0.1f, 10f), keepApart: true);
        var loose = Tag("Loose", new Vector3(0f, 0f, 12f));

        _world.Ui.PrepareDraw();

        Rect Drawn(Label label) => _world.Ui.DrawList.Single(i => i.Graphic == label).ScreenRect;
        Assert.Equal(new Vector2(640f, 360f), Drawn(near).Center, new Near(0.5f));
        Assert.False(Drawn(far).Overlaps(Drawn(near)));
        Assert.False(Drawn(second).Overlaps(Drawn(first)));
        Assert.Equal(_camera.WorldToScreenPoint(first.Transform.Position).X, Drawn(first).Center.X, 0.5f);
        Assert.True(Drawn(loose).Overlaps(Drawn(near)), "a canvas that does not keep apart stays where it is");
    }

    [Fact]
    public void A_canvas_behind_the_camera_is_not_drawn()
    {
        var label = Tag("Behind", new Vector3(0f, 0f, -5f));

        _world.Ui.PrepareDraw();

        // The item stays in the list, as Single would throw without it; its depth of zero or less
        // is what marks it as behind the camera.
        Assert.True(_world.Ui.DrawList.Single(i => i.Graphic == label).Depth <= 0f);
    }

    /// <summary>A world-space canvas at <paramref name="at"/> holding one 200 × 40 label of size 20 that must stay 14 pixels tall.</summary>
    private static Label Tag(string name, Vector3 at, bool keepApart = false)
    {
        var canvasObject = new SceneObject(name);
        canvasObject.Transform.Position = at;
        canvasObject.Transform.LocalScale = new Vector3(UnitScale);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.MinimumTextPixels = 14f;
        canvas.KeepApart = keepApart;
        RectTransform.Of(canvasObject).SizeDelta = new Vector2(200f, 40f);
        var text = new SceneObject("Text", canvasObject.Transform);
        RectTransform.Of(text).SizeDelta = new Vector2(200f, 40f);
        var label = text.AddComponent<Label>();
        label.Text = name;
        label.FontSize = 20;
        return label;
    }

    /// <summary>
    /// Lets Assert.Equal accept points within a distance in pixels of each other.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that count as equal must share a hash, and closeness offers no grouping that
        /// ensures it, so the hash is constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
