using Trevik.Library.Ads;
using Trevik.Library.Data;
using Trevik.Library.Dialogs;

namespace Trevik.Library.Common;

/// <summary>
/// The framework's door to the ad service: rewarded videos with a reward callback, their
/// availability event, and interstitials at natural breaks (at most one every
/// <c>_interstitialCountdown</c> seconds, none before the first-run tutorial is done).
/// The service's events may come from any thread; their game work is handed to the
/// main thread through <see cref="ThreadHelper"/>.
/// </summary>
public class AdsHelper : Component
{
    public const string LoadVideoErrorTextKey = "load_video_error";
    public const string NoInternetErrorTextKey = "no_internet_error";

    // The stored flag of the first-run tutorial, read as the tutorial's own check reads it.

    private const string Tag = "[AdsHelper] ";

    private float _interstitialCountdown = 240f;
    private string _androidAppKey = "";
    private string _iosAppKey = "";
    private bool _initialized;
    private bool _bannerVisible;
    private Action? _onVideoShown;
    private ThreadHelper? _threadHelper;
    private float _interstitialTimer;
    private IAdService? _adService;
    private SerialWorker? _worker;

    /// <summary>True when a rewarded video became available, false when it stopped being; raised on the main thread.</summary>
    public event Action<bool>? OnVideoStateChanged;

    /// <summary>The least time between two interstitials, in seconds of game time (editor setting).</summary>
    public float InterstitialCountdown
    {
        get => _interstitialCountdown;
        set => _interstitialCountdown = value;
    }

    public string AndroidAppKey
    {
        get => _androidAppKey;
        set => _androidAppKey = value;
    }

    public string IosAppKey
    {
        get => _iosAppKey;
        set => _iosAppKey = value;
    }

    /// <summary>The ad service; the local one (a full-window panel) unless the builder sets another.</summary>
    public IAdService AdService
    {
        get => _adService ??= CreateLocalService();
        set => _adService = value;
    }

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        Runtime.Log.Info(Tag + "Start : ");
        var service = AdService;
        service.RewardedVideoAdOpenedEvent += () => LogEvent("RewardedVideoAdOpenedEvent");
        service.RewardedVideoAdClosedEvent += () => LogEvent("RewardedVideoAdClosedEvent");
        service.RewardedVideoAvailabilityChangedEvent += RewardedVideoAvailabilityChangedEvent;
        service.RewardedVideoAdStartedEvent += () => LogEvent("RewardedVideoAdStartedEvent");
        service.RewardedVideoAdEndedEvent += () => LogEvent("RewardedVideoAdEndedEvent");
        service.RewardedVideoAdRewardedEvent += RewardedVideoAdRewardedEvent;
        service.RewardedVideoAdShowFailedEvent += error => LogEvent("RewardedVideoAdShowFailedEvent", error);
        service.InterstitialAdReadyEvent += () => LogEvent("InterstitialAdReadyEvent");
        service.InterstitialAdLoadFailedEvent += error => LogEvent("InterstitialAdLoadFailedEvent", error);
        service.InterstitialAdShowSucceededEvent += () => LogEvent("InterstitialAdShowSucceededEvent");
        service.InterstitialAdShowFailedEvent += error => LogEvent("InterstitialAdShowFailedEvent", error);
        service.InterstitialAdClickedEvent += () => LogEvent("InterstitialAdClickedEvent");
        service.InterstitialAdOpenedEvent += () => LogEvent("InterstitialAdOpenedEvent");
        service.InterstitialAdClosedEvent += InterstitialAdClosedEvent;
        service.Init(_androidAppKey, AdUnit.RewardedVideo, AdUnit.Interstitial);
        service.LoadInterstitial();
        service.ValidateIntegration();
        _initialized = true;
        SetBannerVisible(_bannerVisible);
    }

    protected override void Update() => _interstitialTimer += Runtime.Time.DeltaTime;

    protected override void OnApplicationPause(bool paused) => AdService.OnApplicationPause(paused);

    protected override void OnApplicationQuit() => _worker?.Dispose();

    protected override void OnDestroy() => _worker?.Dispose();

    public bool HasVideo() => AdService.IsRewardedVideoAvailable();

    public void PlayVideo(Action callback)
    {
        if (!HasVideo())
        {
            ShowToast(Runtime.Device.IsInternetReachable ? LoadVideoErrorTextKey : NoInternetErrorTextKey);
            return;
        }
        _threadHelper ??= GetComponent<ThreadHelper>();
        AdService.ShowRewardedVideo();
        _onVideoShown = callback;
    }

    public void ShowInterstitialIfNeed()
    {
        if (!IsTutorialCompleted() || _interstitialTimer < _interstitialCountdown || !AdService.IsInterstitialReady())
        {
            return;
        }
        AdService.ShowInterstitial();
        _interstitialTimer = 0;
    }

    public void SetBannerVisible(bool bannerVisible)
    {
        Runtime.Log.Info(Tag + "SetBannerVisible : " + bannerVisible);
        if (_initialized)
        {
            if (bannerVisible) AdService.DisplayBanner();
            else AdService.HideBanner();
        }
        _bannerVisible = bannerVisible;
    }

    // A reward granted after the player left the scene that asked for it pays nothing.
    private void OnSceneLoaded(Zalvo.Engine.Scenes.SceneInfo scene) => _onVideoShown = null;

    private void RewardedVideoAdRewardedEvent(string placement)
    {
        Runtime.Log.Info(Tag + "RewardedVideoAdRewardedEvent : " + placement);
        Dispatcher().Enqueue(() =>
        {
            var callback = _onVideoShown;
            _onVideoShown = null;
            callback?.Invoke();
        });
    }

    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        Runtime.Log.Info(Tag + "RewardedVideoAvailabilityChangedEvent : " + available);
        Dispatcher().Enqueue(() => OnVideoStateChanged?.Invoke(available));
    }

    // Each shown interstitial is followed by a new load, so the next break has one ready.
    private void InterstitialAdClosedEvent()
    {
        LogEvent("InterstitialAdClosedEvent");
        Dispatcher().Enqueue(() => AdService.LoadInterstitial());
    }

    private void LogEvent(string name, string? error = null) => Runtime.Log.Info(Tag + name + " : " + error);

    private ThreadHelper Dispatcher() => _threadHelper ??= GetComponent<ThreadHelper>()
        ?? throw new InvalidOperationException("AdsHelper needs the main-thread dispatcher on its object.");

    private bool IsTutorialCompleted()
    {
        var data = GetComponent<DataHelper>();
        return data != null && data.GetLong(Trevik.App.Plot.Tutorial.TutorialUtils.TUTORIAL_COMPLETED_PREF) > 0;
    }

    private void ShowToast(string textKey)
    {
        Runtime.Log.Info(Tag + "PlayVideo : no video, toast '" + textKey + "'");
        // A scene without a dialog host simply shows no toast; the request still ends cleanly.
        Runtime.FindObjectOfType<DialogsContainer>()?.ShowToast(textKey);
    }

    private LocalAdService CreateLocalService()
    {
        _worker = new SerialWorker("Local ad service", e => Runtime.Log.Exception(e, Tag + "ad service event failed"));
        var panel = GetComponent<AdPanel>() ?? SceneObject.AddComponent<AdPanel>();
        return new LocalAdService(panel, _worker.Post);
    }
}
