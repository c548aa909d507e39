/*
 * Checks the player's interface scale, both as it acts on canvases and controls and as
 * DisplaySettings limits it. The first test measures a button before and after the scale changes;
 * the second feeds out-of-range settings straight to a DisplaySettings object, with no world.
 */
using System.Numerics;
using Matinee.Engine;

namespace Matinee.Engine.Tests.UI;

public sealed class InterfaceScaleTests
{
    [Fact]
    public void The_players_interface_scale_multiplies_every_screen_canvas_and_moves_its_controls()
    {
        using var ui = new UiFixture();
        var scaled = ui.AddCanvas("Scaled", 1);
        scaled.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // The reference equals the fixture's screen size, so this canvas starts at factor 1 and
        // the later 1.5 comes from UiScale alone.
        scaled.ReferenceResolution = new Vector2(1280f, 720f);
        var button = ui.Button("Button", scaled.Transform, new Vector2(100f, 100f), new Vector2(50f, 50f));
        ui.World.Step(1f / 60f);
        var before = button.RectTransform.GetScreenRect();

        ui.World.Display.UiScale = 1.5f;
        ui.World.Step(1f / 60f);

        Assert.Equal(1.5f, scaled.ScaleFactor, 1e-4f);
        Assert.Equal(1.5f, ui.Canvas.ScaleFactor, 1e-4f);
        var after = button.RectTransform.GetScreenRect();
        Assert.Equal(before.Width * 1.5f, after.Width, 1e-3f);
        // The ray is cast at the button's new centre, so hit testing must follow the scaled layout
        // and not the old rectangle.
        Assert.Same(button, ui.World.Ui.RaycastSelectable(after.Center));
    }

    [Theory]
    [InlineData(0.1f, DisplaySettings.MinUiScale)]
    [InlineData(9f, DisplaySettings.MaxUiScale)]
    [InlineData(float.NaN, 1f)]
    public void Display_settings_stay_in_range(float scale, float expected)
    {
        var display = new DisplaySettings { UiScale = scale, FrameCap = -5, WindowMode = (WindowMode)9 };

        Assert.Equal(expected, display.UiScale);
        Assert.Equal(0, display.FrameCap);
        Assert.Equal(WindowMode.Windowed, display.WindowMode);
    }
}
