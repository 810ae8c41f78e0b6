using System.Globalization;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Common;
using Trevik.App.View;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Shop;

/// <summary>One bonus set for sale: its picture, what it holds, its price and the buy button.</summary>
public class ShopBonusSetListItemView : Component
{
    public const string ContentsFormat = "ShopDialog_set_contents_format";

    internal LocalizedText? _priceText;
    internal LocalizedText? _contentsText;
    internal Button? _buyButton;
    internal Image? _fullImage;
    internal BonusesSetup? _bonusesSetup;
    internal Template? _bonusItem;

    private BonusSetData? _setData;
    private Action<BonusSetData>? _onBuyClicked;

    public Button? BuyButton => _buyButton;

    protected override void Awake() => _buyButton?.OnClick.AddListener(OnBuyClicked);

    public void Setup(BonusSetData setData, Action<BonusSetData> onBuyClicked)
    {
        _setData = setData;
        _onBuyClicked = onBuyClicked;
        if (_fullImage != null && !string.IsNullOrEmpty(setData.FullImage) && Runtime.Sprites.Get(setData.FullImage) is { } sprite)
        {
            _fullImage.Sprite = sprite;
        }
        _priceText?.SetExactText(setData.PriceInDiamonds.ToString(CultureInfo.CurrentCulture));
        _contentsText?.SetText(ContentsFormat,
            [setData.BonusSetItem1.Quantity + setData.BonusSetItem2.Quantity + setData.BonusSetItem3.Quantity]);
    }

    public void MoveBonus(BonusData bonusData)
    {
        if (_bonusItem != null)
        {
            ShopBonusFlight.Fly(this, _bonusItem, Transform.Parent ?? Transform, bonusData, 0.5f, scatter: true);
        }
    }

    private void OnBuyClicked()
    {
        if (_setData == null)
        {
            return;
        }
        if (PlayerState.GetDiamondsCount() >= _setData.PriceInDiamonds)
        {
            foreach (var item in new[] { _setData.BonusSetItem1, _setData.BonusSetItem2, _setData.BonusSetItem3 })
            {
                if (BonusPicture.Entry(_bonusesSetup, item.BonusNumber) is { } entry)
                {
                    MoveBonus(entry);
                }
            }
        }
        Context.SoundPlayer?.PlaySound("bonus_using", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        _onBuyClicked?.Invoke(_setData);
    }
}
