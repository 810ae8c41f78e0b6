using Trevik.Library.View;

namespace Trevik.App.PremShop;

/// <summary>One description row of the premium item info dialog.</summary>
public partial class PremPurchaseDescriptionItemView : Component
{
    // No row's tree holds a picture; the row does not drive one.
    internal Image? _icon;
    private LocalizedText? _descriptionText;

    public void Setup(PremPurchaseDescriptionItem item) => _descriptionText?.SetText(item.TextKey);
}
