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
        foreach (var (name, data) in TakeEarly(runtime.ContentFolder)) library._cache[name] = data;
        runtime.AddService(library);
        return library;
    }

    private static readonly EarlyRead<Dictionary<string, SkeletonData>> Early = new();

    /// <summary>
    /// Starts reading every figure of <paramref name="contentFolder"/> on a worker, before there is a
    /// game: the window's start-up calls this so the first location finds its figures read instead of
    /// parsing them while it is built. The first library of that folder takes them; a file that does
    /// not read is left for <see cref="Get"/> to read again and report.
    /// </summary>
    public static void StartReading(string contentFolder) => Early.Start(contentFolder, ReadAll);

    private static Dictionary<string, SkeletonData> TakeEarly(string contentFolder) => Early.Take(contentFolder) ?? [];

    private static Dictionary<string, SkeletonData> ReadAll(string contentFolder)
    {
        var read = new Dictionary<string, SkeletonData>(StringComparer.Ordinal);
        var folder = Path.Combine(contentFolder, "skeletons");
        if (!Directory.Exists(folder)) return read;
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            try { read[name] = Read(path, name); }
            catch (Exception e) when (Unreadable(e)) { }
        }
        return read;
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
                data = Read(path, name);
        }
        catch (Exception e) when (Unreadable(e))
        {
            _log.Error($"[SkeletonDataLibrary] Get : {e.Message}");
        }
        _cache[name] = data;
        return data;
    }

    private static SkeletonData Read(string path, string name) =>
        SkeletonJson.Read(SizedFile.ReadAllText(path, SizedFile.ContentLimit), name);

    // A figure file that is damaged, too big or out of reach; anything else is a fault of ours.
    private static bool Unreadable(Exception e) => e is InvalidDataException or IOException or UnauthorizedAccessException;
}
