using Zalvo.Game.Tests.Framework;

namespace Zalvo.Game.Tests.Hostile;

/// <summary>
/// Running the game as another (unprivileged) user: that user must be able to reach the game's
/// files, which a clone under a folder only its owner may enter (a home folder of mode 700, a
/// mktemp -d folder) does not allow. The game and its content are then copied, once, to a
/// folder under the system temp folder that every user may enter.
/// </summary>
internal static class OtherUser
{
    private static readonly Lazy<string> Copy = new(MakeReachableCopy);

    /// <summary>Why the game cannot be run as another user here; null when it can.</summary>
    public static string? WhyNot()
    {
        if (!OperatingSystem.IsLinux()) return "another user's run needs Linux";
        if (!GameProcess.IsRoot) return null;
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : null;
        if (dotnet != null && !EveryoneCanReach(Path.GetDirectoryName(Path.GetFullPath(dotnet))!))
            return "the dotnet host at '" + dotnet + "' is in a folder other users cannot enter";
        if (!EveryoneCanReach(Path.GetTempPath())) return "the temp folder '" + Path.GetTempPath() + "' is closed to other users";
        return null;
    }

    /// <summary>The game's executable as a path every user can reach: the build itself when it already is, else a copy.</summary>
    public static string Executable => EveryoneCanReach(Path.GetDirectoryName(GameProcess.Executable)!) && EveryoneCanReach(RepoPaths.Content)
        ? GameProcess.Executable
        : Copy.Value;

    /// <summary>True when every folder from the root down to <paramref name="folder"/> lets others enter.</summary>
    public static bool EveryoneCanReach(string folder)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(folder)); dir != null; dir = dir.Parent)
        {
            if ((dir.UnixFileMode & UnixFileMode.OtherExecute) == 0) return false;
        }
        return true;
    }

    private static string MakeReachableCopy()
    {
        var root = Path.Combine(Path.GetTempPath(), "zalvo-tests", "reachable-" + Guid.NewGuid().ToString("N"));
        CopyTree(Path.GetDirectoryName(GameProcess.Executable)!, Path.Combine(root, "bin"));
        CopyTree(RepoPaths.Content, Path.Combine(root, "content"));
        // Other tests may still run it, so it goes when the test process ends.
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        };
        return Path.Combine(root, "bin", Path.GetFileName(GameProcess.Executable));
    }

    private static void CopyTree(string from, string to)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException();
        const UnixFileMode open = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                                  | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        Directory.CreateDirectory(to, open);
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)), open);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            File.Copy(file, target);
            File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
    }
}

/// <summary>A fact that runs the game as another user; skipped, with the reason, where that cannot be done.</summary>
public sealed class OtherUserFactAttribute : FactAttribute
{
    public OtherUserFactAttribute()
    {
        if (OtherUser.WhyNot() is { } reason) Skip = reason;
    }
}
