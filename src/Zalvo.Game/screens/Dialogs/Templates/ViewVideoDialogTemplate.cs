using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The video offer: the toolkit's frame with a play badge over the message, and "no thanks" beside "watch".</summary>
public static class ViewVideoDialogTemplate
{
    public const string TitleKey = "VideoDialog_title";
    public const string WatchKey = "VideoDialog_watch";

    public static readonly Template Template = new("ViewVideoDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<ViewVideoDialogController>(runtime, "ViewVideoDialog", parent,
            new Vector2(940f, 940f), TitleKey);
        dialog._txtTitle = panel.Find("Ribbon")!.Find("Title")!.SceneObject.GetComponent<Trevik.Library.View.LocalizedText>();

        var glow = Ui.AddPanel(panel, "Glow", new Color(1f, 0.6f, 0.2f, 0.25f), cornerRadius: 1000f);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(260f), new Vector2(0f, -110f), new Vector2(0.5f, 1f));
        var badge = ToolkitLook.AddBadge(panel, "Video", sprites.Get("video"), 200f);
        badge.RaycastTarget = false;
        badge.OutlineColor = ToolkitLook.Orange;
        badge.OutlineWidth = 8f;
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200f), new Vector2(0f, -140f), new Vector2(0.5f, 1f));

        var inset = EconomyDialogLook.AddInset(panel, "MessageFrame", new Vector2(840f, 300f), 370f);
        var message = ToolkitLook.AddLocalizedLabel(inset, "Message", "", 44f, ToolkitLook.Ink);
        var text = message.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = 24f;
        text.MaxSize = 44f;
        ((RectTransform)message.Transform).Stretch(30f, 20f, 30f, 20f);
        dialog._txtMessage = message;

        var row = Ui.CreateObject("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(840f, 140f), new Vector2(0f, 56f), new Vector2(0.5f, 0f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        dialog._negativeButton = ToolkitLook.AddIconButton(row, "Negative", CommonDialogTemplate.NoKey, ToolkitLook.Red, sprites.Get("cross"));
        dialog._neutralButton = ToolkitLook.AddIconButton(row, "Neutral", CommonDialogTemplate.OkKey, ToolkitLook.Blue, null);
        dialog._positiveButton = ToolkitLook.AddIconButton(row, "Positive", WatchKey, ToolkitLook.Orange, sprites.Get("play"));
        dialog._playButton = dialog._positiveButton;
        return dialog.SceneObject;
    }
}
