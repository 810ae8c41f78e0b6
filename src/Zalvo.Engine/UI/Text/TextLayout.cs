using System.Text;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>One drawn run: a line's consecutive pieces of one style.</summary>
internal struct TextSegment
{
    public string Text;
    public int Style;
    public float X;
    public float Width;
    public float Size;
}

internal struct TextLine
{
    public int FirstSegment;
    public int SegmentCount;
    public float Width;
    public float Height;
    public float MaxSize;
}

/// <summary>
/// Lays a parsed text out in lines (canvas units). Piece widths are measured once at a
/// reference size and scaled, since the backend's text width grows in proportion to the font
/// size; so best fit can try many sizes without measuring or allocating. Only the final
/// layout builds the strings it draws, and a one-style line reuses the source text.
/// </summary>
internal sealed class TextLayout
{
    private const float ReferenceSize = 100f;

    private readonly RichTextParser _parser = new();
    private readonly StringBuilder _builder = new();
    private char[] _chars = new char[64];
    public readonly List<TextPiece> Pieces = new();
    public readonly List<TextStyle> Styles = new();
    public readonly List<TextLine> Lines = new();
    public readonly List<TextSegment> Segments = new();
    private string _source = "";

    public float FontSize { get; private set; }
    public float Height { get; private set; }
    public float Width { get; private set; }

    public void SetText(string text, bool rich, bool bold, IRenderBackend backend)
    {
        _source = text;
        _parser.Parse(text, rich, Pieces, Styles);
        if (bold)
            for (var i = 0; i < Styles.Count; i++) Styles[i] = Styles[i] with { Bold = true };
        for (var i = 0; i < Pieces.Count; i++)
        {
            var p = Pieces[i];
            if (p.Kind == PieceKind.Newline) continue;
            p.UnitWidth = backend.MeasureText(p.Text, ReferenceSize, Styles[p.Style].Bold).X / ReferenceSize;
            Pieces[i] = p;
        }
    }

    public float SizeOf(in TextPiece piece, float fontSize) => Styles[piece.Style].Size > 0 ? Styles[piece.Style].Size : fontSize;

    /// <summary>The width of the whole text on one line at <paramref name="fontSize"/> (no wrapping, no markup).</summary>
    public float OneLineWidth(float fontSize)
    {
        var width = 0f;
        for (var i = 0; i < Pieces.Count; i++) width += Pieces[i].UnitWidth * SizeOf(Pieces[i], fontSize);
        return width;
    }

    /// <summary>Measures lines without building them: total height and widest line.</summary>
    public void Measure(float fontSize, float maxWidth, float lineSpacing, out float width, out float height) =>
        Break(fontSize, maxWidth, lineSpacing, build: false, out width, out height);

    /// <summary>Builds lines and drawable segments at <paramref name="fontSize"/>.</summary>
    public void Build(float fontSize, float maxWidth, float lineSpacing, IRenderBackend backend)
    {
        FontSize = fontSize;
        Break(fontSize, maxWidth, lineSpacing, build: true, out _, out _);
        // Measure the drawn strings themselves, so alignment matches what the backend draws.
        var widest = 0f;
        var height = 0f;
        for (var li = 0; li < Lines.Count; li++)
        {
            var line = Lines[li];
            var x = 0f;
            for (var si = line.FirstSegment; si < line.FirstSegment + line.SegmentCount; si++)
            {
                var s = Segments[si];
                s.X = x;
                s.Width = backend.MeasureText(s.Text, s.Size, Styles[s.Style].Bold).X;
                Segments[si] = s;
                x += s.Width;
            }
            line.Width = x;
            Lines[li] = line;
            widest = MathF.Max(widest, x);
            height += line.Height;
        }
        Width = widest;
        Height = height;
    }

    private void Break(float fontSize, float maxWidth, float lineSpacing, bool build, out float widest, out float totalHeight)
    {
        if (build) { Lines.Clear(); Segments.Clear(); }
        widest = 0f;
        totalHeight = 0f;
        var lineStart = 0;
        var lineWidth = 0f;
        var lineMax = 0f;
        var trailingSpace = 0f;
        var hasWord = false;
        for (var i = 0; i <= Pieces.Count; i++)
        {
            var atEnd = i == Pieces.Count;
            var piece = atEnd ? default : Pieces[i];
            var size = atEnd ? fontSize : SizeOf(piece, fontSize);
            var w = atEnd ? 0f : piece.UnitWidth * size;
            var wraps = !atEnd && piece.Kind == PieceKind.Word && hasWord && lineWidth + w > maxWidth + 0.01f;
            if (atEnd || piece.Kind == PieceKind.Newline || wraps)
            {
                var used = lineWidth - trailingSpace;
                var height = (lineMax > 0 ? lineMax : fontSize) * lineSpacing;
                if (build) AddLine(lineStart, i, used, height, lineMax > 0 ? lineMax : fontSize, fontSize);
                widest = MathF.Max(widest, used);
                totalHeight += height;
                lineStart = atEnd || piece.Kind == PieceKind.Newline ? i + 1 : i;
                lineWidth = trailingSpace = lineMax = 0f;
                hasWord = false;
                if (atEnd || piece.Kind == PieceKind.Newline) continue;
            }
            if (piece.Kind == PieceKind.Space)
            {
                lineWidth += w;
                trailingSpace += w;
            }
            else
            {
                lineWidth += w;
                trailingSpace = 0f;
                hasWord = true;
            }
            lineMax = MathF.Max(lineMax, size);
        }
    }

    private void AddLine(int first, int end, float width, float height, float maxSize, float fontSize)
    {
        // Blanks at the end of a line are not drawn.
        while (end > first && Pieces[end - 1].Kind != PieceKind.Word) end--;
        var line = new TextLine { FirstSegment = Segments.Count, Width = width, Height = height, MaxSize = maxSize };
        var i = first;
        while (i < end)
        {
            var style = Pieces[i].Style;
            var size = SizeOf(Pieces[i], fontSize);
            var j = i + 1;
            while (j < end && Pieces[j].Style == style && Pieces[j].Kind != PieceKind.Newline) j++;
            Segments.Add(new TextSegment { Text = Join(i, j), Style = style, Size = size });
            line.SegmentCount++;
            i = j;
        }
        Lines.Add(line);
    }

    private string Join(int from, int to)
    {
        if (to - from == 1) return Pieces[from].Text == _source ? _source : Pieces[from].Text;
        _builder.Clear();
        for (var k = from; k < to; k++) _builder.Append(Pieces[k].Text);
        // A plain one-line text draws the caller's own string, so tests and lookups see it as set.
        if (_builder.Equals(_source.AsSpan())) return _source;
        if (_builder.Length > _chars.Length) _chars = new char[Math.Max(_builder.Length, _chars.Length * 2)];
        _builder.CopyTo(0, _chars, _builder.Length);
        return KnownTexts.Of(_chars.AsSpan(0, _builder.Length));
    }
}
