using Trevik.App.Common;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The video offer: a message dialog whose play button is usable only while a rewarded video is
/// ready, and whose closing also sends the buy plate's swipe button home.
/// </summary>
public partial class ViewVideoDialogController : ThreeButtonDialog
{
    public const string LAST_SPEED_UP_TIME = "_last_speed_up_time";
    public const long SpeedUpPeriod = 36_000_000_000;

    private Button? _playButton;
    internal ResizeProgressBar? _progressBar;

    private Action<bool>? _onVideoStateChanged;

    public Button? PlayButton => _playButton;

    protected override void Start()
    {
        base.Start();
        RectTransform?.Canvas?.ForceUpdateLayout();
    }

    protected override void OnEnable()
    {
        var ads = Context.AdsHelper;
        if (ads == null)
        {
            return;
        }
        _onVideoStateChanged ??= OnVideoStateChanged;
        OnVideoStateChanged(ads.HasVideo());
        ads.OnVideoStateChanged -= _onVideoStateChanged;
        ads.OnVideoStateChanged += _onVideoStateChanged;
    }

    protected override void OnDisable()
    {
        if (Context.AdsHelper != null && _onVideoStateChanged != null)
        {
            Context.AdsHelper.OnVideoStateChanged -= _onVideoStateChanged;
        }
    }

    public void OnVideoStateChanged(bool videoAvailable)
    {
        if (_playButton != null)
        {
            _playButton.Interactable = videoAvailable;
        }
    }

    public override void Hide()
    {
        if (!Visible)
        {
            return;
        }

        Runtime.FindObjectOfType<SwipeOptionButton>()?.ResetButton();
        base.Hide();
    }

    /// <summary>The hour-long wait of the location's speed-up as a filling bar; the play button opens when it is full.</summary>
    public void UpdateProgress()
    {
        var location = Runtime.FindObjectOfType<LocationController>();
        var stored = location == null ? 0 : ZalvoContext.DataHelper.GetLong(location.LocationData.Type + LAST_SPEED_UP_TIME);
        if (stored == 0)
        {
            _progressBar?.SetProgress(0f);
            return;
        }
        var remaining = stored + SpeedUpPeriod - Runtime.Clock.UtcNowTicks;
        if (remaining <= 0)
        {
            _progressBar?.SetProgress(0f);
            OnVideoStateChanged(true);
            return;
        }
        _progressBar?.SetProgress(1f - (float)remaining / SpeedUpPeriod);
        OnVideoStateChanged(false);
    }
}
