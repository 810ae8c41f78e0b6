using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.Library;
using Trevik.Library.View;

namespace Trevik.App.Gameplay;

/// <summary>
/// The wallet counter of a mini-game screen, the target of the payout's coins: it shows the money
/// and counts each credit up as the wallet announces it.
/// </summary>
public class MiniGameMoneyView : Component
{
    internal DoubleCounterText? _moneyText;
    private Messenger.BroadcastBundleHandler? _onMoneyUpdated;
    private Action<float, double>? _addMoneyLater;

    protected override void Awake() => _moneyText?.SetCustomFormatter(LargeNumber.TryFormat);

    protected override void OnEnable()
    {
        _onMoneyUpdated ??= OnMoneyUpdated;
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, _onMoneyUpdated);
        _moneyText?.ApplyTargetValueImmediately(PlayerState.GetMoneyCount());
    }

    protected override void OnDisable()
    {
        if (_onMoneyUpdated != null)
        {
            Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, _onMoneyUpdated);
        }
    }

    private void OnMoneyUpdated(Bundle bundle) =>
        AnnouncedChange.CountOn(_moneyText, bundle, MessageKeys.MoneyChangeValue, _addMoneyLater ??= AddMoneyLater);

    private void AddMoneyLater(float delay, double change)
    {
        var text = _moneyText!;
        Invoke("AddMoneyLater", delay, () => text.ChangeTargetValue(change, true));
    }
}
