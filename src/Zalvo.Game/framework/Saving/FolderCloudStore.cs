using Zalvo.Engine.Platform;
using System.Text;

namespace Trevik.Library.Saving;

/// <summary>
/// A cloud key-value store kept in a folder, one file per key. Every game instance
/// pointing at the same folder shares it; a value written by another instance is
/// noticed by the next check or synchronisation and raises the outside-change event.
/// File work runs on <c>runInBackground</c>; results and events are handed to the main
/// thread through <c>postToMainThread</c>, as a hosted provider calls back.
/// </summary>
public sealed class FolderCloudStore : ICloudKeyValueStore, IDisposable
{
    private const string ValueExtension = ".value";

    private readonly string _folder;
    private readonly Action<Action> _runInBackground;
    private readonly Action<Action> _postToMainThread;
    private readonly Action<string> _reportProblem;
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _dirty = new(StringComparer.Ordinal);

    // What this instance last wrote or read per key, so its own writes are not taken for outside ones.
    private readonly Dictionary<string, string> _seen = new(StringComparer.Ordinal);
    private readonly Lock _seenLock = new();
    private FileSystemWatcher? _watcher;

    public FolderCloudStore(string folder, Action<Action> runInBackground, Action<Action> postToMainThread,
        Action<string> reportProblem)
    {
        _folder = folder;
        _runInBackground = runInBackground;
        _postToMainThread = postToMainThread;
        _reportProblem = reportProblem;
    }

    public event Action<bool>? SynchronizeCompleted;

    public event Action<CloudChangeReason, string[]>? ChangedFromOutside;

    public string Folder => _folder;

    public bool Initialized { get; private set; }

