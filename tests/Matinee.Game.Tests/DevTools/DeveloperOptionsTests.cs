/*
 * Checks the hidden developer login from the hold that opens it to the switch-off. The tests drive
 * a DeveloperLoginScene, either through DeveloperOptions directly or through simulated keys and
 * mouse, and let game time run. Five seconds of holding open the panel, the right password turns
 * the mode on, and switches are recorded in Announced. The mode flag and the switch event are
 * static, so they belong to no single scene.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.DevTools;

public sealed class DeveloperOptionsTests : IDisposable
{
    private readonly DeveloperLoginScene _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The release pauses the count without clearing it: 3 s plus 1.9 s is 4.9 s and still closed,
    /// and the next 0.2 s passes the 5 s limit.
    /// </summary>
    [Fact]
    public void Holding_3_s_then_again_2_s_opens_the_login_panel_and_starts_the_count_afresh()
    {
        _s.Options.IsDown = true;
        _s.Game.RunSeconds(3f);
        _s.Options.IsDown = false;
        _s.Game.RunSeconds(1f);
        Assert.False(_s.LoginPanel.ActiveSelf);
        Assert.InRange(_s.Options.HeldSeconds, 2.95f, 3.05f);

        _s.Options.IsDown = true;
        _s.Game.RunSeconds(1.9f);
        Assert.False(_s.LoginPanel.ActiveSelf);
        Assert.True(_s.Game.RunUntil(() => _s.LoginPanel.ActiveSelf, 0.2f));

        Assert.True(_s.Options.IsLogin);
        Assert.False(_s.Options.IsDown);
        Assert.Equal(0f, _s.Options.HeldSeconds);
        Assert.True(_s.Field.IsFocused, "the caret waits in the password field");
        Assert.Equal(DeveloperOptions.LOGIN_TEXT, _s.Message.Text);
    }

    /// <summary>
    /// At half speed, 9.8 s of running counts as 4.9 s of holding, and the further 0.4 s adds the
    /// missing 0.1 s with some room.
    /// </summary>
    [Fact]
    public void The_hold_counts_scaled_game_time()
    {
        _s.World.Clock.TimeScale = 0.5f;
        _s.Options.IsDown = true;
        _s.Game.RunSeconds(9.8f);
        Assert.False(_s.LoginPanel.ActiveSelf);

        Assert.True(_s.Game.RunUntil(() => _s.LoginPanel.ActiveSelf, 0.4f));
    }

    /// <summary>
    /// Key and mouse feed the same count: 2 s on the key leave about 3 s for the mouse, which is
    /// why 3.1 s is enough.
    /// </summary>
    [Fact]
    public void F10_or_a_press_held_on_the_hidden_area_hold_the_control_and_letting_go_releases_it()
    {
        var devices = _s.World.Input.Devices;
        devices.SetKey(DeveloperHoldControl.HOLD_KEY, true);
        _s.Game.RunSeconds(2f);
        devices.SetKey(DeveloperHoldControl.HOLD_KEY, false);
        _s.Game.RunFrames(2);
        Assert.False(_s.Options.IsDown);

        var area = _s.HoldArea.RectTransform.GetScreenRect();
        devices.MousePosition = area.Center;
        devices.SetMouseButton(MouseButton.Left, true);
        _s.Game.RunFrames(1);
        Assert.True(_s.Options.IsDown);
        Assert.True(_s.Game.RunUntil(() => _s.LoginPanel.ActiveSelf, 3.1f));

        devices.SetMouseButton(MouseButton.Left, false);
        _s.Game.RunFrames(1);
        Assert.False(_s.Options.IsDown);
    }

    [Fact]
    public void A_wrong_password_clears_the_field_and_nothing_else()
    {
        _s.OpenLogin();

        // Only the case of the first letter differs from the real password, so the comparison must
        // be case-sensitive.
        _s.LogIn("Popcorn-and-soda");

        Assert.Equal(string.Empty, _s.Field.Text);
        Assert.True(_s.LoginPanel.ActiveSelf);
        Assert.True(_s.Options.IsLogin);
        Assert.False(_s.OffButton.ActiveSelf);
        Assert.False(DeveloperOptions.IsDeveloperMode);
        Assert.Empty(_s.Announced);
    }

    [Fact]
    public void The_right_password_switches_the_developer_mode_on_once_and_a_hold_then_does_nothing()
    {
        _s.OpenLogin();

        _s.LogIn();

        Assert.Equal(new[] { true }, _s.Announced);
        Assert.True(DeveloperOptions.IsDeveloperMode);
        Assert.False(_s.LoginPanel.ActiveSelf);
        Assert.True(_s.OffButton.ActiveSelf);
        Assert.Equal(string.Empty, _s.Field.Text);

        // Six seconds would be enough to open the panel, but while the mode is on the hold is not
        // even counted.
        _s.Options.IsDown = true;
        _s.Game.RunSeconds(6f);
        Assert.False(_s.LoginPanel.ActiveSelf);
        Assert.Equal(0f, _s.Options.HeldSeconds);
    }

    [Fact]
    public void Typed_characters_show_masked_and_Enter_submits_them()
    {
        _s.OpenLogin();
        var devices = _s.World.Input.Devices;

        // The extra character makes 17 stars for the 16-letter password and has to be removed
        // before Enter. The text arrives through the input devices, so it relies on the field
        // having the focus after opening.
        devices.TypeText(DeveloperLoginScene.PASSWORD + "x");
        _s.Game.RunFrames(1);
        Assert.Equal(new string('*', DeveloperLoginScene.PASSWORD.Length + 1), _s.Field.DisplayText);
        _s.Game.Tap(Key.Backspace);
        _s.Game.Tap(Key.Enter);

        Assert.True(DeveloperOptions.IsDeveloperMode);
        Assert.False(_s.LoginPanel.ActiveSelf);
    }

    [Fact]
    public void Cancel_or_Esc_closes_the_panel_with_the_field_emptied_and_a_new_hold_opens_it_again()
    {
        _s.OpenLogin();
        _s.Field.Text = "half typed";
        _s.Options.OnCancelButtonClick();

        Assert.False(_s.LoginPanel.ActiveSelf);
        Assert.False(_s.Options.IsLogin);
        Assert.Equal(string.Empty, _s.Field.Text);

        // Opening again takes a full new hold, which shows that cancelling left the control usable
        // before Esc is tried.
        _s.OpenLogin();
        _s.World.Input.Devices.TypeText("abc");
        _s.Game.Tap(Key.Escape);
        Assert.False(_s.LoginPanel.ActiveSelf);
        Assert.Equal(string.Empty, _s.Field.Text);
        Assert.Empty(_s.Announced);
    }

    /// <summary>
    /// The second call finds the mode already off and still announces false. The last line asserts
    /// through OpenLogin that a hold works again.
    /// </summary>
    [Fact]
    public void Each_switch_off_announces_false_even_without_a_new_login()
    {
        _s.OpenLogin();
        _s.LogIn();

        _s.Options.SwitchOffDeveloperMode();
        Assert.False(_s.OffButton.ActiveSelf);
        Assert.False(_s.Options.IsLogin);
        Assert.False(DeveloperOptions.IsDeveloperMode);
        _s.Options.SwitchOffDeveloperMode();

        Assert.Equal(new[] { true, false, false }, _s.Announced);
        _s.OpenLogin();
    }

    [Fact]
    public void Without_a_configured_password_the_panel_says_so_and_no_text_gets_in()
    {
        using var scene = new DeveloperLoginScene(withPassword: false);
        scene.OpenLogin();

        Assert.Equal(DeveloperOptions.NO_PASSWORD_TEXT, scene.Message.Text);
        Assert.False(scene.LoginButton.Interactable);
        Assert.False(scene.Field.Interactable);
        // LogIn sets the text and calls the handler directly, passing by the disabled field and
        // button, so the handler itself has to refuse both attempts.
        scene.LogIn(string.Empty);
        scene.LogIn("anything");
        Assert.False(DeveloperOptions.IsDeveloperMode);
        Assert.Empty(scene.Announced);
    }

    [Fact]
    public void A_password_set_while_the_game_runs_counts_from_the_next_opening()
    {
        using var scene = new DeveloperLoginScene(withPassword: false);
        scene.OpenLogin();
        // The panel must be closed first, because the stored password is looked up when it opens.
        scene.Options.OnCancelButtonClick();

        DeveloperSettings.SavePassword(scene.Game.DataFolder, DeveloperPassword.Create("late", DeveloperLoginScene.TEST_ITERATIONS));
        scene.OpenLogin();
        scene.LogIn("late");

        Assert.True(DeveloperOptions.IsDeveloperMode);
    }

    [Fact]
    public void The_developer_mode_is_not_stored_a_new_run_starts_with_it_off()
    {
        _s.OpenLogin();
        _s.LogIn();

        _s.Game.Restart();
        // The second scene runs on the restarted game of the first, so disposing the first also
        // ends this one. It writes no password, as only the mode matters here.
        var second = new DeveloperLoginScene(_s.Game, withPassword: false);

        Assert.False(DeveloperOptions.IsDeveloperMode);
        Assert.False(second.OffButton.ActiveSelf);
        Assert.False(second.Options.IsLogin);
    }
}
