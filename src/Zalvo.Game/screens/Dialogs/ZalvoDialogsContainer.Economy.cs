using Trevik.App.Ui.Bonuses;
using Trevik.App.Ui.Shop;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The wallet's dialogs: what money suffixes mean, the offline income, the bank, the bonus shop and
// bonuses, and the offers made when the money or diamonds run short.
public partial class ZalvoDialogsContainer
{
    /// <summary>The table of what the money suffixes stand for.</summary>
    public Dialog? ShowMoneyInfoDialog() => Show<MoneyInfoDialogController>(_dialogSource.GetMoneyInfoDialogPrefab());

    /// <summary>
    /// Offers the offline income. It opens once the current frame has ended, so whatever else the
    /// scene opens on its first frame is already in place beneath it. The dialog does not close
    /// itself on either button: the handler hides it.
    /// </summary>
    public Dialog? ShowGetPassiveIncomeDialog(long duration, double moneyCount,
        PassiveIncomeHandler onRegularCollectClicked, PassiveIncomeHandler onX2CollectClicked)
    {
        var dialog = CreateDialog<GetPassiveIncomeDialog>(_dialogSource.GetGetPassiveIncomeDialogPrefab())
            .Setup(duration, moneyCount, onRegularCollectClicked, onX2CollectClicked);
        ShowDialogDelayed(dialog.SceneObject);
        return dialog;
    }

    /// <summary>Opens the exchange; it reads the wallet and the rate itself. Callers that want one bank at a time check first.</summary>
    public void ShowBankExchangeDialog() => Show<BankExchangeDialog>(_dialogSource.GetBankExchangeDialogPrefab());

    /// <summary>The bonus shop, built under the dialogs' rectangle; it fills itself from the bonus catalogue.</summary>
    public ShopDialog? ShowShopDialog() => Show<ShopDialog>(_dialogSource.GetShopDialogPrefab(), underParent: true);

    /// <summary>The bonuses dialog working on the scene's bonuses controller.</summary>
    public BonusesDialog? ShowBonusesDialogDialog(BonusesController bonusesController) =>
        Show<BonusesDialog>(_dialogSource.GetBonusesDialogDialogPrefab(), dialog => dialog.Setup(bonusesController));

    /// <summary>The not-enough-money message: the player may accept the offer (positive) or refuse it.</summary>
    public ThreeButtonDialog? ShowNoMoneyDialog(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler) =>
        ShowNoMoney(titleKey, messageKey, positiveHandler, null);

    public ThreeButtonDialog? ShowNoMoneyDialog(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler,
        ThreeButtonDialog.NegativeHandler negativeHandler) =>
        ShowNoMoney(titleKey, messageKey, positiveHandler, negativeHandler);

    /// <summary>Offers a rewarded video; the positive handler runs when the player accepts.</summary>
    public ThreeButtonDialog? ShowViewVideoDialog(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler) =>
        ShowViewVideoDialog(titleKey, null, messageKey, null, positiveHandler);

    public ThreeButtonDialog? ShowViewVideoDialog(string titleKey, object?[]? titleArgs, string messageKey, object?[]? messageArgs,
        ThreeButtonDialog.PositiveHandler positiveHandler) =>
        Show<ViewVideoDialogController>(_dialogSource.GetViewVideoDialogPrefab(), dialog => dialog.SetTitle(titleKey, titleArgs)
            .SetMessage(messageKey, messageArgs).SetNeutralEnabled(false).AddPositiveHandler(positiveHandler));

    /// <summary>The message dialog with its yes and no buttons, the neutral one hidden.</summary>
    private ThreeButtonDialog ShowNoMoney(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler,
        ThreeButtonDialog.NegativeHandler? negativeHandler) =>
        Show<ThreeButtonDialog>(_dialogSource.GetNoMoneyDialogPrefab(), dialog => dialog.SetTitle(titleKey).SetMessage(messageKey)
            .SetNeutralEnabled(false).AddPositiveHandler(positiveHandler).AddNegativeHandler(negativeHandler));
}
