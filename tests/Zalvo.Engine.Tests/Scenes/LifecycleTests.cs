/*
 * Fixes the order and timing of component callbacks: waking, starting, updates, pausing, quitting
 * and destruction. Components made by Make append "label.Callback" to one journal, and the tests
 * compare it with the frames they stepped, often clearing it first to isolate one phase. Small
 * private components cover execution order and required components, and Probe hooks plain actions
 * into frame phases. Creation can be wrapped in the runtime's Construct, which holds back waking
 * until the builder delegate has finished.
 */
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Scenes;

public class LifecycleTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Journal and Label are set only after the component is added. Call it inside Construct when
    /// Awake and OnEnable must appear in the journal under the right label.
    /// </summary>
    private Recorder Make(string label, SceneObject? parent = null)
    {
        var obj = parent == null ? new SceneObject(_test.Runtime, label) : new SceneObject(label, parent);
        var r = obj.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = label;
        return r;
    }

    [Fact]
    public void FrameRunsStepsInDocumentedOrder()
    {
        var r = _test.Runtime.Construct(() => Make("a"));
        var order = new List<string>();
        _test.Runtime.AddSystem(FramePhase.Animate, new Probe(() => _journal.Add("tweens")));
        _test.Runtime.AddSystem(FramePhase.Layout, new Probe(() => _journal.Add("layout")));
        // A delay of zero doesn't run at once: the action waits for the next frame and comes after
        // Start but before Update.
        r.Invoke("delayed", 0f, () => _journal.Add("delayed"));
        _test.Host.Step(2); // 2 × 1/60 s: one fixed step of 0.02 s falls in the second frame

        // Start appears once, in the first frame only. FixedUpdate falls after LateUpdate and
        // before layout, so layout sees the positions physics has just produced.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable",
            "a.Start", "delayed", "a.Update", "tweens", "a.LateUpdate", "layout",
            "a.Update", "tweens", "a.LateUpdate", "a.FixedUpdate", "layout",
        }, _journal);
    }

    [Fact]
    public void BuildersSetFieldsBeforeAwakeAndOrderCreationByExecutionOrder()
    {
        var seen = new List<string>();
        _test.Runtime.Construct(() =>
        {
            var obj = new SceneObject(_test.Runtime, "root");
            // Added first but woken last. That shows waking waits for the end of the delegate and
            // then goes by execution order, not by order of adding.
            obj.AddComponent<LateWaker>().Seen = seen;
            obj.AddComponent<EarlyWaker>().Seen = seen;
            return obj;
        });
        Assert.Equal(new[] { "early", "late" }, seen);
    }

    [Fact]
    public void ComponentAddedMidFrameStartsNextFrame()
    {
        Recorder? late = null;
        var first = Make("first");
        // The callback runs in both frames, but ??= creates the component only in the first.
        first.OnUpdate = () => late ??= _test.Runtime.Construct(() => Make("late"));
        _test.Host.Step();
        Assert.Contains("late.Awake", _journal);
        Assert.DoesNotContain("late.Start", _journal);
        _journal.Clear();
        _test.Host.Step();
        // The first entry after the clear is Start, so it comes before the component's first
        // Update.
        Assert.Equal("late.Start", _journal.First(s => s.StartsWith("late")));
        Assert.Contains("late.Update", _journal);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndObjectTestsAbsent()
    {
        var r = Make("victim");
        var obj = r.SceneObject;
        _test.Host.Step();
        var killer = Make("killer");
        killer.OnUpdate = () => Component.Destroy(obj);
        _test.Host.Step();
        // The variable still holds a reference. The comparison is true because the type's own ==
        // treats a destroyed object as null, so a check that bypasses that operator would not
        // notice.
        Assert.True(obj == null);
        Assert.True(r == null);
        Assert.Contains("victim.OnDestroy", _journal);
        _journal.Clear();
        _test.Host.Step();
        Assert.DoesNotContain("victim.Update", _journal);
    }

    [Fact]
    public void DisabledObjectGetsNoPerFrameCallsAndResumesWhenEnabled()
    {
        var parent = Make("parent");
        var child = Make("child", parent.SceneObject);
        _test.Host.Step();
        parent.SceneObject.SetActive(false);
        // The child hears of its parent being switched off within the SetActive call itself,
        // before another frame runs.
        Assert.Contains("child.OnDisable", _journal);
        _journal.Clear();
        _test.Host.Step(3);
        Assert.Empty(_journal);
        parent.SceneObject.SetActive(true);
        _test.Host.Step();
        Assert.Contains("child.OnEnable", _journal);
        Assert.Contains("child.Update", _journal);
        // Start belongs to the first frame of a component's life and isn't repeated when it is
        // enabled again.
        Assert.DoesNotContain("child.Start", _journal);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivation()
    {
        var obj = new SceneObject(_test.Runtime, "sleeper");
        // Switched off before the component is added, so nothing wakes and the journal can be
        // attached in time. SetActive(true) then wakes it at once, without a frame.
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        r.Journal = _journal;
        r.Label = "s";
        Assert.Empty(_journal);
        obj.SetActive(true);
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, _journal);
    }

    [Fact]
    public void ExceptionInOneComponentDoesNotStopOthers()
    {
        var bad = Make("bad");
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        Make("good");
        _test.Host.Step(2);
        // The good component must update in both frames, although the other one throws in each of
        // them.
        Assert.Equal(2, _journal.Count(s => s == "good.Update"));
        Assert.True(_test.Log.Contains("[Recorder] Update : exception on 'bad'"));
    }

    [Fact]
    public void PauseAndQuitReachComponentsInOrder()
    {
        Make("a");
        _test.Host.Step();
        _journal.Clear();
        _test.Host.Pause();
        _test.Host.Resume();
        _test.Host.Quit();
        // Quitting sends a Pause of its own before Quit, so work done on pause, such as saving,
        // also happens on exit.
        Assert.Equal(new[] { "a.Pause", "a.Resume", "a.Pause", "a.Quit" }, _journal);
    }

    [Fact]
    public void SwitchingAnObjectOnWakesItsComponentsInExecutionOrder()
    {
        var seen = new List<string>();
        var obj = new SceneObject(_test.Runtime, "root");
        obj.SetActive(false);
        // The same order as under Construct, reached here by activating an object whose components
        // were added while it was off.
        obj.AddComponent<LateWaker>().Seen = seen;
        obj.AddComponent<EarlyWaker>().Seen = seen;
        obj.SetActive(true);
        Assert.Equal(new[] { "early", "late" }, seen);
    }

    [Fact]
    public void PauseReachesAComponentBeforeItsFirstFrame()
    {
        Make("fresh");
        // No frame has run yet, so a Pause handler can't rely on Start having been called.
        _test.Host.Pause();
        Assert.Contains("fresh.Pause", _journal);
        Assert.DoesNotContain("fresh.Start", _journal);
    }

    [Fact]
    public void RequiredComponentIsChecked()
    {
        var obj = new SceneObject(_test.Runtime, "x");
        // A missing requirement is refused with an exception and not added automatically; once the
        // Recorder is there, the same call succeeds.
        Assert.Throws<InvalidOperationException>(() => obj.AddComponent<NeedsRecorder>());
        obj.AddComponent<Recorder>();
        Assert.NotNull(obj.AddComponent<NeedsRecorder>());
    }

    [Fact]
    public void LookupsFindByTagTypeChildrenAndParents()
    {
        var root = Make("root").SceneObject;
        var child = new SceneObject("child", root) { Tag = "Player" };
        var leaf = new SceneObject("leaf", child);
        var marker = leaf.AddComponent<EarlyWaker>();
        Assert.Same(child, _test.Runtime.FindWithTag("Player"));
        Assert.Same(marker, root.GetComponentInChildren<EarlyWaker>());
        Assert.Same(root.GetComponent<Recorder>(), leaf.GetComponentInParent<Recorder>());
        Assert.Same(marker, _test.Runtime.FindObjectOfType<EarlyWaker>());
        // Only the middle object is switched off, but that hides the leaf beneath it too. The
        // search finds the marker again only when asked to include inactive objects.
        child.SetActive(false);
        Assert.Null(root.GetComponentInChildren<EarlyWaker>());
        Assert.Same(marker, root.GetComponentInChildren<EarlyWaker>(includeInactive: true));
    }

    private sealed class Probe(Action action) : IFrameSystem
    {
        public void Tick(EngineRuntime runtime) => action();
    }

    /// <summary>
    /// Lower numbers wake first, so -100 puts this ahead of LateWaker, which declares no order.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class EarlyWaker : Component
    {
        public List<string>? Seen { get; set; }
        protected override void Awake() => Seen?.Add("early");
    }

    private sealed class LateWaker : Component
    {
        public List<string>? Seen { get; set; }
        protected override void Awake() => Seen?.Add(Seen is null ? "?" : "late");
    }

    [RequireComponent(typeof(Recorder))]
    private sealed class NeedsRecorder : Component;
}
