using Trevik.Library;
using Trevik.Library.Dialogs;

namespace Trevik.App.Gameplay.Model;

/// <summary>
/// A dialog that offers something for money. While it is open it hears every change of the
/// wallet, so its price can show at once whether the money covers it.
/// </summary>
public abstract class PriceDialog : Dialog
{
    private Messenger.BroadcastBundleHandler? _onMoneyChanged;

    protected override void OnEnable()
    {
        _onMoneyChanged ??= OnMoneyChanged;
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, _onMoneyChanged);
    }

    protected override void OnDisable()
    {
        if (_onMoneyChanged != null)
        {
            Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, _onMoneyChanged);
        }
    }

    /// <summary>The wallet changed; the bundle carries the new amount.</summary>
    internal abstract void OnMoneyChanged(Bundle bundle);
}
