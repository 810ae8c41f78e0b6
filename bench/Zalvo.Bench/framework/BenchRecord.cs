using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;

namespace Zalvo.Bench.Framework;

/// <summary>A record shaped like a workplace: an integer key and a handful of numbers.</summary>
public class BenchRecord
{
    [PrimaryKey]
    public int Id { get; set; }

    public int Level { get; set; }

    public double Money { get; set; }

    public long Count { get; set; }

    public string Name { get; set; } = "robbery";
}

public class BenchDataHelper : DataHelper
{
    protected override List<Type> GetDatabaseTypes() => [.. base.GetDatabaseTypes(), typeof(BenchRecord)];
}
