/*
 * Appends entries of every level to one list, which the queries scan and which grows until
 * cleared.
 */
namespace Matinee.Engine;

/// <summary>Keeps log entries in memory so that tests can read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _entries = new();

    /// <summary>
    /// A live view, not a copy: later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Entries => _entries;

    public void Write(LogLevel level, string message) => _entries.Add((level, message));

    /// <summary>
    /// Matches the whole message, case-sensitively.
    /// </summary>
    public bool Contains(string message) => _entries.Exists(e => e.Message == message);

    public int Count(LogLevel level) => _entries.FindAll(e => e.Level == level).Count;

    /// <summary>
    /// Runs lazily: a Write or Clear during enumeration makes the next step throw.
    /// </summary>
    public IEnumerable<string> Messages(LogLevel level)
    {
        foreach (var entry in _entries)
        {
            if (entry.Level == level)
            {
                yield return entry.Message;
            }
        }
    }

    public void Clear() => _entries.Clear();
}
