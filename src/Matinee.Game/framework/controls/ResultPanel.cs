namespace MARLOK;

/// <summary>
/// The controls of a level's result screen (the victory or the game-over panel), which the game controller enables
/// when the level ends. The screen comes up and fades in, and the character stops; after a moment its one button
/// takes the focus, and a click, Enter or the gamepad's A (through the screen's <see cref="MenuNavigator"/>) press
/// it. It reloads the scene behind the transition, and the scene shows the level the stored index names: the next
/// one after a win, the same one after a loss.
/// </summary>
public sealed class ResultPanel : Behaviour
{
    private const float FadeSeconds = 0.4f;

    /// <summary>The panel's canvas; the screen is up while it is enabled.</summary>
    public Canvas? canvas;

    /// <summary>Fades the screen in.</summary>
    public CanvasGroup? group;

    /// <summary>Everything the screen shows, with its menu; hidden until the screen comes up.</summary>
    public SceneObject? content;

    /// <summary>The button that leads on ("Next" after a win).</summary>
    public Button? button;

    /// <summary>A canvas lifted over the screen while it shows: the coin counter that the victory's coins fly into.</summary>
    public Canvas? raisedCanvas;

    /// <summary>What Esc over the screen opens, as in play.</summary>
    public PauseMenu? pauseMenu;

    /// <summary>Seconds of the show before the button takes presses, so a press meant for the game does not skip it.</summary>
    public float buttonDelay = 1f;

    private Action? _choose;
    private PlayerController? _player;
    private bool _shown;
    private float _shownFor;

    /// <summary>True once the button was chosen and the next load is under way.</summary>
    public bool IsChosen { get; private set; }

    /// <summary>Seconds of game time since the screen came up.</summary>
    public float ShownSeconds => _shown ? _shownFor : 0f;

    /// <summary>True while the screen shows and its button takes presses.</summary>
    public bool IsReady => _shown && !IsChosen && _shownFor >= buttonDelay;

    protected override void Awake()
    {
        _choose = Choose;
        button?.OnClick.AddListener(_choose);
    }

    protected override void Update()
    {
        if (canvas is null || !canvas.Enabled)
        {
            return;
        }

        if (!_shown)
        {
            Show();
        }

        // A level may also end before play began; the game's start must not wake the character under the screen.
        if (_player is { IsAlive: true, Enabled: true })
        {
            StopPlayer();
        }

        _shownFor += Time.DeltaTime;
        if (group is not null)
        {
            group.Alpha = Math.Clamp(_shownFor / FadeSeconds, 0f, 1f);
        }

        if (button is not null)
        {
            button.Interactable = IsReady;
        }
    }

    /// <summary>Moves on: the next load starts the game at once, behind the transition.</summary>
    public void Choose()
    {
        if (IsChosen || !_shown)
        {
            return;
        }

        IsChosen = true;
        TitleScreen.PlayOnNextLoad();
        LevelManager.Instance?.RestartLevel();
    }

    /// <summary>Esc over the screen: the pause menu opens over it, and the show waits until play resumes.</summary>
    public void OpenPauseMenu()
    {
        if (!IsChosen)
        {
            pauseMenu?.Open();
        }
    }

    /// <summary>The screen has come up: its content shows and the character stops where it is.</summary>
    private void Show()
    {
        _shown = true;
        _shownFor = 0f;
        if (group is not null)
        {
            group.Alpha = 0f;
        }

        content?.Show();
        if (raisedCanvas is not null && canvas is not null)
        {
            raisedCanvas.SortingOrder = canvas.SortingOrder + 1;
        }

        _player = PlayerController.Instance;
        StopPlayer();
    }

    private void StopPlayer()
    {
        if (_player is null)
        {
            return;
        }

        _player.Enabled = false;
        _player.GetComponentInChildren<Animator>(true)?.SetBool(AnimatorParams.Move, false);
    }
}
