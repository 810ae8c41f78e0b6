namespace Zalvo.Engine.Platform;

/// <summary>
/// Where the saved game lives: the option, then the environment variable, then the user's
/// data folder (XDG data home on Linux).
/// </summary>
public static class SaveFolder
{
    public const string EnvironmentVariable = "ZALVO_SAVE_DIR";

    public static string Resolve(string? option, string appFolderName = "zalvo")
    {
        var path = option;
        if (string.IsNullOrWhiteSpace(path)) path = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrWhiteSpace(path))
        {
            var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(dataHome))
                dataHome = OperatingSystem.IsLinux()
                    ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                    : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            path = Path.Combine(dataHome, appFolderName);
        }
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }
}
