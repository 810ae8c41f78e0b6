using Trevik.Library.Data.Sqlite;

namespace Zalvo.Game.KillProbe;

/// <summary>One numbered row; its value and note follow from its number, so a torn row shows.</summary>
public class KillRow
{
    [PrimaryKey]
    public int Id { get; set; }

    public long Value { get; set; }

    public string Note { get; set; } = "";

    public static long ValueOf(int id) => id * 7L;

    public static string NoteOf(int id) => "row '" + id + "'";
}
