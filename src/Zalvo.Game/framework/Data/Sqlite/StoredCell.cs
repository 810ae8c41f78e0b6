using System.Globalization;

namespace Trevik.Library.Data.Sqlite;

/// <summary>
/// One column's value as it was when its record was saved, kept without boxing; it becomes its
/// stored text (<see cref="StoredText"/>) only when the writer binds it.
/// </summary>
public readonly record struct StoredCell
{
    // Numbers keep their bits, so a cell compares and copies exactly; a check digest needs both words.
    private readonly long _bits;
    private readonly long _extra;

    private StoredCell(CellKind kind, long bits, long extra, string? text)
    {
        Kind = kind;
        _bits = bits;
        _extra = extra;
        Text = text;
    }

    public enum CellKind : byte { Text, Double, Float, Integer, CheckDigest }

    public CellKind Kind { get; }

    public string? Text { get; }

    public double Number => Kind is CellKind.Double or CellKind.Float ? BitConverter.Int64BitsToDouble(_bits) : 0;

    public long Integer => Kind == CellKind.Integer ? _bits : 0;

    public static StoredCell Of(double value) => new(CellKind.Double, BitConverter.DoubleToInt64Bits(value), 0, null);
    public static StoredCell Of(float value) => new(CellKind.Float, BitConverter.DoubleToInt64Bits(value), 0, null);
    public static StoredCell Of(long value) => new(CellKind.Integer, value, 0, null);
    public static StoredCell OfText(string text) => new(CellKind.Text, 0, 0, text);
    internal static StoredCell OfDigest(Data.CheckDigest digest) => new(CellKind.CheckDigest, digest.High, digest.Low, null);

    /// <summary>Room for the stored text of any number or check digest.</summary>
    internal const int LongestNumberText = 40;

    /// <summary>The 32 digits of a check digest cell into <paramref name="text"/>; returns how many.</summary>
    internal int WriteDigestText(Span<char> text)
    {
        new Data.CheckDigest(_bits, _extra).WriteText(text);
        return Data.CheckDigest.TextLength;
    }

    /// <summary>Exactly the text <see cref="StoredText.Of(object?)"/> gives for the original value.</summary>
    public string ToStoredText() => Kind switch
    {
        CellKind.Double => StoredText.Of(Number),
        CellKind.Float => StoredText.Of((float)Number),
        CellKind.Integer => Integer.ToString(CultureInfo.InvariantCulture),
        CellKind.CheckDigest => new Data.CheckDigest(_bits, _extra).ToText(),
        _ => Text ?? "",
    };
}
