using Trevik.App.Dialogs;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Premium;
using Trevik.App.Ui.Stats;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// A location's floors: opening one, its upgrades, its managers, and the statistics of them all.
public partial class ZalvoDialogsContainer
{
    /// <summary>
    /// The open-floor dialog for floor <paramref name="number"/>; it builds its own title, so
    /// <paramref name="titleKey"/> is not read. The handler receives the skin number on confirmation.
    /// </summary>
    public BuyWorkplaceDialog? ShowOpenFloorDialog(string titleKey, LocationType locationType, WorkplaceSetup setup, long number,
        int skinNumber, bool forDiamonds, WorkplacesPreviewSetup? workplacesPreviewSetup, BuyWorkplaceDialog.BuyClickHandler onBuyClicked) =>
        Show<BuyWorkplaceDialog>(_dialogSource.GetOpenFloorDialogPrefab(), dialog => dialog.SetPreview(workplacesPreviewSetup, skinNumber)
            .SetData(locationType, setup, number, forDiamonds).SetBuyClickHandler(onBuyClicked));

    /// <summary>The upgrade dialog of one workplace, set up and shown.</summary>
    public BuyUpgradesDialog? ShowBuyUpgradesDialog(WorkplaceSetup workplaceSetup, Workplace workplace, WorkplacesViewSetup workplacesViewSetup,
        BuyUpgradesDialog.BuyClickHandler onBuyClicked, bool inTutorialState) =>
        Show<BuyUpgradesDialog>(_dialogSource.GetBuyUpgradesDialogPrefab(),
            dialog => dialog.Setup(workplaceSetup, workplace, workplacesViewSetup, onBuyClicked, inTutorialState));

    public ManagersListDialog? ShowManagersListDialog(LocationData locationData, Location location, Workplace workplace,
        ManagersViewSetup managersViewSetup, ManagersListDialog.ICallback callback, Dialog.DialogHiddenHandler onDialogHidden) =>
        Show<ManagersListDialog>(_dialogSource.GetManagersListDialogPrefab(),
            dialog => dialog.Setup(locationData, location, workplace, managersViewSetup).SetCallback(callback).AddHiddenHandler(onDialogHidden));

    public HireManagerDialog? ShowHireManagerDialog(ManagersViewSetup viewSetup, ManagerViewType viewType, string nameKey, string historyKey,
        double price, HireManagerDialog.HireManagerHandler onHireClicked, int premNumber) =>
        Show<HireManagerDialog>(_dialogSource.GetHireManagerDialogPrefab(),
            dialog => dialog.Setup(viewSetup, viewType, nameKey, historyKey, price, onHireClicked, premNumber));

    public SellManagerDialog? ShowSellManagerDialog(ManagersViewSetup viewSetup, Manager manager, double price,
        SellManagerDialog.SellManagerHandler onSellClicked, int premNumber) =>
        Show<SellManagerDialog>(_dialogSource.GetSellManagerDialogPrefab(),
            dialog => dialog.Setup(viewSetup, manager, price, onSellClicked, premNumber));

    /// <summary>The statistics of one location, filled from its stored workplaces as they stand now.</summary>
    public StatsDialog? ShowStatsDialog(LocationData locationData, Location location, WorkplacesViewSetup workplaceViewSetup,
        ManagersViewSetup managersViewSetup) =>
        Show<StatsDialog>(_dialogSource.GetStatsDialogPrefab(), dialog => dialog.Setup(locationData, location, workplaceViewSetup, managersViewSetup));

    /// <summary>The robbers of the location's premium floors and what they bring.</summary>
    public PremiumRobberyStatsDialog ShowPremiumRobbersDialog(LocationData locationData, Location location, WorkplacesViewSetup workplaceViewSetup) =>
        Show<PremiumRobberyStatsDialog>(_dialogSource.GetPremiumRobbersDialogPrefab(), dialog => dialog.Setup(locationData, location, workplaceViewSetup));
}
