using System.Globalization;
using Trevik.App.Gameplay.Model;
using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.App.Ui.Shop;

/// <summary>
/// A card for sale in the shop: the price on its buy button, the bonus picture that flies off when
/// it is bought, and the report of the buy. Single bonuses and sets each show and fly their own way.
/// </summary>
public abstract partial class ShopCardView<TData> : Component where TData : class
{
    private LocalizedText? _priceText;
    private Button? _buyButton;
    private Template? _bonusItem;

    private Action<TData>? _onBuyClicked;

    public Button? BuyButton => _buyButton;

    /// <summary>The bonus picture that flies off when the card is bought.</summary>
    protected Template? BonusItem => _bonusItem;

    /// <summary>What the card sells; null until it is set up.</summary>
    protected TData? Data { get; private set; }

    protected override void Awake() => _buyButton?.OnClick.AddListener(OnBuyClicked);

    public void Setup(TData data, Action<TData> onBuyClicked)
    {
        Data = data;
        _onBuyClicked = onBuyClicked;
        Show(data);
        _priceText?.SetExactText(PriceOf(data).ToString(CultureInfo.CurrentCulture));
    }

    /// <summary>Fills the card's own picture and texts.</summary>
    protected abstract void Show(TData data);

    protected abstract long PriceOf(TData data);

    protected abstract void OnBuyClicked();

    // Nothing flies off a card the wallet cannot pay for: the flight shows what the buy gave.
    protected bool CanAfford(TData data) => PlayerState.GetDiamondsCount() >= PriceOf(data);

    protected static void PlayBuySound() =>
        Context.SoundPlayer?.PlaySound("bonus_using", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);

    protected void ReportBuy(TData data) => _onBuyClicked?.Invoke(data);
}
