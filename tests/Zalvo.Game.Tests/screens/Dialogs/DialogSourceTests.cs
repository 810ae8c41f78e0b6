/*
 * Checks the split between the catalogue, which shows dialogs, and the source, which supplies
 * their templates. A table pairs getters with dialog types, and a theory calls each by reflection,
 * builds its template under the catalogue's rectangle and looks at the dialog it carries.
 * Reflection over the catalogue's own members then confirms that it holds no templates and
 * introduces no virtual methods. Finally, a recording source put in place of the default one shows
 * that the Show methods ask whichever source the catalogue currently has.
 */
using System.Reflection;
using Trevik.App.Chests;
using Trevik.App.Dialogs;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Premium;
using Trevik.App.PremShop;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Bonuses;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Laboratory;
using Trevik.App.Ui.Prizes;
using Trevik.App.Ui.Shop;
using Trevik.App.Ui.Stats;
using Trevik.App.Wanted;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>Where the catalogue's templates come from: each getter of the source yields the dialog its Show method opens.</summary>
public sealed class DialogSourceTests : IDisposable
{
    private readonly RealGame _game = new();

    public DialogSourceTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Pairs a getter's name with the exact dialog type its template must carry. A getter added to
    /// the source is not tested until it has a row here. Using nameof lets the compiler catch a
    /// renamed getter, and the two premium shop getters share one dialog type.
    /// </summary>
    public static TheoryData<string, Type> Getters => new()
    {
        { nameof(DialogSource.GetDailyPrizesDialogPrefab), typeof(DailyPrizesDialog) },
        { nameof(DialogSource.GetMoneyInfoDialogPrefab), typeof(MoneyInfoDialogController) },
        { nameof(DialogSource.GetPremiumRobbersDialogPrefab), typeof(PremiumRobberyStatsDialog) },
        { nameof(DialogSource.GetGetPrizeDialogPrefab), typeof(GetPrizeDialog) },
        { nameof(DialogSource.GetOpenFloorDialogPrefab), typeof(BuyWorkplaceDialog) },
        { nameof(DialogSource.GetBuyUpgradesDialogPrefab), typeof(BuyUpgradesDialog) },
        { nameof(DialogSource.GetManagersListDialogPrefab), typeof(ManagersListDialog) },
        { nameof(DialogSource.GetHireManagerDialogPrefab), typeof(HireManagerDialog) },
        { nameof(DialogSource.GetSellManagerDialogPrefab), typeof(SellManagerDialog) },
        { nameof(DialogSource.GetStatsDialogPrefab), typeof(StatsDialog) },
        { nameof(DialogSource.GetBonusesDialogDialogPrefab), typeof(BonusesDialog) },
        { nameof(DialogSource.GetGetPassiveIncomeDialogPrefab), typeof(GetPassiveIncomeDialog) },
        { nameof(DialogSource.GetRateGameDialogPrefab), typeof(RateDialog) },
        { nameof(DialogSource.GetSelectLanguageDialogPrefab), typeof(SelectLanguageDialog) },
        { nameof(DialogSource.GetViewVideoDialogPrefab), typeof(ViewVideoDialogController) },
        { nameof(DialogSource.GetNoMoneyDialogPrefab), typeof(ThreeButtonDialog) },
        { nameof(DialogSource.GetSettingsDialogPrefab), typeof(SettingsDialog) },
        { nameof(DialogSource.GetWantedPersonsListDialogPrefab), typeof(WantedPersonsListDialog) },
        { nameof(DialogSource.GetResolveSavesDialogPrefab), typeof(ResolveSavesDialog) },
        { nameof(DialogSource.GetShopDialogPrefab), typeof(ShopDialog) },
        { nameof(DialogSource.GetPremShopDialogPrefab), typeof(PremPurchasesListDialog) },
        { nameof(DialogSource.GetPremShopSaleDialogPrefab), typeof(PremPurchasesListDialog) },
        { nameof(DialogSource.GetChestsListDialogPrefab), typeof(ChestsListDialog) },
        { nameof(DialogSource.GetOpenChestDialogPrefab), typeof(OpenChestDialog) },
        { nameof(DialogSource.GetTasksListDialogPrefab), typeof(TasksListDialog) },
        { nameof(DialogSource.GetRouletteDialogPrefab), typeof(RouletteDialog) },
        { nameof(DialogSource.GetBankExchangeDialogPrefab), typeof(BankExchangeDialog) },
        { nameof(DialogSource.GetPremiumFloorsLaboratoryDialogPrefab), typeof(PuzzlesListDialog) },
        { nameof(DialogSource.GetRepeatPuzzleDialogPrefab), typeof(RepeatPuzzleDialog) },
        { nameof(DialogSource.GetSpecialOffersDialogPrefab), typeof(SpecialOffersDialog) },
        { nameof(DialogSource.GetPremInfoDialogPrefab), typeof(PremPurchaseInfoDialog) },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void EachGetterYieldsATemplateCarryingItsDialog(string getter, Type dialog)
    {
        // The lookup by name alone finds public methods and needs the name to be unique: an
        // overload would make it ambiguous. The null argument list means that the getter takes no
        // parameters.
        var template = (Template)typeof(DialogSource).GetMethod(getter)!.Invoke(new DialogSource(), null)!;
        var catalogue = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

        // The template is built directly, without the Show method, so a failure points at the
        // source and not at the catalogue.
        var built = _game.Runtime.Instantiate(template, catalogue.ParentRectTransform);

        // The component is found through the base type, but IsType demands the exact class, so a
        // dialog derived from the expected one would fail.
        Assert.IsType(dialog, built.GetComponent<Dialog>());
    }

    [Fact]
    public void TheCatalogueKeepsNoTemplatesAndDeclaresNothingVirtual()
    {
        // DeclaredOnly leaves out what the catalogue inherits, so its base classes may keep
        // virtual members without failing this test.
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var catalogue = typeof(ZalvoDialogsContainer);

        // The backing field of an automatic property counts too, so a template property would be
        // caught. Selecting names makes a failure list the offending members.
        Assert.Empty(catalogue.GetFields(declared).Where(f => f.FieldType == typeof(Template)).Select(f => f.Name));
        // An override reports its base's method as its definition and is let through, so this
        // finds methods first made virtual here. The runtime also marks a method that implements
        // an interface as virtual, so such a method would be listed as well.
        Assert.Empty(catalogue.GetMethods(declared).Where(m => m.IsVirtual && m.GetBaseDefinition() == m).Select(m => m.Name));
    }

    [Fact]
    public void AShowMethodAsksTheSourceItIsGivenForItsTemplate()
    {
        var catalogue = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        var asked = new List<string>();
        // The test and the source share this list, so requests made inside the catalogue can be
        // read back here.
        catalogue.DialogSource = new AskingSource(asked);

        catalogue.ShowSettingsDialog();
        catalogue.ShowNoMoneyDialog("no_money_title", "no_money_message", () => { });

        // The exact list shows that each Show call asked for its own template once, and in the
        // order of the calls.
        Assert.Equal(["settings", "no money"], asked);
    }

    /// <summary>
    /// Notes the request and then returns the base template, so the dialogs really open. Requests
    /// for other templates pass through without being noted.
    /// </summary>
    private sealed class AskingSource(List<string> asked) : DialogSource
    {
        public override Template GetSettingsDialogPrefab()
        {
            asked.Add("settings");
            return base.GetSettingsDialogPrefab();
        }

        public override Template GetNoMoneyDialogPrefab()
        {
            asked.Add("no money");
            return base.GetNoMoneyDialogPrefab();
        }
    }
}
