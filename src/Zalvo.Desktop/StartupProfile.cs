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
/// <remarks>
/// The runtime rewrites the file it was given when the process ends, and copies of the game on
/// other save folders may start and end at the same time; so each process plays and records a
/// copy of its own, and the record of a copy that has ended takes the shared name in one rename
/// at the next start. A record is never read while it is being written.
/// </remarks>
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
            var build = Build();
            var shared = Path.Combine(folder, Prefix + build + Extension);
            var own = Prefix + build + "-" + Environment.ProcessId + Extension;
            foreach (var file in Directory.EnumerateFiles(folder, Prefix + "*" + Extension))
            {
                var name = Path.GetFileNameWithoutExtension(file)[Prefix.Length..];
                var dash = name.IndexOf('-');
                try
                {
                    // Records of earlier builds would never be read again.
                    if ((dash < 0 ? name : name[..dash]) != build) File.Delete(file);
                    else if (dash >= 0 && int.TryParse(name[(dash + 1)..], out var pid) && !Running(pid)) File.Move(file, shared, overwrite: true);
                }
                catch (IOException)
                {
                    // Another copy starting at the same moment took this record first.
                }
            }
            var had = File.Exists(shared);
            if (had) File.Copy(shared, Path.Combine(folder, own), overwrite: true);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(own);
            return had
                ? $"start-up code compiled ahead on other cores from '{shared}'"
                : $"first start of this build: recording its start-up code in '{folder}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"start-up code compiled as met (the cache folder cannot be used: {e.Message})";
        }
    }

    private static bool Running(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    // The game's own assemblies, each named by its build, so a record is never used for other code.
    private static string Build() => string.Concat(
        new[] { typeof(StartupProfile), typeof(Trevik.Scenes.GameInstaller), typeof(Engine.Hosting.EngineRuntime), typeof(Engine.Raylib.RaylibHost) }
            .Select(t => t.Assembly.ManifestModule.ModuleVersionId.ToString("N")[..8]));

    // Beside the window's own cache files.
    private static string Folder() => Engine.Raylib.UserCache.Folder("zalvo");
}
