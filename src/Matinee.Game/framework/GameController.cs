using System.Globalization;

namespace MARLOK;

/// <summary>
/// The scene's hub: the two game events, the play counters, the registries of screen halls and food
/// stations, the notification banner, the haptic pulse and the values shared by the economy; and the level's end
/// (see the result part).
/// </summary>
public sealed partial class GameController : Behaviour
{
    private static GameController? _instance;
    private static HapticKind _hapticType;

    static GameController() => StaticState.Register(ResetStatics);

    /// <summary>Effect that a freshly unlocked object plays.</summary>
    public ParticleEffect? confetti;

    /// <summary>Screen halls, appended as each is enabled; never removed.</summary>
    public List<ScreenController> allScreen = new();

    /// <summary>Food stations, appended as each is enabled; never removed.</summary>
    public List<ResourceManager> allFoodTable = new();

    public Label? notificationText;

    /// <summary>The banner's background; its size is animated.</summary>
    public RectTransform? notificationBG;

    /// <summary>The purchase pad that waits for a rewarded video; the video's reward completes it.</summary>
    public UnlockableByMoney? tempUnlockableByMoney;

    /// <summary>Every money object adds its price times this to the wallet.</summary>
    public int moneyMultiplier;

    /// <summary>Money objects handed to the player since the scene started.</summary>
    public int moneyCounter;

    private UiEvent onLoad = new();

    private UiEvent onStart = new();

    private UiEvent onResult = new();

    private Label? levelText;

    private Canvas? victoryPanel;

    private Canvas? gameOverPanel;

    private HapticKind hapticType;

    /// <summary>Fired by <see cref="StartGame"/>; starts with one empty handler, so firing never meets an empty event.</summary>
    public static event Action OnGameStart = static () => { };

    /// <summary>Fired when a level ends, with whether it was won.</summary>
    public static event Action<bool> OnGameFinish = static _ => { };

    /// <summary>The controller of the loaded scene, found on first use; none when the scene has none.</summary>
    public static GameController? Instance
    {
        get
        {
            if (_instance is null || !_instance.IsAlive || _instance.World != World.CurrentOrNull)
            {
                _instance = World.CurrentOrNull?.FindObjectOfType<GameController>();
            }

            return _instance;
        }
    }

    /// <summary>True once the current level has ended, until the scene loads again.</summary>
    public static bool IsGameOver { get; private set; }

    /// <summary>The level number shown to the player.</summary>
    public static int GamePlayCount { get; private set; }

    /// <summary>Attempts at the current level.</summary>
    public static int Attempts { get; private set; }

    /// <summary>The scene's editor wiring: label, panels, haptic kind and the configured event lists.</summary>
    internal void Configure(Label? level, Canvas? victory, Canvas? gameOver, HapticKind haptic)
    {
        levelText = level;
        victoryPanel = victory;
        gameOverPanel = gameOver;
        hapticType = haptic;
    }

    /// <summary>The scene's result screens, built after the controller.</summary>
    internal void ConfigurePanels(Canvas? victory, Canvas? gameOver)
    {
        victoryPanel = victory;
        gameOverPanel = gameOver;
    }

    internal UiEvent OnLoadEvents => onLoad;

    internal UiEvent OnStartEvents => onStart;

    internal UiEvent OnResultEvents => onResult;

    protected override void Awake()
    {
        _closeBanner = CloseBanner;
        (_reviewRequests ??= NewReviewRequests()).Warm(1);
        Attempts = StoredInt.Read(PrefsKey.Attempts, 1, min: 1);
        GamePlayCount = StoredInt.Read(PrefsKey.GamePlayCount, 1, min: 1);
        if (levelText is not null)
        {
            levelText.Text = Helper.Build("LEVEL ", GamePlayCount.ToString(CultureInfo.InvariantCulture)).ToString();
        }

        onLoad?.Invoke();
        IsGameOver = false;
        _hapticType = hapticType;
        _playStartedAt = World.Clock.TimeAsDouble;
    }

    /// <summary>Starts play: the player, the camera and the music wait for this.</summary>
    public void StartGame()
    {
        _playStartedAt = World.Clock.TimeAsDouble;
        OnGameStart();
        onStart?.Invoke();
        GraphManager.IsTimerOn = true;
    }

    /// <summary>Plays one haptic pulse of the configured kind; the haptics' own switch decides whether it is felt.</summary>
    public static void Vibrate() => World.CurrentOrNull?.Services.Haptics?.Play(_hapticType);

    /// <summary>Records that an object was unlocked: logs its name and the running count.</summary>
    public void UnlockEnvironment(string Name)
    {
        Log.Info("Unlocked " + Name + ".");
        var count = StoredInt.Read("UnlockCount", 1, min: 1);
        UnlockCounter(count);
        Prefs.SetInt("UnlockCount", count + 1);
    }

    public void UnlockCounter(int Count) => Log.Info("Unlocks so far: " + Count.ToString(CultureInfo.InvariantCulture) + ".");

    private static void ResetStatics()
    {
        _instance = null;
        _hapticType = default;
        OnGameStart = static () => { };
        OnGameFinish = static _ => { };
        IsGameOver = false;
        GamePlayCount = 0;
        Attempts = 0;
    }
}
