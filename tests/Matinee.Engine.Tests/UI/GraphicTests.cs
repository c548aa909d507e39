/*
 * Checks the values that user interface graphics hand to drawing: effective alpha and draw order,
 * fill amount and filled area, aspect fitting, generated sprite shapes and sliced borders. The
 * alpha test needs a full interface fixture and PrepareDraw, which builds the draw list. The
 * others work on an Image or a sprite texture alone, comparing computed rectangles, borders or
 * pixels with figures worked out by hand.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.UI;

public sealed class GraphicTests
{
    [Fact]
    public void Drawn_alpha_is_the_image_alpha_times_every_canvas_group_above_it()
    {
        using var ui = new UiFixture();
        var outer = ui.Panel("Outer", ui.Canvas.Transform, new Vector2(640f, 360f), new Vector2(300f, 300f));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.8f;
        var inner = ui.Panel("Inner", outer.Transform, new Vector2(640f, 360f), new Vector2(200f, 200f));
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var fill = ui.Panel("Fill", inner.Transform, new Vector2(640f, 360f), new Vector2(100f, 100f));
        fill.Color = new Color(1f, 1f, 1f, 0.5f);

        ui.World.Ui.PrepareDraw();

        // The fill's own 0.5 times the groups' 0.5 and 0.8 gives 0.2. Inner has only the two
        // groups above its opaque colour, so it is drawn at 0.4.
        Assert.Equal(0.2f, UiSystem.GetEffectiveAlpha(fill), 1e-5f);
        var drawn = ui.World.Ui.DrawList;
        // Parents come before their children, so that children are painted over them; the indexes
        // used below rely on this order.
        Assert.Equal(new[] { "Outer", "Inner", "Fill" }, drawn.Select(d => d.Graphic.Name).ToArray());
        Assert.Equal(0.2f, drawn[2].Color.A, 1e-5f);
        Assert.Equal(0.4f, drawn[1].Color.A, 1e-5f);

        inner.SceneObject.SetActive(false);
        // The list has to be prepared again to reflect the change. Deactivating Inner also removes
        // Fill beneath it, which leaves Outer alone.
        ui.World.Ui.PrepareDraw();
        Assert.Single(ui.World.Ui.DrawList);
    }

    /// <summary>
    /// NaN needs its own handling, because an ordinary clamp passes it through; here it has to
    /// become 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_within_zero_and_one(float set, float expected)
    {
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter of a 100 by 40 rectangle is 25 wide or 10 high. Origin 1 measures from the far
    /// edge, giving offsets of 75 and 30, while a radial fill keeps the whole rectangle.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 100f, 10f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 30f, 100f, 10f)]
    [InlineData(FillMethod.Radial360, 0, 0f, 0f, 100f, 40f)]
    public void A_linear_fill_shows_its_share_from_the_origin_edge(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = new Image { Type = ImageType.Filled, FillMethod = method, FillOrigin = origin, FillAmount = 0.25f };
        Assert.Equal(new Rect(x, y, w, h), image.FilledRect(new Rect(0f, 0f, 100f, 40f)));
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_centred()
    {
        var image = new Image { Sprite = SpriteFactory.Solid("Wide", 40, 20, Color.White), PreserveAspect = true };
        // A 40 by 20 sprite is twice as wide as high, so it fills the width of 100 at a height of
        // 50. The spare 50 is split into 25 above and below.
        Assert.Equal(new Rect(0f, 25f, 100f, 50f), image.AspectRect(new Rect(0f, 0f, 100f, 100f)));
    }

    [Fact]
    public void Factory_shapes_are_opaque_inside_and_clear_outside()
    {
        var circle = SpriteFactory.Circle("Dot", 32, Color.White).Texture;
        Assert.Equal(1f, circle.GetPixel(16, 16).A);
        Assert.Equal(0f, circle.GetPixel(0, 0).A);
        var ring = SpriteFactory.Ring("Ring", 32, 4f, Color.White).Texture;
        Assert.Equal(0f, ring.GetPixel(16, 16).A);
        // Row 1 lies within the ring's 4 pixel band near the edge, whereas the centre pixel falls
        // in the hole.
        Assert.Equal(1f, ring.GetPixel(16, 1).A);
    }

    /// <summary>
    /// The border is 20.25 times pixels per unit, divided by the multiplier, then limited to half
    /// the shorter side. In the second row 30.375 is cut to 30 because the height is 60; in the
    /// last, a width of 24 limits it to 12.
    /// </summary>
    [Theory]
    [InlineData(300f, 60f, 1f, 1f, 20.25f)]
    [InlineData(300f, 60f, 1.5f, 1f, 30f)]
    [InlineData(300f, 60f, 1f, 2f, 10.125f)]
    [InlineData(300f, 30f, 1f, 1f, 15f)]
    [InlineData(24f, 200f, 1f, 1f, 12f)]
    public void A_sliced_panel_keeps_its_corners_at_their_size_and_shrinks_all_four_alike_when_too_small(float width, float height, float pixelsPerUnit, float multiplier, float expected)
    {
        // A corner of radius 20 takes 20.25 canvas units (its last texel is straight); a panel too short for two becomes a pill.
        var image = new Image { Sprite = SpriteFactory.RoundedPanel("Panel", 20f), Type = ImageType.Sliced, PixelsPerUnitMultiplier = multiplier };

        var border = image.SlicedBorder(new Rect(0f, 0f, width, height), pixelsPerUnit);

        // The four sides are checked together because a shortage on one axis must shrink the
        // corners on both, or they would lose their round shape.
        Assert.All(new[] { border.X, border.Y, border.Z, border.W }, side => Assert.Equal(expected, side, 1e-3f));
        // A plain sprite has no border to keep, so slicing yields zero on each side.
        Assert.Equal(Vector4.Zero, new Image { Sprite = SpriteFactory.Solid("Plain", 4, 4, Color.White) }.SlicedBorder(new Rect(0f, 0f, 10f, 10f), 1f));
    }
}
