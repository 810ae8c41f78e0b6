using System.Numerics;
using Trevik.Library.Services;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.Ads;

/// <summary>
/// The local ad service's full-window "video": it counts down in real time (the game's
/// time scale does not shorten an ad) and then reports that it ran to the end.
/// </summary>
public class AdPanel : Component, IAdScreen
{
    public const string VideoTitleTextKey = "ad_video_title";
    public const string InterstitialTitleTextKey = "ad_interstitial_title";
    public const string RewardInTextKey = "ad_reward_in";
    public const string ClosesInTextKey = "ad_closes_in";
    public const string CloseTextKey = "ad_close";
    public const string BodyTextKey = "ad_body";

    private Action<bool>? _finished;
    private Action? _clicked;
    private ServiceScreen? _screen;
    private LocalizedText? _countdown;
    private readonly object?[] _countdownArgs = new object?[1];
    private int _shownSeconds = -1;

    public bool IsShowing => _finished != null;

    public AdUnit Unit { get; private set; }

    /// <summary>Whole seconds left, as the panel's countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(RemainingSeconds);

    public float RemainingSeconds { get; private set; }

    public void Show(AdUnit unit, float seconds, Action<bool> finished, Action clicked)
    {
        Unit = unit;
        RemainingSeconds = seconds;
        _finished = finished;
        _clicked = clicked;
        Build(unit);
    }

    /// <summary>The player closes the panel before the end: no reward.</summary>
    public void Close() => End(false);

    /// <summary>The player taps the ad itself.</summary>
    public void Click() => _clicked?.Invoke();

    protected override void Update()
    {
        if (_finished == null)
        {
            return;
        }
        RemainingSeconds -= Runtime.Time.UnscaledDeltaTime;
        if (RemainingSeconds <= 0)
        {
            RemainingSeconds = 0;
            End(true);
            return;
        }
        ShowSecondsLeft();
    }

    private void End(bool watchedToEnd)
    {
        var finished = _finished;
        _finished = null;
        _clicked = null;
        _screen?.Close();
        _screen = null;
        _countdown = null;
        finished?.Invoke(watchedToEnd);
    }

    private void Build(AdUnit unit)
    {
        _screen?.Close();
        var rewarded = unit == AdUnit.RewardedVideo;
        _screen = ServiceScreen.Open(Runtime, "AdPanel", rewarded ? VideoTitleTextKey : InterstitialTitleTextKey, new Vector2(940f, 1500f));
        var card = _screen.CardRect;
        var picture = Ui.AddPanel(card, "Picture", ServiceScreen.Backdrop, cornerRadius: 36f);
        picture.RectTransform.Stretch(50f, 150f, 50f, 420f);
        picture.SceneObject.AddComponent<Button>().OnClick.AddListener(Click);
        ServiceScreen.Label(picture.RectTransform, "Body", BodyTextKey, 64f, ServiceScreen.Accent, bold: true)
            .RectTransform.Stretch(30f, 30f, 30f, 30f);
        var countdown = ServiceScreen.Label(card, "Countdown", rewarded ? RewardInTextKey : ClosesInTextKey, 52f,
            ServiceScreen.Ink, bold: true, args: SecondsLeft);
        countdown.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(840f, 100f), new Vector2(0f, 260f), new Vector2(0.5f, 0f));
        _countdown = countdown.SceneObject.GetComponent<LocalizedText>();
        _shownSeconds = SecondsLeft;
        _screen.AddButton(CloseTextKey, ServiceScreen.Cancel, new Vector2(0f, 60f), Close);
    }

    // Written only when the whole seconds change, so a running ad costs no text per frame.
    private void ShowSecondsLeft()
    {
        var seconds = SecondsLeft;
        if (seconds == _shownSeconds || _countdown == null)
        {
            return;
        }
        _shownSeconds = seconds;
        _countdownArgs[0] = seconds;
        _countdown.SetText(Unit == AdUnit.RewardedVideo ? RewardInTextKey : ClosesInTextKey, _countdownArgs);
    }
}
