/*
 * Feeds a headless world through its window input device and checks what a game then reads from
 * keys, mouse, gamepad and typed text. Each test fills Pending, calls Step to run a frame, then
 * asserts on the world's Input or on a button or field built for it; the order gather, step, read
 * matters. Press, Drag and Release wrap that order for the mouse. Pending takes window pixels with
 * Y down, while the engine's side has Y up.
 */
using System.Numerics;
using Matinee.Engine;
using Raylib_cs;

namespace Matinee.Engine.Raylib.Tests.Input;

/// <summary>
/// What the library reports, gathered as the window gathers it and read by a headless world through the
/// window's input device, then read back as the game reads it.
/// </summary>
public sealed class DeviceFeederTests : IDisposable
{
    /// <summary>
    /// The world's screen and the device must share this height, or flipped positions disagree: 500
    /// from the top is 720 - 500 = 220 from the bottom.
    /// </summary>
    private const int ScreenHeight = 720;

    private readonly World _world = new();
    private readonly WindowInput _input = new() { ScreenHeight = ScreenHeight };

    /// <summary>
    /// xUnit runs this for each case, so no keys or scene objects carry over from another test.
    /// </summary>
    public DeviceFeederTests()
    {
        _world.Screen.SetSize(1280, ScreenHeight);
        _world.Input.AddDevice(_input);
    }

