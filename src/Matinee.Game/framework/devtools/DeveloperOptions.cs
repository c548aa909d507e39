namespace MARLOK;

/// <summary>
/// The hidden developer mode. Holding the hidden control for 5 s in all (presses add up) opens the login
/// panel; the right password switches the developer mode on and shows the button that switches it off again.
/// Each switch is announced through <see cref="OnSwitchedDevMode"/>. The mode is never stored: every run of
/// the game starts with it off (a scene reload within a run keeps it).
/// </summary>
public sealed partial class DeveloperOptions : Behaviour
{
    /// <summary>Seconds of holding (scaled game time) that open the login panel.</summary>
    private const float _delay = 5f;

    private float _timer;
    private bool _isLogin;

    private SceneObject? _loginPanel;
    private SceneObject? _devModeOffButton;
    private InputField? _passwordInputField;

    static DeveloperOptions() => StaticState.Register(static () =>
    {
        OnSwitchedDevMode = static _ => { };
        Password = null;
        IsDeveloperMode = false;
    });

    /// <summary>Fired with true when the developer mode is switched on, false when off; starts with one empty handler.</summary>
    public static event Action<bool> OnSwitchedDevMode = static _ => { };

    /// <summary>
    /// What the login panel accepts: the salted hash of the developer password from the data folder's settings,
    /// or none while no password is configured (then the developer mode cannot be entered).
    /// </summary>
    public static DeveloperPassword? Password { get; set; }

    /// <summary>True while the developer mode is on.</summary>
    public static bool IsDeveloperMode { get; private set; }

    /// <summary>True while the hidden control is held; set by the controls bound to it, cleared when the panel opens.</summary>
    public bool IsDown { get; set; }

    /// <summary>Seconds held so far towards opening the login panel.</summary>
    public float HeldSeconds => _timer;

    /// <summary>True from the moment the login panel opens until it is cancelled or the developer mode is switched off.</summary>
    public bool IsLogin => _isLogin;

    public bool IsLoginPanelShown => _loginPanel is not null && _loginPanel.ActiveSelf;

    /// <summary>The scene's wiring: the login panel with its password field, and the switch-off button.</summary>
    internal void Configure(SceneObject loginPanel, InputField passwordInputField, SceneObject devModeOffButton, Label? loginMessage = null, Button? loginButton = null)
    {
        _loginPanel = loginPanel;
        _passwordInputField = passwordInputField;
        _devModeOffButton = devModeOffButton;
        _loginMessage = loginMessage;
        _loginButton = loginButton;
    }

    protected override void Awake()
    {
        Password = DeveloperSettings.LoadPassword(World.Options.DataFolder, World.Log);
        _loginPanel?.Hide();

        // A scene reload in the same run keeps the developer mode; a new scene shows it as it stands.
        _isLogin = IsDeveloperMode;
        _devModeOffButton?.SetActive(IsDeveloperMode);
    }

    protected override void Update()
    {
        if (IsLoginPanelShown)
        {
            HandleLoginKeys();
        }

        if (_isLogin || !IsDown)
        {
            return;
        }

        _timer += World.Clock.DeltaTime;
        if (_timer >= _delay)
        {
            IsDown = false;
            _timer = 0f;
            OpenLoginPanel();
            _isLogin = true;
        }
    }

    /// <summary>Checks the typed password: the right one switches the developer mode on. The field is cleared either way.</summary>
    public void OnLoginButtonClick()
    {
        if (_passwordInputField is null)
        {
            return;
        }

        if (Password is { } password && password.Matches(_passwordInputField.Text))
        {
            Announce(true);
            _loginPanel?.Hide();
            _devModeOffButton?.Show();
        }
        else if (Password is not null)
        {
            Log.Info("A developer login was refused.");
        }

        _passwordInputField.Text = string.Empty;
        if (IsLoginPanelShown)
        {
            _passwordInputField.ActivateInputField();
        }
    }

    /// <summary>Closes the login panel without logging in.</summary>
    public void OnCancelButtonClick()
    {
        if (_passwordInputField is not null)
        {
            _passwordInputField.Text = string.Empty;
            _passwordInputField.DeactivateInputField();
        }

        _loginPanel?.Hide();
        _isLogin = false;
    }

    /// <summary>Switches the developer mode off and hides the switch-off button; announced every time, even when already off.</summary>
    public void SwitchOffDeveloperMode()
    {
        Announce(false);
        _isLogin = false;
        _devModeOffButton?.Hide();
    }

    private static void Announce(bool on)
    {
        IsDeveloperMode = on;
        Log.Info(on ? "Developer mode switched on." : "Developer mode switched off.");
        OnSwitchedDevMode(on);
    }
}
