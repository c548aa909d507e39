namespace MARLOK;

/// <summary>
/// The pause menu that Esc (or the pause key, or the gamepad's Start) opens once the game runs: resume,
/// settings, restart, clear data and restart (after a confirmation), the level buttons and quit. Game time
/// stands still while it is open. Its panel and the confirmation find their way by <see cref="MenuNavigator"/>.
/// </summary>
public sealed partial class PauseMenu : Behaviour
{
    /// <summary>The menu's panel; hidden while the game runs.</summary>
    public SceneObject? panel;

    /// <summary>The question asked before all data is cleared.</summary>
    public SceneObject? confirmPanel;

    /// <summary>The title overlay; the menu opens only after the game was started there.</summary>
    public TitleScreen? titleScreen;

    /// <summary>The settings menu that the Settings button opens over this one.</summary>
    public SettingsMenu? settingsMenu;

    /// <summary>The developer tools of the scene, whose login panel takes Esc while it shows; none in scenes without them.</summary>
    public DeveloperOptions? developerOptions;

    private float _timeScaleBefore = 1f;
    private CursorLockMode _cursorLockBefore;
    private bool _cursorVisibleBefore = true;

    public bool IsOpen { get; private set; }

    public bool IsConfirming => confirmPanel is not null && confirmPanel.ActiveSelf;

    protected override void Update()
    {
        if (MenuNavigator.IsFrameClaimed || !GameIsRunning() || EscapeBelongsToDeveloperLogin())
        {
            return;
        }

        var input = World.Input;
        if (IsOpen)
        {
            // Esc is the panel's own way back when it has a navigator; the pause key closes it from the top level.
            var ownsKeys = MenuNavigator.Top?.SceneObject == panel;
            var hasNavigator = panel?.GetComponent<MenuNavigator>() is not null;
            if ((ownsKeys && PauseKeyDown(input, withEscape: false)) || (!hasNavigator && PauseKeyDown(input, withEscape: true)))
            {
                MenuNavigator.ClaimFrame();
                Resume();
            }
        }
        else if (PauseKeyDown(input, withEscape: true) && !MenuNavigator.IsAnyOpen)
        {
            MenuNavigator.ClaimFrame();
            Open();
        }
    }

    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        IsOpen = true;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        panel?.Show();
        confirmPanel?.Hide();

        // The menu needs the mouse: a game that held the cursor gets it back when the menu closes.
        _cursorLockBefore = Cursor.LockState;
        _cursorVisibleBefore = Cursor.Visible;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        confirmPanel?.Hide();
        panel?.Hide();
        Time.TimeScale = _timeScaleBefore;
        Cursor.LockState = _cursorLockBefore;
        Cursor.Visible = _cursorVisibleBefore;
    }

    /// <summary>Closes the menu with game time running again and loads another scene.</summary>
    public void GoTo(string scene)
    {
        Resume();
        World.Scenes.Load(scene);
    }

    /// <summary>Reloads the level behind the transition (which puts game time back to normal).</summary>
    public void Restart()
    {
        Close();
        LevelManager.Instance?.RestartLevel();
    }

    /// <summary>Asks for a confirmation before everything but the cinemas' purchases is deleted.</summary>
    public void AskClearData() => confirmPanel?.Show();

    public void ConfirmClearData()
    {
        Close();
        LevelManager.Instance?.ClearDataAndRestart();
    }

    public void CancelClearData() => confirmPanel?.Hide();

    public void OpenSettings() => settingsMenu?.Open();

    public void Quit() => World.Quit();

    private void Close()
    {
        IsOpen = false;
        confirmPanel?.Hide();
        panel?.Hide();
    }

    /// <summary>Esc closes the developer login panel instead while that is open.</summary>
    private bool EscapeBelongsToDeveloperLogin()
        => developerOptions is { } options && options && options.SceneObject.ActiveInHierarchy && options.OwnsEscape;

    private static bool PauseKeyDown(InputSystem input, bool withEscape)
        => (withEscape && input.GetKeyDown(Key.Escape)) || input.GetActionDown(InputAction.Pause) || input.GetGamepadButtonDown(GamepadButton.Start);

    private bool GameIsRunning()
        => titleScreen is null || (titleScreen.HasStarted && titleScreen.StartFrame < World.Clock.FrameCount);
}
