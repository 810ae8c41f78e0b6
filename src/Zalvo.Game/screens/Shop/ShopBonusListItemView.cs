using System.Globalization;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.View;
using Trevik.Library.View;

namespace Trevik.App.Ui.Shop;

/// <summary>One single bonus for sale: its picture, boost and duration, its price and the buy button.</summary>
public partial class ShopBonusListItemView : ShopCardView<BonusData>
{
    public const string BoostFormat = "ShopDialog_boost_format";
    public const string SpeedBoostFormat = "ShopDialog_boost_speed_format";
    public const string CapacityBoostFormat = "ShopDialog_boost_capacity_format";

    private BonusUiView? _bonusView;
    private LocalizedText? _boostText;

    protected override void Show(BonusData bonusData)
    {
        _bonusView?.Setup(bonusData);
        _boostText?.SetText(BoostKey(bonusData), [bonusData.WholeRatio.ToString("0.#", CultureInfo.CurrentCulture)]);
    }

    /// <summary>Two boosts of one ratio, price and duration look alike: the line says whether it speeds the gang up or lets it carry more.</summary>
    public static string BoostKey(BonusData bonusData) => (bonusData.SpeedRatio > 1f, bonusData.CapacityRatio > 1d) switch
    {
        (true, false) => SpeedBoostFormat,
        (false, true) => CapacityBoostFormat,
        _ => BoostFormat,
    };

    protected override long PriceOf(BonusData bonusData) => bonusData.DiamondsPrice;

    public void MoveBonus()
    {
        if (Data == null || BonusItem == null || !CanAfford(Data))
        {
            return;
        }
        var dialog = SceneObject.GetComponentInParent<ShopDialog>();
        ShopBonusFlight.Fly(this, BonusItem, dialog?.Transform ?? Transform, Data, 0.25f, scatter: false);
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
