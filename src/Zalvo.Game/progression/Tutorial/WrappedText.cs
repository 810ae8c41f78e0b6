using System.Text;
using Trevik.Library.View;

namespace Trevik.App.Plot.Tutorial;

/// <summary>A localised world label that breaks its text into lines of a set width, so it fits the speech bubble.</summary>
public class WrappedText : LocalizedText
{
    internal int _lineLength = 26;

    private readonly StringBuilder _builder = new();

    public override void SetTextInView(string text) => base.SetTextInView(Wrap(text, _lineLength, _builder));

    internal static string Wrap(string text, int lineLength, StringBuilder builder)
    {
        builder.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            if (builder.Length > 0)
            {
                builder.Append('\n');
            }

            var line = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line > 0 && line + 1 + word.Length > lineLength)
                {
                    builder.Append('\n');
                    line = 0;
                }
                else if (line > 0)
                {
                    builder.Append(' ');
                    line++;
                }

                builder.Append(word);
                line += word.Length;
            }
        }

        return builder.ToString();
    }
}
