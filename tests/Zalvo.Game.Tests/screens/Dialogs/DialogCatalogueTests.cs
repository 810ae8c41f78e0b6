/*
 * Covers rules that belong to the dialog catalogue itself, in a real game with the location
 * entered. One test opens several dialogs and watches which of them a prize closes, and in what
 * order. Another swaps the catalogue's source for a watching one, which wraps the real templates
 * and records the parent passed when a dialog is built. The last checks which list the sale shop
 * opens on and where it is scrolled.
 */
using Trevik.App.Chests;
using Trevik.App.Dialogs;
using Trevik.App.Gameplay.Model;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>The catalogue's own rules: where it builds a dialog, and which dialogs a prize closes.</summary>
public sealed class DialogCatalogueTests : IDisposable
{
    private readonly RealGame _game = new();

    public DialogCatalogueTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    private ZalvoDialogsContainer Catalogue => _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

    [Fact]
    public void APrizeClosesTheOtherDialogsNewestFirstAndLeavesTheCalendarAndTheOfflineOffer()
    {
        var catalogue = Catalogue;
        var daily = catalogue.ShowDailyPrizesDialog()!;
        var settings = catalogue.ShowSettingsDialog()!;
        var money = catalogue.ShowMoneyInfoDialog()!;
        // An hour away and an amount of 100 are enough to show the offer; the two callbacks do
        // nothing because the test does not collect it.
        var offline = catalogue.ShowGetPassiveIncomeDialog(TimeSpan.FromHours(1).Ticks, 100, (_, _, _) => { }, (_, _, _) => { })!;
        _game.Host.Step(2);
        var hidden = new List<string>();
        foreach (var dialog in new[] { settings, money })
        {
            // The handlers are attached before the prize is shown, so the names are gathered in
            // the order in which the dialogs close.
            dialog.AddHiddenHandler(o => hidden.Add(o.Name));
        }

        var prize = catalogue.ShowGetPrizeDialog("GetDailyPrizeDialog_title", "ok", new PrizeItem { DiamondsCount = 5 }, null);

        // Settings was opened before the money dialog, so newest first means that money goes
        // first.
        Assert.Equal([money.SceneObject.Name, settings.SceneObject.Name], hidden);
        // The calendar and the offer survive in the order they were opened, with the prize dialog
        // added last.
        Assert.Equal([daily, offline, prize], catalogue.DialogController.GetDialogs());
    }

    public static TheoryData<string> UnderTheRectangle => ["shop", "shop at", "sale", "chests", "open chest", "tasks", "offers"];

    [Theory]
    [MemberData(nameof(UnderTheRectangle))]
    public void TheShopChestsTasksAndOffersAreBuiltUnderTheDialogsRectangle(string which)
    {
        var catalogue = Catalogue;
        var source = new ParentWatchingSource();
        // The source has to be replaced before the Show call, which is when the catalogue asks for
        // a template.
        catalogue.DialogSource = source;

        PlayerState.AppendDiamondsCount(1000, 0);
        Dialog? shown = which switch
        {
            "shop" => catalogue.ShowPremShopDialog(),
            "shop at" => catalogue.ShowPremShopDialog(0.8f),
            "sale" => catalogue.ShowPremShopSaleDialog(),
            "chests" => catalogue.ShowChestsListDialog(),
            "open chest" => catalogue.ShowOpenChestDialog(ChestType.BRONZE),
            "tasks" => catalogue.ShowTasksListDialog(),
            _ => catalogue.ShowSpecialOffersDialog(),
        };

        // One recorded parent means one watched template was built, and built directly under the
        // rectangle; the next check shows that the dialog is still there once shown.
        Assert.Same(catalogue.ParentRectTransform, Assert.Single(source.Parents));
        Assert.Same(catalogue.ParentRectTransform, shown!.Transform.Parent);
        Assert.Contains(shown, catalogue.DialogController.GetDialogs());
    }

    [Fact]
    public void TheSaleShopIsThePremiumShopAtTheTopOfItsDiamonds()
    {
        var shop = (PremPurchasesListDialog)Catalogue.ShowPremShopSaleDialog()!;
        _game.Host.Step(2);
        Assert.Same(UiQuery.FindObject(shop, "DiamondsList"), shop.ShownList);
        // A normalized position of 1 is the top of the scrolled content.
        Assert.Equal(1f, UiQuery.Find<Zalvo.Engine.UI.ScrollRect>(shop, "List").VerticalNormalizedPosition, 3);
    }

    /// <summary>The game's templates of the dialogs built under the rectangle, noting the parent each is built under.</summary>
    private sealed class ParentWatchingSource : DialogSource
    {
        /// <summary>
        /// Gains an entry when a dialog is built, not when its template is asked for, and holds
        /// null if no parent was given.
        /// </summary>
        public List<Transform?> Parents { get; } = [];

        public override Template GetPremShopDialogPrefab() => Watched(base.GetPremShopDialogPrefab());

        public override Template GetPremShopSaleDialogPrefab() => Watched(base.GetPremShopSaleDialogPrefab());

        public override Template GetChestsListDialogPrefab() => Watched(base.GetChestsListDialogPrefab());

        public override Template GetOpenChestDialogPrefab() => Watched(base.GetOpenChestDialogPrefab());

        public override Template GetTasksListDialogPrefab() => Watched(base.GetTasksListDialogPrefab());

        public override Template GetSpecialOffersDialogPrefab() => Watched(base.GetSpecialOffersDialogPrefab());

        /// <summary>
        /// Returns a template with the real one's name whose build step first notes the parent and
        /// then instantiates the real template under it, so the catalogue still receives a working
        /// dialog. A dialog whose getter is not overridden above would go unrecorded.
        /// </summary>
        private Template Watched(Template real) => new(real.Name, (runtime, parent) =>
        {
            Parents.Add(parent);
            return runtime.Instantiate(real, parent);
        });
    }
}
