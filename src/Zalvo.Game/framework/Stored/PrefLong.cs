using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

/// <summary>A plain stored 64-bit value under a string key, without a check.</summary>
public class PrefLong
{
    public PrefLong()
    {
    }

    public PrefLong(string prefName, long value)
    {
        PrefName = prefName;
        Value = value;
    }

    [PrimaryKey]
    public string PrefName { get; set; } = "";

    public long Value { get; set; }
}
