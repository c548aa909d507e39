using MARLOK;

/// <summary>
/// What the scene builders hand on to each other while the cinema scene is put together:
/// the level objects (one per cinema) and the shared interface and camera objects.
/// </summary>
public sealed class SceneContext
{
    public SceneContext(World world) => World = world;

    public World World { get; }

    /// <summary>The level objects, one cinema each, in level order.</summary>
    public List<SceneObject> Levels { get; } = new();

    /// <summary>The screen-space canvas that holds the game's interface.</summary>
    public SceneObject? Canvas { get; set; }

    /// <summary>The main camera's object.</summary>
    public SceneObject? MainCamera { get; set; }

    /// <summary>The game controller, which the result screens are handed to.</summary>
    public GameController? Game { get; set; }

    /// <summary>The pause menu; screens over the game take no keys while it is open.</summary>
    public PauseMenu? PauseMenu { get; set; }

    /// <summary>The HUD's bar across the top of the screen, with its rows.</summary>
    public HudBar? Hud { get; set; }

    /// <summary>The coin counter on the top bar.</summary>
    public SceneObject? CoinCounter { get; set; }

    /// <summary>What the interface's ad buttons call.</summary>
    public AdViewer? Ads { get; set; }

    /// <summary>The upgrade panel that every cinema's upgrade pad opens.</summary>
    public SceneObject? UpgradePanel { get; set; }
}
