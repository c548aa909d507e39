/*
 * Checks the on-screen joystick as a plain object, without a World. Press sets the origin, Drag
 * moves the knob relative to it and Release centres it, so a Drag counts only between the other
 * two.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.Input;

public sealed class FloatingJoystickTests
{
    /// <summary>
    /// With the press at (100, 100) and a range of 100, x = 150 gives 0.5 and x = 400 gives 3,
    /// clamped to 1. The drag to (-200, -200) is shortened to unit length, keeping its direction. x
    /// = 105 gives 0.05, under the dead zone of 0.1, so it reads zero.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, 0.5f, 0f)]
    [InlineData(100f, 40f, 0f, -0.6f)]
    [InlineData(400f, 100f, 1f, 0f)]
    [InlineData(-200f, -200f, -0.70711f, -0.70711f)]
    [InlineData(105f, 100f, 0f, 0f)]
    public void A_drag_deflects_the_knob_by_its_share_of_the_range_clamped_and_with_a_dead_zone(float x, float y, float h, float v)
    {
        var stick = new FloatingJoystick { HandleRange = 100f, DeadZone = 0.1f };

        stick.Press(new Vector2(100f, 100f));
        stick.Drag(new Vector2(x, y));

        Assert.Equal(h, stick.Horizontal, 1e-4f);
        Assert.Equal(v, stick.Vertical, 1e-4f);
        Assert.True(stick.Direction.Length() <= 1.0001f);
    }

    [Fact]
    public void The_stick_appears_at_the_press_holds_the_knob_within_range_and_centres_on_release()
    {
        var stick = new FloatingJoystick { HandleRange = 80f };

        // No press has come yet, so this drag must have no effect.
        stick.Drag(new Vector2(500f, 500f));
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);

        stick.Press(new Vector2(300f, 200f));
        stick.Drag(new Vector2(600f, 200f));
        Assert.Equal(new Vector2(300f, 200f), stick.Origin);
        // The finger is 300 away, but the knob stops at the range: 300 + 80 = 380.
        Assert.Equal(new Vector2(380f, 200f), stick.HandlePosition);

        stick.Release();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        stick.Drag(new Vector2(0f, 0f));
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
