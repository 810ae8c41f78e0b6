namespace Trevik.Library.Saving;

/// <summary>Where the folder that plays the cloud lives.</summary>
public static class CloudFolder
{
    public const string Option = "--cloud-folder";
    public const string EnvironmentVariable = "ZALVO_CLOUD_FOLDER";

    /// <summary>
    /// The command-line option wins, then the environment variable; by default the
    /// folder sits beside the save folder, so every game instance of one user shares it.
    /// </summary>
    public static string Resolve(string saveFolder, IReadOnlyList<string> args, string? environmentValue)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == Option && i + 1 < args.Count)
            {
                return Path.GetFullPath(args[i + 1]);
            }
            if (args[i].StartsWith(Option + "=", StringComparison.Ordinal))
            {
                return Path.GetFullPath(args[i][(Option.Length + 1)..]);
            }
        }
        if (!string.IsNullOrWhiteSpace(environmentValue))
        {
            return Path.GetFullPath(environmentValue);
        }
        var full = Path.GetFullPath(saveFolder).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar);
        var parent = Path.GetDirectoryName(full) ?? full;
        return Path.Combine(parent, Path.GetFileName(full) + "-cloud");
    }
}
