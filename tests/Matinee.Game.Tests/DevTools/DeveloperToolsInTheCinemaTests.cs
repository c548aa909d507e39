/*
 * Runs the developer tools inside the loaded cinema and drives them mostly by simulated key
 * presses, as a player would. Nearly every test goes through Start, which stores a password and
 * loads the cinema, and then opens the login by holding F10. After logging in, the panel must be
 * opened with its own key before its digit keys act. The tests then read the effects from the
 * world's clock, services, preferences, log and debug view.
 */
using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.DevTools;

/// <summary>The developer tools as the cinema wires them: login by F10 and the keyboard, the panel's keys, the brush in cinema 1.</summary>
public sealed class DeveloperToolsInTheCinemaTests : IDisposable
{
    private readonly GameWorld _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again on every access, so after a load or restart it gives the object of the
    /// current world and not a stale one.
    /// </summary>
    private DeveloperOptions Options => _game.World.FindObjectOfType<DeveloperOptions>()!;

    private DeveloperPanel Panel => _game.World.FindObjectOfType<DeveloperPanel>()!;

    private DebugView Debug => _game.World.Rendering.Debug;

    [Fact]
    public void A_developer_logs_in_with_the_keyboard_and_the_panel_keys_act_and_are_logged()
    {
        Start();
        LogInWithKeys();

        Assert.False(Panel.IsOpen);
        var money = UIManager.Money;
        // The panel is still closed, so this digit must do nothing; the same key pays out once the
        // panel is open.
        _game.Tap(Key.Digit1);
        Assert.Equal(money, UIManager.Money);

        _game.Tap(DeveloperPanel.TOGGLE_KEY);
        Assert.True(Panel.IsOpen);
        _game.Tap(Key.Digit1);
        Assert.Equal(money + DeveloperPanel.DEV_MONEY, UIManager.Money);
        // The stored amount is compared as well, so the added money must reach the preferences and
        // not only the counter.
        Assert.Equal(money + DeveloperPanel.DEV_MONEY, _game.World.Prefs.GetInt(UIManager.MONEY_SCORE_KEY, 0));
        var coins = CoinManager.Coins;
        _game.Tap(Key.Digit2);
        Assert.Equal(coins + DeveloperPanel.DEV_COINS, CoinManager.Coins);
        _game.Tap(Key.Digit5);
        Assert.Equal(2f, _game.World.Clock.TimeScale);
        // Key 6 steps through the ad modes. The first press makes the network unreachable; the
        // second lifts that override and makes ad loads fail instead.
        _game.Tap(Key.Digit6);
        Assert.Equal(NetworkReachability.NotReachable, _game.World.Services.Network!.Reachability);
        _game.Tap(Key.Digit6);
        Assert.True(((LocalAdNetwork)_game.World.Services.Ads!).FailLoads);
        Assert.Null(((MachineNetworkReachability)_game.World.Services.Network!).Override);
        _game.Tap(Key.F5);
        _game.Tap(Key.F6);
        _game.Tap(Key.F7);
        _game.Tap(Key.F8);
        Assert.True(Debug.Colliders && Debug.Triggers && Debug.NavigationGrid && Debug.AgentPaths);

        var logged = _game.Log.Messages(LogLevel.Info).Where(m => m.StartsWith("Developer:", StringComparison.Ordinal)).ToList();
        // Five digit presses with the panel open (1, 2, 5, 6, 6) and four function keys (F5 to F8)
        // make nine. The login, the panel key and the ignored first digit must add no such line.
        Assert.Equal(9, logged.Count);
        var caption = _game.World.Find("Command5")!.Transform.Find("Caption")!.SceneObject.GetComponent<Label>()!;
        Assert.Equal("[5]  Time scale: 2x", caption.Text);
    }

