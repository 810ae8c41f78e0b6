namespace Zalvo.Engine.Platform;

/// <summary>
/// Writes the log to a file in the save folder (and warnings and errors to stderr). The file is
/// rolled over at start so it never grows without bound; logging never throws into the game.
/// </summary>
public sealed class FileLogger : ILogger, IDisposable
{
    private const long MaxBytes = 4 * 1024 * 1024;
    private readonly object _gate = new();
    private readonly StreamWriter? _writer;
    private readonly bool _echo;

    public FileLogger(string path, bool echoToConsole)
    {
        _echo = echoToConsole;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Appending to a FIFO would wait for a reader for good; whatever is there is moved aside.
            if (RegularFile.SetAsideIfNotRegular(path, path + ".damaged", null) is { } kind)
                Console.Error.WriteLine($"[FileLogger] open : '{path}' was {kind}, not a regular file; it was moved aside to '{path}.damaged'");
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytes) File.Move(path, path + ".old", overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[FileLogger] open : cannot write log '{path}': {e.Message}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);
    public void Exception(Exception exception, string context) => Write(LogLevel.Error, $"{context}: {exception}");

    private void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {message}";
        lock (_gate)
        {
            // A full disk or a closed stream costs the log its line, never the game its run.
            try { _writer?.WriteLine(line); } catch (Exception e) when (e is IOException or ObjectDisposedException or NotSupportedException) { }
            try
            {
                if (_echo || level != LogLevel.Info) Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            // Closing flushes what is buffered, which fails again on a full disk.
            try { _writer?.Dispose(); } catch (IOException) { }
        }
    }
}
