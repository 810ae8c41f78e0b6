/*
 * Builds an advisor's popup in code and returns its AdvisorPopup component. Build hangs a root
 * object under the canvas, puts the component on it, then adds the card, the portrait with the
 * name, and the words and button inside the card. The component is handed the text and the button
 * through _text and _actionButton. The last step orders the finished root among the canvas's
 * children.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Plot.Advisors.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// An advisor's popup at the foot of the screen: his portrait in a gold-rimmed disc, a paper card
/// with his words and one orange button. It stays below the dialogs' layer and covers only itself.
/// </summary>
public static class AdvisorPopupTemplate
{
    public static readonly Vector2 Size = new(980f, 420f);

    public static AdvisorPopup Build(Transform canvas, string name, string faceSprite, string nameKey, string buttonKey)
    {
        var runtime = canvas.SceneObject.Runtime;
        var root = Ui.CreateObject(name, canvas);
        root.Place(new Vector2(0.5f, 0f), Size, new Vector2(0f, 330f), new Vector2(0.5f, 0f));
        var popup = root.SceneObject.AddComponent<AdvisorPopup>();

        var card = Ui.AddPanel(root, "Card", ToolkitLook.Paper, cornerRadius: 44f, shadow: true);
        card.RectTransform.Stretch(120f, 40f, 0f, 0f);
        card.OutlineColor = ToolkitLook.Gold;
        card.OutlineWidth = 5f;

        // Added after the card, so the portrait is drawn over the card's edge and not under it.
        var face = ToolkitLook.AddBadge(root, "Face", runtime.Sprites.Get(faceSprite), 250f);
        face.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(250f), new Vector2(6f, 10f));
        face.OutlineColor = ToolkitLook.Gold;
        face.OutlineWidth = 6f;
        var title = ToolkitLook.AddLocalizedLabel(root, "Name", nameKey, 40f, ToolkitLook.OrangeDark, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)title.Transform).Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(-330f, 60f), new Vector2(300f, -52f));

        var text = ToolkitLook.AddLocalizedLabel(card.Transform, "Text", "", 42f, ToolkitLook.Ink, TextAnchor.MiddleLeft);
        var label = text.GetComponent<UiText>()!;
        // A longer translation gets a smaller font, from 42 down to 26 at the least.
        label.BestFit = true;
        label.MinSize = 26f;
        label.MaxSize = 42f;
        ((RectTransform)text.Transform).Stretch(180f, 70f, 36f, 120f);
        popup._text = text;

        var button = ToolkitLook.AddIconButton(card.Transform, "Action", buttonKey, ToolkitLook.Orange, runtime.Sprites.Get("thumbs_up"), 44f);
        ((RectTransform)button.Transform).Place(new Vector2(1f, 0f), new Vector2(330f, 104f), new Vector2(-30f, 26f), new Vector2(1f, 0f));
        popup._actionButton = button;

        // Above the HUD, below the dialogs.
        var dialogs = runtime.FindWithTag(Trevik.Library.Dialogs.DialogsContainer.UiParentRectTag);
        // Sibling indexes compare children of one parent, hence the parent check. Taking the
        // container's index moves the container up one: if it stood at 5, the popup gets 5 and the
        // container 6, so dialogs draw on top.
        if (dialogs != null && dialogs.Transform.Parent == canvas)
        {
            root.SetSiblingIndex(dialogs.Transform.GetSiblingIndex());
        }

        return popup;
    }
}
