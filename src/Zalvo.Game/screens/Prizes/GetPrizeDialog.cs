using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Prizes;

/// <summary>A prize with a title and a collect button; it closes itself when the last icon has landed.</summary>
public class GetPrizeDialog : Dialog
{
    internal LocalizedText? _titleText;
    internal LocalizedText? _buttonText;
    internal Button? _collectButton;
    internal PrizesView? _prizesView;

    private PrizeItem? _prizeItem;
    private Action? _onCollect;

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