    private DeviceEvents Pending => _input.Pending;

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(KeyboardKey.W, 0f, 1f)]
    [InlineData(KeyboardKey.S, 0f, -1f)]
    [InlineData(KeyboardKey.A, -1f, 0f)]
    [InlineData(KeyboardKey.D, 1f, 0f)]
    [InlineData(KeyboardKey.Up, 0f, 1f)]
    [InlineData(KeyboardKey.Down, 0f, -1f)]
    [InlineData(KeyboardKey.Left, -1f, 0f)]
    [InlineData(KeyboardKey.Right, 1f, 0f)]
    public void Movement_keys_drive_the_axes_while_held(KeyboardKey key, float horizontal, float vertical)
    {
        Pending.PressKey(key);
        Step();
        AssertAxes(horizontal, vertical);
        // No new event arrives before this second frame, so the axis must come from the key still
        // being held.
        Step();
        AssertAxes(horizontal, vertical);

        Pending.ReleaseKey(key);
        Step();
        AssertAxes(0f, 0f);
    }

    [Fact]
    public void An_escape_tapped_between_two_frames_reads_pressed_and_released_in_the_next_and_not_held_after()
    {
        // Both events land in one batch. The next frame must show both edges, or a quick tap would
        // be lost.
        Pending.PressKey(KeyboardKey.Escape);
        Pending.ReleaseKey(KeyboardKey.Escape);
        Step();
        var input = _world.Input;
        Assert.True(input.GetKeyDown(Key.Escape) && input.GetKeyUp(Key.Escape) && input.GetButtonDown("Cancel"));

        // The edges last for one frame only, and the key must not be left stuck down.
        Step();
        Assert.False(input.GetKey(Key.Escape) || input.GetKeyDown(Key.Escape) || input.GetButton("Cancel"));
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-1f, 0f, -1f, 0f)]
    public void The_gamepad_stick_drives_the_axes_with_up_as_positive(float stickX, float stickY, float horizontal, float vertical)
    {
        Pending.GamepadConnected = true;
        // The library reports a stick pushed up as -1, and the axis must read it as +1.
        Pending.GamepadLeftStick = new Vector2(stickX, stickY);
        Step();
        AssertAxes(horizontal, vertical);
    }

    [Fact]
    public void A_stick_of_a_gamepad_that_went_away_moves_nothing()
    {
        Pending.GamepadConnected = false;
        // The stick still holds a value, so only the connected flag can keep it from the axes.
        Pending.GamepadLeftStick = new Vector2(0f, -1f);
        Step();
        AssertAxes(0f, 0f);
    }

    [Fact]
    public void A_press_on_a_button_reaches_the_button_and_never_the_joystick()
    {
        var button = BuildButton(new Vector2(40f, 40f), new Vector2(200f, 80f), out var clicks);

        // The button's middle, in window pixels from the top-left corner.
        Press(new Vector2(140f, 80f));
        Assert.True(button.IsPressed);
        Assert.False(_world.Input.Joystick.IsHeld);

        // The button spans 40 to 240 across and 40 to 120 down, so this small drag stays on it and
        // must not wake the joystick.
        Drag(new Vector2(145f, 85f));
        Assert.False(_world.Input.Joystick.IsHeld);
        AssertAxes(0f, 0f);

        // The click is counted once the whole press and release is over.
        Release();
        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_clicks_the_button_once()
    {
        var button = BuildButton(new Vector2(40f, 40f), new Vector2(200f, 80f), out var clicks);
        // The pointer gets its own frame first, so it is already over the button when the click
        // arrives.
        Drag(new Vector2(140f, 80f));

        Pending.PressMouseButton(Engine.MouseButton.Left);
        Pending.ReleaseMouseButton(Engine.MouseButton.Left);
        Step();
        Assert.Equal(1, clicks());
        Assert.False(button.IsPressed);
        Assert.False(_world.Input.Joystick.IsHeld);

        // A further frame without events must not replay the click.
        Step();
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_press_on_the_floor_holds_the_joystick_where_it_landed_and_a_drag_steers()
    {
        var button = BuildButton(new Vector2(40f, 40f), new Vector2(200f, 80f), out var clicks);

        Press(new Vector2(640f, 500f));
        var joystick = _world.Input.Joystick;
        Assert.True(joystick.IsHeld);
        // The joystick's origin is in engine coordinates: 500 from the top becomes 220 from the
        // bottom.
        Assert.Equal(new Vector2(640f, ScreenHeight - 500f), joystick.Origin);
        Assert.False(button.IsPressed);

        // Dragging up the window (smaller y from the top) steers forward.
        Drag(new Vector2(640f, 500f - joystick.HandleRange));
        // A drag as long as HandleRange is full deflection, hence exactly 1.
        AssertAxes(0f, 1f);

        Release();
        Assert.False(joystick.IsHeld);
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Typed_characters_reach_a_focused_field_and_control_codes_do_not()
    {
        var field = BuildField();
        field.ActivateInputField();
        // 0x1F600 does not fit one UTF-16 char and must arrive as a surrogate pair. The two
        // control codes come straight after it, so if 0x08 were taken as an edit, a character
        // would be missing from the text.
        foreach (var codepoint in new[] { 'h', 'é', 0x1F600, 0x08, 0x7F, 'i' })
        {
            Pending.Type(codepoint);
        }

        Step();
        Assert.Equal("hé\U0001F600i", field.Text);
    }

    [Fact]
    public void Mouse_movement_gathered_over_several_polls_arrives_summed_with_up_as_positive()
    {
        // Polls add to the delta instead of replacing it: (3, 4) and (2, 1) make (5, 5), read as
        // (5, -5) once Y is flipped.
        Pending.MouseDelta += new Vector2(3f, 4f);
        Pending.MouseDelta += new Vector2(2f, 1f);
        Step();
        Assert.Equal(new Vector2(5f, -5f), _world.Input.MouseDelta);

        // The step used up the movement, so a frame without polls reads zero.
        Step();
        Assert.Equal(Vector2.Zero, _world.Input.MouseDelta);
    }

    private void Step() => _world.Step(1f / 60f);

    /// <summary>
    /// Takes two frames: Drag steps once with the pointer moved, then the button goes down in
    /// place.
    /// </summary>
    private void Press(Vector2 windowPoint)
    {
        Drag(windowPoint);
        Pending.PressMouseButton(Engine.MouseButton.Left);
        Step();
    }

    private void Drag(Vector2 windowPoint)
    {
        Pending.MousePosition = windowPoint;
        Step();
    }

    private void Release()
    {
        Pending.ReleaseMouseButton(Engine.MouseButton.Left);
        Step();
    }

    /// <summary>
    /// Reads the raw axes and compares to three decimals.
    /// </summary>
    private void AssertAxes(float horizontal, float vertical)
    {
        Assert.Equal(horizontal, _world.Input.GetAxisRaw("Horizontal"), 3);
        Assert.Equal(vertical, _world.Input.GetAxisRaw("Vertical"), 3);
    }

    /// <summary>A button at a rectangle given in window pixels from the top-left corner.</summary>
    private Button BuildButton(Vector2 topLeft, Vector2 size, out Func<int> clicks)
    {
        Button? button = null;
        _world.BuildScene(_ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            // One canvas unit stays one pixel, which lets callers give the rectangle in window
            // pixels.
            canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            var o = new SceneObject("Button", canvas.Transform);
            var rect = RectTransform.Of(o);
            // Anchors and pivot sit at the top-left corner, where UI Y points up, so a distance
            // down the window is negated: (40, 40) becomes (40, -40).
            rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
            rect.Pivot = new Vector2(0f, 1f);
            rect.SizeDelta = size;
            rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
            o.AddComponent<Image>();
            button = o.AddComponent<Button>();
        });
        // Both lambdas capture this one variable, so clicks() reports the count at the time it is
        // called.
        var count = 0;
        button!.OnClick.AddListener(() => count++);
        clicks = () => count;
        return button;
    }

    private InputField BuildField()
    {
        InputField? field = null;
        _world.BuildScene(_ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            var o = new SceneObject("Field", canvas.Transform);
            o.AddComponent<Image>();
            field = o.AddComponent<InputField>();
            field.TextComponent = new SceneObject("Text", o.Transform).AddComponent<Label>();
        });
        // Runs one frame with the field in the scene before the caller focuses it.
        _world.Step(1f / 60f);
        return field!;
    }
}
