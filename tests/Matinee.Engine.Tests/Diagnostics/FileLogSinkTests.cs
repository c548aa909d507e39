/*
 * Checks that opening a log file moves the previous run's log aside and keeps just that one older
 * copy. Each test instance works in its own randomly named temporary folder, which Dispose
 * removes.
 */
using Matinee.Engine;

namespace Matinee.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "matinee-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void Each_run_keeps_the_log_of_the_run_before_as_dot_one()
    {
        var path = Path.Combine(_folder, "matinee.log");
        foreach (var run in new[] { "first", "second", "third" })
        {
            // The sink is disposed at the end of each pass, so each run closes its file before the
            // next one opens the same path.
            using var sink = new FileLogSink(path);
            sink.Write(LogLevel.Info, run + " run");
            sink.Write(LogLevel.Warning, run + " warning");
        }

        Assert.Equal(new[] { "third run", "Warning: third warning" }, File.ReadAllLines(path));
        Assert.Equal(new[] { "second run", "Warning: second warning" }, File.ReadAllLines(FileLogSink.PreviousPath(path)));
        // Three runs leave two files, so the first run's log is gone.
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
    }
}
