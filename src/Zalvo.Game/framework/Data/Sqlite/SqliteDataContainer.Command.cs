namespace Trevik.Library.Data;

public partial class SqliteDataContainer
{
    /// <summary>One finished statement with the values bound to its parameters, in order.</summary>
    public sealed class Command(string sql, object?[] @params)
    {
        public object?[] Params { get; } = @params;
        public string Sql { get; } = sql;
    }
}