    public void Initialize()
    {
        if (Initialized)
        {
            return;
        }
        Initialized = true;
        try
        {
            Directory.CreateDirectory(_folder);
            foreach (var (key, value) in ReadAll())
            {
                _values[key] = value;
                lock (_seenLock)
                {
                    _seen[key] = value;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _reportProblem("[FolderCloudStore] Initialize : " + e.Message);
        }
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        _dirty[key] = value;
    }

    public string GetString(string key) => _values.TryGetValue(key, out var value) ? value : "";

    public void Synchronize()
    {
        var toWrite = new Dictionary<string, string>(_dirty, StringComparer.Ordinal);
        _dirty.Clear();
        _runInBackground(() =>
        {
            var success = true;
            Dictionary<string, string> read = [];
            try
            {
                Directory.CreateDirectory(_folder);
                foreach (var (key, value) in toWrite)
                {
                    Write(key, value);
                }
                read = ReadAll();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _reportProblem("[FolderCloudStore] Synchronize : " + e.Message);
                success = false;
            }
            var changed = success ? TakeOutsideChanges(read, toWrite) : [];
            _postToMainThread(() =>
            {
                if (!success)
                {
                    // Nothing reached the folder: the values stay queued for the next try.
                    foreach (var (key, value) in toWrite)
                    {
                        _dirty.TryAdd(key, value);
                    }
                }
                ApplyRead(read);
                SynchronizeCompleted?.Invoke(success);
                RaiseChanged(changed);
            });
        });
    }

    /// <summary>Looks for values another instance wrote since this one last looked.</summary>
    public void CheckForOutsideChanges()
    {
        _runInBackground(() =>
        {
            Dictionary<string, string> read;
            try
            {
                read = ReadAll();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _reportProblem("[FolderCloudStore] CheckForOutsideChanges : " + e.Message);
                return;
            }
            var changed = TakeOutsideChanges(read, []);
            if (changed.Length == 0)
            {
                return;
            }
            _postToMainThread(() =>
            {
                ApplyRead(read);
                RaiseChanged(changed);
            });
        });
    }

    /// <summary>Checks again whenever a file in the folder changes (the game's way of hearing from other devices).</summary>
    public void WatchForOutsideChanges()
    {
        if (_watcher != null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(_folder);
            _watcher = new FileSystemWatcher(_folder, "*" + ValueExtension)
            {
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
            };
            _watcher.Changed += (_, _) => CheckForOutsideChanges();
            _watcher.Created += (_, _) => CheckForOutsideChanges();
            _watcher.Renamed += (_, _) => CheckForOutsideChanges();
            _watcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or ArgumentException or PlatformNotSupportedException)
        {
            _reportProblem("[FolderCloudStore] WatchForOutsideChanges : " + e.Message);
        }
    }

    public void Dispose() => _watcher?.Dispose();

    private void ApplyRead(Dictionary<string, string> read)
    {
        foreach (var (key, value) in read)
        {
            // A value set here since the synchronisation began is newer than the folder's.
            if (!_dirty.ContainsKey(key))
            {
                _values[key] = value;
            }
        }
    }

    private void RaiseChanged(string[] changed)
    {
        if (changed.Length > 0)
        {
            ChangedFromOutside?.Invoke(CloudChangeReason.ServerChange, changed);
        }
    }

    private string[] TakeOutsideChanges(Dictionary<string, string> read, Dictionary<string, string> ownWrites)
    {
        var changed = new List<string>();
        lock (_seenLock)
        {
            foreach (var (key, value) in ownWrites)
            {
                _seen[key] = value;
            }
            foreach (var (key, value) in read)
            {
                if (!_seen.TryGetValue(key, out var seen) || seen != value)
                {
                    _seen[key] = value;
                    changed.Add(key);
                }
            }
        }
        return [.. changed];
    }

    private void Write(string key, string value)
    {
        var path = Path.Combine(_folder, FileNameOf(key));
        // A unique temporary name lets two instances write at once; the rename is atomic.
        var temporary = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllText(temporary, value, Encoding.UTF8);
        File.Move(temporary, path, overwrite: true);
    }

    private Dictionary<string, string> ReadAll()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(_folder))
        {
            return values;
        }
        foreach (var path in Directory.EnumerateFiles(_folder, "*" + ValueExtension))
        {
            var key = KeyOf(Path.GetFileName(path));
            if (key == null)
            {
                continue;
            }
            try
            {
                values[key] = SizedFile.ReadAllText(path, SizedFile.ContentLimit, Encoding.UTF8);
            }
            catch (FileNotFoundException)
            {
                // Replaced by another instance between listing and reading; the next look finds it.
            }
            catch (NotARegularFileException e)
            {
                // Reading a FIFO would wait for good; a value that is not a file is absent.
                _reportProblem("[FolderCloudStore] ReadAll : " + e.Message + "; set aside as damaged");
                RegularFile.SetAsideIfNotRegular(path, path + ".damaged", null);
            }
            catch (FileTooLargeException e)
            {
                // No saved game comes near the limit; reading it would take all memory. Set it aside
                // so the next look does not meet it again, and treat the value as absent.
                _reportProblem("[FolderCloudStore] ReadAll : " + e.Message + "; set aside as damaged");
                try { File.Move(path, path + ".damaged", overwrite: true); } catch (Exception m) when (m is IOException or UnauthorizedAccessException) { }
            }
        }
        return values;
    }

    // Keys become file names with everything but letters, digits, '_' and '-' escaped,
    // so no key can name a path outside the folder.
    internal static string FileNameOf(string key)
    {
        var name = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(key))
        {
            if (char.IsAsciiLetterOrDigit((char)b) || b == '_' || b == '-')
            {
                name.Append((char)b);
            }
            else
            {
                name.Append('%').Append(b.ToString("X2"));
            }
        }
        return name.Append(ValueExtension).ToString();
    }

    internal static string? KeyOf(string fileName)
    {
        if (!fileName.EndsWith(ValueExtension, StringComparison.Ordinal))
        {
            return null;
        }
        var escaped = fileName[..^ValueExtension.Length];
        var bytes = new List<byte>(escaped.Length);
        for (var i = 0; i < escaped.Length; i++)
        {
            if (escaped[i] == '%')
            {
                if (i + 2 >= escaped.Length)
                {
                    return null;
                }
                if (!byte.TryParse(escaped.AsSpan(i + 1, 2), System.Globalization.NumberStyles.HexNumber, null, out var b))
                {
                    return null;
                }
                bytes.Add(b);
                i += 2;
            }
            else if (escaped[i] < 0x80)
            {
                bytes.Add((byte)escaped[i]);
            }
            else
            {
                return null;
            }
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }
}
