using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Trevik.Library.Data.Sqlite;

/// <summary>
/// One open SQLite database file: statements with bound parameters, queries, whole-table reads
/// and table creation. Not thread-safe: callers make sure one thread at a time uses it.
/// </summary>
public sealed class SqliteDatabase : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly Dictionary<string, SqliteCommand> _prepared = new(StringComparer.Ordinal);

    // The writer's own statements, bound straight from its cells: the library's commands make a few
    // objects for every parameter of every run, and the writer runs thousands of rows a minute.
    private readonly Dictionary<string, sqlite3_stmt> _cellStatements = new(StringComparer.Ordinal);

    /// <summary>Opens (creating when missing) the file and checks that it is a sound database.</summary>
    /// <exception cref="SqliteException">The file is not a database or its check fails.</exception>
    public SqliteDatabase(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really releases the file, so a damaged one can be set aside.
            Pooling = false,
        };
        _connection = new SqliteConnection(builder.ToString());
        try
        {
            _connection.Open();
            // Write-ahead logging keeps every committed batch whole across a killed process and
            // costs one sync per checkpoint instead of several per commit.
            QueryScalar("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=NORMAL;");
            var check = QueryScalar("PRAGMA quick_check;") as string;
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
                throw new SqliteException($"Database check failed: {check}", raw.SQLITE_CORRUPT);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    private SqliteDatabase(SqliteConnection connection, string path)
    {
        _connection = connection;
        Path = path;
    }

    /// <summary>
    /// A database in memory holding a copy of the file at <paramref name="copyOf"/>, read without
    /// writing anything beside it: for playing on when the disk refuses the save. The copy is
    /// empty when even reading the file fails; <paramref name="readProblem"/> then says why.
    /// </summary>
    public static SqliteDatabase InMemoryCopyOf(string copyOf, out string? readProblem)
    {
        readProblem = null;
        var memory = new SqliteConnection("Data Source=:memory:;Pooling=False");
        memory.Open();
        if (File.Exists(copyOf))
        {
            try
            {
                var source = new SqliteConnectionStringBuilder { DataSource = copyOf, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
                using var file = new SqliteConnection(source.ToString());
                file.Open();
                file.BackupDatabase(memory);
            }
            catch (SqliteException e)
            {
                readProblem = e.Message;
            }
        }
        return new SqliteDatabase(memory, copyOf);
    }

    /// <summary>The file this database was opened on (or copied from, for one in memory).</summary>
    public string Path { get; }

    /// <summary>True while a transaction is open; SQLite may roll one back by itself after some errors.</summary>
    public bool InTransaction => raw.sqlite3_get_autocommit(_connection.Handle) == 0;

    public int Execute(string sql, IReadOnlyList<object?>? parameters = null) => Prepare(sql, parameters).ExecuteNonQuery();

    public object? QueryScalar(string sql, IReadOnlyList<object?>? parameters = null)
    {
        var result = Prepare(sql, parameters).ExecuteScalar();
        return result is DBNull ? null : result;
    }

    /// <summary>Runs a query and returns its rows, each as an array of column values.</summary>
    public List<object?[]> Query(string sql, IReadOnlyList<object?>? parameters = null)
    {
        var rows = new List<object?[]>();
        using var reader = Prepare(sql, parameters).ExecuteReader();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The column names of a table, in table order; empty when the table does not exist.</summary>
    public List<string> GetColumnNames(string table) =>
        Query($"PRAGMA table_info({RecordTable.Quote(table)});").Select(r => (string)r[1]!).ToList();

    /// <summary>Creates the record type's table when missing and adds the columns an older table lacks.</summary>
    public void CreateTable(Type recordType)
    {
        var table = RecordTable.For(recordType);
        _ = table.Key;
        Execute(table.CreateSql());
        var existing = new HashSet<string>(GetColumnNames(table.Name), StringComparer.OrdinalIgnoreCase);
        foreach (var column in table.Columns.Where(c => !existing.Contains(c.Name)))
        {
            AddColumn(table.Name, column.Name, StoredText.ColumnType(column.PropertyType), StoredText.ColumnDefault(column.PropertyType));
        }
    }

    /// <summary>Adds a column; its type and default come from code, never from stored data.</summary>
    public void AddColumn(string table, string column, string sqlType, string defaultLiteral) =>
        Execute($"ALTER TABLE {RecordTable.Quote(table)} ADD COLUMN {RecordTable.Quote(column)} {sqlType} DEFAULT {defaultLiteral};");

    /// <summary>
    /// Reads every row of a record type's table into new records, matching columns to properties
    /// by name. A cell that cannot be read as its property's type is reported and left at the default.
    /// </summary>
    public object[] ReadTable(Type recordType, Action<string>? onUnreadableCell = null, int maxRows = int.MaxValue)
    {
        var table = RecordTable.For(recordType);
        var byName = table.Columns.ToDictionary(c => c.Name, StringComparer.OrdinalIgnoreCase);
        var records = new List<object>();
        var limit = maxRows == int.MaxValue ? "" : " LIMIT " + maxRows.ToString(CultureInfo.InvariantCulture);
        using var reader = Prepare($"SELECT * FROM {RecordTable.Quote(table.Name)}{limit};", null).ExecuteReader();
        var columns = new System.Reflection.PropertyInfo?[reader.FieldCount];
        for (var i = 0; i < columns.Length; i++) columns[i] = byName.GetValueOrDefault(reader.GetName(i));
        while (reader.Read())
        {
            var record = Activator.CreateInstance(recordType)
                         ?? throw new InvalidOperationException($"Cannot create a {recordType.Name} record.");
            for (var i = 0; i < columns.Length; i++)
            {
                var property = columns[i];
                if (property is null) continue;
                var stored = reader.IsDBNull(i) ? null : reader.GetValue(i);
                if (!StoredText.TryRead(stored, property.PropertyType, out var value))
                    onUnreadableCell?.Invoke($"{table.Name}.{property.Name} = '{stored}'");
                else if (value is double d && !double.IsFinite(d) || value is float f && !float.IsFinite(f))
                {
                    // Infinity or NaN would spread through every sum it enters and stay for good.
                    onUnreadableCell?.Invoke($"{table.Name}.{property.Name} = '{stored}' ({NotFinite(stored)})");
                    value = Activator.CreateInstance(property.PropertyType);
                }
                else if (stored is null && property.PropertyType is var type && (type == typeof(double) || type == typeof(float)))
                {
                    // The game never writes an empty number; SQLite keeps a NaN written as a number this way.
                    onUnreadableCell?.Invoke($"{table.Name}.{property.Name} = NULL (no number; a NaN is stored so)");
                }
                property.SetValue(record, value);
            }
            records.Add(record);
        }
        return records.ToArray();
    }

    // What a stored number is that the game cannot hold: infinity, NaN, or a finite one too large for a float.
    private static string NotFinite(object? stored) => stored switch
    {
        double d when double.IsNaN(d) => "NaN, not a finite number",
        double d when double.IsInfinity(d) => (d > 0 ? "infinity" : "minus infinity") + ", not a finite number",
        double d => d.ToString("G6", CultureInfo.InvariantCulture) + ", larger than this value can hold",
        string t when t.Contains("inf", StringComparison.OrdinalIgnoreCase) => "infinity, not a finite number",
        string => "larger than this value can hold",
        _ => "not a finite number",
    };

    public void Begin() => ExecuteCells("BEGIN;", []);

    public void Commit() => ExecuteCells("COMMIT;", []);

    /// <summary>
    /// Runs a statement with each cell bound as its stored text (<see cref="StoredCell.ToStoredText"/>),
    /// made on the stack. Should the file be busy, the statement goes through the library's own
    /// command, which waits for it.
    /// </summary>
    /// <exception cref="SqliteException">The statement failed.</exception>
    public void ExecuteCells(string sql, ReadOnlySpan<StoredCell> cells)
    {
        if (!_cellStatements.TryGetValue(sql, out var statement))
        {
            Check(raw.sqlite3_prepare_v2(_connection.Handle, sql, out statement));
            _cellStatements[sql] = statement;
        }
        int rc;
        try
        {
            for (var i = 0; i < cells.Length; i++) Check(Bind(statement, i + 1, cells[i]));
            rc = raw.sqlite3_step(statement);
        }
        finally
        {
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
        }
        if (rc is raw.SQLITE_DONE or raw.SQLITE_ROW) return;
        if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            var texts = new object?[cells.Length];
            for (var i = 0; i < cells.Length; i++) texts[i] = cells[i].ToStoredText();
            Execute(sql, texts);
            return;
        }
        Check(rc);
    }

    private static int Bind(sqlite3_stmt statement, int index, in StoredCell cell)
    {
        Span<char> text = stackalloc char[StoredCell.LongestNumberText];
        int length;
        switch (cell.Kind)
        {
            case StoredCell.CellKind.Text: return raw.sqlite3_bind_text16(statement, index, (cell.Text ?? "").AsSpan());
            case StoredCell.CellKind.Double: cell.Number.TryFormat(text, out length, "G15", CultureInfo.InvariantCulture); break;
            case StoredCell.CellKind.Float: ((float)cell.Number).TryFormat(text, out length, "G7", CultureInfo.InvariantCulture); break;
            case StoredCell.CellKind.Integer: cell.Integer.TryFormat(text, out length, default, CultureInfo.InvariantCulture); break;
            default: length = cell.WriteDigestText(text); break;
        }
        return raw.sqlite3_bind_text16(statement, index, text[..length]);
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(_connection.Handle).utf8_to_string(), rc);
    }

    public void Rollback()
    {
        if (InTransaction) Execute("ROLLBACK;");
    }

    public void Dispose()
    {
        foreach (var command in _prepared.Values) command.Dispose();
        _prepared.Clear();
        foreach (var statement in _cellStatements.Values) statement.Dispose();
        _cellStatements.Clear();
        _connection.Dispose();
    }

    // A statement text is prepared once and reused: the writer runs the same few texts again and again.
    private SqliteCommand Prepare(string sql, IReadOnlyList<object?>? parameters)
    {
        var count = parameters?.Count ?? 0;
        if (!_prepared.TryGetValue(sql, out var command))
        {
            command = _connection.CreateCommand();
            command.CommandText = sql;
            _prepared[sql] = command;
        }
        var slots = command.Parameters;
        if (slots.Count != count)
        {
            slots.Clear();
            for (var i = 0; i < count; i++) slots.Add(new SqliteParameter("@p" + i, null));
        }
        for (var i = 0; i < count; i++) slots[i].Value = parameters![i] ?? DBNull.Value;
        return command;
    }
}
