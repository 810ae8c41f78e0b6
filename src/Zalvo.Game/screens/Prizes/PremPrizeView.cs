using Trevik.App.PremShop;

namespace Trevik.App.Ui.Prizes;

/// <summary>A premium shop item given as a prize, shown by its small shop picture.</summary>
public class PremPrizeView : PrizeView
{
    internal PremPurchasesInfoSetup? _premPurchasesInfoSetup;

    public override void SetPrizeItem(PrizeItem prizeItem)
    {
        base.SetPrizeItem(prizeItem);
        if (_image != null && _premPurchasesInfoSetup?.Get(prizeItem.PremPurchaseType) is { SmallIcon: { } icon })
        {
            _image.Sprite = icon;
        }
    }
}
