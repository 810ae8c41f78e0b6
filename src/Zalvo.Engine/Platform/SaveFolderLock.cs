namespace Zalvo.Engine.Platform;

/// <summary>
/// An exclusive hold on a save folder for the life of the process, so that a second copy of the
/// game on the same folder cannot write over the first one's progress.
/// </summary>
public sealed class SaveFolderLock : IDisposable
{
    public const string FileName = "zalvo.lock";

    private readonly FileStream _stream;

    private SaveFolderLock(FileStream stream) => _stream = stream;

    /// <summary>
    /// Takes the folder, or returns null when another process holds it. A folder where the lock file
    /// cannot even be created is not refused here: it cannot be saved to either, which the store tells.
    /// </summary>
    /// <param name="setAside">What stood in the lock file's place and was moved aside (a FIFO would make opening wait for good); null when nothing.</param>
    public static SaveFolderLock? TryTake(string folder, out bool heldByOther, out string? setAside)
    {
        heldByOther = false;
        var path = Path.Combine(folder, FileName);
        setAside = RegularFile.SetAsideIfNotRegular(path, path + ".damaged", null);
        try
        {
            // FileShare.None takes an advisory lock on Unix that a second opener is refused.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new SaveFolderLock(stream);
        }
        catch (IOException) when (File.Exists(path))
        {
            heldByOther = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose() => _stream.Dispose();
}