    [Theory]
    [InlineData(Key.Digit3, true, "Developer: the level is won.")]
    [InlineData(Key.Digit4, false, "Developer: the level is lost.")]
    public void Key_3_wins_the_level_and_key_4_loses_it(Key key, bool won, string line)
    {
        // Nullable, so that an event that never fires differs from a loss, which sets it to false.
        bool? finished = null;
        Start();
        LogInWithKeys();
        GameController.OnGameFinish += isWin => finished = isWin;
        _game.Tap(DeveloperPanel.TOGGLE_KEY);

        _game.Tap(key);

        Assert.Equal(won, finished);
        Assert.True(GameController.IsGameOver);
        // Only a win moves on: the index goes from 0 to 1, while a loss leaves it at 0.
        Assert.Equal(won ? 1 : 0, LevelController.LevelIndex);
        Assert.Contains(line, _game.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void Leaving_the_developer_mode_closes_the_panel_and_puts_speed_ads_and_the_debug_view_back()
    {
        Start();
        LogInWithKeys();
        _game.Tap(DeveloperPanel.TOGGLE_KEY);
        // Speed, ad mode and debug view are all changed first, so that each reset checked below
        // has something to undo.
        _game.Tap(Key.Digit5);
        _game.Tap(Key.Digit6);
        _game.Tap(Key.F5);

        _game.World.Find("DevModeOff")!.GetComponent<Button>()!.Click();
        _game.RunFrames(1);

        Assert.False(DeveloperOptions.IsDeveloperMode);
        Assert.False(Panel.IsOpen);
        Assert.Equal(1f, _game.World.Clock.TimeScale);
        Assert.Equal(DeveloperAdMode.Normal, Panel.AdMode);
        Assert.Null(((MachineNetworkReachability)_game.World.Services.Network!).Override);
        Assert.False(Debug.IsOn);
        // Both keys are tried again because the tools must also stop answering, not just be reset
        // once.
        _game.Tap(DeveloperPanel.TOGGLE_KEY);
        _game.Tap(Key.F5);
        Assert.False(Panel.IsOpen);
        Assert.False(Debug.IsOn);
    }

    [Fact]
    public void Esc_closes_the_login_panel_and_leaves_the_pause_menu_shut()
    {
        Start();
        HoldF10UntilTheLoginOpens();

        _game.Tap(Key.Escape);

        Assert.False(Options.IsLoginPanelShown);
        Assert.False(_game.World.FindObjectOfType<PauseMenu>()!.IsOpen);
        // A second Esc does open the pause menu, which shows that the first was used up by the
        // login panel and that the key itself works.
        _game.Tap(Key.Escape);
        Assert.True(_game.World.FindObjectOfType<PauseMenu>()!.IsOpen);
    }

    [Fact]
    public void Tab_leaves_the_password_for_the_buttons_Enter_there_presses_them_and_the_gamepads_B_cancels()
    {
        Start();
        HoldF10UntilTheLoginOpens();
        var menu = Options.loginMenu!;
        _game.World.Input.Devices.TypeText("wrong");
        _game.RunFrames(1);

        // Tab must take the focus from the text field, or the arrow keys and Enter that follow
        // would still go to the field.
        _game.Tap(Key.Tab);
        Assert.Null(_game.World.Ui.FocusedField);
        Assert.Equal("Login", menu.Focused?.Name);
        _game.Tap(Key.Right);
        Assert.Equal("Cancel", menu.Focused?.Name);
        // Right went to Cancel, so Left returns to Login and Enter submits the wrong text.
        _game.Tap(Key.Left);
        _game.Tap(Key.Enter);
        Assert.True(Options.IsLoginPanelShown, "a wrong password keeps the panel open");
        Assert.False(DeveloperOptions.IsDeveloperMode);
        // After a refused password the field has the focus again, ready for another try.
        Assert.NotNull(_game.World.Ui.FocusedField);

        _game.World.Input.Devices.GamepadConnected = true;
        // The button is held for one frame and released in the next, so the game sees one complete
        // press.
        _game.World.Input.Devices.SetGamepadButton(GamepadButton.East, true);
        _game.RunFrames(1);
        _game.World.Input.Devices.SetGamepadButton(GamepadButton.East, false);
        _game.RunFrames(1);
        Assert.False(Options.IsLoginPanelShown);
        Assert.False(_game.World.FindObjectOfType<PauseMenu>()!.IsOpen);
    }

    [Fact]
    public void Resetting_the_tutorial_points_the_guide_at_the_first_unpaid_pad_again()
    {
        // Set before the cinema loads, because the guide takes its count from the preferences
        // then, as the check for 4 shows.
        _game.World.Prefs.SetInt(TutorialManager.DESTINATION_COUNT_KEY, 4);
        Start();
        var guide = TutorialManager.Instance!;
        Assert.Equal(4, guide.destinationCount);
        LogInWithKeys();
        _game.Tap(DeveloperPanel.TOGGLE_KEY);

        _game.Tap(Key.Digit7);

        Assert.Equal(0, guide.destinationCount);
        // The default of -1 tells a stored 0 from a key that was deleted.
        Assert.Equal(0, _game.World.Prefs.GetInt(TutorialManager.DESTINATION_COUNT_KEY, -1));
        Assert.Same(guide.destinations[0], guide.destination);
    }

    [Fact]
    public void Plants_painted_in_cinema_1_are_there_after_a_restart_and_block_the_walkable_grid()
    {
        Start();
        LogInWithKeys();
        _game.Tap(ObjectBrushTool.TOGGLE_KEY);
        var brush = _game.World.FindObjectOfType<ObjectBrushTool>()!;
        Assert.True(brush.IsPainting);
        Assert.Equal(0, brush.cinemaIndex);

        brush.BeginStroke(new Vector3(-10f, 0f, -2f));
        // Drags about 5 m along z in steps of 10 cm, at a fixed x of -10.
        for (var z = -2f; z <= 3f; z += 0.1f)
        {
            brush.DragTo(new Vector3(-10f, 0f, z));
        }

        brush.EndStroke();
        _game.RunFrames(3);
        var painted = brush.PlacedObjects.Select(o => o.Transform.Position).ToList();
        Assert.NotEmpty(painted);
        // The parent's parent must be the cinema itself, so painted plants belong to the cinema
        // they were painted in.
        Assert.All(brush.PlacedObjects, o => Assert.Equal("Cinema1", o.Transform.Parent!.Parent!.SceneObject.Name));
        var grid = _game.World.Navigation.GridAt(painted[0])!;
        Assert.False(grid.IsWalkable(painted[0]), "customers would walk through the plant");

        _game.Restart();
        _game.LoadCinema();
        _game.RunFrames(3);

        // The brush is looked up anew because the earlier one belongs to the world before the
        // restart; only the positions copied into the list carry over.
        var restored = _game.World.FindObjectOfType<ObjectBrushTool>()!.PlacedObjects.Select(o => o.Transform.Position).ToList();
        Assert.Equal(painted.Count, restored.Count);
        Assert.All(painted.Zip(restored), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) < 1e-4f));
        Assert.False(_game.World.Navigation.GridAt(restored[0])!.IsWalkable(restored[0]));
    }

