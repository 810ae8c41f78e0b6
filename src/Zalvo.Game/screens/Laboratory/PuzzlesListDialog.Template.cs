/*
 * Builds the laboratory dialog as a tree of nodes: a frame holding two chest offers and, for each
 * entry of Tabs, a tab button with a page of floors. Build runs the tree and returns the dialog's
 * object, while the Ref callbacks add components and store the created parts in the fields that
 * the dialog, LaboratoryChestView and PuzzlesListSetup work with. Since those callbacks share
 * local variables, the order in which they run matters, above all in Offer.
 */
using Trevik.App.Chests;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Premium;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;
using static Zalvo.Engine.UI.Refs;

namespace Trevik.App.Ui.Laboratory;

/// <summary>
/// The laboratory on the toolkit's frame: two chest offers (one for a key, one for a video every
/// four hours), a tab per location and each location's page of premium floors.
/// </summary>
public partial class PuzzlesListDialog
{
    public const string TitleKey = "Laboratory_title";
    public const string KeyOfferKey = "Laboratory_key_offer";
    public const string VideoOfferKey = "Laboratory_video_offer";
    public const string BuyForKeyKey = "Laboratory_buy_for_key";
    public const string BuyForVideoKey = "Laboratory_buy_for_video";
    /// <summary>
    /// Becomes _hoursAds of the offers and so also part of the key the last video time is saved
    /// under.
    /// </summary>
    public const int VideoOfferHours = 4;

    /// <summary>
    /// The position in this array sets a tab's place in the row. LocationInterface.ShowLaboratory
    /// opens the dialog for these same four types, so the two lists have to change together.
    /// </summary>
    private static readonly (LocationType Type, string Key)[] Tabs =
    [
        (LocationType.Forest, "Laboratory_tab_forest"),
        (LocationType.Sea, "Laboratory_tab_sea"),
        (LocationType.Winter, "Laboratory_tab_winter"),
        (LocationType.Lava, "Laboratory_tab_lava"),
    ];

    public static readonly Template Template = new("PuzzlesListDialog", Build);

