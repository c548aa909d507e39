namespace MARLOK;

/// <summary>
/// The overlay the game opens on ("Tap to play"): a tap on it or any key starts the game through
/// <see cref="GameController.StartGame"/> and the overlay goes away.
/// </summary>
public sealed class TitleScreen : Behaviour
{
    private Action? _begin;

    /// <summary>The full-screen control that a tap or click presses.</summary>
    public Button? tapArea;

    /// <summary>True once the game has been started from here.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The frame in which the game was started; that frame's key press belongs to the title.</summary>
    public int StartFrame { get; private set; } = -1;

    protected override void Awake()
    {
        _begin = Begin;
        tapArea?.OnClick.AddListener(_begin);
    }

    protected override void Update()
    {
        if (World.Input.AnyKeyDown)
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
        SceneObject.Hide();
        GameController.Instance?.StartGame();
    }
}
