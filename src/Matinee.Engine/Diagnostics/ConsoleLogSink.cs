namespace Matinee.Engine;

/// <summary>Writes log entries to standard error, one line each.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly LogLevel _minimum;

    public ConsoleLogSink(LogLevel minimum = LogLevel.Info) => _minimum = minimum;

    public void Write(LogLevel level, string message)
    {
        if (level < _minimum)
        {
            return;
        }

        Console.Error.WriteLine(level switch
        {
            LogLevel.Warning => "[warn] " + message,
            LogLevel.Error => "[error] " + message,
            _ => "[info] " + message,
        });
    }
}
