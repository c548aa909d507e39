namespace MARLOK;

/// <summary>
/// The developer panel: F9 shows and hides it while the developer mode is on. Its buttons (and their keys)
/// add money and coins, end the level won or lost, change the game's speed, make the ad network fail,
/// restart the tutorial, switch the debug view's layers and the decoration brush. Every action is logged.
/// Leaving the developer mode closes it and puts speed, ads and the debug view back to normal.
/// </summary>
public sealed partial class DeveloperPanel : Behaviour
{
    public const Key TOGGLE_KEY = Key.F9;

    private SceneObject? _panel;
    private Label?[] _captions = Array.Empty<Label?>();
    private Action<bool>? _onSwitchedDevMode;

    public bool IsOpen => _panel is not null && _panel.ActiveSelf;

    /// <summary>The scene's wiring: the panel and one caption label per entry of <see cref="Commands"/>.</summary>
    internal void Configure(SceneObject panel, Label?[] captions)
    {
        _panel = panel;
        _captions = captions;
    }

    protected override void Awake()
    {
        _panel?.Hide();
        _onSwitchedDevMode = OnSwitchedDevMode;
        DeveloperOptions.OnSwitchedDevMode += _onSwitchedDevMode;
    }

    protected override void OnDestroy()
    {
        if (_onSwitchedDevMode is not null)
        {
            DeveloperOptions.OnSwitchedDevMode -= _onSwitchedDevMode;
        }
    }

    protected override void Update()
    {
        var input = World.Input;
        if (!DeveloperOptions.IsDeveloperMode || World.Ui.FocusedField is not null || !input.AnyKeyDown)
        {
            return;
        }

        // The paused game keeps still: the pause menu puts its own speed back when it closes.
        if (World.FindObjectOfType<PauseMenu>() is { IsOpen: true })
        {
            return;
        }

        if (input.GetKeyDown(TOGGLE_KEY))
        {
            Toggle();
            return;
        }

        var commands = Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            var command = commands[i];
            if (input.GetKeyDown(command.Key) && (IsOpen || command.WorksWithPanelClosed))
            {
                Run(i);
                return;
            }
        }
    }

    /// <summary>Shows or hides the panel; only in developer mode.</summary>
    public void Toggle()
    {
        if (_panel is null || !DeveloperOptions.IsDeveloperMode)
        {
            return;
        }

        _panel.SetActive(!_panel.ActiveSelf);
        if (_panel.ActiveSelf)
        {
            RefreshCaptions();
        }
    }

    /// <summary>Runs entry <paramref name="index"/> of <see cref="Commands"/> (a button or its key) and refreshes the captions.</summary>
    public void Run(int index)
    {
        if (!DeveloperOptions.IsDeveloperMode || (uint)index >= (uint)Commands.Length)
        {
            return;
        }

        Commands[index].Run(this);
        RefreshCaptions();
    }

    private void RefreshCaptions()
    {
        var commands = Commands;
        for (var i = 0; i < _captions.Length && i < commands.Length; i++)
        {
            if (_captions[i] is { } caption)
            {
                caption.Text = "[" + commands[i].KeyName + "]  " + commands[i].Caption(this);
            }
        }
    }

    private void OnSwitchedDevMode(bool on)
    {
        if (on)
        {
            return;
        }

        _panel?.Hide();
        PutBackToNormal();
    }
}
