using Trevik.App.PremShop;
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Prizes;

/// <summary>A prize with a title and a collect button; it closes itself when the last icon has landed.</summary>
public partial class GetPrizeDialog : Dialog
{
    private LocalizedText? _titleText;
    private LocalizedText? _buttonText;
    private Button? _collectButton;
    private PrizesView? _prizesView;

    private PrizeItem? _prizeItem;
    private Action? _onCollect;
    private bool _diamondsAnnounced;

    public PrizeItem? PrizeItem => _prizeItem;

    public PrizesView? PrizesView => _prizesView;

    public GetPrizeDialog Setup(string titleKey, string buttonKey, PrizeItem prizeItem, Action? onCollect)
    {
        _titleText?.SetText(titleKey);
        _buttonText?.SetText(buttonKey);
        _prizeItem = prizeItem;
        _onCollect = onCollect;
        _prizesView?.Setup(prizeItem, Hide);
        return this;
    }

    protected override void Start()
    {
        base.Start();
        _collectButton?.OnClick.AddListener(CollectPrize);
    }

    /// <summary>
    /// Closing also tells the HUD about the diamonds a premium gift brought, which have no flight of
    /// their own; the dialog closes both when its last icon lands and by its close button, so it tells once.
    /// </summary>
    public override void Hide()
    {
        base.Hide();
        var diamonds = _prizeItem == null ? 0 : PremPurchaseUtils.GetDiamondsCount(_prizeItem.PremPurchaseType);
        if (diamonds > 0 && !_diamondsAnnounced)
        {
            _diamondsAnnounced = true;
            Messenger.Broadcast(MessageKeys.DiamondsUpdatedKey, new Bundle()
                .Set(MessageKeys.DiamondsUpdatedValue, PlayerState.GetDiamondsCount())
                .Set(MessageKeys.DiamondsChangeValue, diamonds)
                .Set(MessageKeys.ValueUpdateDelay, 0f));
        }
    }

    public void CollectPrize()
    {
        if (_prizesView == null || _prizesView.Collected)
        {
            return;
        }
        _prizesView.CollectPrize();
        _onCollect?.Invoke();
    }
}
