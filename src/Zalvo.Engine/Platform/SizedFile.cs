using System.Text;

namespace Zalvo.Engine.Platform;

/// <summary>
/// Reads whole text files with a ceiling on their size, checked before anything is read: a file
/// grown far past anything the game writes (a runaway copy, a hostile edit) must not take all
/// memory at start; it is treated as damaged instead.
/// </summary>
public static class SizedFile
{
    /// <summary>Ceiling for small settings-like files (preferences, reminders, the local profile).</summary>
    public const long SettingsLimit = 4L * 1024 * 1024;

    /// <summary>Ceiling for the game's content files and saved-game texts.</summary>
    public const long ContentLimit = 64L * 1024 * 1024;

    /// <exception cref="FileTooLargeException">The file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="NotARegularFileException">Not a regular file.</exception>
    public static string ReadAllText(string path, long maxBytes, Encoding? encoding = null)
    {
        CheckSize(path, maxBytes);
        return encoding == null ? File.ReadAllText(path) : File.ReadAllText(path, encoding);
    }

    /// <exception cref="FileTooLargeException">The file is larger than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="NotARegularFileException">A FIFO, device or directory is there: opening it could wait for good.</exception>
    public static void CheckSize(string path, long maxBytes)
    {
        RegularFile.Require(path);
        var length = new FileInfo(path).Length;
        if (length > maxBytes) throw new FileTooLargeException(path, length, maxBytes);
    }
}

/// <summary>A file far larger than the game ever writes; its content is not read.</summary>
public sealed class FileTooLargeException(string path, long length, long limit)
    : IOException($"'{Path.GetFileName(path)}' is {length:N0} bytes, more than the {limit:N0} this file may hold");
