using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.Library;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;

/// <summary>
/// The wallet at the top of the escape screen. It follows the money broadcasts: a change with
/// delay 0 counts up at once, a later one after its delay, one below 0 (a credit whose coins are
/// still to land) is left for the broadcast that follows it.
/// </summary>
public class EscapeMoneyView : Component
{
    public DoubleCounterText? _moneyText;

    private readonly Messenger.BroadcastBundleHandler _onMoney;

    public EscapeMoneyView() => _onMoney = OnMoneyUpdated;

    protected override void OnEnable()
    {
        _moneyText?.SetCustomFormatter(LargeNumber.ToString);
        _moneyText?.SetTargetValue(PlayerState.GetMoneyCount(), false);
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, _onMoney);
    }

    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, _onMoney);

    private void OnMoneyUpdated(Bundle bundle)
    {
        var delay = bundle.Get<float>(MessageKeys.ValueUpdateDelay);
        if (delay < 0f || _moneyText == null) return;
        var total = bundle.Get<double>(MessageKeys.MoneyUpdatedValue);
        if (delay == 0f) _moneyText.SetTargetValue(total, true);
        else Invoke("money", delay, () => _moneyText.SetTargetValue(total, true));
    }
}
