using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library;
using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Hud;

/// <summary>
/// The location's top bar: money and diamonds counting up to each change the wallet announces
/// (after the change's display delay), and the location's income per second.
/// </summary>
public class LocationInterface : Component
{
    public const string IncomeFormatKey = "LocationInterface_income_format";

    public DoubleCounterText? _moneyCounter;
    public CounterText? _diamondsCounter;
    public UiText? _incomeText;
    public LocationController? _locationController;

    private double _pendingMoney;
    private long _pendingDiamonds;
    private double _shownIncome = double.NaN;

    protected override void Start()
    {
        _moneyCounter?.SetCustomFormatter(LargeNumber.ToString);
        _diamondsCounter?.SetCustomFormatter(v => LargeNumber.ToString(v));
        _moneyCounter?.ApplyTargetValueImmediately(PlayerState.GetMoneyCount());
        _diamondsCounter?.ApplyTargetValueImmediately(PlayerState.GetDiamondsCount());
        UpdateIncome();
    }

    protected override void OnEnable()
    {
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, OnMoneyUpdated);
        Messenger.AddListener(MessageKeys.DiamondsUpdatedKey, OnDiamondsUpdated);
        Messenger.AddListener(MessageKeys.UpgradePurchasedKey, UpdateIncome);
        Messenger.AddListener(MessageKeys.RobberyPurchasedKey, UpdateIncome);
        Messenger.AddListener(MessageKeys.ManagerChangedKey, UpdateIncome);
        Messenger.AddListener(MessageKeys.LocationInitializedKey, UpdateIncome);
    }

    protected override void OnDisable()
    {
        Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, OnMoneyUpdated);
        Messenger.RemoveListener(MessageKeys.DiamondsUpdatedKey, OnDiamondsUpdated);
        Messenger.RemoveListener(MessageKeys.UpgradePurchasedKey, UpdateIncome);
        Messenger.RemoveListener(MessageKeys.RobberyPurchasedKey, UpdateIncome);
        Messenger.RemoveListener(MessageKeys.ManagerChangedKey, UpdateIncome);
        Messenger.RemoveListener(MessageKeys.LocationInitializedKey, UpdateIncome);
    }

    private void OnMoneyUpdated(Bundle bundle)
    {
        var delay = bundle.Get<float>(MessageKeys.ValueUpdateDelay);
        if (delay < 0 || _moneyCounter == null)
        {
            return;
        }

        _pendingMoney = bundle.Get<double>(MessageKeys.MoneyUpdatedValue);
        if (delay == 0)
        {
            _moneyCounter.SetTargetValue(_pendingMoney, true);
            return;
        }

        Invoke(nameof(OnMoneyUpdated), delay, () => _moneyCounter.SetTargetValue(_pendingMoney, true));
    }

    private void OnDiamondsUpdated(Bundle bundle)
    {
        var delay = bundle.Get<float>(MessageKeys.ValueUpdateDelay);
        if (delay < 0 || _diamondsCounter == null)
        {
            return;
        }

        _pendingDiamonds = bundle.Get<long>(MessageKeys.DiamondsUpdatedValue);
        if (delay == 0)
        {
            _diamondsCounter.SetTargetValue(_pendingDiamonds, true);
            return;
        }

        Invoke(nameof(OnDiamondsUpdated), delay, () => _diamondsCounter.SetTargetValue(_pendingDiamonds, true));
    }

    private void UpdateIncome()
    {
        if (_incomeText == null || _locationController == null || _locationController.LocationData == null)
        {
            return;
        }

        var income = IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(_locationController.LocationData);
        if (income == _shownIncome)
        {
            return;
        }

        _shownIncome = income;
        _incomeText.Text = string.Format(TextHelper.GetText(IncomeFormatKey) ?? "{0}", LargeNumber.ToString(income));
    }
}
