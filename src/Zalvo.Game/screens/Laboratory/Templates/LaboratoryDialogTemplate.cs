/*
 * Assembles the laboratory dialog: frame, two chest offers, then a tab and a scrolling page for
 * each entry of Tabs. Build makes tabs and pages in parallel arrays and passes them to the
 * dialog's named fields by index. No page is hidden here; PuzzlesListDialog does that in Start,
 * when it selects the forest. AddOffer builds both offers with one layout and lets priceInKeys
 * decide how the price is shown.
 */
using System.Numerics;
using Trevik.App.Chests;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Premium;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Laboratory.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The laboratory on the toolkit's frame: two chest offers (one for a key, one for a video every
/// four hours), a tab per location and each location's page of premium floors.
/// </summary>
public static class LaboratoryDialogTemplate
{
    public const string TitleKey = "Laboratory_title";
    public const string KeyOfferKey = "Laboratory_key_offer";
    public const string VideoOfferKey = "Laboratory_video_offer";
    public const string BuyForKeyKey = "Laboratory_buy_for_key";
    public const string BuyForVideoKey = "Laboratory_buy_for_video";
    /// <summary>
    /// Given to both offers' views as _hoursAds, although only the video offer gets a countdown.
    /// </summary>
    public const int VideoOfferHours = 4;

    /// <summary>
    /// The order matters twice: it sets the tabs' places from left to right, and Build assigns
    /// indices 0 to 3 to the forest, sea, winter and lava fields. Reordering entries here without
    /// changing those assignments would attach a tab to the wrong location.
    /// </summary>
    private static readonly (LocationType Type, string Key)[] Tabs =
    [
        (LocationType.Forest, "Laboratory_tab_forest"),
        (LocationType.Sea, "Laboratory_tab_sea"),
        (LocationType.Winter, "Laboratory_tab_winter"),
        (LocationType.Lava, "Laboratory_tab_lava"),
    ];

    public static readonly Template Template = new("PuzzlesListDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        var (dialog, panel) = EconomyDialogLook.AddFrame<PuzzlesListDialog>(runtime, "PuzzlesListDialog", parent, new Vector2(960f, 1720f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();

        // The offers are 420 wide and centred at -220 and 220, so they span -430 to -10 and 10 to
        // 430, with a gap of 20 between them.
        AddOffer(runtime, panel, "KeyOffer", ChestType.GOLD, "chest_gold", KeyOfferKey, BuyForKeyKey, "key", -220f, priceInKeys: true);
        AddOffer(runtime, panel, "VideoOffer", ChestType.BRONZE, "chest_wood", VideoOfferKey, BuyForVideoKey, "video", 220f, priceInKeys: false);

        var tabs = new TasksListHeaderButton[Tabs.Length];
        var pages = new SceneObject[Tabs.Length];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var (type, key) = Tabs[i];
            var tab = ToolkitLook.AddIconButton(panel, type + "Tab", key, ToolkitLook.Blue, null, 34f);
            // Centres fall at -330, -110, 110 and 330; at 210 wide, the tabs stand 10 apart. A
            // fifth entry would be centred at 550, outside the frame of 960.
            tab.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(210f, 96f), new Vector2(-330f + i * 220f, -500f), new Vector2(0.5f, 1f));
            var header = tab.SceneObject.AddComponent<TasksListHeaderButton>();
            header._uncheckedColor = new Color(1f, 1f, 1f, 0.6f);
            tabs[i] = header;

