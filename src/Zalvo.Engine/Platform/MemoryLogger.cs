/*
 * Stores each message with its level in one list, in the order the calls take the lock. The list
 * is also the lock object, so readers and writers on different threads exclude each other.
 */
namespace Zalvo.Engine.Platform;

/// <summary>Keeps log lines in memory (tests read them); thread-safe because the writer thread logs too.</summary>
public sealed class MemoryLogger : ILogger
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Lines
    {
        // Copies under the lock, so a caller can enumerate the result while other threads go on
        // logging.
        get { lock (_lines) return _lines.ToList(); }
    }

    public bool Contains(string fragment)
    {
        lock (_lines) return _lines.Any(l => l.Text.Contains(fragment, StringComparison.Ordinal));
    }

    public void Info(string message) => Add(LogLevel.Info, message);
    public void Warning(string message) => Add(LogLevel.Warning, message);
    public void Error(string message) => Add(LogLevel.Error, message);
    public void Exception(Exception exception, string context) => Add(LogLevel.Error, $"{context}: {exception}");

    private void Add(LogLevel level, string text)
    {
        lock (_lines) _lines.Add((level, text));
    }
}