    private void Start()
    {
        // The password must be on disk before anyone logs in; the low test iteration count keeps
        // the hashing quick.
        DeveloperSettings.SavePassword(_game.DataFolder, DeveloperPassword.Create(DeveloperLoginScene.PASSWORD, DeveloperLoginScene.TEST_ITERATIONS));
        _game.LoadCinema();
        _game.RunFrames(2);
        _game.Tap(Key.Space);
    }

    private void HoldF10UntilTheLoginOpens()
    {
        // F10 stays down until the panel appears, since a tap is not enough, and is released
        // afterwards so that no later step runs with it held.
        _game.World.Input.Devices.SetKey(Key.F10, true);
        Assert.True(_game.RunUntil(() => Options.IsLoginPanelShown, 5.2f));
        _game.World.Input.Devices.SetKey(Key.F10, false);
        _game.RunFrames(1);
    }

    private void LogInWithKeys()
    {
        HoldF10UntilTheLoginOpens();
        _game.World.Input.Devices.TypeText(DeveloperLoginScene.PASSWORD);
        // A frame passes between typing and Enter so that the field has taken the text before it
        // is submitted.
        _game.RunFrames(1);
        _game.Tap(Key.Enter);
        Assert.True(DeveloperOptions.IsDeveloperMode);
    }
}
