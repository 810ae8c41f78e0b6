using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;

/// <summary>
/// Asks whether the player likes the game, then for a rating of one to five stars. Only a rating
/// of four or five sends the player to the store page, and then the game never asks again.
/// </summary>
public partial class RateDialog : Dialog
{
    public const string StorePage = SettingsLinks.StorePage;

    private const int Steps = 5;

    // The stars and the number marks, one per rating from 1 to 5.
    private IReadOnlyList<RateNumber> _stars = [];
    private IReadOnlyList<RateNumber> _numberMarks = [];
    private Button? _rateButton;
    private Slider? _slider;
    private SceneObject? _fisrtsDialog;
    private SceneObject? _secondDialog;
    private Button? _okButton;
    private Button? _laterButton;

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
        for (var i = 0; i < _stars.Count; i++)
        {
            _stars[i].SetActiveImage(rate > i);
        }
        for (var i = 0; i < _numberMarks.Count; i++)
        {
            _numberMarks[i].SetActiveImage(rate == i + 1);
        }
    }
}
