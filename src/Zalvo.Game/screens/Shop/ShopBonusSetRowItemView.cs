using Trevik.App.Gameplay.Model.Bonuses;

namespace Trevik.App.Ui.Shop;

/// <summary>A shop row of up to three bonus sets.</summary>
public class ShopBonusSetRowItemView : ShopRowView<ShopBonusSetListItemView, BonusSetData>
{
    public static readonly Template Template = RowTemplate<ShopBonusSetRowItemView>("ShopBonusSetRow", ShopBonusSetListItemView.Card);
}
