using System.Runtime.InteropServices;

namespace Zalvo.Engine.Platform;

/// <summary>
/// Tells a regular file from the other things a path can name. Opening a FIFO blocks until
/// someone writes into it, and a device may never end: a file the game reads or writes must
/// be a regular file (or missing), checked before it is opened.
/// </summary>
public static class RegularFile
{
    private const int TypeMask = 0xF000;
    private const int Fifo = 0x1000;
    private const int CharacterDevice = 0x2000;
    private const int BlockDevice = 0x6000;
    private const int Regular = 0x8000;
    private const int Socket = 0xC000;

    /// <summary>What the path names when it is there and is not a regular file (a FIFO, a directory...); null otherwise.</summary>
    public static string? OtherKindAt(string path)
    {
        if (System.IO.Directory.Exists(path)) return "a directory";
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return null;
        var mode = ModeOf(path);
        return (mode & TypeMask) switch
        {
            0 or Regular => null,
            Fifo => "a FIFO",
            CharacterDevice or BlockDevice => "a device",
            Socket => "a socket",
            _ => "not a regular file",
        };
    }

    /// <exception cref="NotARegularFileException">Something other than a regular file is at the path.</exception>
    public static void Require(string path)
    {
        if (OtherKindAt(path) is { } kind) throw new NotARegularFileException(path, kind);
    }

    /// <summary>
    /// Moves whatever non-file is at the path aside (to <paramref name="aside"/>) so that a file can
    /// be made there; returns what it was, or null when the path was fine.
    /// </summary>
    public static string? SetAsideIfNotRegular(string path, string aside, ILogger? log)
    {
        var kind = OtherKindAt(path);
        if (kind == null) return null;
        try
        {
            if (System.IO.Directory.Exists(path)) System.IO.Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: true);
            log?.Warning($"[RegularFile] '{path}' is {kind}, not a regular file; it was moved aside to '{aside}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"[RegularFile] '{path}' is {kind}, not a regular file, and cannot be moved aside: {e.Message}");
        }
        return kind;
    }

    // The runtime's own stat, which gives the file type bits the same on every Unix it runs on;
    // only its second field, the mode, is read. The buffer is larger than the structure.
    private static int ModeOf(string path)
    {
        var status = new int[64];
        try
        {
            return Stat(path, status) == 0 ? status[1] : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] int[] status);
}

/// <summary>The path names a FIFO, a device, a directory or a socket where the game expects a file.</summary>
public sealed class NotARegularFileException(string path, string kind)
    : IOException($"'{Path.GetFileName(path)}' is {kind}, not a regular file")
{
    public string Kind { get; } = kind;
}
