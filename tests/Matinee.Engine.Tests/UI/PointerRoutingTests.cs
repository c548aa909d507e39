/*
 * Checks who receives a pointer press: a control, the canvas element on top, or the joystick.
 * Tests place controls through UiFixture, then press, move and release the mouse, with a world
 * step after each so that routing happens. Most then read click counts, the button's pressed or
 * hovered state and the joystick. Presses and releases squeezed between two frames go through a
 * StubDevice added to the world's input. The last test covers the overlay command list, using
 * GuiProbe as the component that draws.
 */
using System.Numerics;
using Matinee.Engine;
using Matinee.Engine.Tests.Input;

namespace Matinee.Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Fact]
    public void A_press_on_a_button_clicks_it_and_never_moves_the_joystick()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        var button = ui.Button("Buy", ui.Canvas.Transform, Centre, new Vector2(200f, 80f));
        button.OnClick.AddListener(() => clicks++);

        ui.Press(Centre);
        Assert.True(button.IsPressed);
        Assert.True(ui.World.Ui.IsPointerOverInteractable);
        // The button spans x 540 to 740, so 730 is still on it: the drag neither steers nor
        // cancels the click, which comes only at the release.
        ui.MoveTo(Centre + new Vector2(90f, 0f));
        Assert.False(ui.World.Input.Joystick.IsHeld);
        Assert.Equal(0f, ui.World.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0, clicks);

        ui.Release();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_click_between_two_frames_clicks_once_and_a_release_ends_the_old_press_before_a_new_one_begins()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var leftAt = Centre - new Vector2(200f, 0f);
        var rightAt = Centre + new Vector2(200f, 0f);
        var left = ui.Button("Left", ui.Canvas.Transform, leftAt, new Vector2(100f, 100f));
        var right = ui.Button("Right", ui.Canvas.Transform, rightAt, new Vector2(100f, 100f));
        left.OnClick.AddListener(() => clicks.Add("Left"));
        right.OnClick.AddListener(() => clicks.Add("Right"));
        var device = new StubDevice();
        ui.World.Input.AddDevice(device);

        // The stub's Click takes no position, so the pointer has to be over the left button before
        // the step.
        ui.Devices.MousePosition = leftAt;
        device.Click();
        ui.World.Step(1f / 60f);
        Assert.Equal(new[] { "Left" }, clicks);
        Assert.False(left.IsPressed || ui.World.Input.Joystick.IsHeld);

        // Held on the left button, then let go and pressed again over the right one before the next frame.
        ui.Press(leftAt);
        // The release happens over the right button, so the left one gets no click, and the new
        // press then belongs to the right one. Were the two events merged into "still held", the
        // left button would stay pressed.
        device.Before(d =>
        {
            d.MousePosition = rightAt;
            d.ReleaseMouseButton(MouseButton.Left);
            d.PressMouseButton(MouseButton.Left);
        });
        ui.World.Step(1f / 60f);
        Assert.False(left.IsPressed);
        Assert.True(right.IsPressed);
        Assert.Equal(new[] { "Left" }, clicks);

        ui.Release();
        Assert.Equal(new[] { "Left", "Right" }, clicks);
    }

    [Fact]
    public void A_press_away_from_controls_drives_the_joystick_even_over_a_plain_image()
    {
        using var ui = new UiFixture();
        ui.Panel("Backdrop", ui.Canvas.Transform, Centre, new Vector2(1280f, 720f));
        var disabled = ui.Button("Locked", ui.Canvas.Transform, new Vector2(100f, 100f), new Vector2(100f, 100f));
        // The locked button covers (100, 100) and lies over the backdrop, yet because it is not
        // interactable the press still goes to the joystick.
        disabled.Interactable = false;

        ui.Press(new Vector2(100f, 100f));
        ui.MoveTo(new Vector2(150f, 100f));

        Assert.True(ui.World.Input.Joystick.IsHeld);
        // A 50 pixel drag to the right reads as half deflection.
        Assert.Equal(0.5f, ui.World.Input.GetAxisRaw("Horizontal"), 1e-4f);
        ui.Release();
        Assert.Equal(0f, ui.World.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Releasing_away_from_the_button_does_not_click_it()
    {
        using var ui = new UiFixture();
        var clicks = 0;
        ui.Button("Buy", ui.Canvas.Transform, Centre, new Vector2(100f, 100f)).OnClick.AddListener(() => clicks++);

        ui.Press(Centre);
        // The button spans x 590 to 690, so this point is well off it when the mouse is let go.
        ui.MoveTo(new Vector2(10f, 10f));
        ui.Release();

        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Three buttons share one rectangle, and the tests peel them from the top. The first click
    /// hits Popup, on the canvas with sorting order 5. Once its group stops blocking raycasts, the
    /// second falls to Later, which lies over its earlier sibling Low. The third hits Later again,
    /// now not interactable, and adds nothing to the list.
    /// </summary>
    [Fact]
    public void The_topmost_target_wins_higher_canvas_then_later_sibling_and_groups_can_let_presses_through()
    {
        using var ui = new UiFixture();
        var hits = new List<string>();
        var low = ui.Button("Low", ui.Canvas.Transform, Centre, new Vector2(100f, 100f));
        var later = ui.Button("Later", ui.Canvas.Transform, Centre, new Vector2(100f, 100f));
        var top = ui.AddCanvas("Top", 5);
        var popup = ui.Button("Popup", top.Transform, Centre, new Vector2(100f, 100f));
        foreach (var b in new[] { low, later, popup })
        {
            var name = b.Name;
            b.OnClick.AddListener(() => hits.Add(name));
        }

        ui.Click(Centre);
        var group = popup.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        ui.Click(Centre);
        later.SceneObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(Centre);

        // A non-interactable control still catches the press: nothing below it is clicked.
        Assert.Equal(new[] { "Popup", "Later" }, hits);
        Assert.Same(later.GetComponent<Image>(), ui.World.Ui.Raycast(Centre));
    }

    [Fact]
    public void Without_a_pointer_nothing_is_hovered_until_the_mouse_is_first_seen()
    {
        using var ui = new UiFixture();
        // Placed over the origin on purpose: if an unseen mouse were taken to be at (0, 0), the
        // button would wrongly count as hovered.
        var button = ui.Button("Corner", ui.Canvas.Transform, Vector2.Zero, new Vector2(200f, 200f));

        ui.World.Step(1f / 60f);
        Assert.False(ui.Devices.HasPointer);
        Assert.False(button.IsHovered || ui.World.Ui.IsPointerOverUi);

        // Setting the position counts as seeing the mouse, even at (0, 0).
        ui.MoveTo(Vector2.Zero);
        Assert.True(button.IsHovered && ui.World.Ui.IsPointerOverInteractable);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_next_handler_still_runs()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Buy", ui.Canvas.Transform, Centre, new Vector2(100f, 100f));
        var ran = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => ran = true);

        // The exception must not escape from the world step inside Click; it ends up as a single
        // error in the log.
        ui.Click(Centre);

        Assert.True(ran);
        Assert.Equal(1, ui.Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_overlay_records_commands_for_one_gui_pass_only()
    {
        using var ui = new UiFixture();
        var style = new OverlayStyle { FontSize = 20, Bold = true, Color = Color.Black };
        new SceneObject("Graph").AddComponent<GuiProbe>().Style = style;
        ui.World.Step(1f / 60f);

        ui.World.RunGui();
        // The second pass replaces the commands of the first. If they piled up, Assert.Single
        // below would find two.
        ui.World.RunGui();

        var command = Assert.Single(ui.World.Ui.OverlayCommands);
        Assert.Equal(new OverlayCommand(OverlayCommandKind.Label, new Rect(40f, 73.5f, 1000f, 1773f), "16.7 ms", 20, true, TextAnchor.UpperLeft, Color.Black, false), command);
    }

    /// <summary>
    /// Records the same label on each OnGui call, so the length of the command list shows how many
    /// passes it holds.
    /// </summary>
    private sealed class GuiProbe : Behaviour
    {
        public OverlayStyle Style = new();

        protected override void OnGui() => Overlay.Label(new Rect(40f, 73.5f, 1000f, 1773f), "16.7 ms", Style);
    }
}
