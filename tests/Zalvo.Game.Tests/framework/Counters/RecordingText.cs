using Trevik.Library.View;

namespace Zalvo.Game.Tests.Framework.Counters;

/// <summary>A label that remembers every text written into it.</summary>
public sealed class RecordingText : LocalizedText
{
    public List<string> Writes { get; } = [];

    public override void SetTextInView(string text)
    {
        base.SetTextInView(text);
        Writes.Add(text);
    }
}
