/*
 * Checks how clips play on a skeleton figure: event times, looping, chaining, clearing and
 * cross-fading. NewFigure creates the figure on the test host; a test sets a clip on track 0, may
 * set scales, mixing or listeners on the entry it gets back, and steps the clock. Results are read
 * from the listeners' records, the current animation name or bone rotations.
 */
using Zalvo.Engine.Animation;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Animation;

public class SkeletonPlaybackTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private SkeletonAnimation NewFigure(string data = "robber")
    {
        var obj = new SceneObject(_host.Runtime, data);
        var figure = obj.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataName = data;
        return figure;
    }

    [Fact]
    public void EventsAndCompletionFireAtTheirTimesUnderTrackScaleTimesFigureScale()
    {
        var robber = NewFigure();
        var log = new List<string>();
        robber.TimeScale = 2f;
        var entry = robber.AnimationState!.SetAnimation(0, "fishing", loop: false);
        entry.TimeScale = 0.25f;
        // Stamps each event with the host's clock, not the clip's time, so that the effect of both
        // time scales is visible.
        entry.Event += (_, e) => log.Add($"{e.Name}@{_host.Runtime.Time.Time:0.00}");
        entry.Complete += _ => log.Add($"complete@{_host.Runtime.Time.Time:0.00}");

        // The clip lasts 1 s; at 2 × 0.25 it takes 2 s, its events at 0.1 and 0.9 s land at 0.2 and 1.8 s.
        _host.Host.StepSeconds(2.5f);

        Assert.Equal(new[] { "get_fr@0.20", "get_bct@1.80", "complete@2.00" }, log);
        // A finished clip that does not loop stays the current one until another is set.
        Assert.Equal("fishing", robber.AnimationName);
        Assert.True(entry.IsComplete);
    }

    [Fact]
    public void ALoopingClipCompletesEveryLoopAndAListenerCanChainTheNextClip()
    {
        var man = NewFigure("delivery_man");
        var state = man.AnimationState!;
        var loops = 0;
        // The second completed walk starts the grab from inside its own listener, and the grab's
        // completion starts the idle clip in the same way.
        state.SetAnimation(0, "walk_left", loop: true).Complete += e =>
        {
            if (++loops == 2) state.SetAnimation(0, "grab", loop: false).Complete += _ => state.SetAnimation(0, "idle_right", true);
        };

        // Two walk laps of 0.8 s end at 1.6 s; the extra 0.1 s lets the grab begin without
        // finishing.
        _host.Host.StepSeconds(0.8f * 2 + 0.1f);
        Assert.Equal("grab", man.AnimationName);
        _host.Host.StepSeconds(0.5f);

        // Still 2, since the replaced walk must not complete again.
        Assert.Equal(2, loops);
        Assert.Equal("idle_right", man.AnimationName);
    }

    [Fact]
    public void ClearingTracksAndTheSetUpPoseBringBackTheRestPose()
    {
        var robber = NewFigure();
        var skeleton = robber.Skeleton!;
        robber.AnimationState!.SetAnimation(0, "walk_right", true);
        // Hidden by hand so that the set-up pose has a slot value to restore as well as the bones.
        skeleton.FindSlot("bag")!.A = 0f;
        _host.Host.StepSeconds(0.3f);
        var leg = skeleton.Data.FindBoneIndex("legF");
        // Proves the walk has moved the leg; otherwise the comparison after the reset would show
        // nothing.
        Assert.NotEqual(skeleton.Data.Bones[leg].Rotation, skeleton.Rotation[leg]);

        // The track goes before the pose is reset, because a walk still playing would turn the leg
        // again in the step that follows.
        robber.AnimationState.ClearTracks();
        skeleton.SetToSetupPose();
        _host.Host.Step();

        Assert.Equal(skeleton.Data.Bones[leg].Rotation, skeleton.Rotation[leg]);
        Assert.Equal(1f, skeleton.FindSlot("bag")!.A);
        Assert.Null(robber.AnimationName);
    }

    [Fact]
    public void AMixCrossFadesFromTheOldPoseToTheNew()
    {
        var robber = NewFigure();
        var state = robber.AnimationState!;
        var skeleton = robber.Skeleton!;
        var arm = skeleton.Data.FindBoneIndex("armF");
        state.SetAnimation(0, "walk_left", true);
        _host.Host.Step();
        // The arm's angle in the walk, kept as the starting end of the fade.
        var carrying = skeleton.Rotation[arm];

        state.SetAnimation(0, "idle_right", true).MixDuration = 0.5f;
        // Half of the 0.5 s mix, so the arm should be well between the two poses. The next 0.5 s
        // takes it past the end of the mix, leaving the idle angle alone.
        _host.Host.StepSeconds(0.25f);
        var between = skeleton.Rotation[arm];
        _host.Host.StepSeconds(0.5f);

        // The middle angle must lie at least 20 degrees inside both ends, so the walk's angle has
        // to exceed the idle one by 40 or more. With ends of 0 and 80, say, anything from 20 to 60
        // passes.
        Assert.InRange(between, skeleton.Rotation[arm] + 20f, carrying - 20f);
    }

    [Fact]
    public void AnUnknownClipIsReportedByName()
    {
        var robber = NewFigure();
        var e = Assert.Throws<ArgumentException>(() => robber.AnimationState!.SetAnimation(0, "dance", false));
        Assert.Contains("dance", e.Message);
    }
}
