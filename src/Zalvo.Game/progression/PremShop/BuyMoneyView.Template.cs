/*
 * Describes the shop's diamonds-for-income rows as UI nodes. Rows turns each entry of Trades into
 * a card, and building the card creates a BuyMoneyView that holds the price and hours. The Ref
 * callbacks then give that view its labels and button.
 */
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.PremShop.View;

/// <summary>The shop's rows that trade diamonds for hours of income, under the diamond packs.</summary>
public partial class BuyMoneyView
{
    public const string HoursKey = "PremPurchase_buy_money_hours";

    // Diamonds asked and hours of income paid: the longer trades are the better bargains.
    public static readonly (long Price, long Hours)[] Trades = { (30, 1), (100, 4), (250, 12) };

    private static readonly Color Back = Color.FromHex("#F3FBEF");
    private static readonly LabelStyle Count = new(46f, ToolkitLook.Green) { Bold = true, Alignment = TextAnchor.MiddleLeft };
    private static readonly LabelStyle Hours = new(30f, ToolkitLook.Muted) { Alignment = TextAnchor.MiddleLeft };

    /// <summary>
    /// Select is lazy, so each pass over the result creates new panels.
    /// </summary>
    public static IEnumerable<Node> Rows() => Trades.Select(trade => Row(trade.Price, trade.Hours));

    private static Panel Row(long price, long hours)
    {
        // Assigned in the card's setup callback and read by the Ref callbacks below, so setup has
        // to run before they do.
        BuyMoneyView view = null!;
        // The hours make the name distinct, as in BuyMoney4Row, so two trades should not share the
        // same hours.
        return PremPurchaseListItemView.Card("BuyMoney" + hours + "Row", Back, PremPurchaseListItemView.RowHeight * 0.7f, row =>
            {
                view = row.SceneObject.AddComponent<BuyMoneyView>();
                // Price and hours come from the same entry as the row's texts, which keeps the
                // view's trade in step with the hours displayed.
                view._price = price;
                view._activeIncomeHours = hours;
                view._locationDataContainer = GameData.Of(row.SceneObject.Runtime).Locations;
            },
            new Picture { Name = "Icon", SpriteName = "money_bag", At = Anchor.Left(new Vector2(110f), 40f) },
            new LocalLabel { Name = "Count", Style = Count, At = Anchor.At(new Vector2(0f, 1f), new Vector2(400f, 70f), new Vector2(200f, -16f)), Ref = t => view._countText = t },
            new LocalLabel
            {
                Name = "Hours", Key = HoursKey, Style = Hours, At = Anchor.At(Vector2.Zero, new Vector2(400f, 50f), new Vector2(200f, 16f)),
                Ref = t => t.SetText(HoursKey, [hours]),
            },
            new IconButton
            {
                Name = "Buy", Color = ToolkitLook.Blue, IconName = "diamond", FontSize = 40f, At = Anchor.Right(new Vector2(250f, 100f), 20f),
                Ref = b => view._buyButton = b, LabelRef = t => view._priceText = t,
            });
    }
}
