using Trevik.Library.Services;
using Trevik.Library.View;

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
    public const string WatchToEndTextKey = "ad_watch_to_end";

    private static readonly PanelStyle Picture = new(ServiceScreen.Backdrop) { CornerRadius = 36f };
    private static readonly LabelStyle Body = new(64f, ServiceScreen.Accent) { Bold = true };
    private static readonly LabelStyle Countdown = new(52f, ServiceScreen.Ink) { Bold = true };
    private static readonly LabelStyle Hint = new(38f, ServiceScreen.Ink);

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
        _screen = ServiceScreen.Open(Runtime, "AdPanel", rewarded ? VideoTitleTextKey : InterstitialTitleTextKey, new Vector2(940f, 1500f), Close,
            new Panel
            {
                Name = "Picture", Style = Picture, At = Anchor.Fill(50f, 150f, 50f, 420f),
                Ref = picture => picture.SceneObject.AddComponent<Button>().OnClick.AddListener(Click),
                Children = { ServiceScreen.Text("Body", BodyTextKey, Body, Anchor.Inset(30f)) },
            },
            // A reward comes only at the end, so the panel says so before anyone closes it early.
            rewarded ? ServiceScreen.Text("Hint", WatchToEndTextKey, Hint, Anchor.Bottom(new Vector2(840f, 60f), 360f)) : null,
            ServiceScreen.Text("Countdown", rewarded ? RewardInTextKey : ClosesInTextKey, Countdown, Anchor.Bottom(new Vector2(840f, 100f), 260f),
                t => _countdown = t, SecondsLeft),
            ServiceScreen.Button(CloseTextKey, ServiceScreen.Cancel, new Vector2(0f, 60f), Close));
        _shownSeconds = SecondsLeft;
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
