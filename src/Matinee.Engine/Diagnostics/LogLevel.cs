namespace Matinee.Engine;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    /// <summary>Ordinary information about what the game did.</summary>
    Info,

    /// <summary>Something unexpected that the game recovered from.</summary>
    Warning,

    /// <summary>A fault: an operation failed or a hook threw.</summary>
    Error,
}
