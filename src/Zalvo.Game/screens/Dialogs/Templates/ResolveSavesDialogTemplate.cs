/*
 * Builds the dialog for choosing between two saves and returns its root, with the money, diamonds
 * and time values still to be written. Build makes the frame and message, then calls AddCard once
 * for each save; AddCard knows nothing of the dialog and returns its three texts and button as a
 * tuple, which Build unpacks into the cloud or local fields. Both cards share one layout and
 * differ in name, icon, button key, colour and side.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The saved-game conflict on the toolkit's dialog frame: the question, then two cards side by
/// side (the cloud save and this device), each with its money, diamonds and time and the button
/// that keeps it.
/// </summary>
public static class ResolveSavesDialogTemplate
{
    public const string TitleKey = "ResolveSavesDialog_title";
    public const string MessageKey = "ResolveSavesDialog_message";
    public const string CloudKey = "ResolveSavesDialog_cloud";
    public const string LocalKey = "ResolveSavesDialog_local";

    public static readonly Template Template = new("ResolveSavesDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<ResolveSavesDialog>(runtime, "ResolveSavesDialog", parent,
            new Vector2(980f, 1120f), TitleKey);
        // The text is kept in a field so that the dialog can reach the message after the build.
        dialog._messageText = EconomyDialogLook.AddMessage(panel, MessageKey, new Vector2(860f, 170f), 42f, ToolkitLook.Ink);

        // The tuple is unpacked by position, and its three texts have the same type, so a changed
        // order in AddCard would compile yet put values under the wrong icons.
        var cloud = AddCard(runtime, panel, "Cloud", "cloud", CloudKey, ToolkitLook.Blue, -1f);
        (dialog._cloudMoneyText, dialog._cloudDiamondsText, dialog._cloudTimeText, dialog._cloudButton) = cloud;
        var local = AddCard(runtime, panel, "Local", "house", LocalKey, ToolkitLook.Green, 1f);
        (dialog._localMoneyText, dialog._localDiamondsText, dialog._localTimeText, dialog._localButton) = local;
        return dialog.SceneObject;
    }

    /// <summary>
    /// The side is a sign, -1 for left and 1 for right, that multiplies the card's distance from
    /// the panel's middle.
    /// </summary>
    private static (LocalizedText Money, LocalizedText Diamonds, LocalizedText Time, Button Keep) AddCard(EngineRuntime runtime,
        RectTransform panel, string name, string iconName, string buttonKey, Color color, float side)
    {
        var sprites = runtime.Sprites;
        var card = Ui.AddPanel(panel, name, ToolkitLook.Inset, cornerRadius: 44f);
        card.RaycastTarget = false;
        card.OutlineColor = color;
        card.OutlineWidth = 6f;
        // Centres 232 either side of the middle with a width of 430 put the cards' inner edges 17
        // from it, a gap of 34. The message ends at 280, and the cards run from 300 to 1080 in a
        // panel of 1120.
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(430f, 780f), new Vector2(side * 232f, -300f), new Vector2(0.5f, 1f));
        var rect = card.RectTransform;

        var badge = ToolkitLook.AddBadge(rect, "Badge", sprites.Get(iconName), 150f);
        badge.RaycastTarget = false;
        badge.OutlineColor = color;
        badge.OutlineWidth = 6f;
        badge.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(0f, -30f), new Vector2(0.5f, 1f));

        // Offsets count from the card's top, and the badge ends at 180. The lines fill 220 to 300,
        // 330 to 410 and 440 to 510, which leaves 90 before the button.
        var money = EconomyDialogLook.AddValueLine(rect, "Money", sprites.Get("money"), new Vector2(370f, 80f), 220f, 54f, ToolkitLook.Ink);
        var diamonds = EconomyDialogLook.AddValueLine(rect, "Diamonds", sprites.Get("diamond"), new Vector2(370f, 80f), 330f, 54f, ToolkitLook.Ink);
        var time = EconomyDialogLook.AddValueLine(rect, "Time", sprites.Get("clock"), new Vector2(370f, 70f), 440f, 36f, ToolkitLook.Muted);

        var keep = ToolkitLook.AddIconButton(rect, "Keep", buttonKey, color, sprites.Get("check"), fontSize: 42f);
        // Measured from the card's bottom: 40 up and 140 high, so it starts 600 below the top of
        // the 780-high card.
        keep.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(380f, 140f), new Vector2(0f, 40f), new Vector2(0.5f, 0f));
        return (money, diamonds, time, keep);
    }
}
