using System.Runtime;

namespace Zalvo.Desktop;

/// <summary>
/// Most of the time before the first location frame is the just-in-time compiler meeting the
/// start-up code for the first time, one method after another on the main thread. The runtime
/// can record which methods a start compiled and, on the next start, compile them ahead on other
/// cores; the record lives in the user's cache folder (XDG cache home on Linux), one per build of
/// the game, as it is only good for the code it was recorded from. The very first start of a
/// build has none to use and writes it.
/// </summary>
internal static class StartupProfile
{
    private const string Prefix = "startup-";
    private const string Extension = ".jit";

    /// <summary>Starts recording (and, when there is a record of this build, compiling from it); says what it did, for the log.</summary>
    public static string Start()
    {
        try
        {
            var folder = Folder();
            Directory.CreateDirectory(folder);
            var name = Prefix + Build() + Extension;
            // Records of earlier builds would never be read again.
            foreach (var old in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
                if (!string.Equals(Path.GetFileName(old), name, StringComparison.Ordinal)) File.Delete(old);
            var had = File.Exists(Path.Combine(folder, name));
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
            return had
                ? $"start-up code compiled ahead on other cores from '{Path.Combine(folder, name)}'"
                : $"first start of this build: recording its start-up code to '{Path.Combine(folder, name)}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"start-up code compiled as met (no cache folder: {e.Message})";
        }
    }

    // The game's own assemblies, each named by its build, so a record is never used for other code.
    private static string Build() => string.Concat(
        new[] { typeof(StartupProfile), typeof(Trevik.Scenes.GameInstaller), typeof(Engine.Hosting.EngineRuntime), typeof(Engine.Raylib.RaylibHost) }
            .Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8]));

    private static string Folder()
    {
        var cacheHome = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrWhiteSpace(cacheHome))
            cacheHome = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(cacheHome, "zalvo");
    }
}
