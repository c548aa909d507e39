namespace MARLOK;

/// <summary>
/// The pause menu that Esc opens once the game runs: resume, restart, clear data and restart (after a
/// confirmation), the level buttons and quit. Game time stands still while it is open.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The menu's panel; hidden while the game runs.</summary>
    public SceneObject? panel;

    /// <summary>The question asked before all data is cleared.</summary>
    public SceneObject? confirmPanel;

    /// <summary>The title overlay; the menu opens only after the game was started there.</summary>
    public TitleScreen? titleScreen;

    private float _timeScaleBefore = 1f;
    private CursorLockMode _cursorLockBefore;
    private bool _cursorVisibleBefore = true;

    public bool IsOpen { get; private set; }

    public bool IsConfirming => confirmPanel is not null && confirmPanel.ActiveSelf;

    protected override void Update()
    {
        if (!World.Input.GetKeyDown(Key.Escape) || !GameIsRunning() || EscapeBelongsToDeveloperLogin())
        {
            return;
        }

        if (IsConfirming)
        {
            CancelClearData();
        }
        else if (IsOpen)
        {
            Resume();
        }
        else
        {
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

    public void Quit() => World.Quit();

    private void Close()
    {
        IsOpen = false;
        confirmPanel?.Hide();
        panel?.Hide();
    }

    /// <summary>Esc closes the developer login panel instead while that is open.</summary>
    private bool EscapeBelongsToDeveloperLogin() => World.FindObjectOfType<DeveloperOptions>()?.OwnsEscape == true;

    private bool GameIsRunning()
        => titleScreen is null || (titleScreen.HasStarted && titleScreen.StartFrame < World.Clock.FrameCount);
}
