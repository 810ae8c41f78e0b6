/*
 * Runs one SQL text per call against the database file at a path, on a connection that is opened
 * for that call and disposed at its end.
 */
using Microsoft.Data.Sqlite;

namespace Zalvo.Game.Tests.Framework.Support;

/// <summary>Reads and edits a database file directly, as a separate program (or a cheater) would.</summary>
public static class SqliteFile
{
    public static List<object?[]> Rows(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var rows = new List<object?[]>();
        while (reader.Read())
        {
            var row = new object?[reader.FieldCount];
            for (var i = 0; i < row.Length; i++) row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Null stands for two cases: no row came back, or the first column of the first row is NULL.
    /// </summary>
    public static object? Scalar(string path, string sql) => Rows(path, sql).FirstOrDefault()?[0];

    public static void Execute(string path, string sql)
    {
        using var connection = Open(path);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string path)
    {
        // A pooled connection can keep its file handle after being disposed, which could block
        // deleting or replacing the file; without pooling, disposal closes it.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
