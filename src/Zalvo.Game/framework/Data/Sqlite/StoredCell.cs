using System.Globalization;

namespace Trevik.Library.Data.Sqlite;

/// <summary>
/// One column's value as it was when its record was saved, kept without boxing; it becomes its
/// stored text (<see cref="StoredText"/>) only when the writer binds it.
/// </summary>
public readonly record struct StoredCell(StoredCell.CellKind Kind, double Number, long Integer, string? Text)
{
    public enum CellKind : byte { Text, Double, Float, Integer }

    public static StoredCell Of(double value) => new(CellKind.Double, value, 0, null);
    public static StoredCell Of(float value) => new(CellKind.Float, value, 0, null);
    public static StoredCell Of(long value) => new(CellKind.Integer, 0, value, null);
    public static StoredCell OfText(string text) => new(CellKind.Text, 0, 0, text);

    /// <summary>Exactly the text <see cref="StoredText.Of(object?)"/> gives for the original value.</summary>
    public string ToStoredText() => Kind switch
    {
        CellKind.Double => StoredText.Of(Number),
        CellKind.Float => StoredText.Of((float)Number),
        CellKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };
}
