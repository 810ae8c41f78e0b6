using Zalvo.Engine.Platform;

namespace Zalvo.Game.Tests.Framework.Support;

/// <summary>A memory log that can wake a test when a line containing some text is written.</summary>
public sealed class SignalLogger : ILogger
{
    private readonly MemoryLogger _lines = new();
    private readonly List<(string Fragment, ManualResetEventSlim Signal)> _waits = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => _lines.Lines;

    public bool Contains(string fragment) => _lines.Contains(fragment);

    /// <summary>An event set once a line containing <paramref name="fragment"/> is logged.</summary>
    public ManualResetEventSlim When(string fragment)
    {
        var signal = new ManualResetEventSlim(false);
        lock (_waits) _waits.Add((fragment, signal));
        if (Contains(fragment)) signal.Set();
        return signal;
    }

    public void Info(string message) => Write(message, _lines.Info);
    public void Warning(string message) => Write(message, _lines.Warning);
    public void Error(string message) => Write(message, _lines.Error);
    public void Exception(Exception exception, string context) => Write($"{context}: {exception}", _lines.Error);

    private void Write(string text, Action<string> add)
    {
        add(text);
        lock (_waits)
        {
            foreach (var (fragment, signal) in _waits)
            {
                if (text.Contains(fragment, StringComparison.Ordinal)) signal.Set();
            }
        }
    }
}
