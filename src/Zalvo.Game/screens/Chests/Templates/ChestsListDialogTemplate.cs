/*
 * Builds the chests list dialog in code and wires its parts into the components that run it. Build
 * makes the frame, the two tabs, the two pages and the shop button, storing each on the dialog.
 * AddRow fills one of three fixed places per chest grade and hands the row's view its setup data,
 * labels and buttons, with Chance placing the four chance lines. Nothing here reacts to a press or
 * fills in a number; that is left to the components.
 */
using Trevik.Library.View;
using System.Numerics;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Chests.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The chests list on the toolkit's dialog frame: two tabs, three grade rows and the shop button.</summary>
public static class ChestsListDialogTemplate
{
    public const string TitleKey = "ChestsListDialog_title";
    public const string ChestsTabKey = "ChestsListDialog_chests_tab";
    public const string InventoryTabKey = "ChestsListDialog_inventory_tab";
    public const string OpenKey = "ChestsListDialog_open";
    public const string BuyKey = "ChestsListDialog_buy";
    public const string ShopKey = "ChestsListDialog_shop";
    public const string InventoryEmptyKey = "ChestsListDialog_inventory_empty";
    public const string ChancesKey = "ChestsListDialog_chances";

    public static readonly Template Template = new("ChestsListDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        var setup = ChestsSetup.Of(runtime.ContentFolder);
        var (dialog, panel) = EconomyDialogLook.AddFrame<ChestsListDialog>(runtime, "ChestsListDialog", parent, new Vector2(960f, 1400f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        dialog._chestsButton = AddTab(panel, "ChestsTab", ChestsTabKey, -210f);
        dialog._inventoryButton = AddTab(panel, "InventoryTab", InventoryTabKey, 210f);

        var chests = Ui.CreateObject("ChestsPage", panel);
        chests.Stretch(30f, 230f, 30f, 220f);
        dialog._chestsList = chests.SceneObject;
        var list = chests.SceneObject.AddComponent<ChestsListView>();
        var places = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            var place = Ui.CreateObject("Place" + (i + 1), chests);
            // The page is 900 by 950 once its insets are taken from the 960 by 1400 panel. Rows
            // start at 0, -315 and -630, so three rows of 300 with gaps of 15 use 930 of that
            // height; a fourth would not fit.
            place.Place(new Vector2(0.5f, 1f), new Vector2(900f, 300f), new Vector2(0f, -i * 315f));
            places[i] = place;
        }

        list._parentTransform1 = places[0];
        list._parentTransform2 = places[1];
        list._parentTransform3 = places[2];
        // The picture names do not follow the grade names, platinum using chest_silver for one, so
        // go by the ChestType when changing a row.
        AddRow(runtime, places[0], ChestType.BRONZE, "chest_wood", setup, data);
        AddRow(runtime, places[1], ChestType.GOLD, "chest_gold", setup, data);
        AddRow(runtime, places[2], ChestType.PLATINUM, "chest_silver", setup, data);

        var inventory = Ui.CreateObject("InventoryPage", panel);
        // Same insets as the chests page, so the two pages cover the same area. Neither is hidden
        // here; the dialog holds both objects.
        inventory.Stretch(30f, 230f, 30f, 220f);
        ToolkitLook.AddLocalizedLabel(inventory, "Empty", InventoryEmptyKey, 40f, ToolkitLook.Muted);
        dialog._inventoryList = inventory.SceneObject;

        dialog._openPremShopChests = ToolkitLook.AddIconButton(panel, "Shop", ShopKey, ToolkitLook.Orange, runtime.Sprites.Get("diamond"));
        dialog._openPremShopChests.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(520f, 140f), new Vector2(0f, 50f), new Vector2(0.5f, 0f));
        return dialog.SceneObject;
    }

    private static TasksListHeaderButton AddTab(RectTransform panel, string name, string key, float x)
    {
        var button = ToolkitLook.AddIconButton(panel, name, key, ToolkitLook.Blue, null, 40f);
        // The x offset is measured from the panel's middle to the tab's middle. At -210 and 210,
        // tabs 400 wide span -410 to -10 and 10 to 410, leaving a gap of 20.
        button.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(400f, 110f), new Vector2(x, -110f), new Vector2(0.5f, 1f));
        var tab = button.SceneObject.AddComponent<TasksListHeaderButton>();
        tab.UseTabLook(ToolkitLook.Blue);
        return tab;
    }

    private static void AddRow(EngineRuntime runtime, Transform place, ChestType type, string sprite, ChestsSetup setup, GameData data)
    {
        var row = Ui.AddPanel(place, type + "Row", ToolkitLook.Inset, 36f);
        // The row's panel and chest picture are taken out of raycasts, which leaves the presses to
        // the buttons.
        row.RaycastTarget = false;
        row.RectTransform.Stretch();
        var view = row.SceneObject.AddComponent<ChestListItemView>();
        view._type = type;
        view._chestsSetup = setup;
        view._bonusesSetup = data.Bonuses;
        var chest = Ui.AddImage(row.RectTransform, "Chest", runtime.Sprites.Get(sprite));
        chest.RaycastTarget = false;
        chest.PreserveAspect = true;
        chest.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        chest.SceneObject.AddComponent<ChestStateImage>();
        view._countText = ToolkitLook.AddLocalizedLabel(chest.RectTransform, "Count", "", 48f, ToolkitLook.Ink, bold: true);
        ((RectTransform)view._countText.Transform).Place(new Vector2(1f, 0f), new Vector2(100f, 60f), Vector2.Zero);
        view._moneyChance = Chance(runtime, row.RectTransform, "Money", "money_bag", 0);
        view._diamondsChance = Chance(runtime, row.RectTransform, "Diamonds", "diamond", 1);
        view._bonusChance = Chance(runtime, row.RectTransform, "Bonus", "boost_x2", 2);
        view._bonusSetChance = Chance(runtime, row.RectTransform, "BonusSet", "boost_x2", 3);
        view._openButton = ToolkitLook.AddIconButton(row.RectTransform, "Open", OpenKey, ToolkitLook.Green, null, 40f);
        view._openButton.RectTransform.Place(new Vector2(1f, 0f), new Vector2(260f, 110f), new Vector2(-20f, 20f), new Vector2(1f, 0f));
        view._buyButton = ToolkitLook.AddIconButton(row.RectTransform, "Buy", BuyKey, ToolkitLook.Orange, null, 40f);
        // Buy takes exactly the same rectangle as Open, so the two would lie on top of each other
        // if both were shown. A change to one placement has to be made to the other as well.
        view._buyButton.RectTransform.Place(new Vector2(1f, 0f), new Vector2(260f, 110f), new Vector2(-20f, 20f), new Vector2(1f, 0f));
    }

    private static LocalizedText Chance(EngineRuntime runtime, RectTransform row, string name, string icon, int index)
    {
        var line = EconomyDialogLook.AddValueLine(row, name, runtime.Sprites.Get(icon), new Vector2(280f, 56f), 20f + index * 0f, 36f, ToolkitLook.Ink);
        // The returned text is a child of the line, so it is the parent that gets placed,
        // overriding the position AddValueLine gave it. Lines fill two columns, row by row: index
        // 3 gives column 1 and row 1, so x is 260 + 300 = 560 and y is -30 - 70 = -100.
        var rect = (RectTransform)line.Transform.Parent!;
        rect.Place(new Vector2(0f, 1f), new Vector2(280f, 56f), new Vector2(260f + (index % 2) * 300f, -30f - (index / 2) * 70f), new Vector2(0f, 1f));
        return line;
    }
}
