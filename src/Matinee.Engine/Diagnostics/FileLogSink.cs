namespace Matinee.Engine;

/// <summary>Appends log entries to a text file; failures to write are ignored so logging never stops the game.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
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
}
