namespace Zalvo.Engine.Graphics;

/// <summary>
/// A label's characters: either the string it was given, or characters copied into a buffer
/// the label owns and grows only when a longer text comes. Figures that change every frame go
/// the second way and make no string; one is made only if someone reads the text as a string.
/// </summary>
public struct TextContent
{
    // The text as a string: the one given, or the owned characters once read; null until then.
    private string? _string;
    private char[]? _chars;
    private int _length;
    private bool _owned;

    public readonly ReadOnlySpan<char> Span => _owned ? _chars.AsSpan(0, _length) : _string.AsSpan();

    public readonly int Length => _owned ? _length : _string?.Length ?? 0;

    public string String => _owned ? _string ??= new string(_chars!, 0, _length) : _string ?? "";

    /// <summary>The text as a string if it already is one (given, or read), so drawing it can hand over that string.</summary>
    public readonly string? Given => _string;

    /// <summary>Takes <paramref name="value"/>; false when the text was already the same.</summary>
    public bool Set(string? value)
    {
        value ??= "";
        if (Span.SequenceEqual(value))
        {
            _string ??= value;
            return false;
        }
        _string = value;
        _owned = false;
        return true;
    }

    /// <summary>Copies <paramref name="text"/> into the owned buffer; false when the text was already the same.</summary>
    public bool Set(ReadOnlySpan<char> text)
    {
        if (Span.SequenceEqual(text)) return false;
        if (_chars == null || _chars.Length < text.Length)
        {
            var grown = new char[Math.Max(Math.Max(text.Length, 16), (_chars?.Length ?? 0) * 2)];
            text.CopyTo(grown);
            _chars = grown;
        }
        else text.CopyTo(_chars);
        _length = text.Length;
        _owned = true;
        _string = null;
        return true;
    }
}
