using System.Diagnostics;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Hostile;

/// <summary>
/// A save folder on a disk of its own, a few megabytes of memory (tmpfs), that a test can fill
/// to the last byte and empty again while the game runs. Mounting needs root.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string?> Refusal = new(Probe);

    private SmallDisk(TempFolder folder) => Folder = folder;

    public TempFolder Folder { get; }

    private string Filler => Path.Combine(Folder.Path, "filler");

    /// <summary>Why no small disk can be made here; null when it can.</summary>
    public static string? WhyNot => Refusal.Value;

    public static SmallDisk Mount(int megabytes)
    {
        var folder = new TempFolder();
        if (Run("mount", "-t", "tmpfs", "-o", "size=" + megabytes + "m", "tmpfs", folder.Path) is { } error)
        {
            folder.Dispose();
            throw new InvalidOperationException("mount failed: " + error);
        }
        return new SmallDisk(folder);
    }

    /// <summary>Takes every free byte of the disk.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, 1);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>Gives the space taken by <see cref="Fill"/> back.</summary>
    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", "-l", Folder.Path);
        Folder.Dispose();
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "a disk in memory needs Linux";
        if (!GameProcess.IsRoot) return "mounting a small disk needs root";
        try
        {
            using var disk = Mount(1);
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return "this machine lets no disk be mounted: " + e.Message;
        }
    }

    private static string? Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : error.Trim() + " (rc " + process.ExitCode + ")";
    }
}

/// <summary>A fact that fills a disk; skipped, with the reason, where no small disk can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.WhyNot is { } reason) Skip = reason;
    }
}
