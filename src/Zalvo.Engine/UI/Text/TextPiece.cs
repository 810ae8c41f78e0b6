using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

internal enum PieceKind : byte { Word, Space, Newline }

/// <summary>Colour (none: the text's own), size (0: the text's size) and weight of a run of rich text.</summary>
internal readonly record struct TextStyle(Color? Color, float Size, bool Bold);

/// <summary>A word, a run of blanks or a line break, with its width at font size 1.</summary>
internal struct TextPiece
{
    public string Text;
    public PieceKind Kind;
    public int Style;
    public float UnitWidth;
}
