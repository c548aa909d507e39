namespace MARLOK;

public sealed partial class DeveloperOptions
{
    /// <summary>Shown in the login panel while the data folder has no developer password.</summary>
    public const string NO_PASSWORD_TEXT = "No developer password is set. Set one with:\nMatinee --set-dev-password";

    public const string LOGIN_TEXT = "Enter the developer password.";

    private Label? _loginMessage;
    private Button? _loginButton;
    private int _escapeFrame = -1;

    /// <summary>
    /// True when Esc belongs to the login panel in this frame (it is open, or Esc just closed it), so that
    /// the pause menu leaves that press alone.
    /// </summary>
    public bool OwnsEscape => IsLoginPanelShown || _escapeFrame == World.Clock.FrameCount;

    /// <summary>The login panel's way through its field and buttons by keys and gamepad (set by the scene).</summary>
    public MenuNavigator? loginMenu;

    /// <summary>
    /// While the password is typed, Enter submits it, Tab moves on to the Log in button and Esc (or the gamepad's B)
    /// cancels; between the buttons the panel's menu takes the keys, and Esc or B cancel there too.
    /// </summary>
    private void HandleLoginKeys()
    {
        var input = World.Input;
        var typing = World.Ui.KeysWentToField;
        if (input.GetKeyDown(Key.Escape) && (typing || loginMenu is null))
        {
            _escapeFrame = World.Clock.FrameCount;
            MenuNavigator.ClaimFrame();
            OnCancelButtonClick();
        }
        else if (input.GetGamepadButtonDown(GamepadButton.East) && typing)
        {
            MenuNavigator.ClaimFrame();
            OnCancelButtonClick();
        }
        else if ((input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter)) && (typing || loginMenu is null))
        {
            MenuNavigator.ClaimFrame();
            OnLoginButtonClick();
        }
        else if (input.GetKeyDown(Key.Tab) && typing && _passwordInputField is not null)
        {
            MenuNavigator.ClaimFrame();
            _passwordInputField.DeactivateInputField();
            loginMenu?.Focus(_passwordInputField);
            loginMenu?.Step(1);
        }
    }

    /// <summary>Shows the panel with the typing caret in the field; without a configured password it says so and takes no input.</summary>
    private void OpenLoginPanel()
    {
        // A password set with --set-dev-password while the game runs counts from the next opening.
        Password = DeveloperSettings.LoadPassword(World.Options.DataFolder, World.Log);
        var configured = Password is not null;
        if (_loginMessage is not null)
        {
            _loginMessage.Text = configured ? LOGIN_TEXT : NO_PASSWORD_TEXT;
        }

        if (_loginButton is not null)
        {
            _loginButton.Interactable = configured;
        }

        _loginPanel?.Show();
        if (_passwordInputField is not null)
        {
            _passwordInputField.Text = string.Empty;
            _passwordInputField.Interactable = configured;
            if (configured)
            {
                _passwordInputField.ActivateInputField();
            }
        }
    }
}
