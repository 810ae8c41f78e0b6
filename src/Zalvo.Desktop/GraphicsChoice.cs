using System.Text.Json.Nodes;
using Zalvo.Engine.Platform;

namespace Zalvo.Desktop;

/// <summary>
/// Whether the window smooths its edges. Multisampling is chosen when the window opens, so it
/// follows the settings of the last run: the battery saver turns it off, and so does a machine
/// that draws with a software GL renderer, where it costs half the frame rate.
/// </summary>
internal static class GraphicsChoice
{
    // The settings dialog's battery saver (1 = on); the game's own key for it.
    private const string BatterySaverPref = "performance_value";

    public static bool WantsAntialiasing(string saveFolder) => !BatterySaverOn(saveFolder) && !DrawsInSoftware();

    // Only a look at the file: the game's own preferences reader, started later, is the one that
    // sets a damaged file aside and tells the player.
    private static bool BatterySaverOn(string saveFolder)
    {
        var path = Path.Combine(saveFolder, FilePreferences.FileName);
        // A first start has no file; asked before the window opens, so no exception for it.
        if (!File.Exists(path)) return false;
        try
        {
            var text = SizedFile.ReadAllText(path, SizedFile.SettingsLimit);
            return JsonNode.Parse(text)?[BatterySaverPref]?["i"]?.GetValue<int>() == 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Text.Json.JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    private static bool DrawsInSoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0") return true;
        // Without a render node, Mesa falls back to its software rasteriser.
        return OperatingSystem.IsLinux() && !Directory.Exists("/dev/dri");
    }
}
