/*
 * Builds the bonuses dialog's tree and wires its parts into the BonusesDialog fields. The empty
 * note and the scrolling list fill the same inset, and the dialog's Start turns on just one of
 * them, depending on whether any bonus was loaded. The dialog feeds the list as its adapter, while
 * the rows come from BonusRowTemplate.
 */
using System.Numerics;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Bonuses.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The bonuses dialog on the toolkit's frame: the rows of owned bonuses (or the empty note) and the shop button.</summary>
public static class BonusesDialogTemplate
{
    public const string TitleKey = "BonusesDialog_title";
    public const string EmptyKey = "BonusesDialog_empty";
    public const string ShopKey = "BonusesDialog_shop";

    public static readonly Template Template = new("BonusesDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<BonusesDialog>(runtime, "BonusesDialog", parent, new Vector2(960f, 1400f), TitleKey);
        var box = EconomyDialogLook.AddInset(panel, "Bonuses", new Vector2(880f, 1000f), 120f);

        var empty = ToolkitLook.AddLocalizedLabel(box, "Empty", EmptyKey, 44f, ToolkitLook.Muted);
        ((RectTransform)empty.Transform).Stretch(60f, 60f, 60f, 60f);
        dialog._emptyView = empty.SceneObject;

        var scroll = Ui.AddScrollView(box, "List", vertical: true, spacing: 8f);
        ((RectTransform)scroll.Transform).Stretch(10f, 10f, 10f, 10f);
        scroll.Viewport!.Stretch();
        var list = scroll.Content!.SceneObject.AddComponent<ListView>();
        // The bonuses setup is read from the game data once, while the dialog is being built, and
        // goes into every row.
        list._itemSample = BonusRowTemplate.Create(GameData.Of(runtime).Bonuses);
        // The whole scroll view is registered, not just its content, so hiding it uncovers the
        // empty note completely.
        dialog._listParent = scroll.SceneObject;
        dialog._listView = list;

        var shop = ToolkitLook.AddIconButton(panel, "Shop", ShopKey, ToolkitLook.Blue, runtime.Sprites.Get("shop"));
        ((RectTransform)shop.Transform).Place(new Vector2(0.5f, 0f), new Vector2(520f, 160f), new Vector2(0f, 70f), new Vector2(0.5f, 0f));
        dialog._shopButton = shop;
        return dialog.SceneObject;
    }
}
