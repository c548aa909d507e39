/*
 * Checks how raw device state becomes axes, keys, named buttons and events. A test writes to
 * Devices, or queues input on a StubDevice, and then steps the World; the results are read after
 * that step. Edges and events belong to a single step, while held state carries over. Movement can
 * come from keys, gamepad, mouse joystick, virtual axes or added sources, and the tests also cover
 * which of them wins.
 */
using System.Numerics;
using Matinee.Engine;
using Matinee.Engine.Tests.UI;

namespace Matinee.Engine.Tests.Input;

public sealed class InputSystemTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_keyboard_axis_is_immediate_raw_and_eases_in_and_out_smoothed()
    {
        using var world = new World();
        var input = world.Input;
        input.Devices.SetKey(Key.D, true);
        world.Step(Frame);

        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // The smoothed axis moves by 0.05 in a step of 1/60 s, a rate of 3 per second, so the 20
        // frames that follow are enough to reach 1.
        Assert.Equal(0.05f, input.GetAxis("Horizontal"), 1e-4f);
        world.RunFrames(20);
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        input.Devices.SetKey(Key.D, false);
        input.Devices.SetKey(Key.Left, true);
        world.Step(Frame);
        // The axis was at 1 a frame ago. Reading -0.05 shows that a reversed direction starts
        // again from zero instead of easing down through 0.95.
        Assert.Equal(-0.05f, input.GetAxis("Horizontal"), 1e-4f);

        input.Devices.SetKey(Key.Left, false);
        world.RunFrames(20);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Diagonal_keys_give_a_unit_vector()
    {
        using var world = new World();
        world.Input.Devices.SetKey(Key.W, true);
        world.Input.Devices.SetKey(Key.A, true);
        world.Step(Frame);

        // Two keys give (-1, 1), which is scaled to unit length: 1 / √2 is about 0.70711. Without
        // that, diagonal movement would be faster than straight movement.
        Assert.Equal(-0.70711f, world.Input.GetAxisRaw("Horizontal"), 1e-4f);
        Assert.Equal(0.70711f, world.Input.GetAxisRaw("Vertical"), 1e-4f);
    }

    /// <summary>
    /// The figures fit a dead zone of 0.2: 0.15 falls inside it, 0.6 becomes (0.6 - 0.2) / 0.8 =
    /// 0.5, and full deflection stays 1. GetAxis gives the whole value after one step, so the stick
    /// is not eased as keys are.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    public void The_gamepad_stick_has_a_rescaled_dead_zone(float sx, float sy, float h, float v)
    {
        using var world = new World();
        world.Input.Devices.GamepadConnected = true;
        world.Input.Devices.GamepadLeftStick = new Vector2(sx, sy);
        world.Step(Frame);

        Assert.Equal(h, world.Input.GetAxis("Horizontal"), 1e-4f);
        Assert.Equal(v, world.Input.GetAxis("Vertical"), 1e-4f);
    }

    [Fact]
    public void The_source_with_the_largest_deflection_drives_both_axes()
    {
        using var world = new World();
        var input = world.Input;
        input.Devices.GamepadConnected = true;
        input.Devices.GamepadLeftStick = new Vector2(0f, 0.6f);
        input.Devices.SetMouseButton(MouseButton.Left, true);
        input.Devices.MousePosition = new Vector2(200f, 200f);
        // The press needs a step of its own, so that (200, 200) becomes the joystick's origin
        // before the mouse moves. The 90 pixels that follow then read as 0.9.
        world.Step(Frame);
        input.Devices.MousePosition = new Vector2(290f, 200f);
        world.Step(Frame);

        // The joystick (0.9, 0) beats the stick (0, 0.5): the vector wins whole, axes are not mixed.
        Assert.Equal(new Vector2(0.9f, 0f), input.MoveAxes);

        // A length of 1 beats the joystick's 0.9, although the mouse button is still down.
        input.SetVirtualAxes(0f, -1f);
        world.Step(Frame);
        Assert.Equal(new Vector2(0f, -1f), input.MoveAxes);

        // The virtual axes are cleared first because the bot's vector is just as long, and the
        // result would otherwise hang on how a tie is settled.
        input.ClearVirtualAxes();
        var bot = new FixedAxes(new Vector2(-1f, 0f));
        input.AddAxisSource(bot);
        world.Step(Frame);
        Assert.Equal(-1f, input.GetAxis("Horizontal"));
        input.RemoveAxisSource(bot);
        input.Devices.SetMouseButton(MouseButton.Left, false);
        // With the bot removed and the mouse released, the gamepad stick is the one source still
        // deflected, and its 0.6 reads as 0.5 again.
        world.Step(Frame);
        Assert.Equal(0f, input.MoveAxes.X);
        Assert.Equal(0.5f, input.MoveAxes.Y, 1e-5f);
    }

    [Fact]
    public void Keys_and_named_buttons_report_their_edges_for_one_frame()
    {
        using var world = new World();
        var input = world.Input;
        input.Devices.SetKey(Key.Space, true);
        world.Step(Frame);
        Assert.True(input.GetKeyDown(Key.Space) && input.GetButtonDown("Jump") && input.GetButton("Jump"));

        // The key is still down on the device, but a second step without a change has no press
        // edge.
        world.Step(Frame);
        Assert.False(input.GetKeyDown(Key.Space) || input.GetButtonDown("Jump"));
        Assert.True(input.GetKey(Key.Space));

        input.Devices.SetKey(Key.Space, false);
        input.SetVirtualButton("Submit", true);
        world.Step(Frame);
        // The release of Space and the press of the virtual Submit button fall in the same step,
        // and each is reported with its own edge.
        Assert.True(input.GetKeyUp(Key.Space) && input.GetButtonUp("Jump"));
        Assert.True(input.GetButtonDown("Submit"));
    }

    [Fact]
    public void A_key_held_through_quiet_frames_stays_held_and_what_follows_shows_once_each()
    {
        using var world = new World();
        var input = world.Input;
        input.Devices.SetKey(Key.W, true);
        // The press edge belongs to the first of these five frames, so just the held state is left
        // at the end.
        world.RunFrames(5, Frame);
        Assert.True(input.GetKey(Key.W) && !input.GetKeyDown(Key.W));

        // A repeat is reported on top of the held state and fades after its frame, without ending
        // the hold.
        input.Devices.RepeatKey(Key.W);
        world.Step(Frame);
        Assert.True(input.GetKeyRepeat(Key.W) && input.GetKey(Key.W));
        world.RunFrames(3, Frame);
        Assert.False(input.GetKeyRepeat(Key.W));

        input.Devices.SetKey(Key.W, false);
        world.Step(Frame);
        Assert.True(input.GetKeyUp(Key.W) && !input.GetKey(Key.W));
        world.RunFrames(3, Frame);
        Assert.False(input.GetKeyUp(Key.W) || input.GetKey(Key.W) || input.AnyKey);

        // A fresh press after a full release must give a new edge, which shows that the earlier
        // hold left nothing behind.
        input.Devices.SetKey(Key.W, true);
        world.Step(Frame);
        Assert.True(input.GetKeyDown(Key.W));
        world.Step(Frame);
        Assert.False(input.GetKeyDown(Key.W));
        Assert.True(input.GetKey(Key.W));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_reads_pressed_released_and_down_in_the_next_frame_only()
    {
        using var world = new World();
        var input = world.Input;
        var device = new StubDevice();
        input.AddDevice(device);

        // Press and release both come before the step, so the key is already up when the frame is
        // read. GetKey still has to be true for that one frame, or code that polls held keys would
        // miss the tap.
        device.Tap(Key.Escape);
        world.Step(Frame);
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKeyUp(Key.Escape) && input.GetKey(Key.Escape));
        Assert.True(input.AnyKeyDown && input.GetButtonDown("Cancel") && input.GetButtonUp("Cancel"));

        world.Step(Frame);
        Assert.False(input.GetKey(Key.Escape) || input.GetKeyDown(Key.Escape) || input.GetKeyUp(Key.Escape) || input.AnyKey);
        Assert.False(input.GetButton("Cancel") || input.GetButtonDown("Cancel") || input.GetButtonUp("Cancel"));
    }

    [Fact]
    public void Taps_in_frame_after_frame_each_count_as_a_press()
    {
        using var world = new World();
        var device = new StubDevice();
        world.Input.AddDevice(device);

        // The key is tapped before every step, so no frame without it lies between two presses.
        // Comparing held state from frame to frame would count one press instead of ten. The
        // action counts only when both its edges show in the same frame.
        int buttonPresses = 0, actionPresses = 0;
        for (var i = 0; i < 10; i++)
        {
            device.Tap(Key.P);
            world.Step(Frame);
            buttonPresses += world.Input.GetButtonDown("Pause") ? 1 : 0;
            actionPresses += world.Input.GetActionDown(InputAction.Pause) && world.Input.GetActionUp(InputAction.Pause) ? 1 : 0;
        }

        Assert.Equal(10, buttonPresses);
        Assert.Equal(10, actionPresses);
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_between_frames_shows_both_edges_and_stays_held()
    {
        using var world = new World();
        var input = world.Input;
        var device = new StubDevice();
        input.AddDevice(device);
        device.Before(d => d.PressKey(Key.Space));
        world.Step(Frame);

        // The order matters: ending on the press leaves the key held, and the later step checks
        // that it stays so without another edge.
        device.Before(d =>
        {
            d.ReleaseKey(Key.Space);
            d.PressKey(Key.Space);
        });
        world.Step(Frame);
        Assert.True(input.GetKeyUp(Key.Space) && input.GetKeyDown(Key.Space) && input.GetKey(Key.Space));

        world.Step(Frame);
        Assert.True(input.GetKey(Key.Space) && input.GetButton("Jump"));
        Assert.False(input.GetKeyDown(Key.Space) || input.GetButtonDown("Jump"));
    }

    [Fact]
    public void A_click_between_two_frames_reads_down_and_up_in_the_next_frame_and_the_events_keep_their_order()
    {
        using var world = new World();
        var input = world.Input;
        var device = new StubDevice();
        input.AddDevice(device);

        // The text is queued ahead of the click, and the event list below must show the same
        // order: typed, pressed, released.
        device.Before(d => d.TypeText("a"));
        device.Click();
        world.Step(Frame);
        Assert.True(input.GetMouseButtonDown(MouseButton.Left) && input.GetMouseButtonUp(MouseButton.Left));
        Assert.Equal(
            new[] { InputEvent.Typed('a'), new InputEvent(InputEventKind.MousePressed, 0), new InputEvent(InputEventKind.MouseReleased, 0) },
            input.Events.ToArray());

        world.Step(Frame);
        Assert.False(input.GetMouseButton(MouseButton.Left) || input.GetMouseButtonUp(MouseButton.Left));
        // Events last for one step, so an idle step empties the list.
        Assert.Equal(0, input.Events.Length);
    }

    [Fact]
    public void Unknown_names_read_as_zero_and_warn_once()
    {
        using var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        world.Step(Frame);

        Assert.Equal(0f, world.Input.GetAxis("Throttle"));
        Assert.Equal(0f, world.Input.GetAxis("Throttle"));
        Assert.False(world.Input.GetButton("Fly"));

        // Three reads of two unknown names give two warnings, one for each name and not one for
        // each read.
        Assert.Equal(2, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Mouse_axes_follow_the_movement_written_for_the_frame()
    {
        using var world = new World();
        world.Input.Devices.MouseDelta = new Vector2(30f, -10f);
        world.Step(Frame);
        // The axis is a tenth of the movement, 30 to 3 and -10 to -1, with the sign kept and no
        // easing.
        Assert.Equal(3f, world.Input.GetAxis("Mouse X"), 1e-4f);
        Assert.Equal(-1f, world.Input.GetAxis("Mouse Y"), 1e-4f);
    }

    /// <summary>
    /// Reports the same vector at each query and never declines, so it competes with the other
    /// sources by length until it is removed.
    /// </summary>
    private sealed class FixedAxes(Vector2 axes) : IAxisSource
    {
        public bool TryGetAxes(out Vector2 value)
        {
            value = axes;
            return true;
        }
    }
}
