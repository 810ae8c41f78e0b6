using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;

namespace Trevik.App.PremShop.View;

/// <summary>A premium item's row, as the shop's lists and the special offers show it: picture, name, what it brings, price and buy button.</summary>
public partial class PremPurchaseListItemView
{
    public const string PurchasedKey = "PremShopDialog_purchased";
    public const string BuyKey = "PremShopDialog_buy";
    public const float RowHeight = 200f;

    private static readonly LabelStyle PurchasedStyle = new(40f, ToolkitLook.Green) { Bold = true };

    /// <summary>A card of the shop's lists: a rounded panel taking <paramref name="height"/> in the list's column.</summary>
    public static Panel Card(string name, Color color, float height, Action<RectTransform> bind, params Node?[] children)
    {
        var card = new Panel
        {
            Name = name, Style = new PanelStyle(color) { CornerRadius = 32f, Tappable = false },
            Ref = panel =>
            {
                panel.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
                bind(panel.RectTransform);
            },
        };
        foreach (var child in children) card.Children.Add(child);
        return card;
    }

    /// <summary>The row of one item kind, written in place in the list that holds it.</summary>
    public static Panel Row(PremPurchaseType kind)
    {
        PremPurchaseListItemView view = null!;
        return Card(kind + "Row", Color.White, RowHeight, row =>
            {
                view = row.SceneObject.AddComponent<PremPurchaseListItemView>();
                view._type = kind;
            },
            new Picture { Name = "Icon", At = Anchor.Left(new Vector2(150f), 24f), Ref = i => view._iconImage = i },
            Text("Name", 42f, ToolkitLook.Ink, new Vector2(200f, -24f), new Vector2(380f, 60f), bold: true, t => view._nameText = t),
            kind is >= PremPurchaseType.CHESTS_SMALL_PACK and <= PremPurchaseType.CHESTS_BIG_PACK
                ? ChestCounts(() => view)
                : Text("Details", 34f, ToolkitLook.Muted, new Vector2(200f, -94f), new Vector2(430f, 80f), bold: false, t => Details(view, kind, t)),
            kind is PremPurchaseType.DAILY_SURPRISE or PremPurchaseType.SPECIAL_DAILY_SURPRISE
                ? Text("PerDay", 30f, ToolkitLook.Green, new Vector2(200f, -150f), new Vector2(430f, 44f), bold: true, t => view._perDayText = t)
                : null,
            new IconButton
            {
                Name = "Buy", Key = BuyKey, Color = ToolkitLook.Green, FontSize = 36f, At = Anchor.Right(new Vector2(250f, 100f), 20f, -10f),
                Ref = b => view._buyButton = b, LabelRef = t => view._priceText = t,
            },
            Text("BasePrice", 30f, ToolkitLook.Red, new Vector2(-20f, -18f), new Vector2(250f, 44f), bold: false, t => view._basePriceText = t, right: true),
            new LocalLabel
            {
                Name = "Purchased", Key = PurchasedKey, Style = PurchasedStyle, At = Anchor.At(new Vector2(1f, 0f), new Vector2(250f, 40f), new Vector2(-20f, 10f)),
                Ref = t => view._purchasedText = t.SceneObject,
            });
    }

    // What the line under the name tells depends on the kind: the diamonds, the chests, or which income it doubles.
    private static void Details(PremPurchaseListItemView view, PremPurchaseType kind, LocalizedText details)
    {
        Action<LocalizedText> bind = kind switch
        {
            <= PremPurchaseType.DIAMONDS_PACK_6 => t => view._countText = t,
            PremPurchaseType.X2_ACTIVE_INCOME or PremPurchaseType.MEDIUM_PACK => t => view._incomePassiveDescriprion = t,
            PremPurchaseType.X2_PASSIVE_INCOME or PremPurchaseType.SMALL_PACK => t => view._incomeActiveDescriprion = t,
            PremPurchaseType.X2_ALL_INCOME or PremPurchaseType.BIG_PACK => t => view._incomeSumText = t,
            PremPurchaseType.DAILY_SURPRISE or PremPurchaseType.SPECIAL_DAILY_SURPRISE => t => view._imidiateDiamondsText = t,
            PremPurchaseType.GOLD_CHESTS_SMALL_SET or PremPurchaseType.GOLD_CHESTS_BIG_SET => t => view._goldChestsCountText = t,
            PremPurchaseType.PLATINUM_CHESTS_SMALL_SET or PremPurchaseType.PLATINUM_CHESTS_BIG_SET => t => view._platinumChestsCountText = t,
            _ => t => view._bronzeChestsCountText = t,
        };
        bind(details);
    }

    // A mixed pack of chests tells how many of each grade it holds, each count beside its chest
    // (the row's view is made by the card, after this node is written, hence the getter).
    private static Box ChestCounts(Func<PremPurchaseListItemView> view)
    {
        var counts = new Box { Name = "Details", At = Anchor.At(new Vector2(0f, 1f), new Vector2(430f, 80f), new Vector2(200f, -94f), new Vector2(0f, 1f)) };
        var grades = new (string Sprite, Action<LocalizedText> Bind)[]
        {
            ("chest_wood", t => view()._bronzeChestsCountText = t),
            ("chest_gold", t => view()._goldChestsCountText = t),
            ("chest_silver", t => view()._platinumChestsCountText = t),
        };
        for (var i = 0; i < grades.Length; i++)
        {
            counts.Children.Add(new Picture { Name = "Chest" + i, SpriteName = grades[i].Sprite, At = Anchor.Left(new Vector2(52f), i * 140f) });
            counts.Children.Add(new LocalLabel
            {
                Name = "Count" + i, Style = new LabelStyle(34f, ToolkitLook.Muted) { Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 17f },
                At = Anchor.Left(new Vector2(80f, 60f), i * 140f + 58f), Ref = grades[i].Bind,
            });
        }

        return counts;
    }

    /// <summary>A left-aligned text that shrinks to fit, hung from the row's top left corner (or top right).</summary>
    public static LocalLabel Text(string name, float size, Color color, Vector2 offset, Vector2 box, bool bold, Action<LocalizedText> bind, bool right = false) => new()
    {
        Name = name, Style = new LabelStyle(size, color) { Bold = bold, Alignment = TextAnchor.MiddleLeft, MinSize = size * 0.5f },
        At = Anchor.At(right ? Vector2.One : new Vector2(0f, 1f), box, offset), Ref = bind,
    };
}
