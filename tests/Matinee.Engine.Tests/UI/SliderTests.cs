/*
 * Checks the slider's value rules, its change notifications and how its value reaches the fill
 * graphic and comes from a drag. The first two tests set the value from code; the last one works
 * through the pointer, with the slider's own rectangle as the track.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.UI;

public sealed class SliderTests
{
    [Theory]
    [InlineData(250f, false, 200f)]
    [InlineData(-5f, false, 0f)]
    [InlineData(37.6f, false, 37.6f)]
    [InlineData(37.6f, true, 38f)]
    public void The_value_is_clamped_to_the_range_and_rounded_when_whole(float set, bool whole, float expected)
    {
        using var ui = new UiFixture();
        var slider = new SceneObject("Progress", ui.Canvas.Transform).AddComponent<Slider>();
        slider.WholeNumbers = whole;
        // Raised before the value is set, so that clamping works against 200: 250 becomes 200,
        // while 37.6 passes or rounds to 38.
        slider.MaxValue = 200f;
        slider.Value = set;

        Assert.Equal(expected, slider.Value, 1e-4f);
    }

    [Fact]
    public void A_change_notifies_once_and_moves_a_filled_image_or_the_fill_anchors()
    {
        using var ui = new UiFixture();
        var slider = new SceneObject("Progress", ui.Canvas.Transform).AddComponent<Slider>();
        var fill = new SceneObject("Fill", slider.Transform).AddComponent<RectTransform>();
        slider.FillRect = fill;
        slider.MaxValue = 100f;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 25f;
        slider.Value = 25f;
        // Moves the fill to 0.6 but adds nothing to the list, just as the repeated 25 above does
        // not.
        slider.SetValueWithoutNotify(60f);
        Assert.Equal(new[] { 25f }, seen);
        // Only the X anchor follows the value; Y keeps its 0.5.
        Assert.Equal(new Vector2(0.6f, 0.5f), fill.AnchorMax);

        var image = fill.SceneObject.AddComponent<Image>();
        // With a filled image on the fill object, the next change drives FillAmount: 100 of 100
        // gives 1.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        slider.Value = 100f;
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(new[] { 25f, 100f }, seen);
    }

    [Fact]
    public void Dragging_along_an_interactable_slider_sets_its_value()
    {
        using var ui = new UiFixture();
        var track = ui.Panel("Track", ui.Canvas.Transform, new Vector2(640f, 360f), new Vector2(200f, 20f));
        var slider = track.SceneObject.AddComponent<Slider>();

        // The track spans x 540 to 740, so 590 is a quarter of the way along.
        ui.Press(new Vector2(590f, 360f));
        Assert.Equal(0.25f, slider.Value, 1e-4f);
        // Beyond the right end the drag still holds the slider, and the value stops at 1.
        ui.MoveTo(new Vector2(900f, 360f));
        Assert.Equal(1f, slider.Value);
        Assert.False(ui.World.Input.Joystick.IsHeld);
    }
}
