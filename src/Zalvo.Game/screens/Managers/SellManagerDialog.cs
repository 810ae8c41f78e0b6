using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>Offers to sell a manager for the shown price; the sell handler does the sale and hides the dialog.</summary>
public partial class SellManagerDialog : Dialog
{
    public const string PriceTextKey = "SellManagerDialog_price_text";

    public delegate void SellManagerHandler(SellManagerDialog dialog, Manager manager, double price);

    private Image? _faceIcon;
    private LocalizedText? _nameText;
    private LocalizedText? _priceText;
    private LocalizedText? _descriptionText;
    private Button? _sellButton;

    private Manager? _manager;
    private double _price;
    private SellManagerHandler? _onSellClicked;

    public Manager? Manager => _manager;

    public double Price => _price;

    public Button? SellButton => _sellButton;

    protected override void Awake() => _sellButton?.OnClick.AddListener(OnSellClicked);

    /// <summary>A free manager is sold in its own look whatever floor the list was opened from, so the premium number is not read.</summary>
    public SellManagerDialog Setup(ManagersViewSetup viewSetup, Manager manager, double price, SellManagerHandler onSellClicked, int premNumber)
    {
        _manager = manager;
        _price = price;
        _onSellClicked = onSellClicked;
        if (_faceIcon != null)
        {
            _faceIcon.Sprite = ManagerLooks.Portrait(Runtime, viewSetup, manager.ViewType, 0);
        }

        _nameText?.SetText(manager.NameKey);
        _descriptionText?.SetText(PriceTextKey);
        _priceText?.SetExactText(LargeNumber.ToString(price));
        return this;
    }

    private void OnSellClicked()
    {
        if (_manager != null)
        {
            _onSellClicked?.Invoke(this, _manager, _price);
        }
    }
}
