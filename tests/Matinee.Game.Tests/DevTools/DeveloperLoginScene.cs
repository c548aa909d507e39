using MARLOK;
using Matinee.Game.Tests.Support;

namespace Matinee.Game.Tests.DevTools;

/// <summary>
/// A small scene with the developer login as the cinema wires it: the options, the hold control on an area
/// of a screen canvas, the login panel with its password field and button, and the switch-off button.
/// The data folder holds a developer password unless the test says otherwise.
/// </summary>
public sealed class DeveloperLoginScene : IDisposable
{
    public const string PASSWORD = "popcorn-and-soda";

    /// <summary>Few rounds keep the tests quick; the game writes <see cref="DeveloperPassword.ITERATIONS"/>.</summary>
    public const int TEST_ITERATIONS = 1000;

    public DeveloperLoginScene(GameWorld? game = null, bool withPassword = true)
    {
        Game = game ?? new GameWorld();
        if (withPassword)
        {
            DeveloperSettings.SavePassword(Game.DataFolder, DeveloperPassword.Create(PASSWORD, TEST_ITERATIONS));
        }

        Game.Build(Build);
    }

    public GameWorld Game { get; }

    public World World => Game.World;

    public DeveloperOptions Options { get; private set; } = null!;

    public SceneObject LoginPanel { get; private set; } = null!;

    public InputField Field { get; private set; } = null!;

    public Label Message { get; private set; } = null!;

    public Button LoginButton { get; private set; } = null!;

    public SceneObject OffButton { get; private set; } = null!;

    public Button HoldArea { get; private set; } = null!;

    /// <summary>The switches announced so far, in order.</summary>
    public List<bool> Announced { get; } = new();

    /// <summary>Types into the field and presses the login button.</summary>
    public void LogIn(string password = PASSWORD)
    {
        Field.Text = password;
        Options.OnLoginButtonClick();
    }

    /// <summary>Holds the hidden control until the login panel opens (at most 6 s).</summary>
    public void OpenLogin()
    {
        Options.IsDown = true;
        Assert.True(Game.RunUntil(() => Options.IsLoginPanelShown, 6f), "the login panel did not open");
    }

    public void Dispose() => Game.Dispose();

    private void Build(World world)
    {
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        var area = new SceneObject("HoldArea", canvas.Transform);
        var rect = RectTransform.Of(area);
        rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(200f, 50f);
        area.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        HoldArea = area.AddComponent<Button>();

        LoginPanel = new SceneObject("Login", canvas.Transform);
        RectTransform.Of(LoginPanel).Stretch();
        var fieldObject = new SceneObject("Password", LoginPanel.Transform);
        RectTransform.Of(fieldObject).SizeDelta = new Vector2(400f, 60f);
        fieldObject.AddComponent<Image>();
        Field = fieldObject.AddComponent<InputField>();
        Field.ContentType = InputContentType.Password;
        Field.TextComponent = new SceneObject("Text", fieldObject.Transform).AddComponent<Label>();
        Message = new SceneObject("Message", LoginPanel.Transform).AddComponent<Label>();
        var loginObject = new SceneObject("LoginButton", LoginPanel.Transform);
        loginObject.AddComponent<Image>();
        LoginButton = loginObject.AddComponent<Button>();
        OffButton = new SceneObject("Off", canvas.Transform);
        OffButton.AddComponent<Image>();
        OffButton.AddComponent<Button>();

        var tools = new SceneObject("DeveloperTools");
        Options = tools.AddComponent<DeveloperOptions>();
        Options.Configure(LoginPanel, Field, OffButton, Message, LoginButton);
        LoginButton.OnClick.AddListener(Options.OnLoginButtonClick);
        var hold = tools.AddComponent<DeveloperHoldControl>();
        hold.options = Options;
        hold.area = HoldArea;
        DeveloperOptions.OnSwitchedDevMode += Announced.Add;
    }
}
