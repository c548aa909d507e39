using MARLOK;

namespace Matinee.Game.Tests.Support;

/// <summary>
/// A fresh world for one game test: a data folder of its own in the temp directory, a log the test can
/// read, and the game's static state (events, instances, counters, pools) reset before and after.
/// </summary>
public sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly int _seed;
    private readonly Func<double>? _realTime;

    /// <summary>A world of <paramref name="seed"/>; <paramref name="realTime"/> stands in for the wall clock that paces file writes.</summary>
    public GameWorld(int seed = 1, Func<double>? realTime = null)
    {
        _seed = seed;
        _realTime = realTime;
        StaticState.Reset();
        DataFolder = Path.Combine(Path.GetTempPath(), "matinee-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Log = new MemoryLogSink();
        World = CreateWorld();
    }

    public World World { get; private set; }

    /// <summary>Everything the world logged so far.</summary>
    public MemoryLogSink Log { get; }

    public string DataFolder { get; }

    /// <summary>Builds a scene in code; creation hooks run once it exists, as in a scene load.</summary>
    public void Build(Action<World> builder) => World.BuildScene(builder);

    /// <summary>Registers a scene by name and loads it at once, so that later reloads find it.</summary>
    public void Load(string name, Action<World> builder)
    {
        World.Scenes.Register(name, builder);
        World.Scenes.LoadNow(name);
    }

    /// <summary>Loads the game's cinema scene.</summary>
    public void LoadCinema()
    {
        GameScenes.RegisterAll(World);
        World.Scenes.LoadNow(GameScenes.Cinema);
    }

    public void RunFrames(int frames) => World.RunFrames(frames, Frame);

    public void RunSeconds(float seconds) => World.RunSeconds(seconds, Frame);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => World.RunUntil(condition, maxSeconds, Frame);

    /// <summary>Presses a key for one frame and lets go of it in the next.</summary>
    public void Tap(Key key)
    {
        World.Input.Devices.SetKey(key, true);
        RunFrames(1);
        World.Input.Devices.SetKey(key, false);
        RunFrames(1);
    }

    /// <summary>Quits and starts a new world on the same data folder, as a second start of the program.</summary>
    public void Restart()
    {
        World.Quit();
        World.Dispose();
        StaticState.Reset();
        World = CreateWorld();
    }

    /// <summary>Ends the program as a crash or a power cut would (no quit hooks, nothing flushed) and starts it again on the same data folder.</summary>
    public void Kill()
    {
        World.Dispose();
        StaticState.Reset();
        World = CreateWorld();
    }

    public string SavesFolder => Path.Combine(DataFolder, "Saves");

    public string PrefsFile => Path.Combine(DataFolder, PreferenceStore.FileName);

    /// <summary>Makes every write of <paramref name="file"/> fail from now on: a folder stands where its temporary file goes.</summary>
    public void BlockWrites(string file) => Directory.CreateDirectory(file + AtomicFile.TemporarySuffix);

    public void UnblockWrites(string file) => Directory.Delete(file + AtomicFile.TemporarySuffix);

    public void Dispose()
    {
        World.Dispose();
        StaticState.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the temp folder is cleaned up by the system.
        }
    }

    private World CreateWorld()
    {
        var world = new World(new WorldOptions { Seed = _seed, DataFolder = DataFolder, RealTime = _realTime });
        world.Log.AddSink(Log);
        PlatformServices.InstallLocal(world);
        return world;
    }
}
