using System.Collections.Concurrent;
using System.Reflection;

namespace Trevik.Library.Data.Sqlite;

/// <summary>
/// How one record type maps to its table: the table is named after the type's short name and
/// holds one column per public read-write property that is not ignored, base classes first.
/// Table and column names therefore only ever come from code, never from stored values.
/// </summary>
public sealed class RecordTable
{
    private static readonly ConcurrentDictionary<Type, RecordTable> Tables = new();

    private const int BoxedKeys = 4096;
    private static readonly object[] SmallIntKeys = Enumerable.Range(0, BoxedKeys).Select(i => (object)i).ToArray();

    private readonly PropertyInfo? _key;
    private readonly CellReader[] _readers;

    // Every named value of an enum key, boxed once; filled before the table is shared, then only read.
    private readonly Dictionary<long, object>? _enumKeys;

    private RecordTable(Type type)
    {
        Type = type;
        Name = type.Name;
        Columns = StoredProperties(type);
        _key = Columns.FirstOrDefault(p => p.IsDefined(typeof(PrimaryKeyAttribute), true));
        KeyIndex = _key is null ? -1 : Array.IndexOf(Columns, _key);
        _readers = Columns.Select(CellReader.For).ToArray();
        if (_key is { PropertyType.IsEnum: true } && Enum.GetUnderlyingType(_key.PropertyType) is var raw && (raw == typeof(int) || raw == typeof(long)))
        {
            _enumKeys = new Dictionary<long, object>();
            foreach (var named in Enum.GetValues(_key.PropertyType))
            {
                _enumKeys.TryAdd(Convert.ToInt64(named, System.Globalization.CultureInfo.InvariantCulture), named);
            }
        }
        var names = string.Join(",", Columns.Select(c => Quote(c.Name)));
        var slots = string.Join(",", Columns.Select((_, i) => "@p" + i));
        InsertSql = $"INSERT OR REPLACE INTO {Quote(Name)} ({names}) VALUES ({slots});";
        if (_key is not null)
        {
            DeleteSql = $"DELETE FROM {Quote(Name)} WHERE {Quote(_key.Name)} = @p0;";
        }
        DeleteAllSql = $"DELETE FROM {Quote(Name)};";
    }

    public Type Type { get; }
    public string Name { get; }
    public PropertyInfo[] Columns { get; }
    public int KeyIndex { get; }
    public string InsertSql { get; }
    public string DeleteSql { get; } = "";
    public string DeleteAllSql { get; }

    /// <summary>The primary-key property; a type without one cannot be stored, deleted or loaded.</summary>
    public PropertyInfo Key => _key ?? throw KeyMissing();

    private InvalidOperationException KeyMissing() => new($"Record type {Type.Name} has no property marked [PrimaryKey].");

    public static RecordTable For(Type type) => Tables.GetOrAdd(type, t => new RecordTable(t));

    /// <summary>The record's key; small integer keys and named enum keys come boxed once for all, so looking a record up makes no garbage.</summary>
    public object? KeyOf(object record)
    {
        if (Key.PropertyType == typeof(int))
        {
            var id = (int)_readers[KeyIndex].Read(record).Integer;
            if (id >= 0 && id < BoxedKeys) return SmallIntKeys[id];
            return id;
        }
        if (_enumKeys != null && _enumKeys.TryGetValue(_readers[KeyIndex].Read(record).Integer, out var named)) return named;
        return Key.GetValue(record);
    }

    /// <summary>The key as a cell, for telling records apart without boxing.</summary>
    public StoredCell KeyCellOf(object record) => _readers[KeyIndex < 0 ? throw KeyMissing() : KeyIndex].Read(record);

    /// <summary>Every column's value taken now, into one cell per column.</summary>
    public void CellsOf(object record, StoredCell[] cells)
    {
        for (var i = 0; i < _readers.Length; i++) cells[i] = _readers[i].Read(record);
    }

    /// <summary>The bound texts of every column, taken now: later changes to the record do not reach them.</summary>
    public object?[] ValuesOf(object record)
    {
        var values = new object?[Columns.Length];
        ValuesOf(record, values);
        return values;
    }

    /// <summary>The same, written into an array of one slot per column.</summary>
    public void ValuesOf(object record, object?[] values)
    {
        for (var i = 0; i < Columns.Length; i++) values[i] = StoredText.Of(Columns[i].GetValue(record));
    }

    public string CreateSql()
    {
        var columns = Columns.Select(c =>
            $"{Quote(c.Name)} {StoredText.ColumnType(c.PropertyType)}" + (c == _key ? " NOT NULL PRIMARY KEY" : ""));
        return $"CREATE TABLE IF NOT EXISTS {Quote(Name)} ({string.Join(", ", columns)});";
    }

    public static string Quote(string identifier) => "\"" + identifier.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";

    private static PropertyInfo[] StoredProperties(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        return chain
            .SelectMany(t => t.GetProperties(declared).OrderBy(p => p.MetadataToken))
            .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0
                        && p.GetMethod!.IsPublic && p.SetMethod!.IsPublic
                        && !p.IsDefined(typeof(IgnoreAttribute), true))
            .GroupBy(p => p.Name).Select(g => g.Last()) // an overriding property replaces its base
            .ToArray();
    }
}
