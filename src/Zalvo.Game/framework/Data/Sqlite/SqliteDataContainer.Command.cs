using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

public partial class SqliteDataContainer
{
    /// <summary>One finished statement with the values bound to its parameters, in order.</summary>
    public sealed class Command
    {
        public Command(string sql, object?[] @params)
        {
            Sql = sql;
            Params = @params;
        }

        /// <summary>A statement whose values are kept as cells until the writer binds them (straight from the cells).</summary>
        internal static Command OfCells(string sql, StoredCell[] cells) => new(sql, [], cells);

        private Command(string sql, object?[] @params, StoredCell[] cells)
            : this(sql, @params) => Cells = cells;

        public object?[] Params { get; }
        public string Sql { get; }

        internal StoredCell[]? Cells { get; }
    }
}
