using System.Runtime.InteropServices;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;

namespace Zalvo.Desktop;

/// <summary>
/// What must hold before the game starts (a save folder, the content, a display), each failing
/// with one line that says what to do instead of a stack trace, and the termination signals
/// turned into a normal close.
/// </summary>
internal static class StartupChecks
{
    public static bool TryPrepare(CommandLine options, out string saveFolder, out string contentFolder)
    {
        saveFolder = contentFolder = "";
        try
        {
            saveFolder = SaveFolder.Resolve(options.SaveDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail($"The save folder cannot be used: {e.Message}");
            return false;
        }

        try
        {
            contentFolder = options.ContentDir != null ? Path.GetFullPath(options.ContentDir) : RuntimeOptions.FindContentFolder();
        }
        catch (DirectoryNotFoundException)
        {
            Fail("The game's content folder was not found beside the game. Reinstall the game, or pass --content-dir.");
            return false;
        }

        if (!Directory.Exists(Path.Combine(contentFolder, "fonts")))
        {
            Fail($"'{contentFolder}' is not the game's content folder (it has no fonts). Reinstall the game, or pass --content-dir.");
            return false;
        }

        return true;
    }

    /// <summary>A window needs an X or Wayland display on Linux; elsewhere the system always has one.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Whether the X server that DISPLAY names answers. The window library would crash the process
    /// on a display that is not there; asking the server first lets the game end with one line.
    /// True when there is no X display to ask about, or no X library to ask with.
    /// </summary>
    public static bool DisplayAnswers(out string display)
    {
        using var connection = OpenDisplay(out display, out var answers);
        return answers;
    }

    /// <summary>
    /// As <see cref="DisplayAnswers"/>, but the connection that asked stays open until disposed.
    /// An X server resets itself when its last client leaves: closing the question's connection
    /// just before the window connects, on a server nothing else uses (a test's virtual display),
    /// made the window wait for that reset, a sixth of the time it takes to open.
    /// </summary>
    public static IDisposable OpenDisplay(out string display, out bool answers)
    {
        display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        answers = true;
        if (!OperatingSystem.IsLinux() || display.Length == 0) return new DisplayConnection(IntPtr.Zero);
        try
        {
            var connection = XOpenDisplay(null);
            answers = connection != IntPtr.Zero;
            return new DisplayConnection(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new DisplayConnection(IntPtr.Zero);
        }
    }

    private sealed class DisplayConnection(IntPtr connection) : IDisposable
    {
        private IntPtr _connection = connection;

        public void Dispose()
        {
            if (_connection == IntPtr.Zero) return;
            _ = XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>SIGTERM, SIGINT and SIGHUP close the game as the window's close button does.</summary>
    public static IDisposable CloseOnTerminationSignals()
    {
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // The loop ends between frames and runs the pause and quit that write the save.
                    context.Cancel = true;
                    CloseRequest.Request();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system knows every signal; the others still work.
            }
        }

        return new Registrations(registrations);
    }

    public static void Fail(string message) => Console.Error.WriteLine("zalvo: " + message);

    /// <summary>
    /// Says the message where a player who started the game from the desktop looks: the desktop's
    /// notification, else a small window of its own. Nothing is shown when there is no display.
    /// </summary>
    public static void TellDesktopPlayer(string message, CommandLine options)
    {
        if (!HasDisplay()) return;
        if (Notify(message)) return;
        if (!DisplayAnswers(out _)) return;
        try
        {
            Zalvo.Engine.Raylib.MessageWindow.Show("Zalvo", message, TimeSpan.FromSeconds(20), options.Frames, options.ScreenshotPath);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The refusal is on stderr all the same.
        }
    }

    private static bool Notify(string message)
    {
        try
        {
            var info = new System.Diagnostics.ProcessStartInfo("notify-send") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { "--app-name=Zalvo", "Zalvo", message }) info.ArgumentList.Add(argument);
            using var notifier = System.Diagnostics.Process.Start(info);
            if (notifier == null) return false;
            if (!notifier.WaitForExit(5000)) return true;
            return notifier.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No notifier installed.
            return false;
        }
    }

    private sealed class Registrations(List<PosixSignalRegistration> items) : IDisposable
    {
        public void Dispose() => items.ForEach(r => r.Dispose());
    }
}
