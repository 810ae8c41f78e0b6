/*
 * Adds one row per entry of Trades to an existing list, each with an icon, the income, the hours
 * and a buy button. It builds the objects and hands them to a BuyMoneyView together with the
 * price, the hours and the game's locations. The rows land after whatever the list already holds,
 * so the caller must add the diamond packs first.
 */
using System.Numerics;
using Trevik.App.PremShop.View;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.UI;

namespace Trevik.App.PremShop.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The shop's rows that trade diamonds for hours of income, under the diamond packs.</summary>
public static class BuyMoneyRows
{
    public const string HoursKey = "PremPurchase_buy_money_hours";

    // Diamonds asked and hours of income paid: the longer trades are the better bargains.
    public static readonly (long Price, long Hours)[] Trades = { (30, 1), (100, 4), (250, 12) };

    public static void Add(EngineRuntime runtime, RectTransform list)
    {
        var locations = GameData.Of(runtime).Locations;
        // Per hour of income the prices are 30, 25 and about 20.8 diamonds. The hours also name
        // the row, as in "BuyMoney4Row", so two trades with the same hours would share a name.
        foreach (var (price, hours) in Trades)
        {
            var row = Ui.AddPanel(list, "BuyMoney" + hours + "Row", Color.FromHex("#F3FBEF"), cornerRadius: 32f);
            // The panel takes no pointer hits, so a touch on its bare surface reaches what lies
            // behind it.
            row.RaycastTarget = false;
            // Tied to the shop's row height: 0.7 of 200 gives 140, and a change there resizes
            // these rows too.
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = PremPurchasesListDialogTemplate.RowHeight * 0.7f;
            var view = row.SceneObject.AddComponent<BuyMoneyView>();
            // The data is set here because the dialog's Setup passes its catalogues only to
            // PremPurchaseListItemView rows.
            view._price = price;
            view._activeIncomeHours = hours;
            view._locationDataContainer = locations;
            var icon = Ui.AddImage(row.RectTransform, "Icon", runtime.Sprites.Get("money_bag"));
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f), new Vector2(40f, 0f), new Vector2(0f, 0.5f));
            var count = ToolkitLook.AddLocalizedLabel(row.RectTransform, "Count", "", 46f, ToolkitLook.Green, TextAnchor.MiddleLeft, bold: true);
            ((RectTransform)count.Transform).Place(new Vector2(0f, 1f), new Vector2(400f, 70f), new Vector2(200f, -16f), new Vector2(0f, 1f));
            view._countText = count;
            var label = ToolkitLook.AddLocalizedLabel(row.RectTransform, "Hours", HoursKey, 30f, ToolkitLook.Muted, TextAnchor.MiddleLeft);
            // The label was made with the bare key; this call supplies the number of hours for its
            // text.
            label.SetText(HoursKey, [hours]);
            ((RectTransform)label.Transform).Place(new Vector2(0f, 0f), new Vector2(400f, 50f), new Vector2(200f, 16f), new Vector2(0f, 0f));
            view._buyButton = ToolkitLook.AddIconButton(row.RectTransform, "Buy", "", ToolkitLook.Blue, runtime.Sprites.Get("diamond"), 40f);
            view._buyButton.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(250f, 100f), new Vector2(-20f, 0f), new Vector2(1f, 0.5f));
            // The price is written on the button's own label, found by the child name "Label". If
            // that child were renamed, Find would give null and building the row would fail here.
            view._priceText = view._buyButton.SceneObject.Transform.Find("Label")!.SceneObject.GetComponent<Trevik.Library.View.LocalizedText>();
        }
    }
}
