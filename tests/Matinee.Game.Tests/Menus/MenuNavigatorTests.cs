/*
 * Tests how MenuNavigator moves the focus, chooses, goes back and shares the input between stacked
 * menus, on a canvas built in code instead of a game scene. The constructor leaves the six-button
 * menu on top with A focused and the dialog inactive; activating the dialog puts it on top. Button
 * listeners write names to _clicked and the back callbacks raise two counters, so a test can tell
 * what was chosen and which menu heard a press. Input comes from Tap, TapPad or values set
 * straight on the devices.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.Menus;

/// <summary>
/// One small menu of six buttons in two rows of three (and a second menu that can open over it), driven by
/// keyboard, gamepad and mouse.
/// </summary>
public sealed class MenuNavigatorTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly Dictionary<string, Button> _buttons = new();
    private readonly List<string> _clicked = new();
    private MenuNavigator _menu = null!;
    private MenuNavigator _dialog = null!;
    private int _backs;
    /// <summary>
    /// Counted apart from _backs, so that a press reaching the wrong menu, or both, shows up.
    /// </summary>
    private int _dialogBacks;

    public MenuNavigatorTests()
    {
        Screen.SetSize(1280, 720);
        _game.Build(_ =>
        {
            var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            // With constant pixel size the button coordinates are screen pixels, which lets the
            // mouse test point at F with F's own coordinates.
            canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
            var menu = new SceneObject("Menu", canvas.Transform);
            RectTransform.Of(menu).Stretch();
            // A, B and C form the upper row at y 500 and D, E and F the lower at y 300, because y
            // grows upwards. The order of this list is also the order Tab follows.
            foreach (var (name, x, y) in new[] { ("A", 400, 500), ("B", 640, 500), ("C", 880, 500), ("D", 400, 300), ("E", 640, 300), ("F", 880, 300) })
            {
                _buttons[name] = AddButton(name, menu.Transform, x, y);
            }

            _menu = menu.AddComponent<MenuNavigator>();
            _menu.onBack = () => _backs++;
            var frame = RectTransform.Of(new SceneObject("Frame", menu.Transform));
            // The frame becomes a child of the focused button and lies over it, so it is kept out
            // of pointer hits to leave the button within reach of the mouse.
            frame.SceneObject.AddComponent<Image>().RaycastTarget = false;
            _menu.focusFrame = frame;

            var dialog = new SceneObject("Dialog", canvas.Transform);
            RectTransform.Of(dialog).Stretch();
            _buttons["Yes"] = AddButton("Yes", dialog.Transform, 540, 100);
            _buttons["No"] = AddButton("No", dialog.Transform, 740, 100);
            _dialog = dialog.AddComponent<MenuNavigator>();
            // No is created after Yes, so finding the focus on No proves that firstFocus wins over
            // the order of the controls.
            _dialog.firstFocus = _buttons["No"];
            // The dialog closes by deactivating itself, and that is what makes the menu beneath
            // the top one again.
            _dialog.onBack = () => { _dialogBacks++; dialog.SetActive(false); };
            dialog.SetActive(false);
        });
        // The menu needs to have run before the tests read its focus and frame.
        _game.RunFrames(2);
    }

    public void Dispose() => _game.Dispose();

    private string Focused => _menu.Focused?.Name ?? "(none)";

    [Fact]
    public void The_first_control_has_the_focus_and_wears_the_frame()
    {
        Assert.Equal("A", Focused);
        // The frame follows the focus by changing its parent, so the parent tells which control
        // wears it.
        Assert.Same(_buttons["A"].Transform, _menu.focusFrame!.Transform.Parent);
        Assert.True(_menu.focusFrame.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Arrows_move_to_the_nearest_control_that_way_and_up_and_down_run_round()
    {
        var path = new List<string>();
        foreach (var key in new[] { Key.Right, Key.Right, Key.Right, Key.Down, Key.Left, Key.Down, Key.Up })
        {
            _game.Tap(key);
            path.Add(Focused);
        }

        // From A, Right goes to B and C, and a third Right stays on C because rows do not run
        // round. Down gives F and Left gives E. Down from the lowest row then runs round to B, and
        // Up from the top row back to E.
        Assert.Equal(new[] { "B", "C", "C", "F", "E", "B", "E" }, path);
    }

    [Fact]
    public void Tab_and_shift_tab_go_through_the_controls_in_order()
    {
        _game.Tap(Key.Tab);
        _game.Tap(Key.Tab);
        Assert.Equal("C", Focused);

        // Shift stays held for all three taps, which go from C to B to A and then round from the
        // first control to the last, F.
        _game.World.Input.Devices.SetKey(Key.LeftShift, true);
        _game.Tap(Key.Tab);
        _game.Tap(Key.Tab);
        _game.Tap(Key.Tab);
        Assert.Equal("F", Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.KeypadEnter)]
    public void Enter_or_space_chooses_the_focused_control(Key key)
    {
        _game.Tap(Key.Down);
        _game.Tap(key);

        Assert.Equal(new[] { "D" }, _clicked);
    }

    [Fact]
    public void Alt_Enter_belongs_to_the_window_and_chooses_nothing()
    {
        _game.World.Input.Devices.SetKey(Key.LeftAlt, true);
        _game.Tap(Key.Enter);

        Assert.Empty(_clicked);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void Esc_and_the_back_key_leave_the_menu(Key key)
    {
        _game.Tap(key);

        Assert.Equal(1, _backs);
    }

    [Fact]
    public void The_gamepad_moves_with_the_d_pad_and_the_stick_chooses_with_A_and_leaves_with_B()
    {
        var devices = _game.World.Input.Devices;
        devices.GamepadConnected = true;
        TapPad(GamepadButton.DPadRight);
        // A stick pushed down far enough counts as one step, from B to E. It is centred again for
        // a frame so that the held direction does not go on to repeat.
        devices.GamepadLeftStick = new Vector2(0f, -0.9f);
        _game.RunFrames(1);
        devices.GamepadLeftStick = Vector2.Zero;
        _game.RunFrames(1);
        Assert.Equal("E", Focused);

        TapPad(GamepadButton.South);
        TapPad(GamepadButton.East);

        Assert.Equal(new[] { "E" }, _clicked);
        Assert.Equal(1, _backs);
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause()
    {
        _game.World.Input.Devices.SetKey(Key.Right, true);
        _game.RunFrames(1);
        Assert.Equal("B", Focused);

        // The first step comes at once, the next only after a longer wait: nothing yet at about
        // 0.3 seconds, but a step to C by 0.45.
        _game.RunSeconds(0.3f);
        Assert.Equal("B", Focused);
        _game.RunSeconds(0.15f);
        Assert.Equal("C", Focused);
    }

    [Fact]
    public void The_menu_keys_follow_the_players_bindings()
    {
        _game.World.Input.Bindings.Rebind(InputAction.MenuDown, 0, Key.K);

        _game.Tap(Key.K);
        Assert.Equal("D", Focused);
        // Slot 0 held the Down arrow, so rebinding it takes the arrow away. If the arrow still
        // worked, the focus would run round from D to A.
        _game.Tap(Key.Down);
        Assert.Equal("D", Focused);
    }

    [Fact]
    public void The_mouse_moving_onto_a_control_focuses_it()
    {
        var devices = _game.World.Input.Devices;
        // Position and movement are separate device values, so both are set by hand to look like a
        // real move onto F.
        devices.MousePosition = new Vector2(880f, 300f);
        devices.MouseDelta = new Vector2(3f, 0f);
        _game.RunFrames(1);

        Assert.Equal("F", Focused);
        // The keys carry on from the control the mouse focused, not from where they left off.
        _game.Tap(Key.Left);
        Assert.Equal("E", Focused);
    }

    [Fact]
    public void Only_the_menu_opened_last_reads_the_keys_and_the_key_that_closes_it_stays_with_it()
    {
        _dialog.SceneObject.SetActive(true);
        _game.RunFrames(1);
        Assert.Same(_dialog, MenuNavigator.Top);
        Assert.Equal("No", _dialog.Focused!.Name);

        _game.Tap(Key.Left);
        Assert.Equal("Yes", _dialog.Focused!.Name);
        Assert.Equal("A", Focused);

        _game.Tap(Key.Escape);
        Assert.Equal(1, _dialogBacks);
        // By the end of the press the menu is on top again, yet it must not take the same Esc as
        // its own.
        Assert.Equal(0, _backs);
        Assert.Same(_menu, MenuNavigator.Top);
    }

    [Fact]
    public void Controls_that_cannot_be_used_are_passed_over()
    {
        // B is visible but disabled and E is not there at all. Right from A must skip B to reach
        // C, and Left from F must skip E to reach D.
        _buttons["B"].Interactable = false;
        _buttons["E"].SceneObject.SetActive(false);

        _game.Tap(Key.Right);
        Assert.Equal("C", Focused);
        _game.Tap(Key.Down);
        _game.Tap(Key.Left);
        Assert.Equal("D", Focused);
    }

    /// <summary>
    /// Places a button by pixels from the parent's lower left corner, since both anchors are zero.
    /// The listener captures the name, so _clicked lists choices in the order they were made.
    /// </summary>
    private Button AddButton(string name, Transform parent, float x, float y)
    {
        var o = new SceneObject(name, parent);
        var rect = RectTransform.Of(o);
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.SizeDelta = new Vector2(200f, 80f);
        rect.AnchoredPosition = new Vector2(x, y);
        o.AddComponent<Image>();
        var button = o.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicked.Add(name));
        return button;
    }

    /// <summary>
    /// The frame after the release lets a later press of the same button count as new.
    /// </summary>
    private void TapPad(GamepadButton button)
    {
        _game.World.Input.Devices.SetGamepadButton(button, true);
        _game.RunFrames(1);
        _game.World.Input.Devices.SetGamepadButton(button, false);
        _game.RunFrames(1);
    }
}
