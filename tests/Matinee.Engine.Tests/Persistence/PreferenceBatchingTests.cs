/*
 * Checks when gathered preference changes reach the disk and what a kill would lose. Tests set
 * values through the world's preferences, move the simulated clock with Wait, and read back with
 * OnDisk, which opens a second store on the same file and so sees only what was written. Time
 * stands still except in Wait, so each test decides exactly how much of the interval has passed.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Persistence;

/// <summary>A world on a real data folder whose preferences gather changes for two seconds of a simulated wall clock.</summary>
public sealed class PreferenceBatchingTests : IDisposable
{
    private const double Interval = 2;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-batch-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The RealTime lambda captures this field, so a raised value is seen at the world's next
    /// reading, also by a world built later in the same test.
    /// </summary>
    private double _now = 100;
    private World _world;

    public PreferenceBatchingTests()
    {
        _world = NewWorld();
    }

    public void Dispose()
    {
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private World NewWorld() => new(new WorldOptions
    {
        DataFolder = _folder,
        PreferenceWriteInterval = TimeSpan.FromSeconds(Interval),
        RealTime = () => _now,
    });

    /// <summary>What a program started after a kill now (nothing flushed) would read.</summary>
    private int OnDisk(string key) => new PreferenceStore(Path.Combine(_folder, PreferenceStore.FileName), new EngineLog()).GetInt(key, -1);

    private void Wait(double seconds)
    {
        // The clock moves before the step, so that the step already sees the elapsed time; the
        // step's own 1/60 s does not add to it.
        _now += seconds;
        _world.Step(1f / 60f);
    }

    [Fact]
    public void Changes_within_the_interval_are_written_together_and_a_kill_loses_only_those()
    {
        _world.Prefs.SetInt("Money", 1);
        // The first change goes to disk at once; the ones that follow closely are gathered.
        Assert.Equal(1, OnDisk("Money"));

        // Nine changes 0.1 s apart take 0.9 s, less than the 2 s interval, so the disk still holds
        // 1 afterwards.
        for (var money = 2; money <= 10; money++)
        {
            _world.Prefs.SetInt("Money", money);
            Wait(0.1);
        }

        Assert.Equal(1, OnDisk("Money"));
        Assert.True(_world.Prefs.HasUnwrittenChanges);

        Wait(Interval);
        Assert.Equal(10, OnDisk("Money"));
        Assert.False(_world.Prefs.HasUnwrittenChanges);

        // Set right after a write, 11 is still only gathered when the world is disposed. Dispose
        // does not write it, so it acts as the kill, and the next world reads 10.
        _world.Prefs.SetInt("Money", 11);
        _world.Dispose();
        _world = NewWorld();
        Assert.Equal(10, _world.Prefs.GetInt("Money"));
    }

    public static TheoryData<string, Action<World>> Moments => new()
    {
        { "pause", w => w.Clock.TimeScale = 0f },
        { "focus loss", w => w.Display.IsFocused = false },
        { "quit", w => w.Quit() },
        { "scene change", w => w.Scenes.Load("Next") },
        { "flush", w => w.Prefs.Flush() },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Gathered_changes_are_written_at_once_on(string moment, Action<World> happen)
    {
        _world.Scenes.Register("Next", _ => { });
        _world.Prefs.SetInt("Money", 1);
        _world.Prefs.SetInt("Money", 2);
        Wait(0.1);
        Assert.Equal(1, OnDisk("Money"));

        // With the wait before and the one after, only 0.2 s passes, so the interval cannot have
        // caused the write. The step after the event lets a write made in that step count as well.
        happen(_world);
        Wait(0.1);

        Assert.True(OnDisk("Money") == 2, moment + " writes the gathered change");
    }

    [Fact]
    public void A_store_without_an_interval_writes_every_change()
    {
        var store = new PreferenceStore(Path.Combine(_folder, "other.json"), new EngineLog());
        store.SetInt("Money", 5);
        Assert.Equal(5, new PreferenceStore(Path.Combine(_folder, "other.json"), new EngineLog()).GetInt("Money"));
    }
}
