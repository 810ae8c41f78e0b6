using Trevik.Library.Ads;
using Trevik.Library.Common;
using Zalvo.Engine.Hosting;

namespace Zalvo.Game.Tests.Support;

/// <summary>
/// Plays the local rewarded video to its end. Its reward is raised on the ad service's own thread,
/// so the frames alone do not tell when it has arrived: the service thread is drained first.
/// </summary>
internal static class AdVideo
{
    public static void WatchToTheEnd(HeadlessHost host)
    {
        host.StepSeconds(LocalAdService.VideoSeconds + 0.5f);
        using var done = new ManualResetEventSlim();
        ((LocalAdService)Context.AdsHelper.AdService).RunOnServiceThread(done.Set);
        Assert.True(done.Wait(TimeSpan.FromSeconds(10)), "the ad service thread did not answer");
        host.Step(2);
    }
}
