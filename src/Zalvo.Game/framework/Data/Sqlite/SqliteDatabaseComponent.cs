using Zalvo.Engine.Platform;

namespace Trevik.Library.Data.Sqlite;

/// <summary>Holds the saved game's database file, which lives in the save folder.</summary>
public class SqliteDatabaseComponent : Component
{
    /// <summary>The save file's name in the save folder.</summary>
    public const string DefaultFileName = "zalvo_save.db";

    internal string _fileName = DefaultFileName;

    public SqliteDatabase? Database { get; private set; }

    private string? _scratchPath;
    private bool _inMemory;

    public string FilePath => _scratchPath ?? Path.Combine(Runtime.SaveFolder, _fileName);

    /// <summary>True while the game plays on a throw-away copy because the save cannot be written.</summary>
    public bool PlaysWithoutSaving => _scratchPath != null || _inMemory;

    /// <summary>Why the copy in memory started empty (the save could not even be read); null when it holds the save.</summary>
    public string? MemoryCopyProblem { get; private set; }

    /// <summary>
    /// Plays on a copy of the save kept in memory: nothing is written anywhere, so a full or failing
    /// disk cannot take the player's file, which stays exactly as it is.
    /// </summary>
    public void UseMemoryCopy()
    {
        Close();
        _inMemory = true;
    }

    /// <summary>
    /// Moves aside a directory, FIFO or device that stands where the save file or its journals
    /// belong (opening a FIFO waits for good); returns where the save's own path went, or null.
    /// </summary>
    public string? SetAsideWhatIsNotAFile(out string? kind)
    {
        kind = null;
        string? aside = null;
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            var path = FilePath + suffix;
            var other = RegularFile.OtherKindAt(path);
            if (other == null) continue;
            var target = AsideName() + suffix;
            RegularFile.SetAsideIfNotRegular(path, target, Runtime.Log);
            if (suffix.Length == 0 || kind == null)
            {
                kind = other;
                aside = target;
            }
        }
        return aside;
    }

    /// <summary>
    /// Whether the save folder and the save file can be written. A folder or file the game may only
    /// read is not a damaged save: it must be left where it is, not set aside.
    /// </summary>
    public bool CanWrite(out string reason)
    {
        reason = "";
        var folder = Runtime.SaveFolder;
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(Path.Combine(folder, ".zalvo-write-check"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            var file = Path.Combine(folder, _fileName);
            foreach (var suffix in new[] { "", "-wal", "-shm" })
            {
                if (!File.Exists(file + suffix) || RegularFile.OtherKindAt(file + suffix) != null) continue;
                using (new FileStream(file + suffix, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
                {
                }
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Plays on a copy of the save in the temporary folder: the game runs and shows its progress,
    /// and the player's own file is never touched.
    /// </summary>
    public void UseScratchCopy()
    {
        Close();
        var original = Path.Combine(Runtime.SaveFolder, _fileName);
        var scratchFolder = Path.Combine(Path.GetTempPath(), "zalvo-unsaved-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratchFolder);
        _scratchPath = Path.Combine(scratchFolder, _fileName);
        foreach (var suffix in new[] { "", "-wal" })
        {
            if (!File.Exists(original + suffix)) continue;
            File.Copy(original + suffix, _scratchPath + suffix);
            // The copy keeps the original's read-only mode, which would refuse every write again.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_scratchPath + suffix, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>Opens the file (creating the save folder and the file when missing).</summary>
    public SqliteDatabase Open()
    {
        if (Database != null) return Database;
        if (!_inMemory) return Database = new SqliteDatabase(FilePath);
        Database = SqliteDatabase.InMemoryCopyOf(FilePath, out var problem);
        MemoryCopyProblem = problem;
        return Database;
    }

    public void Close()
    {
        Database?.Dispose();
        Database = null;
    }

    private string AsideName()
    {
        var stamp = Runtime.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var copy = FilePath + ".damaged-" + stamp;
        for (var n = 2; File.Exists(copy) || Directory.Exists(copy); n++) copy = FilePath + ".damaged-" + stamp + "-" + n;
        return copy;
    }

    /// <summary>
    /// Closes the file and moves it, with its journal files, aside under a new name so that a fresh
    /// save can start in its place. Returns where the damaged copy now is.
    /// </summary>
    public string SetAsideDamagedFile()
    {
        Close();
        var copy = AsideName();
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, copy + suffix);
        }
        return copy;
    }
}
