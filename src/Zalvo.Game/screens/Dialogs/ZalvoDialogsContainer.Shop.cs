using Trevik.App.Ui.Shop;
using Trevik.App.Ui.Shop.Templates;

namespace Trevik.App.Ui.Dialogs;

// The bonus shop.
public partial class ZalvoDialogsContainer
{
    internal Template _shopDialogTemplate = ShopDialogTemplate.Template;

    /// <summary>The bonus shop, built under the dialogs' rectangle; it fills itself from the bonus catalogue.</summary>
    public virtual ShopDialog? ShowShopDialog() => Show<ShopDialog>(_shopDialogTemplate, underParent: true);
}
