using System.Globalization;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Ui;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.App.PremShop.View;

/// <summary>
/// A shop entry that trades diamonds for hours of income: the money is worked out from the income
/// of every location when the shop opens, and the trade is confirmed before it is made.
/// </summary>
public partial class BuyMoneyView : Component
{
    public const string TitleKey = "PremPurchase_buy_money_title";
    public const string MessageKey = "PremPurchase_buy_money_message";
    public const string NoDiamondsTitle = "no_diamonds_title";
    public const string NoDiamondsMessage = "no_diamonds_message";
    public const float DiamondPacksPosition = 0.738f;

    private LocalizedText? _countText;
    private LocalizedText? _priceText;
    private Button? _buyButton;
    private long _price;
    private long _activeIncomeHours;
    private LocationDataContainer? _locationDataContainer;

    private double _moneyValue;

    public double MoneyValue => _moneyValue;

    public long Price => _price;

    protected override void Start()
    {
        _moneyValue = MoneyFor(_locationDataContainer, _activeIncomeHours);
        _countText?.SetExactText(LargeNumber.ToString(_moneyValue));
        _priceText?.SetExactText(_price.ToString(CultureInfo.InvariantCulture));
        _buyButton?.OnClick.AddListener(OnBuyClicked);
    }

    /// <summary>Hours of income at the worth of a diamond, which is a minute of income and never under 100 money.</summary>
    public static double MoneyFor(LocationDataContainer? locations, long hours) =>
        (locations == null ? 100 : GameBalance.GetDiamondPrice(locations)) * hours * 60;

    public void OnBuyClicked() =>
        Dialogs()?.ShowTwoButtonsDialog(TitleKey, null, MessageKey, [LargeNumber.ToString(_moneyValue), _price], Buy, null);

    private void Buy()
    {
        if (PlayerState.GetDiamondsCount() < _price)
        {
            var shop = GetComponentInParent<PremPurchasesListDialog>();
            Dialogs()?.ShowNoMoneyDialog(NoDiamondsTitle, NoDiamondsMessage, () => shop?.SetScrollPos(DiamondPacksPosition));
            return;
        }
        PlayerState.AppendMoneyCount(_moneyValue, 1.5f);
        PlayerState.AppendDiamondsCount(-_price, 0f);
        Runtime.FindObjectOfType<IncomeMoneyEffectController>()?.Show(50, Vector2.Zero, 400, 1, true);
        Context.SoundPlayer?.PlaySound("passive_income", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
    }

    private ZalvoDialogsContainer? Dialogs() => Runtime.FindObjectOfType<ZalvoDialogsContainer>();
}
