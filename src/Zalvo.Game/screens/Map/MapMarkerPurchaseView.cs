/*
 * Runs the sale of a location from its map marker. Start loads the location's data and saved
 * state, and SetPurchased turns that state into colour, price label and button access. A press on
 * an unbought marker opens an offer or a note about missing money, and confirming the offer leads
 * to OnBuyConfirmed, which checks again, pays and enters the location. Once it is bought, presses
 * are left to the LocationButton on the same object.
 */
using Trevik.App.Buttons;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Zalvo.Engine.Input;

namespace Trevik.App.Gameplay.View;

/// <summary>
/// A location's marker on the map: dimmed with its price until the player buys the location for
/// money, then it lets the marker's location button enter it.
/// </summary>
[RequireComponent(typeof(LocationButton))]
public class MapMarkerPurchaseView : Component, IPointerDownHandler
{
    public const string BuyLocationMessage = "Map_location_buy_location_message";
    public const string NoMoneyForLocationMessage = "Map_location_no_money_for_location_message";
    private const string NoMoneyTitle = "no_money_title";
    private const string NoMoneyMessage = "no_money_message";
    private const float PremShopPosition = 0.47f;

    internal LocationType _locationType;
    internal LocationDataContainer? _locationDataContainer;
    internal Color _lockedColor = new(0.3f, 0.3f, 0.38f);
    /// <summary>Shown with the price while the location is not bought; optional.</summary>
    internal TextRenderer? _priceText;
    /// <summary>
    /// The sprite's own colour, taken in Awake before Start can dim it; read any later, it could be
    /// the locked colour and the marker would stay dark after the purchase.
    /// </summary>
    private Color _unlockedColor = Color.White;
    private SpriteRenderer? _sprite;
    private LocationButton? _locationButton;
    private LocationData? _locationData;
    private bool _purchased;

    public bool Purchased => _purchased;

    public LocationType LocationType => _locationType;

    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _locationButton = GetComponent<LocationButton>();
        if (_sprite != null)
        {
            _unlockedColor = _sprite.Color;
        }
    }

    protected override void Start()
    {
        // The data is fetched before SetPurchased because that method writes the price from it.
        // Without data the marker still shows its saved state, but both the press and the
        // confirmation return early.
        _locationData = _locationDataContainer?.Get(_locationType);
        if (_locationData == null)
        {
            Runtime.Log.Error($"[MapMarkerPurchaseView] Start : no location data for {_locationType}; the marker cannot be bought");
        }

        SetPurchased(LocationUtils.GetLocation(_locationType).Purchased);
    }

    public virtual void OnPointerDown(PointerEventData? e)
    {
        if (_purchased || _locationData == null)
        {
            return;
        }

        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        object?[] price = [LargeNumber.ToString(_locationData.LocationPrice)];
        // Having exactly the price is enough: with a price of 500, a player with 500 gets the
        // offer and one with 499 gets the note.
        if (PlayerState.GetMoneyCount() >= _locationData.LocationPrice)
        {
            dialogs?.ShowTwoButtonsDialog(TitleKey(_locationType), null, BuyLocationMessage, price, OnBuyConfirmed, null);
        }
        else
        {
            dialogs?.ShowOneButtonDialog(TitleKey(_locationType), null, NoMoneyForLocationMessage, price, null);
        }
    }

    /// <summary>The location's own name heads the question, as its map label reads.</summary>
    public static string TitleKey(LocationType type) => "Map_location_" + type.ToString().ToLowerInvariant();

    /// <summary>
    /// Updates the marker only and saves nothing; the purchase itself is recorded through
    /// LocationUtils.BuyLocation. The sprite, button and label are each optional and skipped when
    /// missing.
    /// </summary>
    public virtual void SetPurchased(bool purchased)
    {
        _purchased = purchased;
        if (_sprite != null)
        {
            _sprite.Color = purchased ? _unlockedColor : _lockedColor;
        }

        if (_locationButton != null)
        {
            _locationButton.Interactable = purchased;
        }

        if (_priceText != null)
        {
            _priceText.SceneObject.SetActive(!purchased);
            // An unbought location without data keeps whatever text the label already had.
            if (!purchased && _locationData != null)
            {
                _priceText.Text = LargeNumber.ToString(_locationData.LocationPrice);
            }
        }
    }

    /// <summary>The money is checked again: it may have been spent while the offer was open.</summary>
    public void OnBuyConfirmed()
    {
        // Stops a second confirmation from charging again once the location is bought.
        if (_purchased || _locationData == null)
        {
            return;
        }

        // Held in a local so that the check and the charge use the same amount.
        var price = _locationData.LocationPrice;
        if (PlayerState.GetMoneyCount() < price)
        {
            Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowNoMoneyDialog(NoMoneyTitle, NoMoneyMessage, OpenBankOrShop);
            return;
        }

        LocationUtils.BuyLocation(_locationData);
        PlayerState.AppendMoneyCount(-price, 0);
        Context.SoundPlayer?.PlaySound("buy", AudioMixerController.MasterMixerGroup.SFXCONST, 0.25f);
        // This has to come before the press passed on below, because it makes the location button
        // interactable; in the reverse order the press would reach a button that is still switched
        // off.
        SetPurchased(true);
        _locationButton?.OnPointerDown(null);
    }

    private void OpenBankOrShop()
    {
        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        // With the bank locked, the player is sent to the premium shop instead. With it unlocked,
        // the exchange opens only if no exchange dialog is found already, which avoids stacking a
        // second one.
        if (!LockUtils.IsUnlocked(LockType.BANK))
        {
            dialogs?.ShowPremShopDialog(PremShopPosition);
        }
        else if (Runtime.FindObjectOfType<BankExchangeDialog>() == null)
        {
            dialogs?.ShowBankExchangeDialog();
        }
    }
}
