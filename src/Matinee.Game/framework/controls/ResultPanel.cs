namespace MARLOK;

/// <summary>
/// The controls of a level's result screen (the victory or the game-over panel), which the game controller enables
/// when the level ends. The screen fades in and the character stops; after a moment its one button, which holds
/// the focus, takes a click, Enter or the gamepad's A. It reloads the scene behind the transition, and the scene
/// shows the level the stored index names: the next one after a win, the same one after a loss.
/// </summary>
public sealed class ResultPanel : Behaviour
{
    private const float FadeSeconds = 0.4f;
    private const float FocusPulsePerSecond = 4f;

    /// <summary>The panel's canvas; the screen is up while it is enabled.</summary>
    public Canvas? canvas;

    /// <summary>Fades the screen in.</summary>
    public CanvasGroup? group;

    /// <summary>The button that leads on ("Next" after a win).</summary>
    public Button? button;

    /// <summary>The ring around the focused button.</summary>
    public Image? focusRing;

    /// <summary>While the pause menu is open the screen takes no keys.</summary>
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

        if (focusRing is not null)
        {
            var pulse = 0.55f + (0.45f * MathF.Sin(_shownFor * FocusPulsePerSecond));
            focusRing.Color = focusRing.Color.WithAlpha(IsReady ? pulse : 0f);
        }

        if (IsReady && World.Input.GetButtonDown("Submit") && pauseMenu is not { IsOpen: true })
        {
            button?.Click();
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

    /// <summary>The screen has come up: the character stops where it is.</summary>
    private void Show()
    {
        _shown = true;
        _shownFor = 0f;
        if (group is not null)
        {
            group.Alpha = 0f;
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
