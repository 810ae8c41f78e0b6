using Trevik.App.Chests;
using Trevik.App.PremShop;
using Trevik.App.Plot.Premium;
using Trevik.App.Tasks.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui.Bonuses;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Laboratory;
using Trevik.App.Ui.Prizes;
using Trevik.App.Ui.Shop;
using Trevik.App.Ui.Stats;
using Trevik.App.Wanted;
using Trevik.Library.Dialogs;

namespace Trevik.App.Dialogs;

/// <summary>
/// Where the dialog catalogue takes its templates from: one getter per dialog, each returning the
/// tree the dialog itself owns. The templates are code, so there is nothing to load or cache; a
/// test that wants to watch one dialog being built derives from this and replaces its getter.
/// </summary>
public class DialogSource
{
    public virtual Template GetDailyPrizesDialogPrefab() => DailyPrizesDialog.Template;

    public virtual Template GetMoneyInfoDialogPrefab() => MoneyInfoDialogController.Template;

    public virtual Template GetPremiumRobbersDialogPrefab() => PremiumRobberyStatsDialog.Template;

    public virtual Template GetGetPrizeDialogPrefab() => GetPrizeDialog.Template;

    public virtual Template GetOpenFloorDialogPrefab() => BuyWorkplaceDialog.Template;

    public virtual Template GetBuyUpgradesDialogPrefab() => BuyUpgradesDialog.Template;

    public virtual Template GetManagersListDialogPrefab() => ManagersListDialog.Template;

    public virtual Template GetHireManagerDialogPrefab() => HireManagerDialog.Template;

    public virtual Template GetSellManagerDialogPrefab() => SellManagerDialog.Template;

    public virtual Template GetStatsDialogPrefab() => StatsDialog.Template;

    public virtual Template GetBonusesDialogDialogPrefab() => BonusesDialog.Template;

    public virtual Template GetGetPassiveIncomeDialogPrefab() => GetPassiveIncomeDialog.Template;

    public virtual Template GetRateGameDialogPrefab() => RateDialog.Template;

    public virtual Template GetSelectLanguageDialogPrefab() => SelectLanguageDialog.Template;

    public virtual Template GetViewVideoDialogPrefab() => ViewVideoDialogController.Template;

    /// <summary>The not-enough-money message is the toolkit's message dialog with two buttons.</summary>
    public virtual Template GetNoMoneyDialogPrefab() => ThreeButtonDialog.Template;

    public virtual Template GetSettingsDialogPrefab() => SettingsDialog.Template;

    public virtual Template GetWantedPersonsListDialogPrefab() => WantedPersonsListDialog.Template;

    public virtual Template GetResolveSavesDialogPrefab() => ResolveSavesDialog.Template;

    public virtual Template GetShopDialogPrefab() => ShopDialog.Template;

    public virtual Template GetPremShopDialogPrefab() => PremPurchasesListDialog.Template;

    /// <summary>The shop opened for a sale: the premium shop's own tree.</summary>
    public virtual Template GetPremShopSaleDialogPrefab() => PremPurchasesListDialog.Template;

    public virtual Template GetChestsListDialogPrefab() => ChestsListDialog.Template;

    public virtual Template GetOpenChestDialogPrefab() => OpenChestDialog.Template;

    public virtual Template GetTasksListDialogPrefab() => TasksListDialog.Template;

    public virtual Template GetRouletteDialogPrefab() => RouletteDialog.Template;

    public virtual Template GetBankExchangeDialogPrefab() => BankExchangeDialog.Template;

    public virtual Template GetPremiumFloorsLaboratoryDialogPrefab() => PuzzlesListDialog.Template;

    public virtual Template GetRepeatPuzzleDialogPrefab() => RepeatPuzzleDialog.Template;

    public virtual Template GetSpecialOffersDialogPrefab() => SpecialOffersDialog.Template;

    public virtual Template GetPremInfoDialogPrefab() => PremPurchaseInfoDialog.Template;
}
