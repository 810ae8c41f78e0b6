/*
 * Checks when tweens move, finish and report, by stepping a test host and reading a transform's
 * local X. The expected numbers rest on a step of 1/60 second, so 60 steps play a one-second
 * tween. Linear easing makes the value after some frames a plain fraction of the distance. xUnit
 * creates a new class instance for each case, so _host starts fresh and Dispose closes it
 * afterwards.
 */
using System.Numerics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.Tweening;

namespace Zalvo.Engine.Tests.Tweening;

public class TweenTimingTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private Transform NewTransform(string name = "mover") => new SceneObject(_host.Runtime, name).Transform;

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(2f, 120)]
    public void LocalXMoveLandsOnItsEndAfterItsDurationAndCompletesOnce(float duration, int frames)
    {
        var t = NewTransform();
        var completions = 0;
        t.MoveLocalX(3f, duration).SetEase(Ease.Linear).OnComplete(() => completions++);

        // One frame short of the end, the one-second case stands at 3 * 59 / 60 = 2.95, so neither
        // the end value nor the callback may have arrived.
        _host.Host.Step(frames - 1);
        Assert.True(t.LocalPosition.X < 3f);
        Assert.Equal(0, completions);

        _host.Host.Step();
        Assert.Equal(3f, t.LocalPosition.X);
        Assert.Equal(1, completions);

        _host.Host.Step(30);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TimeScaleTwoHalvesTheRealDuration()
    {
        var t = NewTransform();
        var done = false;
        var tween = t.MoveLocalX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        tween.TimeScale = 2f;

        // 15 frames are 0.25 s, doubled to 0.5 s of tween time: half of the way to 1.
        _host.Host.Step(15);
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        _host.Host.Step(15);
        Assert.True(done);
    }

    [Fact]
    public void GameTimeScaleSlowsTweensUnlessTheyRunOnRealTime()
    {
        var scaled = NewTransform("scaled");
        var unscaled = NewTransform("unscaled");
        scaled.MoveLocalX(1f, 1f).SetEase(Ease.Linear);
        unscaled.MoveLocalX(1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaledTime: true);
        _host.Runtime.Time.TimeScale = 0f;

        _host.Host.Step(30);

        Assert.Equal(0f, scaled.LocalPosition.X);
        Assert.Equal(0.5f, unscaled.LocalPosition.X, 3);
    }

    [Fact]
    public void JumpToAPositionThenPlaysTheRest()
    {
        var t = NewTransform();
        var done = 0;
        var tween = t.MoveLocalX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);

        // Goto writes the value at once, so X is 5 before a frame has run, and 30 of the 60 frames
        // remain.
        tween.Goto(0.5f, andPlay: true);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        Assert.True(tween.IsPlaying);

        _host.Host.Step(29);
        Assert.Equal(0, done);
        _host.Host.Step();
        Assert.Equal(1, done);
        Assert.Equal(10f, t.LocalPosition.X);
    }

    [Fact]
    public void JumpPastTheEndCompletesTheTween()
    {
        var t = NewTransform();
        var done = 0;
        var tween = t.MoveLocalX(10f, 0.5f).OnComplete(() => done++);

        // 0.8 s lies past the 0.5 s duration, so completion has to happen inside Goto; no frame is
        // stepped before the asserts.
        tween.Goto(0.8f, andPlay: true);

        Assert.Equal(1, done);
        Assert.Equal(10f, t.LocalPosition.X);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void DelayHoldsTheStartAndTheStartValueIsReadWhenItEnds()
    {
        var t = NewTransform();
        t.MoveLocalX(2f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.Host.Step(15);
        // Moved during the delay: a start read when the delay ends gives 1 + (2 - 1) / 2 = 1.5 at
        // halfway, while one captured at creation would give 1.
        t.LocalPosition = new Vector3(1f, 0, 0);
        _host.Host.Step(15);
        Assert.Equal(1f, t.LocalPosition.X, 3);
        _host.Host.Step(15);
        Assert.Equal(1.5f, t.LocalPosition.X, 2);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f)]
    [InlineData(LoopType.Yoyo, 1.5f)]
    public void LoopsRestartOrComeBack(LoopType loopType, float expectedAfterOneAndAQuarter)
    {
        var t = NewTransform();
        var steps = 0;
        t.MoveLocalX(2f, 1f).SetEase(Ease.Linear).SetLoops(-1, loopType).OnStepComplete(() => steps++);

        // 75 frames are one and a quarter loops: Restart stands at 2 * 0.25 = 0.5, Yoyo is on its
        // way back at 2 - 0.5 = 1.5.
        _host.Host.Step(75);

        Assert.Equal(expectedAfterOneAndAQuarter, t.LocalPosition.X, 2);
        Assert.Equal(1, steps);
    }
}
