/*
 * Drives AdsHelper in a headless game and checks when it shows ads, when it pays for a video and
 * on which thread its callbacks run. Most tests get the helper from NewAds and use either the
 * LocalAdService it comes with or a FakeAdService that raises events on another thread. What the
 * service reports reaches callbacks when the host steps, so several tests look once before a Step
 * and once after it. xUnit creates a new instance for each test, so the host, log and temp folder
 * start fresh every time.
 */
using Trevik.Library.Ads;
using Trevik.Library.Common;
using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.Ads;

public class AdsHelperTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLogger _log = new();
    private readonly OtherThread _thread = new();
    private readonly HeadlessHost _host;
    /// <summary>
    /// Taken while the test object is built, on the thread that later steps the host, so a callback
    /// run by Step reports this id.
    /// </summary>
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public AdsHelperTests()
    {
        _host = new HeadlessHost(_temp.Path, log: _log);
        _host.Runtime.Scenes.Register("First", 0, _ => { });
        _host.Runtime.Scenes.Register("Second", 1, _ => { });
    }

    public void Dispose()
    {
        // The host goes first because it works in the folder that is deleted next.
        _host.Quit();
        _temp.Dispose();
    }

    /// <summary>
    /// Builds the helper with its database, data and thread components and runs one frame so that
    /// they have started. Without a service argument the helper keeps its default one, which tests
    /// cast to LocalAdService.
    /// </summary>
    private (AdsHelper Ads, DataHelper Data) NewAds(IAdService? service = null)
    {
        var (ads, data) = _host.Runtime.Construct(() =>
        {
            var context = new SceneObject(_host.Runtime, "Context");
            // The helper has to outlive the scene load in SceneLoadDropsThePendingReward; if it
            // went with the old scene, an unpaid reward would prove nothing about the helper.
            context.DontDestroyOnLoad();
            context.AddComponent<SqliteDatabaseComponent>();
            var data = context.AddComponent<DataHelper>();
            context.AddComponent<ThreadHelper>();
            var ads = context.AddComponent<AdsHelper>();
            // Set before the first Step, because that is when the helper initializes its service.
            if (service != null) ads.AdService = service;
            return (ads, data);
        });
        _host.Step();
        return (ads, data);
    }

    [Fact]
    public void LocalVideoCountsDownThenPaysOnTheMainThread()
    {
        var (ads, _) = NewAds();
        var local = (LocalAdService)ads.AdService;
        _host.Step();
        Assert.True(ads.HasVideo());

        var paidOn = new List<int>();
        ads.PlayVideo(() => paidOn.Add(Environment.CurrentManagedThreadId));
        var adPanel = ads.SceneObject.GetComponent<AdPanel>()!;
        Assert.True(adPanel.IsShowing);
        Assert.Equal(5, adPanel.SecondsLeft);
        // Stops half a second before the end of the video, so a payment here would be too early.
        _host.StepSeconds(LocalAdService.VideoSeconds - 0.5f);
        Assert.Empty(paidOn);

        // Goes half a second past the end. The service raises the reward on its own thread, so the
        // test waits for that thread first; stepping earlier could run the frame before the reward
        // has been queued.
        _host.StepSeconds(1);
        WaitForServiceThread(local);
        _host.Step(2);
        Assert.Equal([_mainThread], paidOn);
        Assert.True(_log.Contains("[AdsHelper] RewardedVideoAdRewardedEvent : DefaultRewardedVideo"));
    }

    [Fact]
    public void ClosingTheLocalVideoEarlyPaysNothing()
    {
        var (ads, _) = NewAds();
        var local = (LocalAdService)ads.AdService;
        _host.Step();
        var paid = 0;
        ads.PlayVideo(() => paid++);
        ads.SceneObject.GetComponent<AdPanel>()!.Close();
        WaitForServiceThread(local);
        // Six seconds is longer than the five the panel counts down from, so a payment that
        // closing failed to cancel would show up here.
        _host.StepSeconds(6);
        Assert.Equal(0, paid);
    }

    [Fact]
    public void RewardFromAnotherThreadWaitsForTheNextFrame()
    {
        var service = new FakeAdService(_thread);
        var (ads, _) = NewAds(service);
        var paidOn = new List<int>();
        ads.PlayVideo(() => paidOn.Add(Environment.CurrentManagedThreadId));

        service.Reward();
        // Reward returns after its thread has finished, so the event has already been raised. The
        // empty list therefore shows that the helper is holding the payment back for the next
        // frame.
        Assert.Empty(paidOn);
        Assert.DoesNotContain(_mainThread, _thread.ThreadIds);
        _host.Step();
        Assert.Equal([_mainThread], paidOn);
        // A second reward without a new PlayVideo pays nothing, because the first payment used up
        // the callback.
        service.Reward();
        _host.Step();
        Assert.Single(paidOn);
    }

    [Fact]
    public void OnlyTheLastRequestedVideoPays()
    {
        var service = new FakeAdService(_thread);
        var (ads, _) = NewAds(service);
        var paid = new List<string>();
        ads.PlayVideo(() => paid.Add("first"));
        ads.PlayVideo(() => paid.Add("second"));
        // One reward follows two requests, and the second request has replaced the first one's
        // callback.
        service.Reward();
        _host.Step();
        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void SceneLoadDropsThePendingReward()
    {
        var service = new FakeAdService(_thread);
        var (ads, _) = NewAds(service);
        var paid = 0;
        ads.PlayVideo(() => paid++);
        _host.Runtime.Scenes.LoadScene("Second");
        _host.Step();
        // The service still raises its reward after the load, so the count stays at zero because
        // the helper has let go of the callback.
        service.Reward();
        _host.Step();
        Assert.Equal(0, paid);
    }

    [Theory]
    [InlineData(true, "load_video_error")]
    [InlineData(false, "no_internet_error")]
    public void NoVideoShowsNothingAndNeverPays(bool online, string toastKey)
    {
        var service = new FakeAdService(_thread) { VideoAvailable = false };
        // The network state comes from the device given to the host's constructor, so this test
        // needs a host of its own. It shares the log so that the toast can be found there.
        var host = new HeadlessHost(_temp.File("offline"), log: _log, device: new FixedNetworkDevice(online));
        var ads = host.Runtime.Construct(() =>
        {
            var context = new SceneObject(host.Runtime, "Context");
            context.AddComponent<ThreadHelper>();
            var ads = context.AddComponent<AdsHelper>();
            ads.AdService = service;
            return ads;
        });
        host.Step();
        var paid = 0;
        ads.PlayVideo(() => paid++);
        host.Step();
        Assert.Equal(0, service.VideosShown);
        Assert.Equal(0, paid);
        Assert.True(_log.Contains("toast '" + toastKey + "'"));
    }

    [Fact]
    public void NoVideoInASceneWithADialogHostShowsTheToastThere()
    {
        using var scene = new DialogsScene();
        var service = new FakeAdService(_thread) { VideoAvailable = false };
        var ads = scene.Runtime.Construct(() =>
        {
            var context = new SceneObject(scene.Runtime, "Context");
            context.AddComponent<ThreadHelper>();
            var helper = context.AddComponent<AdsHelper>();
            helper.AdService = service;
            return helper;
        });
        scene.Host.Step();
        ads.PlayVideo(() => { });
        // No Step is needed after PlayVideo: the toast is raised within the call itself.
        Assert.NotNull(scene.Container.CurrentToast);
    }

    [Fact]
    public void AvailabilityChangesReachListenersOnTheMainThread()
    {
        var service = new FakeAdService(_thread);
        var (ads, _) = NewAds(service);
        var seen = new List<(bool, int)>();
        ads.OnVideoStateChanged += available => seen.Add((available, Environment.CurrentManagedThreadId));
        service.ChangeAvailability(false);
        service.ChangeAvailability(true);
        Assert.Empty(seen);
        // One frame delivers both changes in the order they were raised, so a listener ends on the
        // latest state.
        _host.Step();
        Assert.Equal([(false, _mainThread), (true, _mainThread)], seen);
    }

    [Fact]
    public void InterstitialsWaitForTheTutorialAndTheirCountdownAndLoadAgainAfterEach()
    {
        var service = new FakeAdService(_thread);
        var (ads, data) = NewAds(service);
        // Longer than the 240 second interval, so the unfinished tutorial is what holds the
        // interstitial back.
        _host.StepSeconds(300);
        ads.ShowInterstitialIfNeed();
        Assert.Equal(0, service.InterstitialsShown);

        data.SetLong("TutorialUtils_is_tutorial_completed", 1);
        ads.ShowInterstitialIfNeed();
        Assert.Equal(1, service.InterstitialsShown);
        Assert.Equal(1, service.InterstitialLoads);
        // The first load came at the start; closing the ad makes the helper ask for another, which
        // takes the count from 1 to 2. The fake just counts loads, so the test marks the new one
        // ready by hand.
        service.CloseInterstitial();
        _host.Step();
        Assert.Equal(2, service.InterstitialLoads);
        service.InterstitialReady = true;

        // With the one frame above this stays just under 240 seconds since the last interstitial;
        // the further 1.1 seconds pass it.
        _host.StepSeconds(239);
        ads.ShowInterstitialIfNeed();
        Assert.Equal(1, service.InterstitialsShown);
        _host.StepSeconds(1.1f);
        ads.ShowInterstitialIfNeed();
        Assert.Equal(2, service.InterstitialsShown);
    }

    [Fact]
    public void BannerRequestedBeforeStartShowsOnceTheServiceIsReady()
    {
        var service = new FakeAdService(_thread);
        var ads = _host.Runtime.Construct(() =>
        {
            var context = new SceneObject(_host.Runtime, "Context");
            context.AddComponent<ThreadHelper>();
            var helper = context.AddComponent<AdsHelper>();
            helper.AdService = service;
            return helper;
        });
        ads.SetBannerVisible(true);
        // The service has not been initialized yet, so the helper has to remember the request and
        // apply it once the first Step has done so.
        Assert.False(service.BannerVisible);
        _host.Step();
        Assert.True(service.Initialized);
        Assert.True(service.BannerVisible);
    }

    // The local service raises its events on its own worker thread; a probe posted after them runs after them.
    private static void WaitForServiceThread(LocalAdService service)
    {
        using var done = new ManualResetEventSlim();
        service.RunOnServiceThread(done.Set);
        // The limit turns a stuck service thread into a failed test instead of an endless wait.
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)));
    }

    /// <summary>
    /// Gives a fixed answer about the network, which decides the toast: online leads to
    /// load_video_error, offline to no_internet_error.
    /// </summary>
    private sealed class FixedNetworkDevice(bool online) : IDevice
    {
        public string AppVersion => "1.0.0";
        public string SystemLanguage => "English";
        public bool IsInternetReachable => online;
        public bool KeepScreenOn { get; set; }
        public bool QuitRequested => false;
        public bool OpenUrl(string url) => false;
        public void Quit() { }
    }
}
