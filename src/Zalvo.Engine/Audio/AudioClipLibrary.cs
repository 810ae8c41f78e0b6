using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Audio;

/// <summary>
/// Sounds by name from content/sounds (file name without ".wav"), decoded on first use and
/// kept. A missing or damaged file is logged once and plays as nothing.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, AudioClip?> _cache = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly ILogger _log;

    public AudioClipLibrary(string contentFolder, ILogger log)
    {
        Folder = Path.Combine(contentFolder, "sounds");
        _log = log;
    }

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name + ".wav");

    public bool Exists(string name) => File.Exists(PathOf(name));

    public AudioClip? Get(string name)
    {
        if (_cache.TryGetValue(name, out var clip)) return clip;
        var path = PathOf(name);
        string error;
        if (!File.Exists(path)) { clip = null; error = "no such file"; }
        else clip = WavFile.TryLoad(path, name, out error);
        if (clip == null) ReportUnusable(name, path, error);
        _cache[name] = clip;
        return clip;
    }

    internal void ReportUnusable(string name, string path, string error)
    {
        if (_reported.Add(name)) _log.Warning($"[AudioClipLibrary] Get : cannot play '{name}' from '{path}': {error}");
    }
}
