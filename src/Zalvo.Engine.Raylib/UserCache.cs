namespace Zalvo.Engine.Raylib;

/// <summary>The folder for files the window can make again: the user's cache folder, under the window's title.</summary>
public static class UserCache
{
    public static string Folder(string title)
    {
        string root;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            root = Path.IsPathFullyQualified(xdg ?? "") ? xdg! : Path.Combine(home, ".cache");
        }
        if (string.IsNullOrEmpty(root)) root = Path.GetTempPath();
        // Lower case, as the XDG folders are.
        return Path.Combine(root, title.ToLowerInvariant());
    }
}
