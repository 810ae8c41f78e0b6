/*
 * Builds the dialog's object tree and hands the dialog component what it works with: the shop
 * catalogue, the item infos, the bonuses, the number of offers, the strip to move and the dots.
 * The pages lie side by side in one strip under a masked viewport exactly one page wide, so
 * shifting the strip by a page width brings another offer into view. The Offers array drives the
 * strip's width, the pages and the dots, which keeps the three in step when an offer is added or
 * removed.
 */
using System.Numerics;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.PremShop.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>The special offers: one shop entry at a time in a window over a strip of three, with a dot per offer below.</summary>
public static class SpecialOffersDialogTemplate
{
    public const string TitleKey = "SpecialOffersDialog_title";
    public const string MessageKey = "SpecialOffersDialog_message";
    public const float PageWidth = 880f;
    public const float PageHeight = 240f;

    /// <summary>
    /// The order here is the order of the pages in the strip and of the dots, so index i means the
    /// same offer in both.
    /// </summary>
    public static readonly PremPurchaseType[] Offers = { PremPurchaseType.BIG_PACK, PremPurchaseType.X2_ALL_INCOME, PremPurchaseType.CHESTS_BIG_PACK };

    public static readonly Template Template = new("SpecialOffersDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var (dialog, panel) = EconomyDialogLook.AddFrame<SpecialOffersDialog>(runtime, "SpecialOffersDialog", parent, new Vector2(980f, 760f), TitleKey);
        dialog.SceneObject.AddComponent<DialogSound>();
        dialog._setup = PremPurchasesListDialogTemplate.ZalvoContextCatalogue(runtime);
        dialog._infoSetup = PremPurchasesInfoCatalogue.Create(runtime.Sprites.Get);
        dialog._bonusesSetup = GameData.Of(runtime).Bonuses;
        dialog._offersAmount = Offers.Length;
        EconomyDialogLook.AddMessage(panel, MessageKey, new Vector2(860f, 90f), 40f, ToolkitLook.Ink);

        // The inset is 40 units larger than a page each way, which leaves a rim of 20 around the
        // centred viewport.
        var window = EconomyDialogLook.AddInset(panel, "Offers", new Vector2(PageWidth + 40f, PageHeight + 40f), 230f);
        var viewport = Ui.CreateObject("Viewport", window);
        viewport.Place(new Vector2(0.5f), new Vector2(PageWidth, PageHeight), Vector2.Zero, new Vector2(0.5f));
        viewport.SceneObject.AddComponent<RectMask>();
        var strip = Ui.CreateObject("MoveArea", viewport);
        // Anchored by the middle of its left edge, so offset zero shows the first page and page i
        // shows at x = -880 * i. Three offers make the strip 2640 wide.
        strip.Place(new Vector2(0f, 0.5f), new Vector2(PageWidth * Offers.Length, PageHeight), Vector2.Zero, new Vector2(0f, 0.5f));
        var layout = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        dialog._moveArea = strip;
        foreach (var offer in Offers)
        {
            var page = Ui.CreateObject(offer + "Page", strip);
            page.SceneObject.AddComponent<LayoutElement>().PreferredWidth = PageWidth;
            var column = page.SceneObject.AddComponent<VerticalLayoutGroup>();
            column.Padding = new Padding(10, 10, 20, 20);
            column.ChildControlWidth = column.ChildControlHeight = true;
            column.ChildForceExpandWidth = true;
            column.ChildForceExpandHeight = false;
            PremPurchasesListDialogTemplate.AddRow(runtime, page, offer);
        }

        for (var i = 0; i < Offers.Length; i++)
        {
            // Centres the row of dots whatever their number: three offers give -56, 0 and 56.
            // Dividing by 2f keeps the half step that an even count needs, such as -28 and 28 for
            // two.
            var x = (i - (Offers.Length - 1) / 2f) * 56f;
            var socket = Ui.AddPanel(panel, "Dot " + i, ToolkitLook.Muted.WithAlpha(0.35f), cornerRadius: 16f);
            socket.RaycastTarget = false;
            socket.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(32f), new Vector2(x, 90f), new Vector2(0.5f));
            var dot = Ui.AddPanel(socket.RectTransform, "On", ToolkitLook.Green, cornerRadius: 16f);
            dot.RaycastTarget = false;
            dot.RectTransform.Stretch();
            // Only the green fill goes into the list, in offer order; the muted socket under it is
            // not handed over.
            dialog._offersDots.Add(dot.SceneObject);
        }
        return dialog.SceneObject;
    }
}
