using Trevik.Library.View;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using static Zalvo.Engine.UI.Refs;

namespace Trevik.App.Chests;

/// <summary>The chests list on the toolkit's dialog frame: two tabs, three grade rows and the shop button.</summary>
public partial class ChestsListDialog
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

    private static readonly LabelStyle CountStyle = new(48f, ToolkitLook.Ink) { Bold = true };

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        var setup = ChestsSetup.Of(runtime.ContentFolder);
        ChestsListDialog dialog = null!;
        var places = new List<Transform>(3);
        new DialogFrame<ChestsListDialog>
        {
            Name = "ChestsListDialog", Size = new Vector2(960f, 1400f), TitleKey = TitleKey,
            Sounds = true, Ref = d => dialog = d,
            Children =
            {
                Tab("ChestsTab", ChestsTabKey, -210f, t => dialog._chestsButton = t),
                Tab("InventoryTab", InventoryTabKey, 210f, t => dialog._inventoryButton = t),
                new Box
                {
                    Name = "ChestsPage", At = Page,
                    Ref = page =>
                    {
                        dialog._chestsList = page.SceneObject;
                        page.SceneObject.AddComponent<ChestsListView>()._places = places;
                    },
                    Children =
                    {
                        Place(0, Into(places), Row(ChestType.BRONZE, "chest_wood", setup, data)),
                        Place(1, Into(places), Row(ChestType.GOLD, "chest_gold", setup, data)),
                        Place(2, Into(places), Row(ChestType.PLATINUM, "chest_silver", setup, data)),
                    },
                },
                new Box
                {
                    Name = "InventoryPage", At = Page, Ref = page => dialog._inventoryList = page.SceneObject,
                    Children = { new LocalLabel { Name = "Empty", Key = InventoryEmptyKey, Style = new LabelStyle(40f, ToolkitLook.Muted) } },
                },
                new IconButton
                {
                    Name = "Shop", Key = ShopKey, Color = ToolkitLook.Orange, IconName = "diamond",
                    At = Anchor.Bottom(new Vector2(520f, 140f), up: 50f), Ref = b => dialog._openPremShopChests = b,
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    private static readonly Anchor Page = Anchor.Fill(30f, 230f, 30f, 220f);

    private static IconButton Tab(string name, string key, float x, Action<TasksListHeaderButton> tab) => new()
    {
        Name = name, Key = key, Color = ToolkitLook.Blue, FontSize = 40f, At = Anchor.Top(new Vector2(400f, 110f), down: 110f, x: x),
        Ref = button =>
        {
            var header = button.SceneObject.AddComponent<TasksListHeaderButton>();
            header.UseTabLook(ToolkitLook.Blue);
            tab(header);
        },
    };

    private static Box Place(int index, Action<Transform> place, Node row) => new()
    {
        Name = "Place" + (index + 1), At = Anchor.At(new Vector2(0.5f, 1f), new Vector2(900f, 300f), new Vector2(0f, -index * 315f)),
        Ref = place, Children = { row },
    };

    private static Panel Row(ChestType type, string sprite, ChestsSetup setup, GameData data)
    {
        ChestListItemView view = null!;
        return new Panel
        {
            Name = type + "Row", Style = ToolkitLook.InsetPanel,
            Ref = row =>
            {
                view = row.SceneObject.AddComponent<ChestListItemView>();
                view._type = type;
                view._chestsSetup = setup;
                view._bonusesSetup = data.Bonuses;
            },
            Children =
            {
                new Picture
                {
                    Name = "Chest", SpriteName = sprite, At = Anchor.Left(new Vector2(220f), 20f),
                    Ref = chest => chest.SceneObject.AddComponent<ChestStateImage>(),
                    Children =
                    {
                        new LocalLabel
                        {
                            Name = "Count", Style = CountStyle, At = Anchor.At(new Vector2(1f, 0f), new Vector2(100f, 60f), Vector2.Zero),
                            Ref = t => view._countText = t,
                        },
                    },
                },
                Chance("Money", "money_bag", 0, t => view._moneyChance = t),
                Chance("Diamonds", "diamond", 1, t => view._diamondsChance = t),
                Chance("Bonus", "boost_x2", 2, t => view._bonusChance = t),
                Chance("BonusSet", "bonuses/set_small", 3, t => view._bonusSetChance = t),
                Chance("Robber", "robber", 4, t => view._robberChance = t),
                RowButton("Open", OpenKey, ToolkitLook.Green, b => view._openButton = b),
                RowButton("Buy", BuyKey, ToolkitLook.Orange, b => view._buyButton = b),
            },
        };
    }

    // The open and buy buttons share the corner; the row shows one of them at a time.
    private static IconButton RowButton(string name, string key, Color color, Action<Button> button) => new()
    {
        Name = name, Key = key, Color = color, FontSize = 40f, At = Anchor.At(new Vector2(1f, 0f), new Vector2(260f, 110f), new Vector2(-20f, 20f)),
        Ref = button,
    };

    private static ValueLine Chance(string name, string icon, int index, Action<LocalizedText> value) => new()
    {
        Name = name, IconName = icon, Height = 56f, FontSize = 36f, Color = ToolkitLook.Ink, Alignment = TextAnchor.MiddleLeft,
        At = Anchor.At(new Vector2(0f, 1f), new Vector2(280f, 56f), new Vector2(260f + index % 2 * 300f, -30f - index / 2 * 70f)),
        Ref = value,
    };
}
