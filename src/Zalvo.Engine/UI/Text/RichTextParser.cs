/*
 * Walks the text once, gathering characters in a buffer that becomes a piece whenever blanks and
 * other characters alternate, a tag is recognised or a line ends. Open tags live in a colour
 * stack, a size stack and a bold counter, from which the current style is rebuilt after each tag;
 * pieces refer to styles by index. This state belongs to the instance and is reset at the start of
 * each parse, so one parser handles one text at a time.
 */
using System.Globalization;
using System.Text;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>
/// Splits a text into pieces for layout, reading the tags &lt;b&gt;, &lt;color=#RRGGBB[AA]&gt; (or a
/// colour name) and &lt;size=n&gt; with their closing tags. Anything else in angle brackets,
/// and a closing tag without its opening one, is shown as written.
/// </summary>
internal sealed class RichTextParser
{
    private readonly StringBuilder _word = new();
    private char[] _chars = new char[64];
    private readonly List<Color> _colors = new();
    private readonly List<float> _sizes = new();
    private int _boldDepth;

    public void Parse(string text, bool rich, List<TextPiece> pieces, List<TextStyle> styles)
    {
        pieces.Clear();
        styles.Clear();
        _colors.Clear();
        _sizes.Clear();
        _boldDepth = 0;
        _word.Clear();
        // Index 0 is the unstyled entry, so CurrentStyle can read the last entry without checking
        // for an empty list.
        styles.Add(default);
        var style = 0;
        var kind = PieceKind.Word;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '<' && rich && TryTag(text, i, out var end))
            {
                // Text before the tag keeps the old style, so it is flushed before the index
                // changes: "ab<b>cd" gives two word pieces.
                Flush(pieces, style, kind);
                style = CurrentStyle(styles);
                i = end;
                continue;
            }
            // Dropped so that "\r\n" makes a single line break.
            if (ch == '\r') continue;
            if (ch == '\n')
            {
                Flush(pieces, style, kind);
                pieces.Add(new TextPiece { Text = "", Kind = PieceKind.Newline, Style = style });
                continue;
            }
            var pieceKind = ch == ' ' ? PieceKind.Space : PieceKind.Word;
            // "a  b" gives "a", two blanks as one piece, and "b"; a tab counts as a word
            // character.
            if (pieceKind != kind) { Flush(pieces, style, kind); kind = pieceKind; }
            _word.Append(ch);
        }
        Flush(pieces, style, kind);
    }

    private void Flush(List<TextPiece> pieces, int style, PieceKind kind)
    {
        if (_word.Length == 0) return;
        pieces.Add(new TextPiece { Text = Known(_word), Kind = kind, Style = style });
        _word.Clear();
    }

    // A label that changes to words and figures it showed before makes no new strings for them.
    private string Known(StringBuilder word)
    {
        if (word.Length > _chars.Length) _chars = new char[Math.Max(word.Length, _chars.Length * 2)];
        word.CopyTo(0, _chars, word.Length);
        return KnownTexts.Of(_chars.AsSpan(0, word.Length));
    }

    private int CurrentStyle(List<TextStyle> styles)
    {
        var style = new TextStyle(_colors.Count > 0 ? _colors[^1] : null, _sizes.Count > 0 ? _sizes[^1] : 0f, _boldDepth > 0);
        // Only the last entry is compared, so "a<b>b</b>c" ends with three styles, the third equal
        // to the first.
        if (styles[^1] == style) return styles.Count - 1;
        styles.Add(style);
        return styles.Count - 1;
    }

    /// <summary>Reads a known tag starting at <paramref name="start"/>; <paramref name="end"/> is its '&gt;'.</summary>
    private bool TryTag(string text, int start, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        // Trimming lets "< b >" count as a tag.
        var tag = text.AsSpan(start + 1, end - start - 1).Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { _boldDepth++; return true; }
        // The depth is tested before it is lowered, so a stray closing tag returns false and stays
        // visible.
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
            // Zero is refused because a style size of 0 stands for the text's own size.
            if (!float.TryParse(Unquote(tag[5..]), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0 || size > 1000) return false;
            _sizes.Add(size);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Closes the latest entry of its own stack only, so colour and size tags may overlap without
    /// nesting.
    /// </summary>
    private static bool Pop<T>(List<T> stack)
    {
        if (stack.Count == 0) return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        // The length check keeps a lone quote mark from being sliced as a pair.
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
        // White only fills the out parameter when the name is unknown; the false result makes the
        // caller show the tag as text.
        color = named ?? Color.White;
        return named.HasValue;
    }
}
