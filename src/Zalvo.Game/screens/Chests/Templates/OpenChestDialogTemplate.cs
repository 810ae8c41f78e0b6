/*
 * Builds the chest opening dialog in code and connects it to its game data. Build makes the frame,
 * collects the setups the dialog needs, then adds a chest view per grade and the three buttons.
 * AddChestView lays out one grade's chest, mouth, slots and line, and gives the view the item
 * templates it clones later. The three views cover the same area and are all left active here, so
 * choosing the one to show is up to the dialog.
 */
using Trevik.Library.View;
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.App.Ui.Shop.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Chests.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The chest opening on the toolkit's dialog frame: one chest view per grade with its mouth and
/// four slots, and the skip, take and x2 buttons under it.
/// </summary>
public static class OpenChestDialogTemplate
{
    public const string SkipKey = "ChestsOpenDialog_skip";
    public const string TakeKey = "ChestsOpenDialog_take";
    public const string X2Key = "ChestsOpenDialog_x2";

    public static readonly Template Template = new("OpenChestDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        var (dialog, panel) = EconomyDialogLook.AddFrame<OpenChestDialog>(runtime, "OpenChestDialog", parent,
            new Vector2(960f, 1200f), "ChestsOpenDialog_bronze_chest_title");
        dialog.SceneObject.AddComponent<DialogSound>();
        // Looked up right after the frame is made, before the buttons add labels of their own to
        // the panel, so the search finds the frame's title.
        dialog._titleText = panel.SceneObject.GetComponentInChildren<LocalizedText>();
        dialog._chestsSetup = ChestsSetup.Of(runtime.ContentFolder);
        dialog._bonusesSetup = data.Bonuses;
        dialog._locationDataContainer = data.Locations;
        foreach (var location in data.Locations.GetAll())
        {
            // The pattern skips both a null location and one without premium floors, so the list
            // holds only real setups.
            if (location?.RobberySetup.PremiumFloorsSetup is { } floors)
            {
                dialog._premiumFloorsSetups.Add(floors);
            }
        }

        dialog._bronzeChestView = AddChestView(runtime, panel, ChestType.BRONZE, "chest_wood");
        dialog._goldChestView = AddChestView(runtime, panel, ChestType.GOLD, "chest_gold");
        dialog._platinumChestView = AddChestView(runtime, panel, ChestType.PLATINUM, "chest_silver");

        // Skip spans -180 to 180 and so overlaps both Take, -380 to -20, and X2, 20 to 380. Those
        // two fit side by side, but not together with Skip.
        dialog._skipButton = AddButton(panel, "Skip", SkipKey, ToolkitLook.Orange, new Vector2(0f, 60f));
        dialog._takeButton = AddButton(panel, "Take", TakeKey, ToolkitLook.Green, new Vector2(-200f, 60f));
        dialog._x2Button = AddButton(panel, "X2", X2Key, ToolkitLook.Blue, new Vector2(200f, 60f));
        return dialog.SceneObject;
    }

    private static Button AddButton(RectTransform panel, string name, string key, Zalvo.Engine.Graphics.Color color, Vector2 at)
    {
        var button = ToolkitLook.AddIconButton(panel, name, key, color, null);
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360f, 140f), at, new Vector2(0.5f, 0f));
        return button;
    }

    private static OpenChestView AddChestView(EngineRuntime runtime, RectTransform panel, ChestType type, string chestSprite)
    {
        var area = Ui.CreateObject(type + "ChestView", panel);
        area.Stretch(40f, 140f, 40f, 240f);
        var view = area.SceneObject.AddComponent<OpenChestView>();
        view._chestType = type;
        var chest = Ui.AddImage(area, "Chest", runtime.Sprites.Get(chestSprite));
        chest.RaycastTarget = false;
        chest.PreserveAspect = true;
        chest.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360f), new Vector2(0f, 20f), new Vector2(0.5f, 0f));
        var mouth = Ui.CreateObject("Mouth", area);
        // Items start from this small rectangle. At 260 above the bottom it lies within the chest
        // picture, which reaches from 20 to 380, so they seem to come out of it.
        mouth.Place(new Vector2(0.5f, 0f), new Vector2(10f), new Vector2(0f, 260f));
        view._chestItemStartAnchor = mouth;
        view._chestItemFinishAnchors = new RectTransform[4];
        view._chestSlotImages = new Image?[4];
        for (var i = 0; i < 4; i++)
        {
            var slot = Ui.AddPanel(area, "Slot" + (i + 1), ToolkitLook.Inset, 28f);
            slot.RaycastTarget = false;
            // Slots stand at x -330, -110, 110 and 330; at 190 wide that leaves gaps of 30 and a
            // row of 850 inside the 880 wide area.
            slot.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(190f), new Vector2(-330f + i * 220f, -140f));
            // Both arrays use the same index, which is the slot number passed to the view's show
            // methods.
            view._chestSlotImages[i] = slot;
            view._chestItemFinishAnchors[i] = slot.RectTransform;
        }

        var line = Ui.AddPanel(area, "GreenLine", ToolkitLook.Green, 8f);
        line.RaycastTarget = false;
        line.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(880f, 12f), new Vector2(0f, -260f));
        view._greenLine = line.SceneObject;
        // Starts hidden until ShowGreenLine is called.
        line.SceneObject.SetActive(false);
        view._moneyItem = ChestItemTemplates.Money;
        view._diamondsItem = ChestItemTemplates.Diamonds;
        view._bonusItem = ShopRowTemplates.FlyingBonus;
        view._bonusSetItem = ChestItemTemplates.BonusSet;
        view._robberItem = ChestItemTemplates.Robber;
        view._floorItem = ChestItemTemplates.Floor;
        return view;
    }
}
