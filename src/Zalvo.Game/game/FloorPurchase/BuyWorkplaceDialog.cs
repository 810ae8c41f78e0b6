/*
 * Shows the price of one new floor in one currency and passes the chosen skin number to a callback
 * when the player can pay. A caller sets it up through chained calls: SetPreview comes before
 * SetData, because SetData ends by building the title from the preview setup, and
 * SetBuyClickHandler supplies the callback. SetData fixes the currency and the price, then
 * UpdateMoney or UpdateDiamonds turns the balance into a flag and a text colour. The click methods
 * read that flag: they either invoke the callback and hide, or hide and open the not-enough
 * dialog. Closing also sends the plate's swipe button home.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// The open-floor dialog: the floor number as its title, a preview of the new floor's skin, the
/// price in one currency and one buy button. Confirming hands the skin number to the location.
/// </summary>
public partial class BuyWorkplaceDialog : PriceDialog
{
    public delegate void BuyClickHandler(int skinNumber);

    private const float PremShopPosition = 0.47f;

    private LocalizedText? _titleText;
    private UiText? _priceText;
    private UiText? _priceDiamondsText;
    private Button? _buyButton;
    private Button? _buyForDiamondsButton;
    private Image? _previewImage;
    private LocationDataContainer? _locationDataContainer;
    private TutorialViewUI? _tutorialViewUi;

    /// <summary>
    /// The floor number, which feeds the price calculation, the title's argument and the tutorial
    /// test.
    /// </summary>
    private long _number;
    private BuyClickHandler? _onBuyClicked;
    /// <summary>
    /// Holds the price in whichever currency _forDiamonds selects, so EnoughMoney has a meaning
    /// while that flag is false and EnoughDiamonds while it is true.
    /// </summary>
    private double _price;
    private int _skinNumber;
    private WorkplacesPreviewSetup? _workplacesPreviewSetup;
    private Color _startColor = Color.White;
    private bool _enoughMoney;
    private bool _enoughDiamonds;
    private bool _forDiamonds;

    public double Price => _price;

    public long Number => _number;

    public int SkinNumber => _skinNumber;

    public bool ForDiamonds => _forDiamonds;

    public bool EnoughMoney => _enoughMoney;

    public bool EnoughDiamonds => _enoughDiamonds;

    public Button? BuyButton => _forDiamonds ? _buyForDiamondsButton : _buyButton;

    protected override void Awake()
    {
        _startColor = _priceText?.Color ?? Color.White;
        _buyButton?.OnClick.AddListener(OnPositiveClicked);
        _buyForDiamondsButton?.OnClick.AddListener(OnPositiveClickedDiamonds);
    }

    /// <summary>
    /// The picture changes only for a skin number inside the list: with the eight City entries, 0
    /// to 7 are accepted and 8 keeps the picture already there. The number itself is stored in
    /// either case and is what the buy callback receives.
    /// </summary>
    public BuyWorkplaceDialog SetPreview(WorkplacesPreviewSetup? workplacesPreviewSetup, int skinNumber)
    {
        _workplacesPreviewSetup = workplacesPreviewSetup;
        _skinNumber = skinNumber;
        var previews = workplacesPreviewSetup?.WorkplacesPreview;
        if (_previewImage != null && previews != null && skinNumber >= 0 && skinNumber < previews.Count)
        {
            _previewImage.Sprite = Runtime.Sprites.Get(previews[skinNumber]);
            _previewImage.PreserveAspect = true;
        }

        return this;
    }

    /// <summary>
    /// Sets the currency flag and the price before calling UpdateMoney or UpdateDiamonds, since
    /// both compare the balance with _price and UpdateMoney also looks at the flag.
    /// </summary>
    public BuyWorkplaceDialog SetData(LocationType locationType, WorkplaceSetup workplaceSetup, long number, bool forDiamonds)
    {
        _number = number;
        _forDiamonds = forDiamonds;
        _buyForDiamondsButton?.SceneObject.SetActive(forDiamonds);
        _buyButton?.SceneObject.SetActive(!forDiamonds);
        // Each price sits on a line with its currency icon; only the dialog's own currency shows.
        _priceDiamondsText?.Transform.Parent?.SceneObject.SetActive(forDiamonds);
        _priceText?.Transform.Parent?.SceneObject.SetActive(!forDiamonds);
        if (forDiamonds)
        {
            _price = GameBalance.GetWorkplacePriceDiamonds(workplaceSetup, number);
            SetText(_priceDiamondsText, LargeNumber.ToString(_price));
            UpdateDiamonds(PlayerState.GetDiamondsCount());
        }
        else
        {
            _price = GameBalance.GetWorkplacePrice(locationType, workplaceSetup, number);
            SetText(_priceText, LargeNumber.ToString(_price));
            var money = PlayerState.GetMoneyCount();
            UpdateMoney(money);
            // The first floor during the tutorial leaves buying as the way on: the hand points at
            // the button, and the close button and hide area are switched off. The price test
            // matters, because a player who could not pay would otherwise be held in the dialog.
            if (number == 1 && !TutorialUtils.IsTutorialCompleted() && _price <= money)
            {
                _tutorialViewUi?.SetupClickHand();
                _closeButton?.SceneObject.SetActive(false);
                DisableHideArea();
            }
        }

        return SetTitle();
    }

    public BuyWorkplaceDialog SetBuyClickHandler(BuyClickHandler onBuyClicked)
    {
        _onBuyClicked = onBuyClicked;
        return this;
    }

    /// <summary>
    /// The text key is the setup's title plus a suffix, so FloorPreviews gives
    /// BuyWorkplaceDialog_floor_title, with the floor number as its argument.
    /// </summary>
    public BuyWorkplaceDialog SetTitle()
    {
        _titleText?.SetText((_workplacesPreviewSetup?.PreviewTitle ?? "") + "_title", [_number]);
        return this;
    }

    /// <summary>
    /// An exact balance is enough: with a price of 1000, 1000 keeps the start colour and 999 turns
    /// the text red.
    /// </summary>
    public void UpdateMoney(double moneyCount)
    {
        _enoughMoney = moneyCount >= _price;
        if (!_forDiamonds && _priceText != null)
        {
            _priceText.Color = _enoughMoney ? _startColor : Color.Red;
        }
    }

    public void UpdateDiamonds(long diamondsCount)
    {
        _enoughDiamonds = _price <= diamondsCount;
        if (_priceDiamondsText != null)
        {
            _priceDiamondsText.Color = _enoughDiamonds ? _startColor : Color.Red;
        }
    }

    /// <summary>
    /// Trusts the flag last set by UpdateMoney instead of reading the balance again. No money is
    /// taken here; that is left to the callback.
    /// </summary>
    public void OnPositiveClicked()
    {
        if (_enoughMoney)
        {
            _onBuyClicked?.Invoke(_skinNumber);
            Hide();
        }
        else
        {
            Hide();
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowNoMoneyDialog(BuyWorkplaceView.NoMoneyTitle, BuyWorkplaceView.NoMoneyMessage,
                () =>
                {
                    ResetSwipeButton();
                    Context.AdsHelper?.PlayVideo(GetMoneyByAds);
                },
                ResetSwipeButton);
        }

        ResetSwipeButton();
    }

    public void OnPositiveClickedDiamonds()
    {
        if (_enoughDiamonds)
        {
            _onBuyClicked?.Invoke(_skinNumber);
            Hide();
        }
        else
        {
            Hide();
            var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
            // The lambda uses dialogs without a null check because it is handed over only when the
            // container was found.
            dialogs?.ShowNoMoneyDialog(BuyWorkplaceView.NoDiamondsTitle, BuyWorkplaceView.NoDiamondsMessage,
                () =>
                {
                    dialogs.ShowPremShopDialog(PremShopPosition);
                    ResetSwipeButton();
                },
                ResetSwipeButton);
        }

        ResetSwipeButton();
    }

    /// <summary>The not-enough-money video's reward: twenty seconds of every workplace's income.</summary>
    public void GetMoneyByAds() => PlayerState.AppendMoneyCount(BuyWorkplaceView.VideoIncome(_locationDataContainer), 0);

    /// <summary>
    /// The Visible test makes a second call do nothing, so hiding a closed dialog does not disturb
    /// a swipe in progress.
    /// </summary>
    public override void Hide()
    {
        if (!Visible)
        {
            return;
        }

        ResetSwipeButton();
        base.Hide();
    }

    /// <summary>
    /// Keeps the flag and colour current while income arrives, so a price can become payable with
    /// the dialog open. The bundle must carry the new balance as a double.
    /// </summary>
    internal override void OnMoneyChanged(Bundle bundle) => UpdateMoney(bundle.Get<double>(MessageKeys.MoneyUpdatedValue));

    private void ResetSwipeButton() => Runtime.FindObjectOfType<SwipeOptionButton>()?.ResetButton();

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}
