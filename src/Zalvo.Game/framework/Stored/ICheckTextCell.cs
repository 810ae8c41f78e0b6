using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

/// <summary>A checked record hands its check to the writer as a cell, so saving it does not need the check's text.</summary>
internal interface ICheckTextCell
{
    StoredCell CheckTextCell { get; }
}
