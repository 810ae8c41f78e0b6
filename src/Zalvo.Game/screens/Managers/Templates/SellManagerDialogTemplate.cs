/*
 * Builds the dialog for selling a manager, from a Template whose Build first makes the framed
 * dialog and then fills its panel downwards. The portrait, name, description, button and price
 * label are stored in the dialog's fields as they are made, which lets the dialog fill them in
 * later.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

/// <summary>The sale of a free manager: its portrait and name, the note, and the sell button with the price.</summary>
public static class SellManagerDialogTemplate
{
    public const string TitleKey = "SellManagerDialog_title";
    public const string SellKey = "SellManagerDialog_sell";

    public static readonly Template Template = new("SellManagerDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<SellManagerDialog>(runtime, "SellManagerDialog", parent, new Vector2(960f, 1050f), TitleKey);
        dialog._faceIcon = ManagerDialogLook.AddPortrait(panel, 120f, 300f);
        dialog._nameText = ManagerDialogLook.AddName(panel, 440f);
        // The label starts with the dialog's own PriceTextKey, so the key is defined in one place.
        // It is placed 540 down and is 120 high, ending at 660 of the panel's 1050.
        dialog._descriptionText = ToolkitLook.AddLocalizedLabel(panel, "Description", SellManagerDialog.PriceTextKey, 40f, ToolkitLook.Muted);
        ((RectTransform)dialog._descriptionText.Transform).Place(new Vector2(0.5f, 1f), new Vector2(840f, 120f), new Vector2(0f, -540f), new Vector2(0.5f, 1f));
        (dialog._sellButton, dialog._priceText) = ManagerDialogLook.AddMoneyButton(runtime, panel, SellKey, ToolkitLook.Orange);
        return dialog.SceneObject;
    }
}
