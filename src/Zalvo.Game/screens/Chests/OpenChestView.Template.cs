using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Chests;

/// <summary>
/// A grade's chest in the opening dialog: the chest, the mouth its items spring from, the four
/// slots they settle in with the green band behind them, and the items themselves.
/// </summary>
public partial class OpenChestView
{
    /// <summary>The four slots an opened chest's items settle in: their size, spacing and distance from the view's top.</summary>
    public const float SlotSize = 190f;
    public const float SlotStep = 220f;
    public const float SlotsDown = 140f;
    public const int MaxSlots = 4;

    /// <summary>The square an item takes, whatever it is.</summary>
    public const float ItemSize = 150f;

    private static readonly PanelStyle SlotPanel = ToolkitLook.InsetPanel with { CornerRadius = 28f };
    private static readonly PanelStyle LinePanel = new(ToolkitLook.Green) { CornerRadius = 40f, Tappable = false };

    // What springs out of the chest: money and diamonds with their amount, a golden robber, a puzzle piece.
    private static readonly Template MoneyItem = DoublePrizeView.Counter("ChestMoneyItem", "money_bag", ItemSize);
    private static readonly Template DiamondsItem = DoublePrizeView.Counter("ChestDiamondsItem", "diamond", ItemSize);
    private static readonly Template RobberItem = Item("ChestRobberItem", "robber");
    private static readonly Template FloorItem = Item("ChestFloorItem", "key");

    /// <summary>A grade's chest with its mouth, the green band and the slots, written in place in the opening dialog.</summary>
    public static Box Area(ChestType type, string chestSprite, int slots, Action<OpenChestView> chestView)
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
                view._moneyItem = MoneyItem;
                view._diamondsItem = DiamondsItem;
                view._bonusItem = BonusUiViewSmall.Flying;
                view._bonusSetItem = ChestBonusSetView.Template;
                view._robberItem = RobberItem;
                view._floorItem = FloorItem;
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

    private static Template Item(string name, string sprite) => new(name, (runtime, parent) => new Box
    {
        Name = name, At = Anchor.Centre(new Vector2(ItemSize)),
        Children = { new Picture { Name = "Icon", SpriteName = sprite, At = Anchor.Fill() } },
    }.Build(runtime, parent).SceneObject);
}
