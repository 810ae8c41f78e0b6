/*
 * Checks delayed calls, end-of-frame calls and routines, all owned by one Recorder component. Time
 * moves only when a test steps the host, so the asserts between steps pin down the frame in which
 * each callback runs. Callbacks write to a shared log, whose order and length are the evidence.
 * Switching the owner off is also covered, since it cancels pending work.
 */
using System.Collections;
using Zalvo.Engine.Routines;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Timing;

public class DelayedCallsAndRoutinesTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly Recorder _owner;
    private readonly List<string> _log = new();

    public DelayedCallsAndRoutinesTests() => _owner = new SceneObject(_test.Runtime, "owner").AddComponent<Recorder>();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void DelayedCallRunsAfterItsDelayAndCancelStopsIt()
    {
        // Both calls have the same delay, so only the cancelled name can explain a missing "show".
        // The steps stop at 0.45 s, before the delay, and then at about 0.55 s, after it.
        _owner.Invoke("EnableLoad", 0.5f, () => _log.Add("load"));
        _owner.Invoke("DelayedShow", 0.5f, () => _log.Add("show"));
        _owner.CancelInvoke("DelayedShow");
        _test.Host.StepSeconds(0.45f);
        Assert.Empty(_log);
        Assert.True(_owner.IsInvoking("EnableLoad"));
        _test.Host.StepSeconds(0.1f);
        Assert.Equal(new[] { "load" }, _log);
        Assert.False(_owner.IsInvoking("EnableLoad"));
    }

    [Fact]
    public void DelayedCallFollowsGameTime()
    {
        // With the scale at zero a full second of stepping must not use up any of the 0.1 s delay;
        // it starts counting only once the scale is back at 1.
        _test.Runtime.Time.TimeScale = 0f;
        _owner.Invoke("x", 0.1f, () => _log.Add("x"));
        _test.Host.StepSeconds(1f);
        Assert.Empty(_log);
        _test.Runtime.Time.TimeScale = 1f;
        _test.Host.StepSeconds(0.15f);
        Assert.Single(_log);
    }

    [Fact]
    public void RoutineRunsFirstStepAtOnceThenWaits()
    {
        var condition = false;
        IEnumerator Body()
        {
            _log.Add("first");
            yield return null;
            _log.Add("next-frame");
            yield return Wait.Seconds(1f);
            _log.Add("after-second");
            yield return Wait.Until(() => condition);
            _log.Add("condition");
            yield return Wait.EndOfFrame;
            _log.Add("end-of-frame");
        }

        // Runs the body up to its first yield inside this call, so "first" is logged before any
        // step.
        _owner.StartRoutine(Body());
        Assert.Equal(new[] { "first" }, _log);
        _test.Host.Step();
        Assert.Equal("next-frame", _log[^1]);
        // Stops at 0.9 s of the one-second wait; the next 0.2 s carries it past the end.
        _test.Host.StepSeconds(0.9f);
        Assert.Equal("next-frame", _log[^1]);
        _test.Host.StepSeconds(0.2f);
        Assert.Equal("after-second", _log[^1]);
        _test.Host.Step(3);
        Assert.Equal("after-second", _log[^1]);
        // A single step must log both remaining entries: the condition is met during the frame,
        // and the end-of-frame wait it leads to finishes in that same frame.
        condition = true;
        _test.Host.Step();
        Assert.Equal(new[] { "first", "next-frame", "after-second", "condition", "end-of-frame" }, _log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEndOfFrameCallRunsOnceAtTheFramesEndUnlessItsOwnerIsSwitchedOffFirst(bool switchedOff)
    {
        _owner.CallAtEndOfFrame(() => _log.Add("end"));
        Assert.Empty(_log);
        // Switched off before the frame ends and on again afterwards, the call must be dropped and
        // not merely postponed. In the other case the second step shows that it doesn't repeat.
        if (switchedOff) _owner.Enabled = false;
        _test.Host.Step();
        _owner.Enabled = true;
        _test.Host.Step();

        Assert.Equal(switchedOff ? [] : new[] { "end" }, _log);
    }

    [Fact]
    public void RoutineStopsWhenOwnerIsSwitchedOff()
    {
        IEnumerator Body()
        {
            // Never finishes by itself, so only the switched-off owner can stop the ticks.
            while (true)
            {
                _log.Add("tick");
                yield return null;
            }
        }

        _owner.StartRoutine(Body());
        _test.Host.Step(2);
        _owner.SceneObject.SetActive(false);
        // Taken after switching off; switching the object on again must not revive the routine, so
        // three more steps add nothing.
        var count = _log.Count;
        _owner.SceneObject.SetActive(true);
        _test.Host.Step(3);
        Assert.Equal(count, _log.Count);
    }
}
