/*
 * Builds the bank dialog step by step: AddFrame gives the dialog and its panel, and each later
 * call adds one part to that panel or to a well inside it. The dialog exists from the first call,
 * so every part goes into its field as soon as it is made. BankExchangeDialog.Start reads these
 * fields to hook up the buttons and show the first amount, so they must be filled by the time it
 * runs.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The bank on the toolkit's dialog frame: the diamonds given between a less and a more button,
/// an arrow down to the money received, and the exchange button.
/// </summary>
public static class BankExchangeDialogTemplate
{
    public const string TitleKey = "BankExchangeDialog_title";
    public const string MessageKey = "BankExchangeDialog_message";
    public const string ExchangeKey = "BankExchangeDialog_exchange";

    public static readonly Template Template = new("BankExchangeDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var (dialog, panel) = EconomyDialogLook.AddFrame<BankExchangeDialog>(runtime, "BankExchangeDialog", parent,
            new Vector2(940f, 1060f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        // The exchange rate is worked out from these locations; without them the dialog counts 100
        // per diamond.
        dialog._locationDataContainer = GameData.Of(runtime).Locations;
        EconomyDialogLook.AddMessage(panel, MessageKey, new Vector2(800f, 100f), 40f, ToolkitLook.Muted);

        var give = EconomyDialogLook.AddInset(panel, "Diamonds", new Vector2(820f, 190f), 230f, cornerRadius: 48f);
        dialog._diamondsValueText = EconomyDialogLook.AddValueLine(give, "Value", sprites.Get("diamond"), new Vector2(460f, 110f), 40f,
            70f, ToolkitLook.Blue, TextAnchor.MiddleCenter);
        // Less hangs from the well's left edge and More from its right, so the same distance of 90
        // is positive here and negative there.
        dialog._lessButton = SettingsDialogTemplate.AddBadgeButton(runtime, give, "Less", "minus_sign", ToolkitLook.Red, 130f,
            new Vector2(0f, 0.5f), new Vector2(90f, 0f));
        dialog._moreButton = SettingsDialogTemplate.AddBadgeButton(runtime, give, "More", "plus_sign", ToolkitLook.Green, 130f,
            new Vector2(1f, 0.5f), new Vector2(-90f, 0f));
        // WireStep looks for this component on each step button: with it, holding the button
        // repeats the step; without it, a tap steps once.
        dialog._lessButton.SceneObject.AddComponent<LongClickButton>();
        dialog._moreButton.SceneObject.AddComponent<LongClickButton>();

        var arrow = Ui.AddImage(panel, "Arrow", sprites.Get("arrow_down"));
        // The arrow is only decoration, so it takes no touches.
        arrow.RaycastTarget = false;
        arrow.PreserveAspect = true;
        // Centred 470 below the top, the arrow covers 420 to 520: it starts where the diamonds
        // well ends (230 + 190) and stops 20 short of the money well at 540.
        arrow.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(100f), new Vector2(0f, -470f), new Vector2(0.5f, 0.5f));

        var get = EconomyDialogLook.AddInset(panel, "Money", new Vector2(820f, 230f), 540f, cornerRadius: 48f);
        dialog._moneyValueText = EconomyDialogLook.AddValueLine(get, "Value", sprites.Get("money_bag"), new Vector2(700f, 170f), 30f,
            100f, ToolkitLook.Gold, TextAnchor.MiddleCenter);
        var moneyText = dialog._moneyValueText.GetComponent<UiText>()!;
        moneyText.OutlineColor = ToolkitLook.OrangeDark;
        moneyText.OutlineWidth = 5f;

        dialog._completeButton = ToolkitLook.AddIconButton(panel, "Exchange", ExchangeKey, ToolkitLook.Green, sprites.Get("bank"));
        // Anchor and pivot are both at the bottom, so the 60 is the gap under the button whatever
        // its height.
        dialog._completeButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(520f, 150f), new Vector2(0f, 60f), new Vector2(0.5f, 0f));
        return dialog.SceneObject;
    }
}
