using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Animation;

/// <summary>Figures by name from content/skeletons (file name without ".json"), read once. A missing or damaged file is logged once and gives null.</summary>
public sealed class SkeletonDataLibrary
{
    private readonly string _folder;
    private readonly ILogger _log;
    private readonly Dictionary<string, SkeletonData?> _cache = new(StringComparer.Ordinal);

    public SkeletonDataLibrary(string contentFolder, ILogger log)
    {
        _folder = Path.Combine(contentFolder, "skeletons");
        _log = log;
    }

    public static SkeletonDataLibrary Of(EngineRuntime runtime)
    {
        var library = runtime.FindService<SkeletonDataLibrary>();
        if (library != null) return library;
        library = new SkeletonDataLibrary(runtime.ContentFolder, runtime.Log);
        runtime.AddService(library);
        return library;
    }

    public string Folder => _folder;

    public SkeletonData? Get(string name)
    {
        if (_cache.TryGetValue(name, out var cached)) return cached;
        SkeletonData? data = null;
        var path = Path.Combine(_folder, name + ".json");
        try
        {
            if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains("..", StringComparison.Ordinal))
                _log.Error($"[SkeletonDataLibrary] Get : '{name}' is not a skeleton name");
            else if (!File.Exists(path))
                _log.Error($"[SkeletonDataLibrary] Get : no skeleton '{name}' at '{path}'");
            else
                data = SkeletonJson.Read(SizedFile.ReadAllText(path, SizedFile.ContentLimit), name);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"[SkeletonDataLibrary] Get : {e.Message}");
        }
        _cache[name] = data;
        return data;
    }
}
