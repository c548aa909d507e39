/*
 * Checks that log entries written before a sink exists are kept and handed to sinks added later.
 * The first test does this on a bare EngineLog, the second through a World whose warning arises
 * while it is being constructed.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Diagnostics;

public sealed class EngineLogTests
{
    [Fact]
    public void Entries_written_before_any_sink_reach_every_sink_added_later_and_later_entries_only_their_sinks()
    {
        var log = new EngineLog();
        log.Warning("early");
        var first = new MemoryLogSink();
        log.AddSink(first);
        log.Info("late");
        var second = new MemoryLogSink();
        log.AddSink(second);

        Assert.Equal(new[] { (LogLevel.Warning, "early"), (LogLevel.Info, "late") }, first.Entries);
        // "late" is missing here because a sink was already attached when it was written; only
        // entries from before the first sink are replayed.
        Assert.Equal(new[] { (LogLevel.Warning, "early") }, second.Entries);
        // The count follows entries written, not deliveries: two sinks received the one warning.
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void A_world_s_start_up_warnings_reach_a_sink_attached_after_it_was_made()
    {
        var folder = Path.Combine(Path.GetTempPath(), "matinee-log-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "[]");
            // The world is disposed at the end of the try block, before the finally block deletes
            // its data folder.
            using var world = new World(new WorldOptions { DataFolder = folder });
            var sink = new MemoryLogSink();
            world.Log.AddSink(sink);

            Assert.Contains(sink.Messages(LogLevel.Warning), m => m.StartsWith("Preferences in", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
