namespace Matinee.Engine;

/// <summary>Receives every entry written to an <see cref="EngineLog"/>.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
