namespace MARLOK;

/// <summary>
/// The overlay the game opens on: Play, Settings, Help and Quit, found by <see cref="MenuNavigator"/>, with the call
/// to play and the controls below them. Play, a click on the background or any key that is not a menu, window or
/// modifier key starts the game through
/// <see cref="GameController.StartGame"/> and the overlay goes away.
/// After the player moves on to the next level the game starts by itself on the next load: the player has just
/// pressed a button to play on.
/// </summary>
public sealed class TitleScreen : Behaviour
{
    private static bool _playOnNextLoad;

    private Action? _begin;

    static TitleScreen() => StaticState.Register(static () => _playOnNextLoad = false);

    /// <summary>The full-screen control behind the buttons that a tap or click presses.</summary>
    public Button? tapArea;

    /// <summary>The title's buttons; while another menu lies over them, keys belong to that one.</summary>
    public MenuNavigator? menu;

    /// <summary>The settings menu that the Settings button opens.</summary>
    public SettingsMenu? settingsMenu;

    /// <summary>The help overlay that the Help button opens.</summary>
    public HelpOverlay? help;

    /// <summary>The call to play ("Click or press Enter to play") and the line of controls, written from the keys bound now.</summary>
    public Label? prompt;

    public Label? controls;

    private int _keysShown = -1;
    private bool _gamepadShown;

    /// <summary>True once the game has been started from here.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The frame in which the game was started; that frame's key press belongs to the title.</summary>
    public int StartFrame { get; private set; } = -1;

    protected override void Awake()
    {
        _begin = Begin;
        tapArea?.OnClick.AddListener(_begin);
    }

    /// <summary>The next scene load starts the game at once instead of showing the title.</summary>
    public static void PlayOnNextLoad() => _playOnNextLoad = true;

    protected override void Start()
    {
        if (_playOnNextLoad)
        {
            _playOnNextLoad = false;
            Begin();
        }
    }

    protected override void Update()
    {
        ShowControls();
        if ((menu is not null && !menu.IsTop) || MenuNavigator.IsFrameClaimed)
        {
            return;
        }

        var input = World.Input;
        if (StartsTheGame(input.FirstKeyDown()) && !MenuNavigator.IsMenuInputDown(input))
        {
            Begin();
        }
    }

    /// <summary>Starts the game once and hides the overlay.</summary>
    public void Begin()
    {
        if (HasStarted)
        {
            return;
        }

        HasStarted = true;
        StartFrame = World.Clock.FrameCount;
        MenuNavigator.ClaimFrame();
        SceneObject.Hide();
        GameController.Instance?.StartGame();
    }

    public void OpenSettings() => settingsMenu?.Open();

    public void OpenHelp() => help?.Open();

    /// <summary>Writes the prompt and the controls again when a key was moved or a gamepad came or went.</summary>
    private void ShowControls()
    {
        var bindings = World.Input.Bindings;
        var gamepad = World.Input.Devices.GamepadConnected;
        if (bindings.Version == _keysShown && gamepad == _gamepadShown)
        {
            return;
        }

        _keysShown = bindings.Version;
        _gamepadShown = gamepad;
        if (prompt is not null)
        {
            prompt.Text = ControlsText.TitlePrompt(bindings, gamepad);
        }

        if (controls is not null)
        {
            controls.Text = ControlsText.TitleControls(bindings, gamepad);
        }
    }

    public void Quit() => World.Quit();

    /// <summary>Function keys (screenshots, tools, full screen) and modifiers held for a shortcut do not start the game.</summary>
    private static bool StartsTheGame(Key key)
        => key != Key.None && key is not (>= Key.LeftShift and <= Key.F12);
}