    private static readonly Color TabUnchecked = new(1f, 1f, 1f, 0.6f);
    private static readonly PanelStyle Page = new(ToolkitLook.Inset) { CornerRadius = 36f };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        // Tabs.Length is just the capacity; both lists start empty and are filled through the
        // binders given to LocationTab.
        var tabs = new List<TasksListHeaderButton>(Tabs.Length);
        var pages = new List<SceneObject>(Tabs.Length);
        PuzzlesListDialog dialog = null!;
        new DialogFrame<PuzzlesListDialog>
        {
            Name = "PuzzlesListDialog", Size = new Vector2(960f, 1720f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                // The dialog gets the list objects themselves, so tabs and pages bound after this
                // callback still reach it.
                dialog = d;
                (d._tabs, d._pages) = (tabs, pages);
            },
            Children =
            {
                Offer("KeyOffer", ChestType.GOLD, "chest_gold", KeyOfferKey, BuyForKeyKey, "key", -220f, priceInKeys: true),
                Offer("VideoOffer", ChestType.BRONZE, "chest_wood", VideoOfferKey, BuyForVideoKey, "video", 220f, priceInKeys: false),
                Enumerable.Range(0, Tabs.Length).SelectMany(i => LocationTab(data, i, Into(tabs), Into(pages))),
            },
        }.Build(runtime, parent);
        // Can be read only after Build, whose Ref callback has set the variable by then.
        return dialog.SceneObject;
    }

    /// <summary>A location's tab and the page of its premium floors the tab shows.</summary>
    private static Node[] LocationTab(GameData data, int index, Action<TasksListHeaderButton> bindTab, Action<SceneObject> bindPage)
    {
        // One index yields both the tab and its page, which keeps the two in step.
        var (type, key) = Tabs[index];
        return
        [
            new IconButton
            {
                // The tabs sit at x -330, -110, 110 and 330; at 210 wide they leave gaps of 10 and
                // end at 435, inside the frame's half width of 480. A fifth would be centred at
                // 550, outside the frame. Downwards a tab spans 500 to 596, which clears the page
                // starting at 610.
                Name = type + "Tab", Key = key, Color = ToolkitLook.Blue, FontSize = 34f,
                At = Anchor.Top(new Vector2(210f, 96f), down: 500f, x: -330f + index * 220f),
                Ref = tab =>
                {
                    // The dialog's tab list holds this component, not the button, so it is added
                    // to the button's object and given its unchecked colour before being bound.
                    var header = tab.SceneObject.AddComponent<TasksListHeaderButton>();
                    header._uncheckedColor = TabUnchecked;
                    bindTab(header);
                },
            },
            new Panel
            {
                Name = type + "Page", Style = Page, At = Anchor.Fill(30f, 610f, 30f, 40f), Ref = frame => bindPage(frame.SceneObject),
                Children =
                {
                    new ScrollList
                    {
                        Name = "Floors", Items = [FloorPuzzleItemView.Template], At = Anchor.Fill(0f, 12f, 0f, 12f),
                        Ref = list =>
                        {
                            // Connects the list to the premium floors of this tab's location; the
                            // captured type gives each page its own data.
                            var setup = list.SceneObject.AddComponent<PuzzlesListSetup>();
                            setup._premiumFloorsSetup = data.Locations.Get(type).RobberySetup.PremiumFloorsSetup;
                            setup._listView = list;
                        },
                    },
                },
            },
        ];
    }

    private static Panel Offer(string name, ChestType type, string chestSprite, string titleKey, string buyKey, string priceSprite, float x, bool priceInKeys)
    {
        // Filled in by the card's Ref and then used by the Refs of the children, so the card's
        // callback has to run before theirs; otherwise the first child to set a field would meet
        // null.
        LaboratoryChestView view = null!;
        return new Panel
        {
            Name = name, Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(420f, 330f), down: 110f, x: x),
            Ref = card =>
            {
                view = card.SceneObject.AddComponent<LaboratoryChestView>();
                view._chestType = type;
                view._count = 1;
                view._priceInKeys = priceInKeys;
                // Set on both offers, though it has an effect just for the video one: the key
                // branch of UpdateChestView does not read it.
                view._hoursAds = VideoOfferHours;
            },
            Children =
            {
                new LocalLabel
                {
                    Name = "Title", Key = titleKey, Style = new LabelStyle(32f, ToolkitLook.Ink) { Bold = true, MinSize = 18f },
                    At = Anchor.Top(new Vector2(390f, 50f), down: 12f),
                },
                new Picture
                {
                    Name = "Chest", SpriteName = chestSprite, At = Anchor.At(new Vector2(0f, 1f), new Vector2(140f), new Vector2(20f, -66f)),
                    Ref = chest => view._chestImage = chest,
                },
                new ValueLine
                {
                    Name = "Price", IconName = priceSprite, Height = 70f, FontSize = 40f, Color = ToolkitLook.Ink,
                    At = Anchor.At(new Vector2(0f, 1f), new Vector2(220f, 70f), new Vector2(180f, -100f)),
                    Ref = price =>
                    {
                        // One line serves two purposes. For the key offer it shows how many keys
                        // the player holds, and the return keeps it from getting a timer.
                        if (priceInKeys)
                        {
                            view._keysCountText = price;
                            return;
                        }
                        price.SetExactText("");
                        // The timer sits on the price line's own object, so when
                        // LaboratoryChestView hides the timer because a video is due, the whole
                        // line disappears with it.
                        view._countdownTimer = price.SceneObject.AddComponent<CountdownTimer>();
                    },
                },
                new IconButton
                {
                    Name = "Buy", Key = buyKey, Color = priceInKeys ? ToolkitLook.Orange : ToolkitLook.Green, FontSize = 34f,
                    At = Anchor.Bottom(new Vector2(360f, 100f), up: 20f), Ref = b => view._buyButton = b,
                },
            },
        };
    }
}
