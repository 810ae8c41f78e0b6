using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;

/// <summary>
/// Asks whether the player likes the game, then for a rating of one to five stars. Only a rating
/// of four or five sends the player to the store page, and then the game never asks again.
/// </summary>
public class RateDialog : Dialog
{
    public const string StorePage = SettingsLinks.StorePage;

    internal RateNumber? _start1Image;
    internal RateNumber? _start2Image;
    internal RateNumber? _start3Image;
    internal RateNumber? _start4Image;
    internal RateNumber? _start5Image;
    internal RateNumber? _number1Image;
    internal RateNumber? _number2Image;
    internal RateNumber? _number3Image;
    internal RateNumber? _number4Image;
    internal RateNumber? _number5Image;
    internal Button? _rateButton;
    internal Slider? _slider;
    internal SceneObject? _fisrtsDialog;
    internal SceneObject? _secondDialog;
    internal Button? _okButton;
    internal Button? _laterButton;

    private int _userRate;

    /// <summary>The rating chosen on the slider, 1 to 5; 0 until it has moved.</summary>
    public int UserRate => _userRate;

    protected override void Start()
    {
        base.Start();
        _fisrtsDialog?.SetActive(true);
        _secondDialog?.SetActive(false);
        ShowRating(0);
        if (_rateButton != null)
        {
            _rateButton.Interactable = false;
            _rateButton.OnClick.AddListener(RateGame);
        }
        _slider?.OnValueChanged.AddListener(_ => OnSliderValueChanged());
        _okButton?.OnClick.AddListener(ShowRatingPanel);
        _laterButton?.OnClick.AddListener(Hide);
    }

    public void OnSliderValueChanged()
    {
        if (_rateButton != null)
        {
            _rateButton.Interactable = true;
        }
        if (_slider == null)
        {
            return;
        }
        var step = Math.Clamp((int)MathF.Round(_slider.Value), 0, 4);
        _userRate = step + 1;
        _slider.SetValueWithoutNotify(step);
        ShowRating(_userRate);
    }

    public void RateGame()
    {
        if (_userRate > 3)
        {
            Runtime.Device.OpenUrl(StorePage);
            ZalvoContext.DataHelper.SetLong(GameController.RATE_APP_SHOWN, 1);
            AnalyticsUtils.SendRateOpened();
        }
        Hide();
    }

    private void ShowRatingPanel()
    {
        _fisrtsDialog?.SetActive(false);
        _secondDialog?.SetActive(true);
    }

    // Stars up to the rating light up; of the number marks only the rating's own one does.
    private void ShowRating(int rate)
    {
        _start1Image?.SetActiveImage(rate >= 1);
        _start2Image?.SetActiveImage(rate >= 2);
        _start3Image?.SetActiveImage(rate >= 3);
        _start4Image?.SetActiveImage(rate >= 4);
        _start5Image?.SetActiveImage(rate >= 5);
        _number1Image?.SetActiveImage(rate == 1);
        _number2Image?.SetActiveImage(rate == 2);
        _number3Image?.SetActiveImage(rate == 3);
        _number4Image?.SetActiveImage(rate == 4);
        _number5Image?.SetActiveImage(rate == 5);
    }
}
