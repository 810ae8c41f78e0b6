/*
 * Drives the offers carousel: Start fills the rows with their catalogues and buy handler, then
 * starts the SwitchOffers routine, which moves the strip and the dots until the dialog is no
 * longer visible. The position is held as an offer index, and the strip's place is worked out from
 * it each time, so errors do not add up from slide to slide. A buy goes to PremiumGift and closes
 * the window.
 */
using System.Collections;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.PremShop.View;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Routines;
using Zalvo.Engine.Tweening;

namespace Trevik.App.PremShop;

/// <summary>
/// A few premium items as a carousel, shown once a run when the game starts: every few seconds
/// the next offer slides in, back and forth (0, 1, 2, 1, 0, …), and a dot marks which one shows.
/// </summary>
public partial class SpecialOffersDialog : Dialog
{
    private PremPurchasesSetup? _setup;
    private PremPurchasesInfoSetup? _infoSetup;
    private BonusesSetup? _bonusesSetup;
    private RectTransform? _moveArea;
    private IReadOnlyList<SceneObject> _offersDots = [];
    private int _offersAmount = 3;
    private float _switchFrequency = 4f;
    private float _switchTime = 0.5f;

    private readonly List<PremPurchaseListItemView> _views = [];
    private int _curOfferId;
    private float _moveDistance;
    private float _moveOffset;
    private bool _leftDir;

    public IReadOnlyList<PremPurchaseListItemView> Views => _views;

    public int CurrentOffer => _curOfferId;

    protected override void Start()
    {
        base.Start();
        _views.Clear();
        SceneObject.GetComponentsInChildren(_views);
        if (Transform is RectTransform rect)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }
        foreach (var view in _views)
        {
            if (_setup != null && _infoSetup != null)
            {
                view.Setup(_setup, _infoSetup, OnBuyClicked);
            }
        }
        StartRoutine(SwitchOffers());
    }

    public IEnumerator SwitchOffers()
    {
        // The strip's size and position are read below, so the routine first lets the frame finish
        // its layout.
        yield return Wait.EndOfFrame;
        _curOfferId = 0;
        SwitchDot(0);
        // Starts as true because the loop flips it at either end: at index 0 it turns false and
        // the index goes to 1, then 2, where it turns true and leads back to 1.
        _leftDir = true;
        if (_moveArea == null)
        {
            yield break;
        }
        var padding = _moveArea.SceneObject.GetComponent<HorizontalLayoutGroup>()?.Padding.Left ?? 0f;
        // Negative, since the strip moves left to bring later offers in. Without padding, 2640 / 3
        // gives -880, so offers 0, 1 and 2 put the strip at 0, -880 and -1760 from its starting
        // place.
        _moveDistance = -(padding + _moveArea.Size.X / _offersAmount);
        _moveOffset = _moveArea.LocalPosition.X;
        while (Visible && _offersAmount > 1)
        {
            yield return Wait.Seconds(_switchFrequency);
            if (_curOfferId == 0 || _curOfferId + 1 == _offersAmount)
            {
                _leftDir = !_leftDir;
            }
            _curOfferId += _leftDir ? -1 : 1;
            SwitchDot(_curOfferId);
            // The slide is not waited for, so its time runs inside the next wait and the switches
            // begin _switchFrequency apart.
            _moveArea.MoveLocalX(_moveOffset + _moveDistance * _curOfferId, _switchTime);
        }
    }

    public void SwitchDot(int index)
    {
        for (var i = 0; i < _offersDots.Count; i++)
        {
            _offersDots[i].SetActive(i == index);
        }
    }

    public void OnBuyClicked(PremPurchase purchase)
    {
        PremiumGift.Buy(purchase, _bonusesSetup);
        Hide();
    }
}
