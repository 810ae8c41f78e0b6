using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Ui.Stats;

/// <summary>The statistics rows' width and the label they all write their texts with.</summary>
internal static class StatsLook
{
    public const float Width = 860f;

    public static LocalLabel Text(string name, float size, Color color, TextAnchor alignment, bool bold, Anchor at, Action<LocalizedText> text,
        float? minSize = null) => new()
    {
        Name = name, Style = new LabelStyle(size, color) { Bold = bold, Alignment = alignment, MinSize = minSize ?? size * 0.5f }, At = at, Ref = text,
    };
}
