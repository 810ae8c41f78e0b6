/*
 * Implements IAdService with plain flags and counters that a test sets and reads. Calls made by
 * the helper run on the caller's thread and just record themselves. Reward, ChangeAvailability and
 * CloseInterstitial raise their events through OtherThread, which waits for its thread to end, so
 * the subscribers have run by the time these methods return.
 */
using Trevik.Library.Ads;

namespace Zalvo.Game.Tests.Framework.Ads;

/// <summary>An ad service the test drives: it raises its events only when told, on another thread.</summary>
public sealed class FakeAdService(OtherThread thread) : IAdService
{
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

    /// <summary>
    /// This and InterstitialReady start out true, so a test has to switch them off to see the
    /// helper find no ad.
    /// </summary>
    public bool VideoAvailable { get; set; } = true;
    public bool InterstitialReady { get; set; } = true;
    public int VideosShown { get; private set; }
    public int InterstitialsShown { get; private set; }
    public int InterstitialLoads { get; private set; }
    public bool Initialized { get; private set; }
    public bool BannerVisible { get; private set; }

    /// <summary>
    /// Without a subscriber the thread still runs and is noted in ThreadIds, but nothing is
    /// invoked.
    /// </summary>
    public void Reward() => thread.Run(() => RewardedVideoAdRewardedEvent?.Invoke("DefaultRewardedVideo"));

    public void ChangeAvailability(bool available) => thread.Run(() => RewardedVideoAvailabilityChangedEvent?.Invoke(available));

    public void CloseInterstitial() => thread.Run(() => InterstitialAdClosedEvent?.Invoke());

    public void Init(string appKey, params AdUnit[] adUnits) => Initialized = true;
    /// <summary>
    /// Neither sets InterstitialReady nor raises the ready event, so a test that wants another
    /// interstitial sets the flag itself.
    /// </summary>
    public void LoadInterstitial() => InterstitialLoads++;
    public void ValidateIntegration() { }
    public void DisplayBanner() => BannerVisible = true;
    public void HideBanner() => BannerVisible = false;
    public void OnApplicationPause(bool paused) { }
    public bool IsRewardedVideoAvailable() => VideoAvailable;
    /// <summary>
    /// The video does not end by itself: its reward comes when the test calls Reward, which leaves
    /// room to load a scene or request another video in between.
    /// </summary>
    public void ShowRewardedVideo() => VideosShown++;
    public bool IsInterstitialReady() => InterstitialReady;

    public void ShowInterstitial()
    {
        // Counts without looking at InterstitialReady, so a helper that showed one too early would
        // be noticed in the count.
        InterstitialsShown++;
        InterstitialReady = false;
    }

    // Events the tests never need raised; touched once so the compiler sees them used.
    internal void Unused()
    {
        RewardedVideoAdOpenedEvent?.Invoke();
        RewardedVideoAdClosedEvent?.Invoke();
        RewardedVideoAdStartedEvent?.Invoke();
        RewardedVideoAdEndedEvent?.Invoke();
        RewardedVideoAdShowFailedEvent?.Invoke("");
        InterstitialAdReadyEvent?.Invoke();
        InterstitialAdLoadFailedEvent?.Invoke("");
        InterstitialAdShowSucceededEvent?.Invoke();
        InterstitialAdShowFailedEvent?.Invoke("");
        InterstitialAdClickedEvent?.Invoke();
        InterstitialAdOpenedEvent?.Invoke();
    }
}
