using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zalvo.Engine.Platform;

/// <summary>
/// Preferences kept as one JSON file in the save folder, written atomically (temp file, then
/// rename) so a kill mid-write leaves the previous copy. A damaged file is set aside and the
/// game starts on defaults with a warning, never a crash.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    private readonly string _path;
    private readonly ILogger _log;
    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    public const string FileName = "preferences.json";

    public FilePreferences(string path, ILogger log)
    {
        _path = path;
        _log = log;
        Load();
    }

    /// <summary>Set when the file on disk could not be read at start; the UI may tell the player.</summary>
    public bool WasDamaged { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Number : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text ?? defaultValue : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Value(Kind.Int, value, null));
    public void SetFloat(string key, float value) => Put(key, new Value(Kind.Float, value, null));
    public void SetString(string key, string value) => Put(key, new Value(Kind.String, 0, value ?? ""));
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        _values.Clear();
        _dirty = true;
    }

    public void Save()
    {
        if (!_dirty) return;
        try
        {
            var root = new JsonObject();
            foreach (var (key, v) in _values)
            {
                root[key] = v.Kind switch
                {
                    Kind.Int => new JsonObject { ["i"] = (int)v.Number },
                    Kind.Float => new JsonObject { ["f"] = ((float)v.Number).ToString("G9", CultureInfo.InvariantCulture) },
                    _ => new JsonObject { ["s"] = v.Text },
                };
            }
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temp = _path + ".tmp";
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A half-written temporary file (a full disk) is of no use to anyone.
            try { File.Delete(_path + ".tmp"); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            _log.Warning($"[Preferences] Save : cannot write '{_path}': {e.Message}");
        }
    }

    private void Put(string key, Value value)
    {
        _values[key] = value;
        _dirty = true;
    }

    private void Load()
    {
        if (RegularFile.OtherKindAt(_path) is { } kind)
        {
            // Opening a FIFO would wait for good, and a directory can never be replaced by the saved file.
            WasDamaged = true;
            RegularFile.SetAsideIfNotRegular(_path, _path + ".damaged", null);
            _log.Warning($"[Preferences] Load : '{_path}' is {kind}, not a regular file; starting with default settings, it was moved aside to '{_path}.damaged'");
            return;
        }
        if (!File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(SizedFile.ReadAllText(_path, SizedFile.SettingsLimit)) as JsonObject
                       ?? throw new JsonException("the file does not hold an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonObject entry) continue;
                if (entry["i"] is JsonValue i && i.TryGetValue<int>(out var iv)) _values[key] = new Value(Kind.Int, iv, null);
                else if (entry["f"] is JsonValue f && float.TryParse(f.ToString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fv))
                    _values[key] = new Value(Kind.Float, fv, null);
                else if (entry["s"] is JsonValue s && s.TryGetValue<string>(out var sv)) _values[key] = new Value(Kind.String, 0, sv);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException)
        {
            WasDamaged = true;
            _values.Clear();
            var aside = _path + ".damaged";
            // Moved, not copied: an oversized file would take as long to copy as to read.
            try { File.Move(_path, aside, overwrite: true); } catch (Exception m) when (m is IOException or UnauthorizedAccessException) { }
            _log.Warning($"[Preferences] Load : '{_path}' is damaged ({e.Message}); starting with default settings, the old file is kept as '{aside}'");
        }
    }

    private enum Kind { Int, Float, String }

    private readonly record struct Value(Kind Kind, double Number, string? Text);
}
