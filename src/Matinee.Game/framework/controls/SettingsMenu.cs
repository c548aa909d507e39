namespace MARLOK;

/// <summary>
/// The settings menu, opened from the title and from the pause menu: sound, vibration, music and effects
/// volume, window mode, frame cap, vertical sync, interface scale, pausing on focus loss, the key bindings
/// page and the links. Every choice applies at once and is stored at once; Back (or Esc) returns to the menu
/// it was opened from.
/// </summary>
public sealed partial class SettingsMenu : Behaviour
{
    /// <summary>The whole menu (shade and pages); hidden while closed.</summary>
    public SceneObject? panel;

    /// <summary>The page with the settings and the links.</summary>
    public MenuNavigator? mainPage;

    /// <summary>The key bindings page.</summary>
    public MenuNavigator? controlsPage;

    /// <summary>The row on the main page that opens the key bindings page (it has the focus again on return).</summary>
    public Selectable? controlsRow;

    public SettingsManager? settingsManager;

    public OptionsManager? options;

    public bool IsOpen => panel is not null && panel.ActiveSelf;

    public bool IsShowingControls => controlsPage is not null && controlsPage.SceneObject.ActiveSelf;

    protected override void LateUpdate()
    {
        if (IsOpen)
        {
            FollowOutsideChanges();
        }
    }

    public void Open()
    {
        if (panel is null || IsOpen)
        {
            return;
        }

        controlsPage?.SceneObject.Hide();
        mainPage?.SceneObject.Show();
        ShowValues();
        panel.Show();
    }

    public void Close() => panel?.Hide();

    public void ShowControls()
    {
        mainPage?.SceneObject.Hide();
        controlsPage?.SceneObject.Show();
    }

    public void ShowMain()
    {
        controlsPage?.SceneObject.Hide();
        if (mainPage is not null)
        {
            mainPage.SceneObject.Show();
            mainPage.Focus(controlsRow);
        }
    }

    public void OpenPrivacyPolicy() => settingsManager?.OpenPrivacyPolicy();

    public void OpenAppURL() => settingsManager?.OpenAppURL();

    public void OpenMoreGames() => settingsManager?.OpenMoreGames();
}
