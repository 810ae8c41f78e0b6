/*
 * Answers the engine's questions about the desktop it runs on. Version and language are settled
 * once at construction, while reachability is queried anew on each read. OpenUrl logs the address
 * before passing it to the opener, and Quit only raises a flag for the host to read.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Reflection;

namespace Zalvo.Engine.Platform;

/// <summary>Device facts read from the desktop: culture, network state, assembly version; web pages open in its browser.</summary>
public sealed class DesktopDevice(ILogger log, string? languageOverride = null, IUrlOpener? urlOpener = null) : IDevice
{
    private readonly IUrlOpener _urlOpener = urlOpener ?? new SystemBrowser(log);

    public string AppVersion { get; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    public string SystemLanguage { get; } = languageOverride ?? LanguageName(CultureInfo.CurrentUICulture);

    public bool IsInternetReachable
    {
        get
        {
            try
            {
                // Needs one non-loopback adapter that is up; this shows a network link, not that
                // any server answers.
                return NetworkInterface.GetIsNetworkAvailable() && NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException) { return false; }
        }
    }

    public bool KeepScreenOn { get; set; }

    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        log.Info($"[Device] OpenUrl : {url}");
        return _urlOpener.Open(url);
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Maps a culture to the engine's language names ("English" for "en-GB").</summary>
    public static string LanguageName(CultureInfo culture)
    {
        // A specific culture steps up to its parent, so "en-GB" becomes "en".
        var neutral = culture.IsNeutralCulture ? culture : culture.Parent;
        if (neutral == CultureInfo.InvariantCulture || string.IsNullOrEmpty(neutral.Name)) return "English";
        var name = neutral.EnglishName;
        // Cuts a script or region suffix: "Serbian (Cyrillic)" becomes "Serbian".
        var paren = name.IndexOf(" (", StringComparison.Ordinal);
        return paren > 0 ? name[..paren] : name;
    }
}
