using System.Globalization;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>
/// Splits a text into pieces for layout, reading the tags &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; (or a
/// colour name) and &lt;size=n&gt; with their closing tags. Anything else in angle brackets,
/// and a closing tag without its opening one, is shown as written. The shown characters are
/// kept in one buffer, in order, and a piece is a run of them, so parsing makes no strings.
/// </summary>
internal sealed class RichTextParser
{
    private char[] _visible = new char[64];
    private int _visibleLength;
    private int _wordStart;
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();
    private int _boldDepth;

    /// <summary>The characters shown, tags and line breaks left out; pieces index into it.</summary>
    public ReadOnlySpan<char> Visible => _visible.AsSpan(0, _visibleLength);

    public void Parse(ReadOnlySpan<char> text, bool rich, List<TextPiece> pieces, List<TextStyle> styles)
    {
        pieces.Clear();
        styles.Clear();
        _colors.Clear();
        _sizes.Clear();
        _boldDepth = 0;
        // No more characters are shown than the text has.
        if (_visible.Length < text.Length) _visible = new char[Math.Max(text.Length, _visible.Length * 2)];
        _visibleLength = 0;
        _wordStart = 0;
        styles.Add(default);
        var style = 0;
        var kind = PieceKind.Word;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '<' && rich && TryTag(text, i, out var end))
            {
                Flush(pieces, style, kind);
                style = CurrentStyle(styles);
                i = end;
                continue;
            }
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                Flush(pieces, style, kind);
                pieces.Add(new TextPiece { Start = _visibleLength, Kind = PieceKind.Newline, Style = style });
                continue;
            }
            var pieceKind = ch == ' ' ? PieceKind.Space : PieceKind.Word;
            if (pieceKind != kind) { Flush(pieces, style, kind); kind = pieceKind; }
            _visible[_visibleLength++] = ch;
        }
        Flush(pieces, style, kind);
    }

    private void Flush(List<TextPiece> pieces, int style, PieceKind kind)
    {
        if (_visibleLength == _wordStart) return;
        pieces.Add(new TextPiece { Start = _wordStart, Length = _visibleLength - _wordStart, Kind = kind, Style = style });
        _wordStart = _visibleLength;
    }

    private int CurrentStyle(List<TextStyle> styles)
    {
        var style = new TextStyle(_colors.Count > 0 ? _colors[^1] : null, _sizes.Count > 0 ? _sizes[^1] : 0f, _boldDepth > 0);
        if (styles[^1] == style) return styles.Count - 1;
        styles.Add(style);
        return styles.Count - 1;
    }

    /// <summary>Reads a known tag starting at <paramref name="start"/>; <paramref name="end"/> is its '&gt;'.</summary>
    private bool TryTag(ReadOnlySpan<char> text, int start, out int end)
    {
        end = text[(start + 1)..].IndexOf('>');
        if (end < 0) return false;
        end += start + 1;
        var tag = text.Slice(start + 1, end - start - 1).Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { _boldDepth++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return _boldDepth > 0 && --_boldDepth >= 0;
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(_colors);
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(_sizes);
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryColor(Unquote(tag[6..]), out var color)) return false;
            _colors.Add(color);
            return true;
        }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            if (!float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0 || size > 1000) return false;
            _sizes.Add(size);
            return true;
        }
        return false;
    }

    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        return value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value.ToString(), out color);
        Color? named = value.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "yellow" => Color.Yellow,
            "orange" => new Color(1f, 0.65f, 0f),
            "grey" or "gray" => Color.Gray,
            _ => null,
        };
        color = named ?? Color.White;
        return named.HasValue;
    }
}
