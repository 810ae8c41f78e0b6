/*
 * Builds the offline-income dialog as an object tree and returns its root, with no duration or
 * amount written in yet. Build gets the frame from EconomyDialogLook, hangs the message and two
 * insets from the panel's top and the buttons and tag from its bottom, and stores the value texts
 * and buttons in the dialog's fields as it goes. The container then calls the dialog's Setup with
 * the duration, the amount and the two click handlers, so those fields must be filled by the time
 * Build returns.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The offline-income offer on the toolkit's dialog frame: the title ribbon, the time away on a
/// clock line, the amount large in a money inset, and the collect and collect-twice buttons, the
/// latter with the doubled amount on a tag above it.
/// </summary>
public static class GetPassiveIncomeDialogTemplate
{
    public const string TitleKey = "GetPassiveIncomeDialog_title";
    public const string MessageKey = "GetPassiveIncomeDialog_message";
    public const string CollectKey = "GetPassiveIncomeDialog_collect";
    public const string CollectX2Key = "GetPassiveIncomeDialog_collect_x2";

    public static readonly Template Template = new("GetPassiveIncomeDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<GetPassiveIncomeDialog>(runtime, "GetPassiveIncomeDialog", parent,
            new Vector2(940f, 1000f), TitleKey);
        EconomyDialogLook.AddMessage(panel, MessageKey, new Vector2(800f, 100f), 40f, ToolkitLook.Muted);

        // The message ends 210 below the panel's top (110 + 100), so this inset at 225 clears it
        // by 15 and ends at 325.
        var clock = EconomyDialogLook.AddInset(panel, "Away", new Vector2(560f, 100f), 225f, cornerRadius: 1000f);
        dialog._durationText = EconomyDialogLook.AddValueLine(clock, "Duration", sprites.Get("clock"), new Vector2(440f, 76f), 12f,
            50f, ToolkitLook.Ink, TextAnchor.MiddleCenter);

        var amount = EconomyDialogLook.AddInset(panel, "Amount", new Vector2(820f, 290f), 360f, cornerRadius: 48f);
        // Added before the money line so that it lies behind the value; placed after it, the tint
        // would cover the text.
        var glow = Ui.AddPanel(amount, "Glow", new Color(1f, 0.85f, 0.35f, 0.35f), cornerRadius: 1000f);
        glow.RaycastTarget = false;
        glow.RectTransform.Place(new Vector2(0.5f), new Vector2(640f, 220f), Vector2.Zero);
        dialog._moneyText = EconomyDialogLook.AddValueLine(amount, "Money", sprites.Get("money_bag"), new Vector2(700f, 190f), 50f,
            120f, ToolkitLook.Gold, TextAnchor.MiddleCenter);
        // The value line hands out its LocalizedText, but the outline and shadow belong to the
        // UiText on the same object.
        var moneyText = dialog._moneyText.GetComponent<UiText>()!;
        moneyText.OutlineColor = ToolkitLook.OrangeDark;
        moneyText.OutlineWidth = 5f;
        moneyText.ShadowColor = new Color(0f, 0f, 0f, 0.3f);
        moneyText.ShadowOffset = new Vector2(0f, 6f);

        var row = Ui.CreateObject("Buttons", panel);
        row.Place(new Vector2(0.5f, 0f), new Vector2(840f, 150f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 40f;
        // The group sets the button sizes: 840 less the 40 gap leaves 400 for each.
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        dialog._collectButton = ToolkitLook.AddIconButton(row, "Collect", CollectKey, ToolkitLook.Green, sprites.Get("money"));
        dialog._collectX2Button = ToolkitLook.AddIconButton(row, "CollectX2", CollectX2Key, ToolkitLook.Orange, sprites.Get("video"));

        // A child of the panel and not of the row, where the layout group would size it as a third
        // button.
        var tag = Ui.AddPanel(panel, "X2Tag", ToolkitLook.Blue, cornerRadius: 1000f, shadow: true);
        tag.RaycastTarget = false;
        tag.OutlineColor = Color.White;
        tag.OutlineWidth = 4f;
        // The right button's centre is 220 from the middle (half the gap plus half of 400), so 215
        // puts the tag above it, and 230 up leaves 20 over the row's top at 210.
        tag.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(330f, 80f), new Vector2(215f, 230f), new Vector2(0.5f, 0f));
        dialog._x2MoneyText = EconomyDialogLook.AddValueLine(tag.RectTransform, "Value", sprites.Get("money"), new Vector2(270f, 64f), 8f,
            42f, Color.White, TextAnchor.MiddleCenter);
        return dialog.SceneObject;
    }
}
