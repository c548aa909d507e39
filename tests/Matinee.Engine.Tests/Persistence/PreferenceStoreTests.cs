/*
 * Checks how the preference store saves, reloads and recovers its JSON file. A restart is played
 * by opening a second PreferenceStore on the same path, so the values it returns must have come
 * from disk. Damaged files are planted with WritePrefs before the store is opened, and warnings
 * are counted on the log or read as text from the sink that NewLog attaches. Each test has its own
 * temporary folder, which Dispose removes.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Persistence;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-prefs-" + Guid.NewGuid().ToString("N"));

    private string PrefsPath => Path.Combine(_folder, PreferenceStore.FileName);

    public void Dispose()
    {
        // Deleting a missing folder throws, which would add a second error to a test that failed
        // before its first write.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private (EngineLog Log, MemoryLogSink Sink) NewLog()
    {
        var log = new EngineLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        return (log, sink);
    }

    private void WritePrefs(string text)
    {
        // File.WriteAllText does not create folders, and no store has run yet to make this one.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(PrefsPath, text);
    }

    [Fact]
    public void Values_survive_a_restart_and_a_torn_temporary_file_is_removed()
    {
        var log = new EngineLog();
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("MoneyScore", 250);
        store.SetFloat("Volume", 0.5f);
        // The quotes inside the value check that text is escaped on writing and restored on
        // reading.
        store.SetString("Name", "Matinee \"1\"");
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");
        // Planted after the store's last write, so only the reopening can be what removes it.
        File.WriteAllText(PrefsPath + ".tmp", "{\"ints\":{\"MoneySc");

        var reopened = new PreferenceStore(PrefsPath, log);
        Assert.Equal(250, reopened.GetInt("MoneyScore"));
        Assert.Equal(0.5f, reopened.GetFloat("Volume"));
        Assert.Equal("Matinee \"1\"", reopened.GetString("Name"));
        Assert.False(reopened.HasKey("Gone"));
        Assert.Equal(7, reopened.GetInt("Missing", 7));
        // MoneyScore was stored as an int; asked for as a float it counts as missing and gives the
        // default 0, not 250.
        Assert.Equal(0, reopened.GetFloat("MoneyScore"));
        Assert.Equal(0, log.WarningCount);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    /// <summary>
    /// The first two cases are not valid JSON. The other four are valid, but their root is an
    /// array, a string, a number or null instead of an object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"ints\":{\"MoneyScore\":35")]
    [InlineData("[{\"ints\":{\"MoneyScore\":350}}]")]
    [InlineData("\"MoneyScore\"")]
    [InlineData("350")]
    [InlineData("null")]
    public void A_file_that_cannot_be_read_or_has_the_wrong_shape_is_set_aside_with_a_warning_and_defaults_are_used(string text)
    {
        WritePrefs(text);
        var (log, _) = NewLog();

        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal(0, store.Count);
        Assert.Equal(1, log.WarningCount);
        // Exactly one set-aside file may exist, and it must hold the damaged text unchanged so
        // that nothing is lost for good.
        Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"))));
        // The store stays usable after the damage: its next write makes a file that loads again.
        store.SetInt("LevelIndex", 1);
        Assert.Equal(1, new PreferenceStore(PrefsPath, log).GetInt("LevelIndex"));
    }

    [Fact]
    public void Values_that_cannot_be_read_are_dropped_with_one_warning_and_every_other_key_is_kept()
    {
        // Four values are good: MoneyScore, LevelIndex, Volume and Sound. The bad ones have the
        // wrong type or do not fit: 99999999999 is above the int limit of 2147483647, 1.5 is not
        // whole, and 1e60 is beyond the float limit of about 3.4e38.
        const string Text = "{\"ints\":{\"MoneyScore\":350,\"Text\":\"x\",\"Huge\":99999999999,\"Half\":1.5,\"LevelIndex\":1},"
            + "\"floats\":{\"Volume\":0.5,\"Loud\":\"very\",\"Far\":1e60},"
            + "\"strings\":{\"Sound\":\"off\",\"Number\":3,\"Nothing\":null},"
            + "\"unknown\":[1]}";
        WritePrefs(Text);
        var (log, sink) = NewLog();

        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal(4, store.Count);
        Assert.Equal(350, store.GetInt("MoneyScore", 200));
        Assert.Equal(1, store.GetInt("LevelIndex"));
        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal("off", store.GetString("Sound"));
        // All seven dropped keys must be named in a single message, not in one warning each.
        var warning = Assert.Single(sink.Messages(LogLevel.Warning));
        foreach (var key in new[] { "ints.Text", "ints.Huge", "ints.Half", "floats.Loud", "floats.Far", "strings.Number", "strings.Nothing" })
        {
            Assert.Contains(key, warning, StringComparison.Ordinal);
        }

        // The whole file is set aside even though part of it was usable, so the dropped values can
        // still be looked up.
        Assert.Equal(Text, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, PreferenceStore.FileName + ".corrupt-*"))));
        store.SetInt("Attempts", 2);
        var reopened = new PreferenceStore(PrefsPath, log);
        Assert.Equal(350, reopened.GetInt("MoneyScore", 200));
        // The four values kept plus Attempts make five. The warning count staying at 1 shows that
        // the rewritten file no longer holds the bad values.
        Assert.Equal(5, reopened.Count);
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void A_section_of_the_wrong_shape_is_dropped_and_the_other_sections_are_kept()
    {
        WritePrefs("{\"ints\":[350],\"strings\":{\"Sound\":\"on\"}}");
        var (log, sink) = NewLog();

        var store = new PreferenceStore(PrefsPath, log);

        Assert.Equal("on", store.GetString("Sound"));
        Assert.Equal(1, store.Count);
        Assert.Contains("ints", Assert.Single(sink.Messages(LogLevel.Warning)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_write_warns_once_per_kind_until_a_write_succeeds_and_the_values_reach_the_file_then()
    {
        var (log, sink) = NewLog();
        var store = new PreferenceStore(PrefsPath, log);
        store.SetInt("MoneyScore", 1);

        // A folder where the temporary file should go makes every write fail the same way.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        // Four writes fail but only the first warns. The store holds 5 in memory by the end while
        // the file keeps 1.
        for (var money = 2; money <= 5; money++)
        {
            store.SetInt("MoneyScore", money);
        }

        Assert.Equal(1, log.WarningCount);
        Assert.Equal(1, new PreferenceStore(PrefsPath, new EngineLog()).GetInt("MoneyScore"));

        Directory.Delete(PrefsPath + ".tmp");
        // No value is set here: Flush alone must write the 5 still pending from the failed writes.
        store.Flush();
        Assert.Equal(5, new PreferenceStore(PrefsPath, new EngineLog()).GetInt("MoneyScore"));
        Assert.Contains(sink.Messages(LogLevel.Info), m => m.Contains("again", StringComparison.Ordinal));

        // The successful write ended the silence, so a new run of failures warns again, once for
        // the two changes, which makes two warnings in all.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        store.SetInt("MoneyScore", 6);
        store.SetInt("MoneyScore", 7);
        Assert.Equal(2, log.WarningCount);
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

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_is_not_a_number_is_refused_with_a_warning_and_the_stored_value_stays(float value)
    {
        // JSON has no number form for NaN or the infinities, so such a value must be refused
        // before it reaches the file. Both the open store and a reopened one must still give 0.5.
        var (log, sink) = NewLog();
        var store = new PreferenceStore(PrefsPath, log);
        store.SetFloat("Volume", 0.5f);

        store.SetFloat("Volume", value);

        Assert.Equal(0.5f, store.GetFloat("Volume"));
        Assert.Equal(0.5f, new PreferenceStore(PrefsPath, new EngineLog()).GetFloat("Volume"));
        Assert.Contains(sink.Messages(LogLevel.Warning), m => m.Contains("Volume", StringComparison.Ordinal));
    }
}
