using Trevik.Library.View;

namespace Trevik.App.PremShop;

/// <summary>One description row of the premium item info dialog.</summary>
public class PremPurchaseDescriptionItemView : Component
{
    internal Image? _icon;
    internal LocalizedText? _descriptionText;

    public void Setup(PremPurchaseDescriptionItem item) => _descriptionText?.SetText(item.TextKey);
}
