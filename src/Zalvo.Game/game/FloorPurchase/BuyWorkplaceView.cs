/*
 * Keeps the buy plate in step with the player's balances and turns a swipe into a purchase request
 * or a not-enough dialog. Awake connects the swipe button's left, right and down choices to the
 * money, diamond and video methods. SetPrices stores the prices, and CheckPrice recolours them and
 * picks the lock sprite, again after money or diamond events while the component is enabled. A
 * swipe reads the balance afresh: enough calls the handler set from outside, too little opens a
 * dialog. Since the button stays where it was dropped, the paths that call no purchase handler
 * reset it themselves.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library.Common;
using Trevik.App.Ui;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Zalvo.Engine.Physics2D;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// The lock plate under the lowest floor: the next floor's money and diamond prices, each red
/// while the player cannot pay it, an open or closed lock, and the swipe button that chooses how
/// to pay. The purchase itself is the location controller's.
/// </summary>
public class BuyWorkplaceView : Component
{
    /// <summary>
    /// These four text keys are also used by BuyWorkplaceDialog, so changing one alters the
    /// not-enough dialog in both places.
    /// </summary>
    public const string NoMoneyTitle = "no_money_title";
    public const string NoMoneyMessage = "no_money_message";
    public const string NoDiamondsTitle = "no_diamonds_title";
    public const string NoDiamondsMessage = "no_diamonds_message";
    public const string NoMoneyVideoPlace = "Buy workplace no money";
    public const double VideoIncomeSeconds = 20;
    private const float PremShopPosition = 0.47f;

    internal SwipeOptionButton? _buyWorkplaceButton;
    internal TextRenderer? _moneyPriceText;
    internal TextRenderer? _diamondsPriceText;
    internal SpriteRenderer? _lockImage;
    internal Sprite? _openSprite;
    internal Sprite? _closedSprite;
    internal LocationDataContainer? _locationDataContainer;
    internal TextRenderer? _countdownText;
    internal SceneObject? _moneyIcon;
    internal SceneObject? _diamondIcon;
    internal SceneObject? _adsIcon;

    private double _moneyPrice;
    private long _diamondsPrice;
    private Action? _onBuyForMoneyClicked;
    private Action? _onBuyForAdsClicked;
    private Action? _onBuyForDiamondsClicked;
    private Color _diamondsColor = Color.White;
    private Color _moneyColor = Color.White;
    /// <summary>
    /// While set, CheckPrice returns at once, so balance events cannot reopen the lock that
    /// SetBlocked closed.
    /// </summary>
    private bool _blocked;
    /// <summary>
    /// Kept in a field so that OnDisable removes the same delegate that OnEnable added.
    /// </summary>
    private Messenger.BroadcastHandler? _checkPrice;

    public double MoneyPrice => _moneyPrice;

    public long DiamondsPrice => _diamondsPrice;

    public SwipeOptionButton? BuyWorkplaceButton => _buyWorkplaceButton;

    /// <summary>
    /// Derived from the sprite on show, so it reflects the last CheckPrice or SetBlocked and not
    /// the balance at this moment. Without an open sprite it is false.
    /// </summary>
    public bool LockOpen => _lockImage != null && _openSprite != null && _lockImage.Sprite == _openSprite;

    protected override void Awake()
    {
        // The normal colours must be read before CheckPrice paints a text red, or red would be
        // remembered as normal.
        _moneyColor = _moneyPriceText?.Color ?? Color.White;
        _diamondsColor = _diamondsPriceText?.Color ?? Color.White;
        _buyWorkplaceButton?.Setup(ShowBuyWorkplaceDialog, ShowBuyWorkplaceForDiamondsDialog, BuyByAds);
    }

    protected override void OnEnable()
    {
        _checkPrice ??= CheckPrice;
        Messenger.AddListener(MessageKeys.MoneyUpdatedKey, _checkPrice);
        Messenger.AddListener(MessageKeys.DiamondsUpdatedKey, _checkPrice);
    }

    protected override void OnDisable()
    {
        if (_checkPrice == null)
        {
            return;
        }

        Messenger.RemoveListener(MessageKeys.MoneyUpdatedKey, _checkPrice);
        Messenger.RemoveListener(MessageKeys.DiamondsUpdatedKey, _checkPrice);
    }

    /// <summary>
    /// May be called while the plate is blocked: the numbers change now, and the colours and lock
    /// follow when SetBlocked(false) runs CheckPrice.
    /// </summary>
    public void SetPrices(double moneyPrice, long diamondsPrice)
    {
        _moneyPrice = moneyPrice;
        _diamondsPrice = diamondsPrice;
        if (_moneyPriceText != null)
        {
            _moneyPriceText.ShowLargeNumber(moneyPrice);
        }

        if (_diamondsPriceText != null)
        {
            _diamondsPriceText.ShowLargeNumber(diamondsPrice);
        }

        CheckPrice();
    }

    /// <summary>
    /// The handlers are looked up at the moment of the swipe, so they can be set or replaced after
    /// Awake has wired the button.
    /// </summary>
    public void SetBuyClickForMoneyHandler(Action handler) => _onBuyForMoneyClicked = handler;

    public void SetBuyClickForAdsHandler(Action handler) => _onBuyForAdsClicked = handler;

    public void SetBuyClickForDiamondsHandler(Action handler) => _onBuyForDiamondsClicked = handler;

    /// <summary>
    /// Stores the flag first because the closing CheckPrice reads it. Blocking sets the closed
    /// sprite here; unblocking sets none and lets CheckPrice choose from the current balances.
    /// </summary>
    public void SetBlocked(bool blocked)
    {
        _blocked = blocked;
        _moneyIcon?.SetActive(!blocked);
        _diamondIcon?.SetActive(!blocked);
        _adsIcon?.SetActive(!blocked);
        SetEnabled(_countdownText, !blocked);
        SetEnabled(_moneyPriceText, !blocked);
        SetEnabled(_diamondsPriceText, !blocked);
        if (_lockImage != null)
        {
            if (blocked)
            {
                _lockImage.Sprite = _closedSprite;
            }

            if (_lockImage.GetComponent<Collider2D>() is { } collider)
            {
                collider.Enabled = !blocked;
            }
        }

        CheckPrice();
    }

    /// <summary>
    /// With prices of 1000 money and 50 diamonds, a player holding 400 and 60 sees the money price
    /// in red, the diamond price in its own colour and the lock open.
    /// </summary>
    public void CheckPrice()
    {
        if (_blocked)
        {
            return;
        }

        var money = PlayerState.GetMoneyCount();
        var diamonds = PlayerState.GetDiamondsCount();
        if (_moneyPriceText != null)
        {
            _moneyPriceText.Color = money >= _moneyPrice ? _moneyColor : Color.Red;
        }

        if (_diamondsPriceText != null)
        {
            _diamondsPriceText.Color = diamonds < _diamondsPrice ? Color.Red : _diamondsColor;
        }

        if (_lockImage != null)
        {
            // One way to pay is enough to open the lock, and an available video counts as one even
            // when both balances are too low.
            var open = money >= _moneyPrice || diamonds >= _diamondsPrice || _buyWorkplaceButton is { AdOptionAvailable: true };
            _lockImage.Sprite = open ? _openSprite : _closedSprite;
        }
    }

    public void ShowBuyWorkplaceDialog()
    {
        if (PlayerState.GetMoneyCount() >= _moneyPrice)
        {
            _onBuyForMoneyClicked?.Invoke();
            return;
        }

        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        // With no container there is no dialog whose callbacks could reset the button, so it would
        // stay where it was dropped.
        if (dialogs == null)
        {
            ResetButton();
            return;
        }

        // The first callback sends the button home and then plays the video, with GetMoneyByAds as
        // its reward; the last one just sends the button home.
        dialogs.ShowNoMoneyDialog(NoMoneyTitle, NoMoneyMessage,
            () =>
            {
                ResetButton();
                Context.AdsHelper?.PlayVideo(GetMoneyByAds);
            },
            ResetButton);
    }

    public void ShowBuyWorkplaceForDiamondsDialog()
    {
        if (PlayerState.GetDiamondsCount() >= _diamondsPrice)
        {
            _onBuyForDiamondsClicked?.Invoke();
            return;
        }

        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        if (dialogs == null)
        {
            ResetButton();
            return;
        }

        // Mirrors the money dialog, but its first callback leads to the premium shop instead of a
        // video.
        dialogs.ShowNoMoneyDialog(NoDiamondsTitle, NoDiamondsMessage,
            () =>
            {
                ResetButton();
                dialogs.ShowPremShopDialog(PremShopPosition);
            },
            ResetButton);
    }

    /// <summary>
    /// Needs no balance check: SwipeOptionButton lets the button follow the finger downwards only
    /// while its video option is available.
    /// </summary>
    public void BuyByAds() => _onBuyForAdsClicked?.Invoke();

    /// <summary>The not-enough-money video's reward: twenty seconds of every workplace's income.</summary>
    public void GetMoneyByAds()
    {
        AnalyticsUtils.SendAdsShown(NoMoneyVideoPlace);
        PlayerState.AppendMoneyCount(VideoIncome(_locationDataContainer), 0);
    }

    /// <summary>
    /// Shared with BuyWorkplaceDialog so both videos pay alike. Falls back to the income helper's
    /// container when given null, and pays 0 if that is missing too. An income of 12.5 per second
    /// gives 20 * 12.5 = 250.
    /// </summary>
    internal static double VideoIncome(LocationDataContainer? container)
    {
        container ??= ZalvoContext.IncomeHelper?.LocationDataContainer;
        return container == null ? 0 : VideoIncomeSeconds * IncomeUtils.GetActiveIncomeForAllWorkplacesPerSecond(container);
    }

    private void ResetButton() => _buyWorkplaceButton?.ResetButton();

    /// <summary>
    /// Switches the component and not its scene object, so the object and its other components stay
    /// active.
    /// </summary>
    private static void SetEnabled(Component? component, bool enabled)
    {
        if (component != null)
        {
            component.Enabled = enabled;
        }
    }
}
