using Matinee.Engine;

namespace Matinee.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Values_survive_a_restart_and_a_torn_temporary_file()
    {
        var log = new EngineLog();
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("MoneyScore", 250);
        store.SetFloat("Volume", 0.5f);
        store.SetString("Name", "Matinee \"1\"");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\":{\"MoneySc");

        var reopened = new PreferenceStore(PrefsPath, log);
        Assert.Equal(250, reopened.GetInt("MoneyScore"));
        Assert.Equal(0.5f, reopened.GetFloat("Volume"));
        Assert.Equal("Matinee \"1\"", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(7, reopened.GetInt("Missing", 7));
        Assert.Equal(0, reopened.GetFloat("MoneyScore"));
        Assert.Equal(0, log.WarningCount);
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_with_a_warning_and_defaults_are_used()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, "not json at all");
        var log = new EngineLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal(0, store.Count);
        Assert.Equal(1, log.WarningCount);
        Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"));
        store.SetInt("LevelIndex", 1);
        Assert.Equal(1, new PreferenceStore(PrefsPath, log).GetInt("LevelIndex"));
    }

    [Fact]
    public void Delete_all_empties_the_file_too()
    {
        var log = new EngineLog();
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("A", 1);
        store.DeleteAll();
        Assert.False(new PreferenceStore(PrefsPath, log).HasKey("A"));
    }
}
