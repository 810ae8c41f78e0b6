using Trevik.Library.View;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.App.Ui.Shop.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.App.Chests.Templates;
using Trevik.Scenes;
using static Zalvo.Engine.UI.Refs;

namespace Trevik.App.Chests;

/// <summary>
/// The chest opening on the toolkit's dialog frame: one chest view per grade with its mouth and
/// four slots, and the skip, take and x2 buttons under it.
/// </summary>
public partial class OpenChestDialog
{
    public const string SkipKey = "ChestsOpenDialog_skip";
    public const string TakeKey = "ChestsOpenDialog_take";
    public const string X2Key = "ChestsOpenDialog_x2";

    public static readonly Template Template = new("OpenChestDialog", Build);

    private static readonly PanelStyle SlotPanel = ToolkitLook.InsetPanel with { CornerRadius = 28f };
    private static readonly PanelStyle LinePanel = new(ToolkitLook.Green) { CornerRadius = 40f, Tappable = false };

    /// <summary>The four slots an opened chest's items settle in: their size, spacing and distance from the view's top.</summary>
    public const float SlotSize = 190f;
    public const float SlotStep = 220f;
    public const float SlotsDown = 140f;
    public const int MaxSlots = 4;

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        OpenChestDialog dialog = null!;
        var views = new List<OpenChestView>(3);
        new DialogFrame<OpenChestDialog>
        {
            Name = "OpenChestDialog", Size = new Vector2(960f, 1200f), TitleKey = "ChestsOpenDialog_bronze_chest_title", Sounds = true,
            Ref = d =>
            {
                dialog = d;
                d._chestViews = views;
                d._chestsSetup = ChestsSetup.Of(runtime.ContentFolder);
                d._bonusesSetup = data.Bonuses;
                d._locationDataContainer = data.Locations;
                foreach (var location in data.Locations.GetAll())
                {
                    if (location?.RobberySetup.PremiumFloorsSetup is { } floors)
                    {
                        d._premiumFloorsSetups.Add(floors);
                    }
                }
            },
            TitleRef = t => dialog._titleText = t,
            Children =
            {
                ChestView(ChestType.BRONZE, "chest_wood", Slots(runtime, ChestType.BRONZE), Into(views)),
                ChestView(ChestType.GOLD, "chest_gold", Slots(runtime, ChestType.GOLD), Into(views)),
                ChestView(ChestType.PLATINUM, "chest_silver", Slots(runtime, ChestType.PLATINUM), Into(views)),
                Button("Skip", SkipKey, ToolkitLook.Orange, 0f, b => dialog._skipButton = b),
                Button("Take", TakeKey, ToolkitLook.Green, -200f, b => dialog._takeButton = b),
                Button("X2", X2Key, ToolkitLook.Blue, 200f, b => dialog._x2Button = b),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    private static IconButton Button(string name, string key, Color color, float x, Action<Button> button) => new()
    {
        Name = name, Key = key, Color = color, At = Anchor.Bottom(new Vector2(360f, 140f), up: 60f, x: x), Ref = button,
    };

    /// <summary>As many slots as the grade's chest holds items (up to four), so none stays empty.</summary>
    private static int Slots(EngineRuntime runtime, ChestType type) =>
        ChestsSetup.Of(runtime.ContentFolder).Chests.FirstOrDefault(c => c.Type == type) is { } chest ? Math.Clamp(chest.ItemsCount, 1, MaxSlots) : MaxSlots;

    private static Box ChestView(ChestType type, string chestSprite, int slots, Action<OpenChestView> chestView)
    {
        OpenChestView view = null!;
        var area = new Box
        {
            Name = type + "ChestView", At = Anchor.Fill(40f, 140f, 40f, 240f),
            Ref = rect =>
            {
                view = rect.SceneObject.AddComponent<OpenChestView>();
                view._chestType = type;
                view._chestItemFinishAnchors = new RectTransform[slots];
                view._chestSlotImages = new Image?[slots];
                view._moneyItem = ChestItemTemplates.Money;
                view._diamondsItem = ChestItemTemplates.Diamonds;
                view._bonusItem = ShopRowTemplates.FlyingBonus;
                view._bonusSetItem = ChestItemTemplates.BonusSet;
                view._robberItem = ChestItemTemplates.Robber;
                view._floorItem = ChestItemTemplates.Floor;
                chestView(view);
            },
            Children =
            {
                new Picture { Name = "Chest", SpriteName = chestSprite, At = Anchor.Bottom(new Vector2(360f), up: 20f) },
                new Box
                {
                    Name = "Mouth", At = Anchor.At(new Vector2(0.5f, 0f), new Vector2(10f), new Vector2(0f, 260f)),
                    Ref = mouth => view._chestItemStartAnchor = mouth,
                },
            },
        };
        // Shown while the doubling is offered: a green band the slots sit on, behind them.
        area.Children.Add(new Panel
        {
            Name = "GreenLine", Style = LinePanel, At = Anchor.Top(new Vector2(SlotStep * (slots - 1) + SlotSize + 24f, SlotSize + 24f), down: SlotsDown - 12f), Active = false,
            Ref = line => view._greenLine = line.SceneObject,
        });
        for (var i = 0; i < slots; i++)
        {
            var slot = i;
            area.Children.Add(new Panel
            {
                Name = "Slot" + (i + 1), Style = SlotPanel, At = Anchor.Top(new Vector2(SlotSize), down: SlotsDown, x: (i - (slots - 1) * 0.5f) * SlotStep),
                Ref = image =>
                {
                    view._chestSlotImages[slot] = image;
                    view._chestItemFinishAnchors[slot] = image.RectTransform;
                },
            });
        }
        return area;
    }
}
