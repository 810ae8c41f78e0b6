using System.Diagnostics;
using System.Runtime.InteropServices;
using Zalvo.Game.Tests.Framework;

namespace Zalvo.Game.Tests.Hostile;

/// <summary>The real executable started headless in a child process, as a player's shell would start it.</summary>
internal sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly List<string> _output = [];
    private readonly object _gate = new();

    private GameProcess(Process process) => _process = process;

    public static string Executable
    {
        get
        {
            // The tests and the game are built in the same configuration (Debug or Release).
            var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
            return Path.Combine(RepoPaths.Root, "src", "Zalvo.Desktop", "bin", configuration, "net10.0", "zalvo.dll");
        }
    }

    public static bool IsRoot => Environment.UserName == "root";

    /// <summary>
    /// Starts the game; <paramref name="asUser"/> runs it as another user id (needs root) for folders the game may only read.
    /// <paramref name="environment"/> sets (or, with a null value, removes) variables after the defaults; <paramref name="arguments"/> go last.
    /// </summary>
    public static GameProcess Start(string saveFolder, int frames, int? asUser = null, bool headless = true, string? executable = null,
        IReadOnlyDictionary<string, string?>? environment = null, params string[] arguments)
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var info = asUser is { } uid
            ? new ProcessStartInfo("setpriv", ["--reuid=" + uid, "--regid=" + uid, "--clear-groups", dotnet])
            : new ProcessStartInfo(dotnet);
        info.ArgumentList.Add(executable ?? Executable);
        if (headless) info.ArgumentList.Add("--headless");
        else
        {
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }

        info.Environment.Remove("ZALVO_CONTENT_DIR");
        foreach (var a in new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--save-dir", saveFolder })
            info.ArgumentList.Add(a);
        foreach (var a in arguments) info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        info.Environment["HOME"] = Path.GetTempPath();
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        var process = new Process { StartInfo = info };
        var game = new GameProcess(process);
        process.OutputDataReceived += (_, e) => game.Add(e.Data);
        process.ErrorDataReceived += (_, e) => game.Add(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    public string Output
    {
        get
        {
            lock (_gate) return string.Join('\n', _output);
        }
    }

    /// <summary>Waits for the process to end; returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience)) throw new TimeoutException("the game did not end within " + Patience + ":\n" + Output);
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Blocks until the game has written a line holding <paramref name="text"/>.</summary>
    public void WaitForLine(string text)
    {
        lock (_gate)
        {
            var deadline = DateTime.UtcNow + Patience;
            while (!_output.Any(l => l.Contains(text, StringComparison.Ordinal)))
            {
                if (_process.HasExited)
                {
                    // The process may end before its last lines have been read: read them all first.
                    Monitor.Exit(_gate);
                    try { _process.WaitForExit(); }
                    finally { Monitor.Enter(_gate); }
                    if (_output.Any(l => l.Contains(text, StringComparison.Ordinal))) return;
                    throw new TimeoutException("no line '" + text + "' before the game ended (rc " + _process.ExitCode + "):\n" + string.Join('\n', _output));
                }
                if (DateTime.UtcNow > deadline) throw new TimeoutException("no line '" + text + "':\n" + string.Join('\n', _output));
                Monitor.Wait(_gate, TimeSpan.FromSeconds(1));
            }
        }
    }

    public void Terminate() => _ = Kill(_process.Id, 15);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line == null) return;
        lock (_gate)
        {
            _output.Add(line);
            Monitor.PulseAll(_gate);
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
