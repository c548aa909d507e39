/*
 * Prints entries at or above a minimum level, each prefixed with its level.
 */
namespace Matinee.Engine;

/// <summary>Writes log entries to standard error (or another writer), one line each.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;
    /// <summary>
    /// Null means Console.Error, looked up at each write, so a later Console.SetError takes effect.
    /// </summary>
    private readonly TextWriter? _writer;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Info, TextWriter? writer = null)
    {
        _minimum = minimum;
        _writer = writer;
    }

    public void Write(LogLevel level, string message)
    {
        // Needs LogLevel ordered by seriousness: a Warning (1) minimum drops Info (0).
        if (level < _minimum)
        {
            return;
        }

        (_writer ?? Console.Error).WriteLine(level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        });
    }
}
