using Trevik.App.Dialogs;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The dialogs a workplace opens. Until their templates exist they open nothing and return none,
// which the workplace already treats as "no dialog in this scene".
public partial class ZalvoDialogsContainer
{
    public virtual BuyUpgradesDialog? ShowBuyUpgradesDialog(WorkplaceSetup workplaceSetup, Workplace workplace, WorkplacesViewSetup workplacesViewSetup,
        BuyUpgradesDialog.BuyClickHandler onBuyClicked, bool inTutorialState) => null;

    public virtual ManagersListDialog? ShowManagersListDialog(LocationData locationData, Location location, Workplace workplace,
        ManagersViewSetup managersViewSetup, ManagersListDialog.ICallback callback, Dialog.DialogHiddenHandler onDialogHidden) => null;

    public virtual HireManagerDialog? ShowHireManagerDialog(ManagersViewSetup viewSetup, ManagerViewType viewType, string nameKey, string historyKey,
        double price, HireManagerDialog.HireManagerHandler onHireClicked, int premNumber) => null;

    public virtual SellManagerDialog? ShowSellManagerDialog(ManagersViewSetup viewSetup, Manager manager, double price,
        SellManagerDialog.SellManagerHandler onSellClicked, int premNumber) => null;

    public virtual ThreeButtonDialog? ShowNoMoneyDialog(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler) => null;

    public virtual ThreeButtonDialog? ShowNoMoneyDialog(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler,
        ThreeButtonDialog.NegativeHandler negativeHandler) => null;

    public virtual Dialog? ShowPremShopDialog(float pos) => null;

    public virtual void ShowBankExchangeDialog()
    {
    }
}
