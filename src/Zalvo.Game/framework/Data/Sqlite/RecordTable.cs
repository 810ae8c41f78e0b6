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

    private readonly PropertyInfo? _key;

    private RecordTable(Type type)
    {
        Type = type;
        Name = type.Name;
        Columns = StoredProperties(type);
        _key = Columns.FirstOrDefault(p => p.IsDefined(typeof(PrimaryKeyAttribute), true));
        KeyIndex = _key is null ? -1 : Array.IndexOf(Columns, _key);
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
    public PropertyInfo Key => _key ?? throw new InvalidOperationException(
        $"Record type {Type.Name} has no property marked [PrimaryKey].");

    public static RecordTable For(Type type) => Tables.GetOrAdd(type, t => new RecordTable(t));

    public object? KeyOf(object record) => Key.GetValue(record);

    /// <summary>The bound texts of every column, taken now: later changes to the record do not reach them.</summary>
    public object?[] ValuesOf(object record)
    {
        var values = new object?[Columns.Length];
        for (var i = 0; i < Columns.Length; i++) values[i] = StoredText.Of(Columns[i].GetValue(record));
        return values;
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
