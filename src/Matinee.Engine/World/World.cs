namespace Matinee.Engine;

/// <summary>
/// One running game: the scene, the clock, the shared generator, the log and every engine subsystem.
/// Game code reaches the world of its thread through <see cref="Current"/>; tests make one world each.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic]
    private static World? _current;

    // Room for the roots a full cinema has, pooled bodies waiting between visits among them.
    private readonly List<SceneObject> _roots = new(1024);
    private readonly HashSet<SceneObject> _rootSet = new(1024);
    private bool _wasAway;

    /// <summary>Goes up whenever some transform's world placement becomes out of date, so that physics skips refreshing when none did.</summary>
    internal int PlacementChanges;

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        _current = this;
        Clock = new Clock();
        Log = new EngineLog();
        Random = new RandomSource(Options.Seed);
        Routines = new RoutineRunner(this);
        Calls = new ScheduledCalls(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneRegistry(this);
        Resources = new ResourceRegistry();
        Prefs = new PreferenceStore(Options.DataFolder is null ? null : Path.Combine(Options.DataFolder, PreferenceStore.FileName), Log, Options.PreferenceWriteInterval, Options.RealTime);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld(this);
        Tweens = new TweenEngine(this);
        Input = new InputSystem(this);
        Screen = new ScreenState();
        Cursor = new CursorState();
        Rendering = new RenderRegistry(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Services = new ServiceRegistry();
    }

    /// <summary>The world running on this thread.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world is running on this thread.");

    public static World? CurrentOrNull => _current;

    public WorldOptions Options { get; }

    public Clock Clock { get; }

    public EngineLog Log { get; }

    public RandomSource Random { get; }

    public RoutineRunner Routines { get; }

    public ScheduledCalls Calls { get; }

    public DelayedCalls DelayedCalls { get; }

    public SceneRegistry Scenes { get; }

    public ResourceRegistry Resources { get; }

    public PreferenceStore Prefs { get; }

    public PhysicsWorld Physics { get; }

    public NavigationWorld Navigation { get; }

    public TweenEngine Tweens { get; }

    public InputSystem Input { get; }

    /// <summary>The size of this world's window; the window keeps it up to date.</summary>
    public ScreenState Screen { get; }

    /// <summary>How this world wants the mouse cursor shown; the window applies it.</summary>
    public CursorState Cursor { get; }

    /// <summary>Cameras, renderers, particle effects and lines for the window to draw.</summary>
    public RenderRegistry Rendering { get; }

    /// <summary>Canvases, pointer routing, the UI draw list and the immediate-mode overlay.</summary>
    public UiSystem Ui { get; }

    /// <summary>Audio sources, one-shots, the master volume and the global pause.</summary>
    public AudioSystem Audio { get; }

    /// <summary>The outside services its host installed (ads, haptics, review, URLs, reachability); none at first.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>True from <see cref="Quit"/> on.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>The objects at the root of the scene, in scene order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Makes this the world that game code on this thread reaches.</summary>
    public void MakeCurrent() => _current = this;

    public void Dispose()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    internal bool IsRoot(SceneObject o) => _rootSet.Contains(o);

    internal void AddRoot(SceneObject o)
    {
        if (_rootSet.Add(o))
        {
            _roots.Add(o);
        }
    }

    internal void RemoveRoot(SceneObject o)
    {
        if (_rootSet.Remove(o))
        {
            _roots.Remove(o);
        }
    }
}
