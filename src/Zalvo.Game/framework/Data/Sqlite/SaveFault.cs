using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Trevik.Library.Data.Sqlite;

/// <summary>Why the save file cannot be opened or written now, while the file itself is sound.</summary>
public enum SaveFault
{
    None = 0,
    DiskFull = 1,
    DiskError = 2,
    InUse = 3,
    NotAllowed = 4,
}

/// <summary>
/// Tells a damaged save file (which may be set aside) from a sound one the disk or the system
/// keeps the game from using (which must be left exactly where it is).
/// </summary>
public static class SaveFaults
{
    /// <summary>The fault behind the exception; <see cref="SaveFault.None"/> when it is none of the disk's or system's.</summary>
    public static SaveFault Of(Exception e) => e is SqliteException { SqliteErrorCode: var code } ? Of(code) : SaveFault.None;

    public static SaveFault Of(int code) => (code & 0xFF) switch
    {
        raw.SQLITE_FULL => SaveFault.DiskFull,
        raw.SQLITE_IOERR or raw.SQLITE_CANTOPEN or raw.SQLITE_NOLFS or raw.SQLITE_PROTOCOL => SaveFault.DiskError,
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => SaveFault.InUse,
        raw.SQLITE_PERM or raw.SQLITE_READONLY or raw.SQLITE_AUTH => SaveFault.NotAllowed,
        _ => SaveFault.None,
    };

    /// <summary>True only when SQLite says the file's content is damaged or not a database at all.</summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    /// <summary>The text key of the reason shown to the player.</summary>
    public static string TextKey(SaveFault fault) => fault switch
    {
        SaveFault.DiskFull => "SaveFault_reason_disk_full",
        SaveFault.InUse => "SaveFault_reason_in_use",
        SaveFault.NotAllowed => "SaveFault_reason_not_allowed",
        _ => "SaveFault_reason_disk_error",
    };
}
