using Trevik.App.Dialogs;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The dialogs a workplace opens. Those whose templates do not exist yet open nothing and return
// none, which the workplace already treats as "no dialog in this scene".
public partial class ZalvoDialogsContainer
{
    internal Template _buyUpgradesDialogTemplate = BuyUpgradesDialog.Template;

    /// <summary>The upgrade dialog of one workplace, set up and shown.</summary>
    public virtual BuyUpgradesDialog? ShowBuyUpgradesDialog(WorkplaceSetup workplaceSetup, Workplace workplace, WorkplacesViewSetup workplacesViewSetup,
        BuyUpgradesDialog.BuyClickHandler onBuyClicked, bool inTutorialState) =>
        Show<BuyUpgradesDialog>(_buyUpgradesDialogTemplate, dialog => dialog.Setup(workplaceSetup, workplace, workplacesViewSetup, onBuyClicked, inTutorialState));

    /// <summary>The not-enough-money message: the player may accept the offer (positive) or refuse it.</summary>
    public virtual ThreeButtonDialog? ShowNoMoneyDialog(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler) =>
        ShowTwoButtonsDialog(titleKey, messageKey, positiveHandler, null);

    public virtual ThreeButtonDialog? ShowNoMoneyDialog(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler,
        ThreeButtonDialog.NegativeHandler negativeHandler) =>
        ShowTwoButtonsDialog(titleKey, messageKey, positiveHandler, negativeHandler);

}
