/*
 * Builds the shop dialog with a sequence of direct calls: the frame, its sound component, the
 * message line, then a framed scroll list. AddFrame returns the dialog at once, so its catalogue
 * and list are assigned straight to its fields without callbacks. Both have to be in place by the
 * time the dialog's Start runs, because Start reads the catalogue and attaches itself to the list.
 */
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Shop.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The shop on the toolkit's dialog frame: a line on what bonuses do and the scrolled rows of cards.</summary>
public static class ShopDialogTemplate
{
    public const string TitleKey = "ShopDialog_title";
    public const string MessageKey = "ShopDialog_message";

    public static readonly Template Template = new("ShopDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var setup = GameData.Of(runtime).Bonuses;
        var (dialog, panel) = EconomyDialogLook.AddFrame<ShopDialog>(runtime, "ShopDialog", parent, new Vector2(960f, 1600f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        dialog._bonusesSetup = setup;
        EconomyDialogLook.AddMessage(panel, MessageKey, new Vector2(840f, 100f), 38f, ToolkitLook.Muted);
        var frame = Ui.AddPanel(panel, "ListFrame", ToolkitLook.Inset, cornerRadius: 36f);
        frame.RectTransform.Stretch(30f, 230f, 30f, 40f);
        // The array order sets the row types, and ShopDialog answers 0 for bonus rows and 1 for
        // set rows. Swapped templates would leave SetupView looking for a row component that the
        // object does not have.
        dialog._listView = StandardDialogs.AddScrollList(frame.RectTransform, "Rows", [ShopRowTemplates.BonusRow, ShopRowTemplates.SetRow]);
        ((RectTransform)dialog._listView.ScrollRect!.Transform).Stretch(0f, 12f, 0f, 12f);
        return dialog.SceneObject;
    }
}
