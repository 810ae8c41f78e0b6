using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Ui.Dialogs;

// The managers of a workplace: the list, the hire offer and the sale.
public partial class ZalvoDialogsContainer
{
    internal Template _managersListDialogTemplate = ManagersListDialogTemplate.Template;
    internal Template _hireManagerDialogTemplate = HireManagerDialogTemplate.Template;
    internal Template _sellManagerDialogTemplate = SellManagerDialogTemplate.Template;

    public virtual ManagersListDialog? ShowManagersListDialog(LocationData locationData, Location location, Workplace workplace,
        ManagersViewSetup managersViewSetup, ManagersListDialog.ICallback callback, Dialog.DialogHiddenHandler onDialogHidden)
    {
        var dialog = CreateDialog<ManagersListDialog>(_managersListDialogTemplate)
            .Setup(locationData, location, workplace, managersViewSetup)
            .SetCallback(callback);
        dialog.AddHiddenHandler(onDialogHidden);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }

    public virtual HireManagerDialog? ShowHireManagerDialog(ManagersViewSetup viewSetup, ManagerViewType viewType, string nameKey, string historyKey,
        double price, HireManagerDialog.HireManagerHandler onHireClicked, int premNumber)
    {
        var dialog = CreateDialog<HireManagerDialog>(_hireManagerDialogTemplate)
            .Setup(viewSetup, viewType, nameKey, historyKey, price, onHireClicked, premNumber);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }

    public virtual SellManagerDialog? ShowSellManagerDialog(ManagersViewSetup viewSetup, Manager manager, double price,
        SellManagerDialog.SellManagerHandler onSellClicked, int premNumber)
    {
        var dialog = CreateDialog<SellManagerDialog>(_sellManagerDialogTemplate)
            .Setup(viewSetup, manager, price, onSellClicked, premNumber);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }
}
