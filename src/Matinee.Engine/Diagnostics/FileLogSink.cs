namespace Matinee.Engine;

/// <summary>
/// Writes log entries to a text file, one per line. The file of the previous run is kept beside it as
/// <c>path.1</c>. Failures to write are ignored so logging never stops the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            KeepPrevious(path);
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (IOException)
        {
            _writer = null;
        }
        catch (UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    /// <summary>The name under which the previous run's log is kept.</summary>
    public static string PreviousPath(string path) => path + ".1";

    public void Write(LogLevel level, string message)
    {
        try
        {
            _writer?.WriteLine(level == LogLevel.Info ? message : level + ": " + message);
        }
        catch (IOException)
        {
            // A full disk must not stop the game.
        }
    }

    public void Dispose() => _writer?.Dispose();

    private static void KeepPrevious(string path)
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            File.Move(path, PreviousPath(path), overwrite: true);
        }
        catch (IOException)
        {
            // The old log cannot be moved aside (another run holds it): this run's log replaces it.
        }
    }
}
