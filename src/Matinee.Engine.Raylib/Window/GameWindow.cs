using Raylib_cs;

namespace Matinee.Engine.Raylib;

/// <summary>
/// The desktop window of a world: each frame it feeds the devices in, steps the world with the real
/// frame time, draws what the world holds and shows it. It keeps no game state of its own.
/// </summary>
public sealed partial class GameWindow : IDisposable
{
    private readonly World _world;
    private readonly WindowSettings _settings;
    private readonly FramePacer _pacer;
    private readonly DisplayApplier _display;
    private readonly WindowInput _input = new(X11RawButtons.TryOpen());
    private readonly TextureCache _textures = new();
    private readonly WorldDrawer _worldDrawer;
    private readonly UiDrawer _uiDrawer;
    private readonly FontSet _fonts;
    private readonly SoundPlayer _sound;
    private bool _captureIsRequested;
    private string? _capturePath;
    private bool _disposed;

    private GameWindow(World world, WindowSettings settings)
    {
        _world = world;
        _settings = settings;
        _pacer = new FramePacer(settings.TargetFps ?? world.Display.FrameCap);
        _display = new DisplayApplier(settings, world.Log);
        _fonts = new FontSet(world.Log);
        _worldDrawer = new WorldDrawer(world.Log, _textures, Lighting);
        _uiDrawer = new UiDrawer(_fonts, _textures);
        _sound = new SoundPlayer(world.Log);
        UpdateScreenSize();
        world.Input.AddDevice(_input);
    }

    /// <summary>The light of the 3D scene; change it at any time.</summary>
    public SceneLighting Lighting { get; } = new();

    /// <summary>True once the player asked the window to close.</summary>
    public bool IsCloseRequested => Rl.WindowShouldClose();

    /// <summary>Frames begun so far; during a frame it counts that frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>False when the lighting shader could not be built and the scene is drawn unlit.</summary>
    public bool IsLit => _worldDrawer.IsLit;

    /// <summary>Meshes sent to the GPU in the last frame (each batch of alike meshes counts once), for benchmarks.</summary>
    public int DrawCalls => _worldDrawer.DrawCalls;

    /// <summary>True when sound reaches a device; false when the game runs silently.</summary>
    public bool HasSound => _sound.IsAvailable;

    private const int OpenAttempts = 3;

    /// <summary>
    /// Asks for the native window, a few times: on a busy machine the display server can refuse the first request
    /// (the graphics context is not ready in time) and grant the next one.
    /// </summary>
    private static bool OpenNativeWindow(World world, WindowSettings settings)
    {
        for (var attempt = 1; attempt <= OpenAttempts; attempt++)
        {
            Rl.InitWindow(Math.Max(64, settings.Width), Math.Max(64, settings.Height), settings.Title);
            if (Rl.IsWindowReady())
            {
                return true;
            }

            if (attempt < OpenAttempts)
            {
                world.Log.Warning("The display did not give the window on attempt " + attempt + "; asking again.");
                Thread.Sleep(250 * attempt);
            }
        }

        return false;
    }

    /// <summary>Opens the window; null (with the reason in the log) when there is no display to open it on.</summary>
    public static GameWindow? TryOpen(World world, WindowSettings? settings = null)
    {
        settings ??= new WindowSettings();
        if (DisplayCheck.Problem() is { } problem)
        {
            world.Log.Error("The window could not be opened: " + problem + ". Without a display, run under xvfb-run or use --headless.");
            return null;
        }

        // The library's own notes stay quiet; what matters (no window, no shader, no sound) reaches the game's log.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        var flags = (ConfigFlags)0;
        if (settings.Resizable)
        {
            flags |= ConfigFlags.ResizableWindow;
        }

        if (settings.VSync ?? world.Display.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        Rl.SetConfigFlags(flags);
        GraphicsLibraries.Hold();
        if (!OpenNativeWindow(world, settings))
        {
            world.Log.Error("The window could not be opened (is there a display? Without one, run under xvfb-run or use --headless).");
            return null;
        }

        // Esc belongs to the game (its pause menu); the window closes only through its close button.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 240);
        var window = new GameWindow(world, settings);
        window.ApplyDisplay();
        return window;
    }

    /// <summary>
    /// Runs frames until the window is closed (which quits the world) or <paramref name="keepGoing"/>,
    /// asked after each frame's step, says stop. The frame that ends the run is saved as a PNG file
    /// at <paramref name="finalScreenshot"/> when one is given.
    /// </summary>
    public void Run(Func<bool>? keepGoing = null, string? finalScreenshot = null)
    {
        while (!_world.IsQuitting && (keepGoing is null || keepGoing()))
        {
            if (IsCloseRequested)
            {
                _world.Quit();
                break;
            }

            RunFrame(keepGoing, finalScreenshot);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _world.Input.RemoveDevice(_input);
        _input.Dispose();
        _sound.Dispose();
        _uiDrawer.Dispose();
        _worldDrawer.Dispose();
        _textures.Dispose();
        _fonts.Dispose();
        Rl.CloseWindow();
    }
}
