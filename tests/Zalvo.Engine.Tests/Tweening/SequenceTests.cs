/*
 * Checks sequences, which place tweens and callbacks on one timeline, and the jump tween. Append
 * adds at the end of the timeline and Insert at a given time, so the order of the building calls
 * differs from the order of running. Tests step the host and compare logs, counts or values with
 * times worked out by hand.
 */
using System.Numerics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.Tweening;

namespace Zalvo.Engine.Tests.Tweening;

public class SequenceTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void CallbacksAndNestedCompletionsRunInTimeOrderEvenWhenOneFrameJumpsOverThem()
    {
        var t = new SceneObject(_host.Runtime, "coin").Transform;
        var log = new List<string>();
        // Entries fall at 0 (start), 0.25 (quarter), 0.3 (moved), 0.5 (grown, then end of growth)
        // and 0.6 (done). At the shared 0.5 the tween's completion comes before the callback
        // appended after it.
        _host.Runtime.Tweens().Sequence()
            .Append(t.ScaleTo(1.2f, 0.5f).OnComplete(() => log.Add("grown")))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .Insert(0f, t.MoveLocalX(1f, 0.3f).OnComplete(() => log.Add("moved")))
            .AppendCallback(() => log.Add("end of growth"))
            .Append(t.ScaleTo(0.1f, 0.1f))
            .InsertCallback(0f, () => log.Add("start"))
            .OnComplete(() => log.Add("done"));

        _host.Host.StepSeconds(1f);

        Assert.Equal(new[] { "start", "quarter", "moved", "grown", "end of growth", "done" }, log);
        Assert.Equal(0.1f, t.LocalScale.X, 4);
    }

    [Fact]
    public void ALaterStepStartsFromWhereTheEarlierOneLeftTheValue()
    {
        var t = new SceneObject(_host.Runtime, "badge").Transform;
        var seq = _host.Runtime.Tweens().Sequence()
            .Append(t.ScaleTo(2f, 1f).SetEase(Ease.Linear))
            .Append(t.ScaleTo(0f, 1f).SetEase(Ease.Linear));

        // At 1.5 s the second step is halfway from 2 to 0, giving 1. Had it taken its start value
        // when built, it would run from 1 and give 0.5.
        _host.Host.Step(90);
        Assert.Equal(1f, t.LocalScale.X, 3);

        // Jumps back into the first step, which must still run from 1 to 2, so its midpoint is
        // 1.5.
        seq.Goto(0.5f);
        Assert.Equal(1.5f, t.LocalScale.X, 3);
    }

    [Fact]
    public void AnEndlessLoopingSequenceRunsItsCallbacksEveryLoop()
    {
        var hand = new SceneObject(_host.Runtime, "hand").Transform;
        var pressed = 0;
        var released = 0;
        _host.Runtime.Tweens().Sequence()
            .Append(hand.Move(new Vector3(1, 0, 0), 0.8f))
            .AppendCallback(() => released++)
            .Append(hand.Move(Vector3.Zero, 1f))
            .AppendCallback(() => pressed++)
            .SetLoops(-1);

        // One loop lasts 1.8 s and the total is 6.3 s. Releases fall at 0.8, 2.6, 4.4 and 6.2,
        // presses at 1.8, 3.6 and 5.4, hence four and three.
        _host.Host.StepSeconds(1.8f * 3 + 0.9f);

        Assert.Equal(3, pressed);
        Assert.Equal(4, released);
    }

    [Fact]
    public void AJumpLandsOnItsEndAndRisesOnTheWay()
    {
        var bag = new SceneObject(_host.Runtime, "bag").Transform;
        var highest = 0f;
        bag.Jump(new Vector3(2, 0, 0), power: 2f, jumps: 1, duration: 0.5f)
            .SetEase(Ease.Linear)
            .OnUpdate(() => highest = MathF.Max(highest, bag.Position.Y));

        _host.Host.StepSeconds(0.6f);

        Assert.Equal(new Vector3(2, 0, 0), bag.Position);
        Assert.Equal(2f, highest, 1);
    }
}
