/*
 * Opens a workplace's three manager dialogs by passing a template and a setup step to the shared
 * Show, which builds the dialog, runs the setup and only then shows it. Each method reads its
 * template field when called, so a field replaced beforehand decides what is built. The player's
 * choice goes back through the handler or callback the caller supplies.
 */
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The managers of a workplace: the list, the hire offer and the sale.
public partial class ZalvoDialogsContainer
{
    internal Template _managersListDialogTemplate = ManagersListDialog.Template;
    internal Template _hireManagerDialogTemplate = HireManagerDialog.Template;
    internal Template _sellManagerDialogTemplate = SellManagerDialog.Template;

    /// <summary>
    /// The hidden handler is added before the dialog shows, so a close right after opening still
    /// reaches it.
    /// </summary>
    public virtual ManagersListDialog? ShowManagersListDialog(LocationData locationData, Location location, Workplace workplace,
        ManagersViewSetup managersViewSetup, ManagersListDialog.ICallback callback, Dialog.DialogHiddenHandler onDialogHidden) =>
        Show<ManagersListDialog>(_managersListDialogTemplate,
            dialog => dialog.Setup(locationData, location, workplace, managersViewSetup).SetCallback(callback).AddHiddenHandler(onDialogHidden));

    public virtual HireManagerDialog? ShowHireManagerDialog(ManagersViewSetup viewSetup, ManagerViewType viewType, string nameKey, string historyKey,
        double price, HireManagerDialog.HireManagerHandler onHireClicked, int premNumber) =>
        Show<HireManagerDialog>(_hireManagerDialogTemplate,
            dialog => dialog.Setup(viewSetup, viewType, nameKey, historyKey, price, onHireClicked, premNumber));

    /// <summary>
    /// Takes the Manager itself, where the hire offer gets only a view type and text keys.
    /// </summary>
    public virtual SellManagerDialog? ShowSellManagerDialog(ManagersViewSetup viewSetup, Manager manager, double price,
        SellManagerDialog.SellManagerHandler onSellClicked, int premNumber) =>
        Show<SellManagerDialog>(_sellManagerDialogTemplate, dialog => dialog.Setup(viewSetup, manager, price, onSellClicked, premNumber));
}
