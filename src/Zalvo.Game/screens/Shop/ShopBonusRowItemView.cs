using Trevik.App.Gameplay.Model.Bonuses;

namespace Trevik.App.Ui.Shop;

/// <summary>A shop row of up to three single bonuses.</summary>
public class ShopBonusRowItemView : ShopRowView<ShopBonusListItemView, BonusData>
{
    public static readonly Template Template = RowTemplate<ShopBonusRowItemView>("ShopBonusRow", ShopBonusListItemView.Card);
}
