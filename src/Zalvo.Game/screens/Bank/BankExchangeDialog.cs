using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// Diamonds for money at a minute of income per diamond (at least 100). The player picks the amount
/// with less and more, starting from all diamonds, and confirms; the rate is read again at each step.
/// </summary>
public partial class BankExchangeDialog : Dialog
{
    public const string ConfirmMessageKey = "bank_buy_money_message";
    // The confirmation is titled as the bank itself: a question under an empty ribbon reads as unfinished.
    public const string ConfirmTitleKey = "BankExchangeDialog_title";
    public const string NoDiamondsTitle = "no_diamonds_title";
    public const string NoDiamondsMessage = "no_diamonds_message";
    public const float PremShopDiamondsPosition = 0.8f;

    private LocalizedText? _diamondsValueText;
    private LocalizedText? _moneyValueText;
    private Button? _lessButton;
    private Button? _moreButton;
    private Button? _completeButton;
    private LocationDataContainer? _locationDataContainer;

    private long _value;
    private double _moneyValue;

    public long Value => _value;

    public double MoneyValue => _moneyValue;

    protected override void Start()
    {
        base.Start();
        WireStep(_lessButton, Less);
        WireStep(_moreButton, More);
        _completeButton?.OnClick.AddListener(OnBuyClicked);
        SetValue(AvailableDiamonds());
    }

    /// <summary>How far one tap moves the amount: one digit below the amount's leading one, from 1 up to a million.</summary>
    public static long Step(long amount)
    {
        long step = 1;
        for (long bound = 100; amount >= bound && step < 1_000_000; bound *= 10)
        {
            step *= 10;
        }
        return step;
    }

    public void More() => SetValue(_value + Step(_value));

    public void Less() => SetValue(_value - Step(_value));

    public void UpdateMoneyValue(long diamondsValue)
    {
        var rate = _locationDataContainer == null ? 100 : GameBalance.GetDiamondPrice(_locationDataContainer);
        _moneyValue = rate * diamondsValue;
        _moneyValueText?.SetExactText("+" + LargeNumber.ToString(_moneyValue));
    }

    public void OnBuyClicked()
    {
        var value = _value;
        var money = _moneyValue;
        Host()?.ShowTwoButtonsDialog(ConfirmTitleKey, null, ConfirmMessageKey, [value, LargeNumber.ToString(money)], () => Exchange(value, money), null);
    }

    private void Exchange(long value, double money)
    {
        if (PlayerState.GetDiamondsCount() < value)
        {
            var host = Host();
            host?.ShowNoMoneyDialog(NoDiamondsTitle, NoDiamondsMessage, () => host.ShowPremShopDialog(PremShopDiamondsPosition));
        }
        else
        {
            PlayerState.AppendMoneyCount(money, 1.5f);
            PlayerState.AppendDiamondsCount(-value, 0f);
            Context.SoundPlayer?.PlaySound("passive_income", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        }
        Hide();
    }

    private void SetValue(long value)
    {
        _value = Math.Clamp(value, 0, AvailableDiamonds());
        _diamondsValueText?.SetExactText("-" + LargeNumber.ToString(_value));
        UpdateMoneyValue(_value);
    }

    // Holding a step button repeats it; a plain button steps once per tap.
    private static void WireStep(Button? button, LongClickButton.ClickHandler step)
    {
        if (button == null)
        {
            return;
        }
        if (button.GetComponent<LongClickButton>() is { } hold)
        {
            hold.Setup(step);
            return;
        }
        button.OnClick.AddListener(() => step());
    }

    private static long AvailableDiamonds() => Math.Max(PlayerState.GetDiamondsCount(), 0);

    private ZalvoDialogsContainer? Host() => Runtime.FindObjectOfType<ZalvoDialogsContainer>();
}
