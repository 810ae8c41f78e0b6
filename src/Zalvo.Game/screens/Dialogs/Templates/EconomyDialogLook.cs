using System.Numerics;
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The pieces the economy's dialogs share on top of the toolkit's frame: the frame itself, a message, icon-and-value lines.</summary>
internal static class EconomyDialogLook
{
    /// <summary>
    /// A root object carrying a new dialog of type <typeparamref name="T"/> in the toolkit's frame:
    /// the dimmed tap-outside area, the panel, the title ribbon and the close button.
    /// </summary>
    public static (T Dialog, RectTransform Panel) AddFrame<T>(EngineRuntime runtime, string name, Transform? parent, Vector2 size,
        string titleKey) where T : Dialog, new()
    {
        T dialog = null!;
        RectTransform panel = null!;
        new DialogFrame<T> { Name = name, Size = size, TitleKey = titleKey, Ref = d => dialog = d, PanelRef = p => panel = p }.Build(runtime, parent);
        return (dialog, panel);
    }

    /// <summary>A localised message under the ribbon that shrinks to fit its box.</summary>
    public static LocalizedText AddMessage(RectTransform panel, string textKey, Vector2 size, float fontSize, Color color)
    {
        var message = ToolkitLook.AddLocalizedLabel(panel, "Message", textKey, fontSize, color);
        var text = message.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = 24f;
        text.MaxSize = fontSize;
        ((RectTransform)message.Transform).Place(new Vector2(0.5f, 1f), size, new Vector2(0f, -110f), new Vector2(0.5f, 1f));
        return message.GetComponent<LocalizedText>()!;
    }

    /// <summary>
    /// A line of an icon and a bold value text, placed from the top of <paramref name="parent"/>;
    /// the value shrinks to fit its box.
    /// </summary>
    public static LocalizedText AddValueLine(RectTransform parent, string name, Sprite? icon, Vector2 size, float topOffset,
        float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        LocalizedText value = null!;
        new ValueLine
        {
            Name = name, Icon = icon, Height = size.Y, FontSize = fontSize, Color = color, Alignment = alignment,
            At = Anchor.Top(size, topOffset), Ref = v => value = v,
        }.Build(parent);
        return value;
    }

    /// <summary>An inset panel placed from the top of the dialog's panel.</summary>
    public static RectTransform AddInset(RectTransform panel, string name, Vector2 size, float topOffset, float cornerRadius = 36f)
    {
        var inset = Ui.AddPanel(panel, name, ToolkitLook.Inset, cornerRadius);
        inset.RaycastTarget = false;
        inset.RectTransform.Place(new Vector2(0.5f, 1f), size, new Vector2(0f, -topOffset), new Vector2(0.5f, 1f));
        return inset.RectTransform;
    }
}
