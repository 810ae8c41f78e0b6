/*
 * Checks control of tweens through their target and through handles: pausing, time scale,
 * destruction, reuse and playing backwards. Target methods act on the tweens of that one
 * transform, while a handle steers a single tween. Most tests use one-second linear moves, so 30
 * steps mean half the distance. A tween ends for good on completion unless auto-kill is switched
 * off, which decides whether its handle stays active.
 */
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.Tweening;

namespace Zalvo.Engine.Tests.Tweening;

public class TweenTargetTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PausingATargetsTweensFreezesThemAndResumeContinues()
    {
        var t = new SceneObject(_host.Runtime, "robber").Transform;
        var other = new SceneObject(_host.Runtime, "other").Transform;
        t.MoveLocalX(1f, 1f).SetEase(Ease.Linear);
        t.MoveLocalY(1f, 1f).SetEase(Ease.Linear);
        // A control on another target: it must finish while the two paused tweens stay at 0.5.
        other.MoveLocalX(1f, 1f).SetEase(Ease.Linear);
        _host.Host.Step(30);

        Assert.Equal(2, t.PauseTweens());
        var playing = new List<Tween>();
        Assert.Equal(0, t.GetPlayingTweens(playing));
        _host.Host.Step(30);
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        Assert.Equal(1f, other.LocalPosition.X);

        t.PlayTweens();
        Assert.Equal(2, t.GetPlayingTweens(playing));
        // The remaining half second is enough to finish only if the pause kept the progress
        // already made.
        _host.Host.Step(30);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.Equal(1f, t.LocalPosition.Y);
    }

    [Fact]
    public void TheTimeScaleOfAllPlayingTweensOfATargetCanBeSet()
    {
        var t = new SceneObject(_host.Runtime, "collector").Transform;
        t.MoveLocalX(1f, 1f).SetEase(Ease.Linear);
        var list = new List<Tween>();
        t.GetPlayingTweens(list);
        // At four times the speed the one-second move fits into 15 frames, a quarter of a second.
        foreach (var tween in list) tween.TimeScale = 4f;

        _host.Host.Step(15);

        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void ADestroyedTargetsTweensEndQuietly()
    {
        var obj = new SceneObject(_host.Runtime, "gone");
        var calls = 0;
        var tween = obj.Transform.MoveLocalX(1f, 0.5f).OnComplete(() => calls++).OnUpdate(() => calls++);
        _host.Host.Step();

        // The destroy lands at the end of the frame; from the next frame on nothing runs.
        _host.Runtime.Destroy(obj);
        _host.Host.Step();
        // Updates before the destroy took effect were legitimate, so the count restarts here. The
        // 60 frames that follow outlast the 0.5 s tween, so a surviving one would be noticed.
        calls = 0;
        _host.Host.Step(60);

        Assert.Equal(0, calls);
        Assert.False(tween.IsActive);
        Assert.Equal(0, _host.Runtime.Tweens().ActiveCount);
    }

    [Fact]
    public void AHandleKeptAfterItsTweenEndedNeverSteersTheTweenThatReusedIt()
    {
        var a = new SceneObject(_host.Runtime, "a").Transform;
        var b = new SceneObject(_host.Runtime, "b").Transform;
        var old = a.MoveLocalX(1f, 0.1f);
        // The move needs 6 frames, so after 10 it has ended and its storage is free for the next
        // tween to take.
        _host.Host.Step(10);
        Assert.False(old.IsActive);

        var fresh = b.MoveLocalX(1f, 1f).SetEase(Ease.Linear);
        // Calls through the stale handle must do nothing, even if the new tween now occupies the
        // same storage; otherwise it would be stopped before reaching 0.5.
        old.Kill();
        old.Pause();
        _host.Host.Step(30);

        Assert.True(fresh.IsPlaying);
        Assert.Equal(0.5f, b.LocalPosition.X, 3);
    }

    [Fact]
    public void PlayingBackwardsReturnsToTheStartAndReportsTheRewind()
    {
        var t = new SceneObject(_host.Runtime, "t").Transform;
        var rewound = 0;
        // Without this the tween would be gone on completion and there would be nothing left to
        // play backwards.
        var tween = t.MoveLocalX(2f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnRewind(() => rewound++);
        _host.Host.Step(60);
        Assert.True(tween.IsComplete);

        // Runs back at the same speed: X passes 1 after 30 frames and is at 0 after 60, where the
        // rewind is reported once.
        t.PlayTweensBackwards();
        _host.Host.Step(30);
        Assert.Equal(1f, t.LocalPosition.X, 3);
        _host.Host.Step(30);

        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal(1, rewound);
        Assert.True(tween.IsActive);
    }
}
