using Trevik.App.PremShop;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The premium shop, its sale and special offers, and what a newly owned premium item brought.
public partial class ZalvoDialogsContainer
{
    /// <summary>The premium shop on its default tab (or the tab the caller picks next), at the top of it.</summary>
    public Dialog? ShowPremShopDialog() => Show<PremPurchasesListDialog>(_dialogSource.GetPremShopDialogPrefab(), underParent: true);

    /// <summary>
    /// The premium shop on its default tab, scrolled to <paramref name="pos"/> (0 bottom, 1 top):
    /// the not-enough-money paths point at the money packs under the diamonds.
    /// </summary>
    public Dialog? ShowPremShopDialog(float pos) =>
        Show<PremPurchasesListDialog>(_dialogSource.GetPremShopDialogPrefab(), dialog => dialog.SetScrollPos(pos), underParent: true);

    /// <summary>The premium shop built from the sale template, at the top of its default tab.</summary>
    public Dialog? ShowPremShopSaleDialog() => Show<PremPurchasesListDialog>(_dialogSource.GetPremShopSaleDialogPrefab(), underParent: true);

    /// <summary>The carousel of premium offers the game opens once a run at its start.</summary>
    public Dialog? ShowSpecialOffersDialog() => Show<SpecialOffersDialog>(_dialogSource.GetSpecialOffersDialogPrefab(), underParent: true);

    /// <summary>
    /// What a newly owned premium item brought; every open dialog but a prize, offline-income or
    /// daily-prize dialog closes first. The dialog reads the kind from the purchase itself.
    /// </summary>
    public PremPurchaseInfoDialog ShowGetPremPurchaseInfoDialog(PremPurchase purchase, PremPurchaseType purchaseType, PrizeItem prizeItem,
        Action? onCollect)
    {
        CloseOtherDialogs();
        return Show<PremPurchaseInfoDialog>(_dialogSource.GetPremInfoDialogPrefab(), dialog => dialog.Setup(purchase, prizeItem, onCollect));
    }
}
