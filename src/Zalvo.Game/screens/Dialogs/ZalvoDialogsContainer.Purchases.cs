using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.PremShop;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The open-floor dialog, the video offers, and the premium shop with its special offers and the info dialog of a newly owned item.
public partial class ZalvoDialogsContainer
{
    internal Template _buyWorkplaceDialogTemplate = BuyWorkplaceDialog.Template;
    internal Template _viewVideoDialogTemplate = ViewVideoDialogController.Template;
    internal Template _premShopDialogTemplate = PremPurchasesListDialog.Template;
    internal Template _premPurchaseInfoDialogTemplate = PremPurchaseInfoDialog.Template;
    internal Template _specialOffersDialogTemplate = SpecialOffersDialog.Template;

    /// <summary>
    /// The template of the shop opened for a sale; the same shop unless a scene sets its own.
    /// </summary>
    internal Template _premShopSaleDialogTemplate = PremPurchasesListDialog.Template;

    /// <summary>The premium shop on its default tab (or the tab the caller picks next), at the top of it.</summary>
    public virtual Dialog? ShowPremShopDialog() => Show<PremPurchasesListDialog>(_premShopDialogTemplate, underParent: true);

    /// <summary>
    /// The premium shop on its default tab, scrolled to <paramref name="pos"/> (0 bottom, 1 top):
    /// the not-enough-money paths point at the money packs under the diamonds.
    /// </summary>
    public virtual Dialog? ShowPremShopDialog(float pos) =>
        Show<PremPurchasesListDialog>(_premShopDialogTemplate, dialog => dialog.SetScrollPos(pos), underParent: true);

    /// <summary>The premium shop built from the sale template, at the top of its default tab.</summary>
    public virtual Dialog? ShowPremShopSaleDialog() => Show<PremPurchasesListDialog>(_premShopSaleDialogTemplate, underParent: true);

    /// <summary>The carousel of premium offers the game opens once a run at its start.</summary>
    public virtual Dialog? ShowSpecialOffersDialog() => Show<SpecialOffersDialog>(_specialOffersDialogTemplate, underParent: true);

    /// <summary>
    /// What a newly owned premium item brought; every open dialog but a prize, offline-income or
    /// daily-prize dialog closes first.
    /// </summary>
    public virtual PremPurchaseInfoDialog ShowGetPremPurchaseInfoDialog(PremPurchase purchase, PremPurchaseType purchaseType, PrizeItem prizeItem,
        Action? onCollect)
    {
        CloseOtherDialogs();
        return Show<PremPurchaseInfoDialog>(_premPurchaseInfoDialogTemplate, dialog => dialog.Setup(purchase, prizeItem, onCollect));
    }

    /// <summary>
    /// The open-floor dialog for floor <paramref name="number"/>; it builds its own title, so
    /// <paramref name="titleKey"/> is not read. The handler receives the skin number on confirmation.
    /// </summary>
    public virtual BuyWorkplaceDialog? ShowOpenFloorDialog(string titleKey, LocationType locationType, WorkplaceSetup setup, long number,
        int skinNumber, bool forDiamonds, WorkplacesPreviewSetup? workplacesPreviewSetup, BuyWorkplaceDialog.BuyClickHandler onBuyClicked) =>
        Show<BuyWorkplaceDialog>(_buyWorkplaceDialogTemplate, dialog => dialog.SetPreview(workplacesPreviewSetup, skinNumber)
            .SetData(locationType, setup, number, forDiamonds).SetBuyClickHandler(onBuyClicked));

    /// <summary>Offers a rewarded video; the positive handler runs when the player accepts.</summary>
    public virtual ThreeButtonDialog? ShowViewVideoDialog(string titleKey, string messageKey, ThreeButtonDialog.PositiveHandler positiveHandler) =>
        ShowViewVideoDialog(titleKey, null, messageKey, null, positiveHandler);

    public virtual ThreeButtonDialog? ShowViewVideoDialog(string titleKey, object?[]? titleArgs, string messageKey, object?[]? messageArgs,
        ThreeButtonDialog.PositiveHandler positiveHandler) =>
        Show<ViewVideoDialogController>(_viewVideoDialogTemplate, dialog => dialog.SetTitle(titleKey, titleArgs).SetMessage(messageKey, messageArgs)
            .SetNeutralEnabled(false).AddPositiveHandler(positiveHandler));
}
