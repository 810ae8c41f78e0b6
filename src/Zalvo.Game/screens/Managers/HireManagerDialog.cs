/*
 * Presents one hire offer and passes it back unchanged when the button is pressed. Awake remembers
 * the normal price colour and hooks the button; Setup then stores the offer, fills the parts and
 * colours the price, and OnMoneyChanged recolours it as the wallet changes. During the tutorial
 * Setup also closes the other ways out and shows the hand. The sale itself belongs to the handler
 * given to Setup.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// Offers one new manager of a drawn look, name and story at a price. The price turns red while
/// the wallet cannot pay it. The dialog never hides itself: the hire handler does.
/// </summary>
public partial class HireManagerDialog : PriceDialog
{
    public delegate void HireManagerHandler(HireManagerDialog dialog, ManagerViewType managerViewType, string nameKey, string historyKey, double price);

    private Image? _faceIcon;
    private LocalizedText? _nameText;
    private LocalizedText? _priceText;
    private LocalizedText? _historyText;
    private Button? _hireButton;
    private TutorialViewUI? _tutorialHand;

    private ManagerViewType _viewType;
    private string _nameKey = "";
    private string _historyKey = "";
    private double _price;
    private HireManagerHandler? _onHireClicked;
    private Color _startColor = Color.White;

    public double Price => _price;

    public ManagerViewType ViewType => _viewType;

    public Button? HireButton => _hireButton;

    public Color StartColor => _startColor;

    /// <summary>
    /// Falls back to the start colour when the price text is absent.
    /// </summary>
    public Color PriceColor => _priceText?.GetComponent<UiText>()?.Color ?? _startColor;

    public bool HandShown => _tutorialHand is { IsShowing: true };

    protected override void Awake()
    {
        if (_priceText?.GetComponent<UiText>() is { } price)
        {
            // Must be read before the first UpdatePriceColor, or red could be kept as the normal
            // colour.
            _startColor = price.Color;
        }

        _hireButton?.OnClick.AddListener(OnHireClicked);
    }

    public HireManagerDialog Setup(ManagersViewSetup viewSetup, ManagerViewType viewType, string nameKey, string historyKey, double price,
        HireManagerHandler onHireClicked, int premNumber)
    {
        _viewType = viewType;
        // Stored before the colour and tutorial checks below, since both compare the money with
        // _price.
        _price = price;
        _nameKey = nameKey;
        _historyKey = historyKey;
        _onHireClicked = onHireClicked;
        if (_faceIcon != null)
        {
            _faceIcon.Sprite = ManagerLooks.Portrait(Runtime, viewSetup, viewType, premNumber);
            // The native size comes from the sprite, so a missing portrait leaves the size alone.
            if (_faceIcon.Sprite != null)
            {
                _faceIcon.SetNativeSize();
            }
        }

        _nameText?.SetText(nameKey);
        _historyText?.SetText(historyKey);
        _priceText?.SetExactText(LargeNumber.ToString(price));
        var money = PlayerState.GetMoneyCount();
        UpdatePriceColor(money);
        // The same money reading serves the colour and this check, so the player is not locked in
        // while the price is red.
        if (NeedsTutorialHand(money))
        {
            DisableHideArea();
            _closeButton?.SceneObject.SetActive(false);
            _tutorialHand?.SetupClickHand();
        }

        return this;
    }

    internal override void OnMoneyChanged(Bundle bundle) => UpdatePriceColor(bundle.Get<double>(MessageKeys.MoneyUpdatedValue));

    /// <summary>
    /// Exactly enough counts as payable: at a price of 500, 500 keeps the start colour and 499
    /// turns red.
    /// </summary>
    private void UpdatePriceColor(double money) => _priceText?.SetColor(money >= _price ? _startColor : new Color(1f, 0f, 0f, 1f));

    // Early in the first location the player is led to hire: the dialog can then be left only that way.
    private bool NeedsTutorialHand(double money)
    {
        var location = Runtime.FindObjectOfType<LocationController>();
        if (location == null || location.Location.Type != LocationType.Forest || money < _price || TutorialUtils.IsTutorialCompleted())
        {
            return false;
        }

        // One unmanaged workplace is enough: with a manager at the robbery but none at collecting,
        // the hand shows.
        return Lacks(location.FirstRobbery) || Lacks(location.CollectingController) || Lacks(location.DeliveringController);
    }

    /// <summary>
    /// A workplace that does not exist counts as not lacking, so it cannot trigger the hand.
    /// </summary>
    private static bool Lacks(WorkplaceController? workplace) => workplace != null && workplace.Manager == null;

    private void OnHireClicked() => _onHireClicked?.Invoke(this, _viewType, _nameKey, _historyKey, _price);
}
