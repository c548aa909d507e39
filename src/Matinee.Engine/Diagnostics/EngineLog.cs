namespace Matinee.Engine;

/// <summary>
/// The engine's log: entries with a level, handed to every attached sink and counted. Entries written before any
/// sink is attached (the world's own start-up, such as reading the preferences) are kept and handed to every sink
/// added later, so that none is lost.
/// </summary>
public sealed class EngineLog
{
    /// <summary>More early entries than this means something logs in a loop before the game has a log to read.</summary>
    private const int MaxEarlyEntries = 256;

    private readonly List<ILogSink> _sinks = new();
    // Made at its full size, so that logging before a sink is attached (or in a run that never attaches one) never grows it.
    private readonly List<(LogLevel Level, string Message)> _early = new(MaxEarlyEntries);

    public int InfoCount { get; private set; }

    public int WarningCount { get; private set; }

    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink)
    {
        _sinks.Add(sink);
        foreach (var (level, message) in _early)
        {
            sink.Write(level, message);
        }
    }

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception that a hook or callback threw; the game goes on.</summary>
    public void Exception(Exception exception, string where)
        => Write(LogLevel.Error, where + ": " + exception.GetType().Name + ": " + exception.Message + Environment.NewLine + exception.StackTrace);

    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Info: InfoCount++; break;
            case LogLevel.Warning: WarningCount++; break;
            default: ErrorCount++; break;
        }

        if (_sinks.Count == 0 && _early.Count < MaxEarlyEntries)
        {
            _early.Add((level, message));
        }

        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(level, message);
        }
    }
}
