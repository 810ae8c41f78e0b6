using System.Globalization;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Shop;

/// <summary>One single bonus for sale: its picture, boost and duration, its price and the buy button.</summary>
public class ShopBonusListItemView : Component
{
    public const string BoostFormat = "ShopDialog_boost_format";
    public const string DurationFormat = "ShopDialog_duration_format";

    internal LocalizedText? _priceText;
    internal Image? _bonusImage;
    internal LocalizedText? _boostText;
    internal LocalizedText? _durationText;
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
        ShowBonus(this, _bonusImage, _boostText, _durationText, bonusData);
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

    /// <summary>A catalogue entry's picture, its boost ("x2") and its running time in minutes.</summary>
    internal static void ShowBonus(Component view, Image? image, LocalizedText? boost, LocalizedText? duration, BonusData bonus)
    {
        if (image != null && !string.IsNullOrEmpty(bonus.BonusImage) && view.Runtime.Sprites.Get(bonus.BonusImage) is { } sprite)
        {
            image.Sprite = sprite;
        }
        boost?.SetText(BoostFormat, [bonus.WholeRatio.ToString("0.#", CultureInfo.CurrentCulture)]);
        duration?.SetText(DurationFormat, [bonus.DurationSeconds / 60]);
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
