namespace MARLOK;

/// <summary>
/// The performance overlay in the upper left of the screen: the smoothed frame time, the frames per second
/// and a minutes-and-seconds timer of the current game. Its values are static, so the drawing pass only reads.
/// It shows while the developer mode is on; F3 shows or hides it at any time.
/// </summary>
public sealed partial class GraphManager : Behaviour
{
    public const Key TOGGLE_KEY = Key.F3;

    /// <summary>Weight of each new frame time in the smoothed one.</summary>
    public const float SMOOTHING = 0.1f;

    private Action<bool>? _onSwitchedDevMode;

    static GraphManager() => StaticState.Register(static () =>
    {
        IsTimerOn = false;
        deltaTime = 0f;
        gameTimer = 0f;
        style = NewStyle();
    });

    /// <summary>The game timer runs while true: switched on by <see cref="GameController.StartGame"/>, off when the level ends.</summary>
    public static bool IsTimerOn { get; set; }

    /// <summary>The smoothed frame time, in seconds of real time.</summary>
    public static float deltaTime;

    /// <summary>Seconds of game time played in the current game.</summary>
    public static float gameTimer;

    /// <summary>How the overlay's labels are written: bold, from the upper left, in opaque black.</summary>
    public static OverlayStyle style = NewStyle();

    /// <summary>True while the overlay is drawn.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Shows or hides the overlay.</summary>
    public void Toggle() => IsShown = !IsShown;

    protected override void Awake()
    {
        deltaTime = 0f;
        gameTimer = 0f;
        IsTimerOn = false;
        style = NewStyle();
        IsShown = DeveloperOptions.IsDeveloperMode;
        _onSwitchedDevMode = on => IsShown = on;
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
        var clock = World.Clock;
        deltaTime += (clock.UnscaledDeltaTime - deltaTime) * SMOOTHING;
        if (IsTimerOn)
        {
            gameTimer += clock.DeltaTime;
        }

        if (World.Input.GetKeyDown(TOGGLE_KEY) && World.Ui.FocusedField is null)
        {
            Toggle();
        }
    }

    protected override void OnGui()
    {
        if (!IsShown)
        {
            return;
        }

        var rect = LabelRect(Screen.Width, Screen.Height);
        style.FontSize = FontSize(Screen.Height);
        var frame = FrameText(deltaTime);
        var timer = TimerText(gameTimer);
        DrawHalo(rect, frame);
        DrawHalo(rect, timer);
        Overlay.Label(rect, frame, style);
        Overlay.Label(rect, timer, style);
    }

    /// <summary>The labels' font size on a screen <paramref name="height"/> pixels high.</summary>
    public static int FontSize(int height) => height / 50;

    /// <summary>
    /// The rectangle both labels are written in: margins of <c>a</c> = W·80/1080 and <c>b</c> = H·265/3440
    /// (whole pixels), starting at half of each.
    /// </summary>
    public static Rect LabelRect(int width, int height)
    {
        var a = width * 80 / 1080;
        var b = height * 265 / 3440;
        return new Rect(a / 2f, b / 2f, width - a, height - b);
    }

    private static OverlayStyle NewStyle() => new()
    {
        Bold = true,
        Alignment = TextAnchor.UpperLeft,
        Color = Color.Black,
    };
}
