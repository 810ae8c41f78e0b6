/*
 * Defines the record shapes the store tests work with: a crate with one property for each of
 * several value types, and two sites that inherit their key and level from a shared base.
 */
using Trevik.Library.Data.Sqlite;

namespace Zalvo.Game.Tests.Framework.Support;

public enum Shade
{
    None = 0,
    Red = 1,
    Blue = 2,
}

public class Crate
{
    [PrimaryKey]
    public int Id { get; set; }

    public string Label { get; set; } = "";

    public double Amount { get; set; }

    public float Weight { get; set; }

    public long Count { get; set; }

    public bool Sealed { get; set; }

    public Shade Shade { get; set; }

    [Ignore]
    public string Scratch { get; set; } = "";
}

public class BaseSite
{
    [PrimaryKey]
    public int Number { get; set; }

    public int Level { get; set; }
}

public class Mine : BaseSite
{
    public double Depth { get; set; }
}

public class Mill : BaseSite
{
}

/// <summary>
/// Id carries no primary key mark here, and TestDataHelper does not list this type.
/// </summary>
public class Keyless
{
    public int Id { get; set; }
}

/// <summary>The same table as <see cref="Crate"/> in an older shape, without most columns.</summary>
public static class CrateV1
{
    public const string CreateSql = "CREATE TABLE \"Crate\" (\"Id\" INTEGER NOT NULL PRIMARY KEY, \"Label\" TEXT);";
}
