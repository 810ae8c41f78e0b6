using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

internal enum PieceKind : byte { Word, Space, Newline }

/// <summary>Colour (none: the text's own), size (0: the text's size) and weight of a run of rich text.</summary>
internal readonly record struct TextStyle(Color? Color, float Size, bool Bold);

/// <summary>A word, a run of blanks or a line break (a run of the parser's shown characters), with its width at font size 1.</summary>
internal struct TextPiece
{
    public int Start;
    public int Length;
    public PieceKind Kind;
    public int Style;
    public float UnitWidth;
}
