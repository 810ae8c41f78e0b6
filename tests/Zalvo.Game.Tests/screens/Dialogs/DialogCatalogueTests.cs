using Trevik.App.Chests;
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
        var offline = catalogue.ShowGetPassiveIncomeDialog(TimeSpan.FromHours(1).Ticks, 100, (_, _, _) => { }, (_, _, _) => { })!;
        _game.Host.Step(2);
        var hidden = new List<string>();
        foreach (var dialog in new[] { settings, money })
        {
            dialog.AddHiddenHandler(o => hidden.Add(o.Name));
        }

        var prize = catalogue.ShowGetPrizeDialog("GetDailyPrizeDialog_title", "ok", new PrizeItem { DiamondsCount = 5 }, null);

        Assert.Equal([money.SceneObject.Name, settings.SceneObject.Name], hidden);
        Assert.Equal([daily, offline, prize], catalogue.DialogController.GetDialogs());
    }

    public static TheoryData<string> UnderTheRectangle => ["shop", "shop at", "sale", "chests", "open chest", "tasks", "offers"];

    [Theory]
    [MemberData(nameof(UnderTheRectangle))]
    public void TheShopChestsTasksAndOffersAreBuiltUnderTheDialogsRectangle(string which)
    {
        var catalogue = Catalogue;
        var parents = new List<Transform?>();
        Template Probe(Template real) => new(real.Name, (runtime, parent) =>
        {
            parents.Add(parent);
            return runtime.Instantiate(real, parent);
        });

        PlayerState.AppendDiamondsCount(1000, 0);
        Dialog? shown = which switch
        {
            "shop" => Swap(ref catalogue._premShopDialogTemplate, Probe, () => catalogue.ShowPremShopDialog()),
            "shop at" => Swap(ref catalogue._premShopDialogTemplate, Probe, () => catalogue.ShowPremShopDialog(0.8f)),
            "sale" => Swap(ref catalogue._premShopSaleDialogTemplate, Probe, () => catalogue.ShowPremShopSaleDialog()),
            "chests" => Swap(ref catalogue._chestsListDialogTemplate, Probe, () => catalogue.ShowChestsListDialog()),
            "open chest" => Swap(ref catalogue._openChestDialogTemplate, Probe, () => catalogue.ShowOpenChestDialog(ChestType.BRONZE)),
            "tasks" => Swap(ref catalogue._tasksListDialogTemplate, Probe, () => catalogue.ShowTasksListDialog()),
            _ => Swap(ref catalogue._specialOffersDialogTemplate, Probe, () => catalogue.ShowSpecialOffersDialog()),
        };

        Assert.Same(catalogue.ParentRectTransform, Assert.Single(parents));
        Assert.Same(catalogue.ParentRectTransform, shown!.Transform.Parent);
        Assert.Contains(shown, catalogue.DialogController.GetDialogs());
    }

    [Fact]
    public void TheSaleShopIsThePremiumShopAtTheTopOfItsDiamonds()
    {
        var shop = (PremPurchasesListDialog)Catalogue.ShowPremShopSaleDialog()!;
        _game.Host.Step(2);
        Assert.Same(UiQuery.FindObject(shop, "DiamondsList"), shop.ShownList);
        Assert.Equal(1f, UiQuery.Find<Zalvo.Engine.UI.ScrollRect>(shop, "List").VerticalNormalizedPosition, 3);
    }

    private static Dialog? Swap(ref Template field, Func<Template, Template> probe, Func<Dialog?> show)
    {
        field = probe(field);
        return show();
    }
}
