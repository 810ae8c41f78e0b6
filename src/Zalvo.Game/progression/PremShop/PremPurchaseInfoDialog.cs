using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.PremShop;

/// <summary>
/// Shows what a newly owned premium item brought. The grant added its diamonds without moving the
/// HUD counter; collecting lets the counter move, runs the opener's action and closes the dialog.
/// </summary>
public partial class PremPurchaseInfoDialog : Dialog, TypedListView.IListAdapter
{
    private PremPurchasesInfoSetup? _infoSetup;
    private PremInfo? _bigInfo;
    private PremInfo? _smallInfo;
    // The dialog's own name, icon and button: no tree holds them (each panel has its own), and the dialog does not drive them.
    internal LocalizedText? _nameText;
    internal Image? _icon;
    internal Button? _buyButton;

    private PremPurchaseInfo? _info;
    private PrizeItem? _prizeItem;
    private Action? _onCollect;
    private bool _collected;

    public PremInfo? ShownInfo { get; private set; }

    public PremPurchaseInfoDialog Setup(PremPurchase purchase, PrizeItem prizeItem, Action? onCollect)
    {
        _info = _infoSetup?.Get(purchase.Type);
        var isPack = purchase.Type is >= PremPurchaseType.SMALL_PACK and <= PremPurchaseType.BIG_PACK;
        var panel = isPack ? _bigInfo : _smallInfo;
        var other = isPack ? _smallInfo : _bigInfo;
        if (panel != null)
        {
            panel.Setup(purchase.Type, _info?.NameKey ?? "", _info?.BigIcon);
            panel.BuyButton?.OnClick.AddListener(OnGetClicked);
            panel.CloseButton?.OnClick.AddListener(OnGetClicked);
            panel.SceneObject.SetActive(true);
            panel.DescriptionsList?.SetAdapter(this);
        }

        other?.SceneObject.SetActive(false);
        ShownInfo = panel;
        _prizeItem = prizeItem;
        _onCollect = onCollect;
        return this;
    }

    /// <summary>Collects and closes; either button of the panel does this.</summary>
    public void OnGetClicked() => Hide();

    /// <summary>
    /// Every way out collects (the buttons, the back key, a tap outside), so the HUD counter and the
    /// purchase event are never lost; the dialog is gone afterwards, so this happens once.
    /// </summary>
    public override void Hide()
    {
        if (_collected)
        {
            return;
        }

        _collected = true;
        var kind = _prizeItem?.PremPurchaseType ?? PremPurchaseType.NONE;
        if (kind is >= PremPurchaseType.DIAMONDS_PACK_1 and <= PremPurchaseType.DIAMONDS_PACK_6
            or >= PremPurchaseType.DAILY_SURPRISE and <= PremPurchaseType.BIG_PACK)
        {
            Messenger.Broadcast(MessageKeys.DiamondsUpdatedKey, new Bundle()
                .Set(MessageKeys.DiamondsUpdatedValue, PlayerState.GetDiamondsCount())
                .Set(MessageKeys.DiamondsChangeValue, PremPurchaseUtils.GetDiamondsCount(kind))
                .Set(MessageKeys.ValueUpdateDelay, 0f));
        }

        _onCollect?.Invoke();
        base.Hide();
    }

    public int GetItemsCount() => _info?.Descriptions.Count ?? 0;

    public int GetViewTypeNumber(int position) => position == 0 ? 0 : 1;

    public void SetupView(int position, int type, SceneObject itemObject)
    {
        if (_info != null && itemObject.TryGetComponent<PremPurchaseDescriptionItemView>(out var view))
        {
            view.Setup(_info.Descriptions[position]);
        }
    }
}
