/*
 * Ties a behaviour to one SceneObject and passes its requests on to the runtime's services. Attach
 * binds it once; Lifecycle then runs the protected steps through the Call methods and records
 * progress in the internal flags. Setting Enabled reports back to Lifecycle, while routines and
 * delayed calls are filed with this component as owner, so they can be stopped together. A
 * destroyed component compares equal to null although the object still exists in memory.
 */
using System.Collections;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Routines;

namespace Zalvo.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Override only the steps you need: the runtime
/// registers a component for a per-frame step only when its type overrides it.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");
    public Transform Transform => SceneObject.Transform;
    public EngineRuntime Runtime => SceneObject.Runtime;
    /// <summary>
    /// Falls back to the type name, so logging works before Attach, when SceneObject would throw.
    /// </summary>
    public string Name => _sceneObject?.Name ?? GetType().Name;

    /// <summary>
    /// Lifecycle sets Awoken and Started before the matching callback and does not clear them, so
    /// each runs once even if it throws. EnableCalled is cleared on disabling, which pairs each
    /// OnDisable with an earlier OnEnable.
    /// </summary>
    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    /// <summary>
    /// Keeps a component switched off and on again before its first frame from entering the start
    /// queue twice.
    /// </summary>
    internal bool StartQueued;
    internal bool RemovePending;
    internal int Sequence;
    internal bool Registered;
    /// <summary>
    /// Raised at each registration, so a number noted earlier no longer matches once the component
    /// has left and come back.
    /// </summary>
    internal int RegisterGeneration;
    internal bool Listening;
    internal int ListenGeneration;
    internal ComponentTypeInfo TypeInfo = null!;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Switches the component's own steps on or off (the object's active flag is separate).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            // Setting the same value again returns here, so it cannot repeat OnEnable or
            // OnDisable.
            if (_enabled == value || IsDestroyed) return;
            // Stored before Lifecycle is told, because activation reads Enabled to decide whether
            // OnEnable may run.
            _enabled = value;
            // On an inactive object only the flag changes; it counts when the object becomes
            // active.
            if (_sceneObject == null || !_sceneObject.ActiveInHierarchy) return;
            if (value) Runtime.Lifecycle.OnBecameActive(this);
            else Runtime.Lifecycle.OnBecameInactive(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _sceneObject != null && _sceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner)
    {
        // The owner is set once and stays set after destruction, so SceneObject still works inside
        // OnDestroy.
        if (_sceneObject != null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_sceneObject.Name}'.");
        _sceneObject = owner;
        TypeInfo = ComponentTypeInfo.Get(GetType());
    }

    /// <summary>
    /// Runs on a disabled component too, once its object is active; OnEnable and Start also need
    /// Enabled.
    /// </summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }


    // The runtime calls the steps through these, so subclasses anywhere override plain protected methods.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);
    /// <summary>
    /// Accepts null, so a caller can pass a field that never held a routine.
    /// </summary>
    public void StopRoutine(Routine? routine) { if (routine != null) Runtime.Routines.Stop(routine); }
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> at the end of this frame unless the component is switched off by then.</summary>
    public void CallAtEndOfFrame(Action action) => Runtime.Routines.CallAtEndOfFrame(this, action);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of game time, keyed by name for cancelling.</summary>
    public void Invoke(string name, float delaySeconds, Action action) => Runtime.DelayedCalls.Schedule(this, name, delaySeconds, action);
    public void CancelInvoke(string name) => Runtime.DelayedCalls.Cancel(this, name);
    public void CancelInvoke() => Runtime.DelayedCalls.CancelAll(this);
    public bool IsInvoking(string name) => Runtime.DelayedCalls.IsPending(this, name);

    public SceneObject Instantiate(Template template, Transform? parent = null) => Runtime.Instantiate(template, parent);
    public static void Destroy(SceneObject? target) { if (target is not null && !target.IsDestroyed) target.Runtime.Destroy(target); }
    /// <summary>
    /// Works through the target's own runtime, so a live target must already be attached.
    /// </summary>
    public static void Destroy(Component? target) { if (target is not null && !target.IsDestroyed) target.Runtime.DestroyComponent(target); }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>
    /// Treats a destroyed component as null: two destroyed ones are equal, and a live one equals
    /// only itself.
    /// </summary>
    public static bool operator ==(Component? a, Component? b)
    {
        // Uses "is null" because "a == null" would call this operator again without end.
        var aAbsent = a is null || a.IsDestroyed;
        var bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);
    public override bool Equals(object? obj) => obj is Component other ? this == other : obj is null && IsDestroyed;
    /// <summary>
    /// Based on identity, so the hash stays the same when the component is destroyed.
    /// </summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

}
