using Trevik.Library.View;

namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// A localised world label that breaks its text into lines of a set width, so it fits the speech
/// bubble. The lines are built in a reused buffer: a hint shown again makes no garbage.
/// </summary>
public class WrappedText : LocalizedText
{
    internal int _lineLength = 26;

    private char[] _wrapped = new char[64];

    public override void SetTextInView(string text) => SetTextInView(text.AsSpan());

    public override void SetTextInView(ReadOnlySpan<char> text) => base.SetTextInView(Wrap(text));

    /// <summary>Words joined by one blank, a line break before a word that would pass the width; blank paragraphs at the start dropped.</summary>
    private ReadOnlySpan<char> Wrap(ReadOnlySpan<char> text)
    {
        // Wrapping drops blanks and turns some into line breaks, so it never grows the text.
        if (_wrapped.Length < text.Length)
        {
            _wrapped = new char[Math.Max(text.Length, _wrapped.Length * 2)];
        }

        var length = 0;
        foreach (var paragraphRange in text.Split('\n'))
        {
            if (length > 0)
            {
                _wrapped[length++] = '\n';
            }

            var paragraph = text[paragraphRange];
            var line = 0;
            foreach (var wordRange in paragraph.Split(' '))
            {
                var word = paragraph[wordRange];
                if (word.IsEmpty)
                {
                    continue;
                }

                if (line > 0 && line + 1 + word.Length > _lineLength)
                {
                    _wrapped[length++] = '\n';
                    line = 0;
                }
                else if (line > 0)
                {
                    _wrapped[length++] = ' ';
                    line++;
                }

                word.CopyTo(_wrapped.AsSpan(length));
                length += word.Length;
                line += word.Length;
            }
        }

        return _wrapped.AsSpan(0, length);
    }
}
