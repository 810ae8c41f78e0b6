namespace Zalvo.Engine.Hosting;

/// <summary>
/// Something read from a content folder on a worker before the game that needs it exists (the
/// window's start-up starts it, so the reading runs beside the window's opening), kept for the
/// first taker of the same folder. A fault of the reading reaches the taker as if it had read it.
/// </summary>
public sealed class EarlyRead<T> where T : class
{
    private readonly object _gate = new();
    private Task<T>? _reading;
    private string? _folder;

    /// <summary>Starts <paramref name="read"/> of <paramref name="folder"/> (given as it is) on a worker, in place of any earlier one.</summary>
    public void Start(string folder, Func<string, T> read)
    {
        var full = Path.GetFullPath(folder);
        lock (_gate)
        {
            _folder = full;
            _reading = Task.Run(() => read(folder));
        }
    }

    /// <summary>What was read of <paramref name="folder"/>, waiting for it if need be, once; null when nothing of that folder was started.</summary>
    public T? Take(string folder)
    {
        Task<T> reading;
        lock (_gate)
        {
            if (_reading == null || _folder != Path.GetFullPath(folder)) return null;
            reading = _reading;
            _reading = null;
            _folder = null;
        }
        return reading.GetAwaiter().GetResult();
    }
}
