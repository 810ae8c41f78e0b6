using System.Globalization;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.View;
using Trevik.Library.View;

namespace Trevik.App.Ui.Shop;

/// <summary>One single bonus for sale: its picture, boost and duration, its price and the buy button.</summary>
public class ShopBonusListItemView : ShopCardView<BonusData>
{
    public const string BoostFormat = "ShopDialog_boost_format";

    internal BonusUiView? _bonusView;
    internal LocalizedText? _boostText;

    protected override void Show(BonusData bonusData)
    {
        _bonusView?.Setup(bonusData);
        _boostText?.SetText(BoostFormat, [bonusData.WholeRatio.ToString("0.#", CultureInfo.CurrentCulture)]);
    }

    protected override long PriceOf(BonusData bonusData) => bonusData.DiamondsPrice;

    public void MoveBonus()
    {
        if (Data == null || _bonusItem == null || !CanAfford(Data))
        {
            return;
        }
        var dialog = SceneObject.GetComponentInParent<ShopDialog>();
        ShopBonusFlight.Fly(this, _bonusItem, dialog?.Transform ?? Transform, Data, 0.25f, scatter: false);
    }

    protected override void OnBuyClicked()
    {
        PlayBuySound();
        MoveBonus();
        if (Data != null)
        {
            ReportBuy(Data);
        }
    }
}
