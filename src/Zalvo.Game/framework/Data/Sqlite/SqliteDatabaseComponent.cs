using Zalvo.Engine.Scenes;

namespace Trevik.Library.Data.Sqlite;

/// <summary>Holds the saved game's database file, which lives in the save folder.</summary>
public class SqliteDatabaseComponent : Component
{
    public string _fileName = "zalvo_save.db";

    public SqliteDatabase? Database { get; private set; }

    public string FilePath => Path.Combine(Runtime.SaveFolder, _fileName);

    /// <summary>Opens the file (creating the save folder and the file when missing).</summary>
    public SqliteDatabase Open() => Database ??= new SqliteDatabase(FilePath);

    public void Close()
    {
        Database?.Dispose();
        Database = null;
    }

    /// <summary>
    /// Closes the file and moves it, with its journal files, aside under a new name so that a fresh
    /// save can start in its place. Returns where the damaged copy now is.
    /// </summary>
    public string SetAsideDamagedFile()
    {
        Close();
        var stamp = Runtime.Clock.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var copy = FilePath + ".damaged-" + stamp;
        for (var n = 2; File.Exists(copy); n++) copy = FilePath + ".damaged-" + stamp + "-" + n;
        foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
        {
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, copy + suffix);
        }
        return copy;
    }
}
