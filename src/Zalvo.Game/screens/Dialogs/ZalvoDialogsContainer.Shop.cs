using Trevik.App.Ui.Shop;

namespace Trevik.App.Ui.Dialogs;

// The bonus shop.
public partial class ZalvoDialogsContainer
{
    internal Template _shopDialogTemplate = ShopDialog.Template;

    /// <summary>The bonus shop, built under the dialogs' rectangle; it fills itself from the bonus catalogue.</summary>
    public virtual ShopDialog? ShowShopDialog() => Show<ShopDialog>(_shopDialogTemplate, underParent: true);
}
