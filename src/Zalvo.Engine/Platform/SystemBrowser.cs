using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zalvo.Engine.Platform;

/// <summary>
/// Opens a web address in the desktop's browser through the system's own opener (xdg-open,
/// open on macOS, explorer on Windows). The program is started directly, never through a
/// shell, with the address as its one argument, and only plain http or https addresses are
/// passed on, so no address can turn into a command.
/// </summary>
public sealed class SystemBrowser : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> _start;
    private readonly ILogger _log;

    /// <param name="start">Starts a program and says whether it started; the real one unless a test gives another.</param>
    public SystemBrowser(ILogger log, Func<ProcessStartInfo, bool>? start = null)
    {
        _log = log;
        _start = start ?? StartProcess;
    }

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            _log.Warning($"[SystemBrowser] Open : refused '{url}', not an http or https address");
            return false;
        }

        var info = new ProcessStartInfo(OpenerProgram()) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        try
        {
            return _start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Warning($"[SystemBrowser] Open : {info.FileName} could not start: {e.Message}");
            return false;
        }
    }

    /// <summary>An absolute http or https address with a host and no spaces or control characters.</summary>
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrEmpty(url)
        && !url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The program this system opens addresses with.</summary>
    public static string OpenerProgram() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? "explorer.exe"
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? "open"
        : "xdg-open";

    // The opener hands the page to the browser and ends; one that ends in failure (no browser
    // set up) is written to the log, since the player was already told the page went out.
    private bool StartProcess(ProcessStartInfo info)
    {
        var process = Process.Start(info);
        if (process == null)
        {
            return false;
        }
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            if (process.ExitCode != 0)
            {
                _log.Warning($"[SystemBrowser] Open : {info.FileName} ended with code {process.ExitCode}");
            }
            process.Dispose();
        };
        return true;
    }
}
