using System.Globalization;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Common;
using Trevik.App.View;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Shop;

/// <summary>One single bonus for sale: its picture, boost and duration, its price and the buy button.</summary>
public class ShopBonusListItemView : Component
{
    public const string BoostFormat = "ShopDialog_boost_format";

    internal LocalizedText? _priceText;
    internal BonusUiView? _bonusView;
    internal LocalizedText? _boostText;
    internal Button? _buyButton;
    internal Template? _bonusItem;

    private BonusData? _bonusData;
    private Action<BonusData>? _onBuyClicked;

    public Button? BuyButton => _buyButton;

    protected override void Awake() => _buyButton?.OnClick.AddListener(OnBuyClicked);

    public void Setup(BonusData bonusData, Action<BonusData> onBuyClicked)
    {
        _bonusData = bonusData;
        _onBuyClicked = onBuyClicked;
        _bonusView?.Setup(bonusData);
        _boostText?.SetText(BoostFormat, [bonusData.WholeRatio.ToString("0.#", CultureInfo.CurrentCulture)]);
        _priceText?.SetExactText(bonusData.DiamondsPrice.ToString(CultureInfo.CurrentCulture));
    }

    public void MoveBonus()
    {
        if (_bonusData == null || _bonusItem == null || PlayerState.GetDiamondsCount() < _bonusData.DiamondsPrice)
        {
            return;
        }
        var dialog = SceneObject.GetComponentInParent<ShopDialog>();
        ShopBonusFlight.Fly(this, _bonusItem, dialog?.Transform ?? Transform, _bonusData, 0.25f, scatter: false);
    }


    private void OnBuyClicked()
    {
        Context.SoundPlayer?.PlaySound("bonus_using", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        MoveBonus();
        if (_bonusData != null)
        {
            _onBuyClicked?.Invoke(_bonusData);
        }
    }
}
