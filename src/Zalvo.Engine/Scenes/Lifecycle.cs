/*
 * Takes components from being added to being destroyed, with flags on each component recording how
 * far it has come. Activate runs Awake and OnEnable, then queues the component for RunStarts,
 * which calls Start and puts it on the per-frame lists that RunList walks. During a build the
 * waking is held back until the outermost EndConstruction. Destruction is queued and carried out
 * by FlushDestroys, which disables each component before its OnDestroy.
 */
using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.Scenes;

/// <summary>
/// Drives component life-cycle steps: creation, enable/disable, first frame, the per-frame
/// lists, pause/quit and destruction. Every callback is guarded: an exception is logged with
/// the component named and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly EngineRuntime _runtime;
    private readonly List<Component> _awakeQueue = new();
    private List<Component> _startQueue = new();
    private List<Component> _startWork = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private int _constructionDepth;
    private int _sequence;

    public readonly UpdateList Updates = new();
    public readonly UpdateList LateUpdates = new();
    public readonly UpdateList FixedUpdates = new();
    // Pause and quit reach every enabled component, started or not: a save must flush even
    // when the app is paused before the first frame.
    public readonly UpdateList PauseListeners = new(byListening: true);
    public readonly UpdateList QuitListeners = new(byListening: true);

    public Lifecycle(EngineRuntime runtime) => _runtime = runtime;

    public bool IsConstructing => _constructionDepth > 0;

    public void BeginConstruction() => _constructionDepth++;

    /// <summary>Ends a build; the outermost end wakes the whole built tree in execution order.</summary>
    public void EndConstruction()
    {
        // With two nested builds the inner end takes the depth from 2 to 1 and returns; the outer
        // end reaches 0 and wakes everything.
        if (--_constructionDepth > 0) return;
        if (_awakeQueue.Count == 0) return;
        // Copied and cleared first, because an Awake below may start a build of its own and fill
        // the queue again.
        var batch = _awakeQueue.ToArray();
        _awakeQueue.Clear();
        // Array.Sort is not stable, so Sequence settles ties: orders 0, -10, 0 added in that
        // sequence wake as second, first, third.
        Array.Sort(batch, static (a, b) => a.TypeInfo.Order != b.TypeInfo.Order
            ? a.TypeInfo.Order.CompareTo(b.TypeInfo.Order)
            : a.Sequence.CompareTo(b.Sequence));
        foreach (var c in batch)
        {
            // An Awake earlier in the batch may have destroyed this component or switched its
            // object off.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            Activate(c);
        }
    }

    public void OnComponentAdded(Component c)
    {
        // Numbered even on an inactive object, so ties follow the order of adding, not of
        // activation.
        c.Sequence = ++_sequence;
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (IsConstructing) { _awakeQueue.Add(c); return; }
        Activate(c);
    }

    public void OnBecameActive(Component c)
    {
        // A component may be queued twice this way; the second Activate finds Awoken and
        // EnableCalled set and does nothing.
        if (IsConstructing && !c.Awoken) { _awakeQueue.Add(c); return; }
        Activate(c);
    }

    public void OnBecameInactive(Component c)
    {
        // A component that never got OnEnable gets no OnDisable, and a repeated call does nothing.
        if (!c.EnableCalled) return;
        c.EnableCalled = false;
        Unregister(c);
        StopListening(c);
        // Routines end here and do not resume on enabling; delayed calls are not cancelled until
        // FinishComponent.
        _runtime.Routines.StopAll(c);
        Guard(c, "OnDisable", static x => x.CallOnDisable());
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", static x => x.CallAwake());
            // Awake itself may have destroyed the component or switched its object off.
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.EnableCalled) return;
        c.EnableCalled = true;
        Guard(c, "OnEnable", static x => x.CallOnEnable());
        // OnEnable may have disabled the component again, which clears EnableCalled; listening now
        // would leave a disabled component on the lists.
        if (!c.EnableCalled || c.IsDestroyed) return;
        Listen(c);
        // A component that has already started goes straight back to the per-frame lists; others
        // must pass through RunStarts first.
        if (c.Started) Register(c);
        else if (!c.StartQueued) { c.StartQueued = true; _startQueue.Add(c); }
    }

    /// <summary>First-frame step of components added before this frame; ones added now wait a frame.</summary>
    public void RunStarts()
    {
        (_startWork, _startQueue) = (_startQueue, _startWork);
        // The lists were swapped just above, so a component queued by a Start lands in the other
        // list and waits for the next call.
        for (var i = 0; i < _startWork.Count; i++)
        {
            var c = _startWork[i];
            // Cleared before the checks, so a component skipped for being disabled can be queued
            // again when enabled.
            c.StartQueued = false;
            if (c.IsDestroyed || !c.IsActiveAndEnabled || c.Started) continue;
            c.Started = true;
            Guard(c, "Start", static x => x.CallStart());
            // Start may have switched the component off; if it also switched it on again, Register
            // has already run and returns at once.
            if (c.IsActiveAndEnabled && c.EnableCalled) Register(c);
        }
        _startWork.Clear();
    }

    private void Register(Component c)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.RegisterGeneration++;
        var info = c.TypeInfo;
        if (info.HasUpdate) Updates.Add(c);
        if (info.HasLateUpdate) LateUpdates.Add(c);
        if (info.HasFixedUpdate) FixedUpdates.Add(c);
    }

    private void Listen(Component c)
    {
        if (c.Listening) return;
        c.Listening = true;
        c.ListenGeneration++;
        if (c.TypeInfo.HasPause) PauseListeners.Add(c);
        if (c.TypeInfo.HasQuit) QuitListeners.Add(c);
    }

    private void StopListening(Component c)
    {
        if (!c.Listening) return;
        c.Listening = false;
        PauseListeners.MarkRemoved();
        QuitListeners.MarkRemoved();
    }

    private void Unregister(Component c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        Updates.MarkRemoved();
        LateUpdates.MarkRemoved();
        FixedUpdates.MarkRemoved();
    }

    public void RunList(UpdateList list, Action<Component> step, string stepName)
    {
        list.Prepare();
        // Read once after Prepare, so entries beyond this count are not visited in this pass.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list.LiveAt(i);
            if (c == null) continue;
            try { step(c); }
            catch (Exception e) { ReportException(c, stepName, e); }
        }
    }

    public void Guard(Component c, string step, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { ReportException(c, step, e); }
    }

    private void ReportException(Component c, string step, Exception e) =>
        _runtime.Log.Exception(e, $"[{c.GetType().Name}] {step} : exception on '{c.Name}'");

    public void QueueDestroy(SceneObject obj)
    {
        if (obj.DestroyPending || obj.IsDestroyed) return;
        obj.DestroyPending = true;
        _destroyQueue.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (c.RemovePending || c.IsDestroyed) return;
        c.RemovePending = true;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>End-of-frame destruction; objects queued by OnDestroy are handled in the same pass.</summary>
    public void FlushDestroys()
    {
        // Count is read again on each turn, so components queued by an OnDestroy here are
        // included. One queued while the objects below are destroyed waits for the next flush.
        for (var i = 0; i < _componentDestroyQueue.Count; i++) DestroyComponentNow(_componentDestroyQueue[i]);
        _componentDestroyQueue.Clear();
        for (var i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        DestroyTree(obj);
        // Only the top of the tree is detached; DestroyTree leaves children linked, so its index
        // loop does not shift.
        var parent = obj.Transform.Parent;
        if (parent != null) parent.RemoveChildForDestroy(obj.Transform);
        else obj.OwnerScene?.RemoveRoot(obj);
    }

    private void DestroyTree(SceneObject obj)
    {
        // Children go first, so a parent's components are still undestroyed by this walk while a
        // child's OnDestroy runs.
        for (var i = 0; i < obj.Transform.ChildCount; i++) DestroyTree(obj.Transform.GetChild(i).SceneObject);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            FinishComponent(c);
        }
        obj.MarkDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        OnBecameInactive(c);
        FinishComponent(c);
        // Removed last, so OnDisable and OnDestroy run while the component is still in its
        // object's list.
        c.SceneObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        OnBecameInactive(c);
        // Needed again: OnBecameInactive returns early for a component that is not enabled, and
        // OnDisable can start a routine when only the component is destroyed.
        _runtime.Routines.StopAll(c);
        _runtime.DelayedCalls.CancelAll(c);
        // A component that was never woken gets no OnDestroy, so the callback can rely on Awake
        // having been called.
        if (c.Awoken) Guard(c, "OnDestroy", static x => x.CallOnDestroy());
        // Set after the callback, so within OnDestroy the component does not yet compare equal to
        // null.
        c.IsDestroyed = true;
        c.Registered = false;
        c.Listening = false;
    }
}
