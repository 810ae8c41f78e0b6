using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Plot.Advisors;

/// <summary>The pieces of an advisor's popup: the words and the one button.</summary>
public class AdvisorPopup : Component
{
    public const string SOUND = "old_man_loop";

    internal LocalizedText? _text;
    internal Button? _actionButton;

    public LocalizedText? Text => _text;

    public Button? ActionButton => _actionButton;

    public string? ShownText => _text?.ShownText;
}
