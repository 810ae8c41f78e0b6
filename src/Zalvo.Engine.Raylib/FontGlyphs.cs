using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// A font's glyph advances kept on the managed side, so texts are measured and drawn from
/// characters with no string: figures change every frame and a string per change is garbage.
/// Measuring follows Raylib's own rules (advance, or the glyph's width where it has none; the
/// spacing between characters; '?' for a character the font lacks), so sizes stay as they were.
/// </summary>
internal sealed unsafe class FontGlyphs
{
    // Latin, Latin-1 and Cyrillic: what the game's texts use, looked up without hashing.
    private const int DirectLimit = 0x500;
    private const int LineSpacing = 2;

    private readonly int[] _direct = new int[DirectLimit];
    private readonly Dictionary<int, int> _others = new();
    private readonly float[] _advances;
    // Pixels of each glyph's quad at the font's own size: Raylib draws the glyph with its padding.
    private readonly float[] _quads;
    private readonly int _fallback;
    private readonly float _baseSize;
    private int[] _codepoints = new int[128];

    public FontGlyphs(Font font)
    {
        _baseSize = font.BaseSize;
        _advances = new float[font.GlyphCount];
        _quads = new float[font.GlyphCount];
        Array.Fill(_direct, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            _advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + glyph.OffsetX;
            _quads[i] = (font.Recs[i].Width + 2 * font.GlyphPadding) * (font.Recs[i].Height + 2 * font.GlyphPadding);
            if (glyph.Value == '?') _fallback = i;
            if (glyph.Value is >= 0 and < DirectLimit) { if (_direct[glyph.Value] < 0) _direct[glyph.Value] = i; }
            else _others.TryAdd(glyph.Value, i);
        }
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, float spacing)
    {
        if (text.IsEmpty) return Vector2.Zero;
        var scale = fontSize / _baseSize;
        float width = 0f, widest = 0f, height = fontSize;
        int count = 0, most = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Next(text, ref i);
            count++;
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                count = 0;
                height += fontSize + LineSpacing;
            }
            else width += _advances[IndexOf(codepoint)];
            most = Math.Max(most, count);
        }
        widest = MathF.Max(widest, width);
        return new Vector2(widest * scale + (most - 1) * spacing, height);
    }

    /// <summary>Draws the characters' glyphs from the font's texture in one call; returns the pixels of their quads.</summary>
    public float Draw(in Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, float spacing, RlColor tint)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        var count = 0;
        var pixels = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = Next(text, ref i);
            _codepoints[count++] = codepoint;
            // Raylib draws no quad for a space or a tab.
            if (codepoint is not (' ' or '\t' or '\n')) pixels += _quads[IndexOf(codepoint)];
        }
        fixed (int* codepoints = _codepoints)
            Raylib_cs.Raylib.DrawTextCodepoints(font, codepoints, count, position, fontSize, spacing, tint);
        var scale = fontSize / _baseSize;
        return pixels * scale * scale;
    }

    private int IndexOf(int codepoint)
    {
        if ((uint)codepoint < DirectLimit) { var index = _direct[codepoint]; return index >= 0 ? index : _fallback; }
        return _others.TryGetValue(codepoint, out var other) ? other : _fallback;
    }

    private static int Next(ReadOnlySpan<char> text, ref int i)
    {
        var c = text[i];
        // The fonts give the no-break space a glyph with no advance; it only has to keep a line
        // from breaking (the layout never breaks at it), so it is measured and drawn as a space.
        if (c == '\u00A0') return ' ';
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return c;
    }
}
