/*
 * Drives one shop row, from filling its labels to passing on a tap on its buy button. The row's
 * template adds the component, sets its type and binds just the labels that kind of item uses; the
 * rest stay null, and Setup skips them through null checks. Setup looks up the purchase and its
 * info by type, writes the texts and prices, and stores the callback. Awake connects the button to
 * OnBuyClicked, which hands the stored purchase to that callback.
 */
using System.Globalization;
using Trevik.Library.View;

namespace Trevik.App.PremShop.View;

/// <summary>One entry of the premium shop: what the item holds, its price, and its buy button (off once a one-time item is owned).</summary>
public partial class PremPurchaseListItemView : Component
{
    public const string CentPriceFormatKey = "PremShopDialog_cent_price_format";

    private PremPurchaseType _type;
    private LocalizedText? _nameText;
    private LocalizedText? _countText;
    /// <summary>
    /// The template binds this label on the passive income rows, and Setup writes the passive text
    /// into it, so the row reads correctly despite the name. Changing just one of the two places
    /// would show the wrong income.
    /// </summary>
    private LocalizedText? _incomeActiveDescriprion;
    private LocalizedText? _incomePassiveDescriprion;
    private LocalizedText? _incomeSumText;
    private LocalizedText? _bronzeChestsCountText;
    private LocalizedText? _goldChestsCountText;
    private LocalizedText? _platinumChestsCountText;
    private LocalizedText? _imidiateDiamondsText;
    private LocalizedText? _perDayText;
    private Image? _iconImage;
    private LocalizedText? _priceText;
    private LocalizedText? _basePriceText;
    private SceneObject? _purchasedText;
    private Button? _buyButton;
    private string _activeIncomeKey = PremPurchaseTextKeys.ActiveIncome;
    private string _passiveIncomeKey = PremPurchaseTextKeys.PassiveIncome;
    private string _sumIncomeKey = PremPurchaseTextKeys.AllIncome;
    private string _perDayKey = PremPurchaseTextKeys.PerDay;

    private PremPurchase? _purchase;
    private PremPurchaseInfo? _purchaseInfo;
    private Action<PremPurchase>? _onBuyClicked;

    public PremPurchaseType Type => _type;

    /// <summary>
    /// Asked afresh on each read, but the row's badge and button change only when Setup runs again.
    /// </summary>
    public bool Purchased => PremPurchaseUtils.IsPurchased(_type);

    public Button? BuyButton => _buyButton;

    public void Setup(PremPurchasesSetup purchasesSetup, PremPurchasesInfoSetup infoSetup, Action<PremPurchase> onBuyClicked)
    {
        // A type without a purchase is tolerated: the price shows as zero and taps on the button
        // do nothing.
        _purchase = purchasesSetup.Get(_type);
        _purchaseInfo = infoSetup.Get(_type);
        _onBuyClicked = onBuyClicked;
        _nameText?.SetText(_purchaseInfo?.NameKey);
        var diamonds = PremPurchaseUtils.GetDiamondsCount(_type).ToString(CultureInfo.InvariantCulture);
        _countText?.SetExactText(diamonds);
        _imidiateDiamondsText?.SetExactText(diamonds);
        _bronzeChestsCountText?.SetExactText(PremPurchaseUtils.GetBronzeChestsCount(_type).ToString(CultureInfo.InvariantCulture));
        _goldChestsCountText?.SetExactText(PremPurchaseUtils.GetGoldChestsCount(_type).ToString(CultureInfo.InvariantCulture));
        _platinumChestsCountText?.SetExactText(PremPurchaseUtils.GetPlatinumPacksCount(_type).ToString(CultureInfo.InvariantCulture));
        // The two income labels of the shop's templates sit the other way round: each gets the other's text.
        _incomePassiveDescriprion?.SetText(_activeIncomeKey);
        _incomeActiveDescriprion?.SetText(_passiveIncomeKey);
        _incomeSumText?.SetText(_sumIncomeKey);
        // Only the daily surprise kinds have a per-day label. This must follow the general diamond
        // text above, because it replaces the total with the immediate amount and a plus sign.
        if (_perDayText != null)
        {
            _imidiateDiamondsText?.SetExactText(PremPurchaseUtils.GetImmediateDiamondsWithSurprise(_type).ToString(CultureInfo.InvariantCulture) + " +");
            _perDayText.SetText(_perDayKey, new object?[] { PremPurchaseUtils.GetDailyDiamonds(_type).ToString(CultureInfo.InvariantCulture) });
        }

        if (_iconImage != null)
        {
            _iconImage.Sprite = _purchaseInfo?.SmallIcon;
        }

        // Read once, so the purchased mark and the button's state cannot disagree.
        var owned = Purchased;
        _purchasedText?.SetActive(owned);
        if (_buyButton != null)
        {
            _buyButton.Interactable = !owned;
            if (_buyButton.TargetGraphic != null)
            {
                _buyButton.TargetGraphic.RaycastTarget = !owned;
            }
        }

        // Cents are divided as a decimal, so 499 becomes exactly 4.99 and not a whole 4.
        SetPrice(_priceText, _purchase?.PriceCents ?? 0);
        if (_basePriceText != null)
        {
            var basePrice = _purchase?.BasePriceCents ?? 0;
            // A missing or zero base price hides the label, so no second price stands beside the
            // real one.
            _basePriceText.SceneObject.SetActive(basePrice >= 1);
            if (basePrice >= 1)
            {
                SetPrice(_basePriceText, basePrice);
            }
        }

        // Switching off and on again leaves the row active even if it was hidden before Setup.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    /// <summary>A price kept in cents, shown through the shop's price format as a sum with two decimals.</summary>
    public static void SetPrice(LocalizedText? text, long cents) => text?.SetText(CentPriceFormatKey, new object?[] { cents / 100m });

    /// <summary>
    /// The button has to be bound before this runs; with none, the null check skips the listener
    /// silently.
    /// </summary>
    protected override void Awake() => _buyButton?.OnClick.AddListener(OnBuyClicked);

    private void OnBuyClicked()
    {
        if (_purchase != null)
        {
            _onBuyClicked?.Invoke(_purchase);
        }
    }
}
