namespace MARLOK;

/// <summary>
/// The help overlay: every control of the game on one page, with the keys bound now (after remapping, the
/// remapped ones). F1 opens and closes it anywhere, so do the HUD's and the title's Help buttons; Esc, the gamepad's B
/// and its Close button close it. Game time stands still while it shows.
/// </summary>
public sealed class HelpOverlay : Behaviour
{
    /// <summary>The overlay's shade with its box; hidden while closed.</summary>
    public SceneObject? panel;

    /// <summary>The lines that show bound keys.</summary>
    public Label? walkKeys;

    public Label? pauseKeys;

    public Label? menuMoveKeys;

    public Label? confirmKeys;

    public Label? backKeys;

    public Label? adjustKeys;

    private float _timeScaleBefore = 1f;
    private int _shownVersion = -1;

    public bool IsOpen => panel is not null && panel.ActiveSelf;

    protected override void Update()
    {
        if (IsOpen && World.Input.Bindings.Version != _shownVersion)
        {
            ShowKeys();
        }

        if (!World.Input.GetKeyDown(Key.F1) || World.Ui.FocusedField is not null || MenuNavigator.Top is { Suspended: true })
        {
            return;
        }

        MenuNavigator.ClaimFrame();
        Toggle();
    }

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }
    }

    public void Open()
    {
        if (panel is null || IsOpen)
        {
            return;
        }

        ShowKeys();
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        panel.Show();
    }

    public void Close()
    {
        if (panel is null || !IsOpen)
        {
            return;
        }

        panel.Hide();
        Time.TimeScale = _timeScaleBefore;
    }

    /// <summary>Writes the bound keys into the lines that show them.</summary>
    public void ShowKeys()
    {
        var bindings = World.Input.Bindings;
        _shownVersion = bindings.Version;
        Set(walkKeys, ControlsText.AllMoveKeys(bindings));
        Set(pauseKeys, ControlsText.PauseKeys(bindings, gamepad: false));
        Set(menuMoveKeys, ControlsText.MenuMoveKeys(bindings) + ", Tab");
        Set(confirmKeys, ControlsText.KeysOf(bindings, InputAction.MenuConfirm));
        Set(backKeys, "Esc or " + ControlsText.KeysOf(bindings, InputAction.MenuBack));
        Set(adjustKeys, ControlsText.KeysOf(bindings, InputAction.MenuLeft) + " and " + ControlsText.KeysOf(bindings, InputAction.MenuRight));
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