            var frame = Ui.AddPanel(panel, type + "Page", ToolkitLook.Inset, cornerRadius: 36f);
            // The tabs end 500 + 96 = 596 below the panel's top, so the page starts at 610 to
            // clear them. Side insets of 30 leave 900 of the frame's 960, enough for a row of 860.
            frame.RectTransform.Stretch(30f, 610f, 30f, 40f);
            var list = StandardDialogs.AddScrollList(frame.RectTransform, "Floors", [FloorPuzzleRowTemplate.Template]);
            ((RectTransform)list.ScrollRect!.Transform).Stretch(0f, 12f, 0f, 12f);
            var setup = list.SceneObject.AddComponent<PuzzlesListSetup>();
            // Each list gets the premium floors of its own location, so the rows on a page depend
            // on the type of the tab made in the same pass.
            setup._premiumFloorsSetup = data.Locations.Get(type).RobberySetup.PremiumFloorsSetup;
            setup._listView = list;
            pages[i] = frame.SceneObject;
        }

        (dialog._forestButton, dialog._seaButton, dialog._winterButton, dialog._lavaButton) = (tabs[0], tabs[1], tabs[2], tabs[3]);
        (dialog._forestList, dialog._seatList, dialog._wintertList, dialog._lavatList) = (pages[0], pages[1], pages[2], pages[3]);
        return dialog.SceneObject;
    }

    private static void AddOffer(EngineRuntime runtime, RectTransform panel, string name, ChestType type, string chestSprite, string titleKey,
        string buyKey, string priceSprite, float x, bool priceInKeys)
    {
        var sprites = runtime.Sprites;
        var card = Ui.AddPanel(panel, name, ToolkitLook.Inset, cornerRadius: 36f);
        card.RaycastTarget = false;
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(420f, 330f), new Vector2(x, -110f), new Vector2(0.5f, 1f));
        // The view receives its settings first and its image, price and button further down, so it
        // is complete only at the end of this method.
        var view = card.SceneObject.AddComponent<LaboratoryChestView>();
        view._chestType = type;
        view._count = 1;
        view._priceInKeys = priceInKeys;
        view._hoursAds = VideoOfferHours;

        var title = ToolkitLook.AddLocalizedLabel(card.RectTransform, "Title", titleKey, 32f, ToolkitLook.Ink, bold: true);
        var titleText = title.GetComponent<UiText>()!;
        titleText.BestFit = true;
        titleText.MinSize = 18f;
        titleText.MaxSize = 32f;
        ((RectTransform)title.Transform).Place(new Vector2(0.5f, 1f), new Vector2(390f, 50f), new Vector2(0f, -12f), new Vector2(0.5f, 1f));
        var chest = Ui.AddImage(card.RectTransform, "Chest", sprites.Get(chestSprite));
        chest.RaycastTarget = false;
        chest.PreserveAspect = true;
        chest.RectTransform.Place(new Vector2(0f, 1f), new Vector2(140f), new Vector2(20f, -66f), new Vector2(0f, 1f));
        view._chestImage = chest;

        // The returned text is a child of the line that also holds the icon, which is why its
        // parent is the one placed next. The line starts at 180, right of the chest, which ends at
        // 160.
        var price = EconomyDialogLook.AddValueLine(card.RectTransform, "Price", sprites.Get(priceSprite), new Vector2(220f, 70f), 100f, 40f, ToolkitLook.Ink);
        ((RectTransform)price.Transform.Parent!).Place(new Vector2(0f, 1f), new Vector2(220f, 70f), new Vector2(180f, -100f), new Vector2(0f, 1f));
        // Just one of the two fields is set: the key offer keeps a text for the number of keys,
        // while the video offer blanks that text and puts a countdown on the same object.
        if (priceInKeys)
        {
            view._keysCountText = price;
        }
        else
        {
            price.SetExactText("");
            view._countdownTimer = price.SceneObject.AddComponent<CountdownTimer>();
        }

        view._buyButton = ToolkitLook.AddIconButton(card.RectTransform, "Buy", buyKey, priceInKeys ? ToolkitLook.Orange : ToolkitLook.Green, null, 34f);
        // Takes 20 to 120 from the card's bottom, so its top is 210 below the card's top, just
        // under the chest, which ends at 206.
        view._buyButton.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(360f, 100f), new Vector2(0f, 20f), new Vector2(0.5f, 0f));
    }
}
