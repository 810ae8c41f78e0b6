namespace Trevik.Library.Ads;

/// <summary>
/// The rewarded-video and interstitial ad service. Its events may be raised on any
/// thread; listeners hand game work to the main thread themselves.
/// </summary>
public interface IAdService
{
    event Action? RewardedVideoAdOpenedEvent;
    event Action? RewardedVideoAdClosedEvent;
    event Action<bool>? RewardedVideoAvailabilityChangedEvent;
    event Action? RewardedVideoAdStartedEvent;
    event Action? RewardedVideoAdEndedEvent;
    event Action<string>? RewardedVideoAdRewardedEvent;
    event Action<string>? RewardedVideoAdShowFailedEvent;
    event Action? InterstitialAdReadyEvent;
    event Action<string>? InterstitialAdLoadFailedEvent;
    event Action? InterstitialAdShowSucceededEvent;
    event Action<string>? InterstitialAdShowFailedEvent;
    event Action? InterstitialAdClickedEvent;
    event Action? InterstitialAdOpenedEvent;
    event Action? InterstitialAdClosedEvent;

    void Init(string appKey, params AdUnit[] adUnits);

    void LoadInterstitial();

    void ValidateIntegration();

    void DisplayBanner();

    void HideBanner();

    void OnApplicationPause(bool paused);

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo();

    bool IsInterstitialReady();

    void ShowInterstitial();
}
