/*
 * Imitates an ad service with a few state flags and an IAdScreen that does the showing. Init makes
 * videos available, while an interstitial must be loaded, after Init, before it can be shown. Each
 * Show method claims its ad, opens the screen and leaves the rest to the screen's finished
 * callback. Both kinds share one showing flag, so they cannot overlap. Events are handed as work
 * to the delegate from the constructor, which decides their thread and order.
 */
namespace Trevik.Library.Ads;

/// <summary>
/// A local ad service: its "ads" are full-window panels that count down, and a
/// rewarded one pays when it runs to the end. Videos and interstitials can be switched
/// off to play the case where the service has nothing to show. Every event is raised
/// through <c>raiseOffMainThread</c>.
/// </summary>
public sealed class LocalAdService : IAdService
{
    public const float VideoSeconds = 5f;
    public const float InterstitialSeconds = 3f;
    public const string Placement = "DefaultRewardedVideo";

    private readonly IAdScreen _screen;
    private readonly Action<Action> _raiseOffMainThread;
    /// <summary>
    /// These flags are volatile because event handlers may query the service from another thread
    /// than the one that changes it.
    /// </summary>
    private volatile bool _initialized;
    private volatile bool _videoAvailable;
    private volatile bool _interstitialReady;
    /// <summary>
    /// Set from a Show call until the screen's finished callback; a screen that never calls back
    /// would block videos and interstitials alike.
    /// </summary>
    private volatile bool _showing;
    private bool _videosEnabled = true;

    public LocalAdService(IAdScreen screen, Action<Action> raiseOffMainThread)
    {
        _screen = screen;
        _raiseOffMainThread = raiseOffMainThread;
    }

    public event Action? RewardedVideoAdOpenedEvent;
    public event Action? RewardedVideoAdClosedEvent;
    public event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    public event Action? RewardedVideoAdStartedEvent;
    public event Action? RewardedVideoAdEndedEvent;
    public event Action<string>? RewardedVideoAdRewardedEvent;
    public event Action<string>? RewardedVideoAdShowFailedEvent;
    public event Action? InterstitialAdReadyEvent;
    public event Action<string>? InterstitialAdLoadFailedEvent;
    public event Action? InterstitialAdShowSucceededEvent;
    public event Action<string>? InterstitialAdShowFailedEvent;
    public event Action? InterstitialAdClickedEvent;
    public event Action? InterstitialAdOpenedEvent;
    public event Action? InterstitialAdClosedEvent;

    /// <summary>Whether the service has videos to give; switching it raises the availability event.</summary>
    public bool VideosEnabled
    {
        get => _videosEnabled;
        set
        {
            _videosEnabled = value;
            // Switching on before Init or during an ad announces nothing yet; Init or the end of a
            // video reads _videosEnabled again and announces it then.
            SetVideoAvailable(value && _initialized && !_showing);
        }
    }

    /// <summary>Whether an interstitial load finds one.</summary>
    public bool InterstitialsEnabled { get; set; } = true;

    public bool BannerVisible { get; private set; }

    public bool Paused { get; private set; }

    public int InterstitialLoadRequests { get; private set; }

    public void Init(string appKey, params AdUnit[] adUnits)
    {
        _initialized = true;
        // Only the video depends on the listed units here; a repeated Init raises no second event
        // while availability stays the same.
        if (adUnits.Contains(AdUnit.RewardedVideo))
        {
            SetVideoAvailable(_videosEnabled);
        }
    }

    public void LoadInterstitial()
    {
        // Counted before the check, so failed loads are included.
        InterstitialLoadRequests++;
        if (InterstitialsEnabled && _initialized)
        {
            _interstitialReady = true;
            Raise(InterstitialAdReadyEvent);
        }
        else
        {
            Raise(InterstitialAdLoadFailedEvent, "no interstitial to load");
        }
    }

    public void ValidateIntegration()
    {
    }

    public void DisplayBanner() => BannerVisible = true;

    public void HideBanner() => BannerVisible = false;

    public void OnApplicationPause(bool paused) => Paused = paused;

    public bool IsRewardedVideoAvailable() => _videoAvailable;

    public void ShowRewardedVideo()
    {
        // An interstitial on screen also refuses the video, even while one is available.
        if (!_videoAvailable || _showing)
        {
            Raise(RewardedVideoAdShowFailedEvent, "no rewarded video available");
            return;
        }
        // The flags change before any event is posted, so a handler that asks for availability
        // already sees false. A fully watched video raises: unavailable, opened, started, ended,
        // rewarded, closed, available.
        _showing = true;
        SetVideoAvailable(false);
        Raise(RewardedVideoAdOpenedEvent);
        Raise(RewardedVideoAdStartedEvent);
        _screen.Show(AdUnit.RewardedVideo, VideoSeconds, watchedToEnd =>
        {
            // Cleared before the closing events are posted, so a handler reacting to them can have
            // a new ad shown.
            _showing = false;
            Raise(RewardedVideoAdEndedEvent);
            // Closing early skips only the reward; ended and closed are still raised.
            if (watchedToEnd)
            {
                Raise(RewardedVideoAdRewardedEvent, Placement);
            }
            Raise(RewardedVideoAdClosedEvent);
            // The next video "loads" at once.
            SetVideoAvailable(_videosEnabled);
        }, () => { });
    }

    public bool IsInterstitialReady() => _interstitialReady;

    /// <summary>Runs <paramref name="work"/> where the events are raised, after every event raised so far.</summary>
    public void RunOnServiceThread(Action work) => _raiseOffMainThread(work);

    public void ShowInterstitial()
    {
        if (!_interstitialReady || _showing)
        {
            Raise(InterstitialAdShowFailedEvent, "no interstitial ready");
            return;
        }
        // Used up by showing. Unlike a video it does not come back by itself: the next one needs
        // another LoadInterstitial, which AdsHelper requests on the closed event.
        _interstitialReady = false;
        _showing = true;
        Raise(InterstitialAdOpenedEvent);
        Raise(InterstitialAdShowSucceededEvent);
        _screen.Show(AdUnit.Interstitial, InterstitialSeconds, _ =>
        {
            _showing = false;
            Raise(InterstitialAdClosedEvent);
        }, () => Raise(InterstitialAdClickedEvent));
    }

    private void SetVideoAvailable(bool available)
    {
        // Only a real change is announced, so Init with videos switched off raises nothing.
        if (_videoAvailable == available)
        {
            return;
        }
        _videoAvailable = available;
        Raise(RewardedVideoAvailabilityChangedEvent, available);
    }

    /// <summary>
    /// The handler list is read when Raise is called, not when the work runs: a listener added in
    /// between misses this event, and one removed in between still gets it.
    /// </summary>
    private void Raise(Action? handler) => _raiseOffMainThread(() => handler?.Invoke());

    private void Raise<T>(Action<T>? handler, T value) => _raiseOffMainThread(() => handler?.Invoke(value));
}
