/*
 * Joins a transform, a list of components and an owning scene into one tree node, and keeps a
 * cached active state in step with that tree. The Transform holds the parent and child links; when
 * they change it calls OnParentChanged, which updates the scene's root list, hands the owner scene
 * down the subtree and ends in RefreshActive. SetActive ends in the same RefreshActive, which
 * tells the runtime's lifecycle about the components of each object that switched on or off.
 * Component lookups scan the list in the order of adding and pass over destroyed entries.
 */
using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.Scenes;

/// <summary>
/// A node of the scene tree: a transform, a set of components, an active flag, a tag and a layer.
/// A destroyed object compares equal to null, so stale references read as absent.
/// </summary>
public class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    /// <summary>
    /// Cached: the own flag combined with the parent's cached value. Children read the parent's
    /// copy, so a parent must be updated before its children.
    /// </summary>
    private bool _activeInHierarchy;
    internal Scene? OwnerScene;

    /// <summary>Creates a root object in the runtime's active scene.</summary>
    public SceneObject(EngineRuntime runtime, string name) : this(runtime, name, null, null) { }

    /// <summary>Creates an object under <paramref name="parent"/>.</summary>
    public SceneObject(string name, SceneObject parent) : this(parent.Runtime, name, parent.Transform, null) { }

    /// <summary>Creates an object with a custom transform kind (UI rects use this).</summary>
    public SceneObject(EngineRuntime runtime, string name, Transform? parent, Func<SceneObject, Transform>? transformFactory)
    {
        Runtime = runtime;
        Name = name;
        // A custom factory receives this object with Runtime and Name set, but with no Transform
        // and no owner scene yet.
        Transform = transformFactory?.Invoke(this) ?? new Transform(this);
        if (parent != null)
        {
            OwnerScene = parent.SceneObject.OwnerScene;
            Transform.SetParent(parent);
        }
        else
        {
            OwnerScene = runtime.Scenes.ActiveSceneInternal;
            OwnerScene.AddRoot(this);
        }
        // SetParent has already worked this out for a child; for a root this is where it is first
        // set.
        _activeInHierarchy = ComputeActiveInHierarchy();
    }

    public EngineRuntime Runtime { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31; cameras and ray queries filter by a mask of these.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }
    public Scene? Scene => OwnerScene;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Changes only the object's own flag; whether it is really active also depends on the
    /// ancestors. Switching on a child of an inactive parent gives ActiveSelf true and
    /// ActiveInHierarchy false, and the components hear of it later, when the parent is switched on
    /// and RefreshActive reaches them.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        // Waking a switched-on subtree counts as a build, so creation steps follow execution order.
        Runtime.Lifecycle.BeginConstruction();
        try { RefreshActive(); }
        finally { Runtime.Lifecycle.EndConstruction(); }
    }

    public void DontDestroyOnLoad()
    {
        // Only roots are listed in a scene, so the request climbs to the topmost ancestor and the
        // whole tree moves with it, siblings included.
        var root = this;
        while (root.Transform.Parent != null) root = root.Transform.Parent.SceneObject;
        Runtime.Scenes.MakePersistent(root);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// Requirements are checked before anything changes, so a refused component leaves the object
    /// as it was. The component is attached and listed before the lifecycle hears of it, so a
    /// lookup made from there can already find it. Components that need each other must therefore
    /// be added in order, the required one first.
    /// </summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed '{Name}'.");
        foreach (var required in ComponentTypeInfo.Get(component.GetType()).Required)
        {
            if (GetComponent(required) == null)
                throw new InvalidOperationException($"{component.GetType().Name} on '{Name}' needs a {required.Name} on the same object.");
        }
        component.Attach(this);
        _components.Add(component);
        Runtime.Lifecycle.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Returns the first match added, whether or not the object is active. T may be an interface,
    /// as it is only constrained to be a reference type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it; the search through children relies on that
    /// to gather a whole subtree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>
    /// Searches depth first, this object before its children in sibling order. Unless inactive
    /// objects are included, an inactive object ends the search of its whole branch, since nothing
    /// below it can be active.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts at this object itself, then climbs to the root; inactive objects are searched too.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Treats a destroyed object as null: destroyed against null is true, destroyed against live is
    /// false, and two different destroyed objects are equal. The null tests use "is null" because
    /// "==" here would call this operator again.
    /// </summary>
    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        var aAbsent = a is null || a.IsDestroyed;
        var bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    public override bool Equals(object? obj) => obj is SceneObject other ? this == other : obj is null && IsDestroyed;
    /// <summary>
    /// Based on identity, so the hash stays the same when the object is destroyed.
    /// </summary>
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Gives -1 for an object that has a scene but is not among its roots, and 0 when there is no
    /// scene.
    /// </summary>
    internal int RootIndex() => OwnerScene?.IndexOfRoot(this) ?? 0;
    internal void SetRootIndex(int index) => OwnerScene?.MoveRoot(this, index);

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            // Must come before the next step, which overwrites OwnerScene and would leave the old
            // scene still listing this object as a root.
            OwnerScene?.RemoveRoot(this);
            SetSceneRecursive(parent.SceneObject.OwnerScene);
        }
        else if (OwnerScene != null && !OwnerScene.ContainsRoot(this))
        {
            // A detached object stays in the scene it shared with its former parent and becomes
            // the last of its roots.
            OwnerScene.AddRoot(this);
        }
        RefreshActive();
    }

    private void SetSceneRecursive(Scene? scene)
    {
        OwnerScene = scene;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetSceneRecursive(scene);
    }

    internal void SetSceneForPersistence(Scene scene) => SetSceneRecursive(scene);

    /// <summary>
    /// Reads just one level up, because the parent's cached value already covers the ancestors
    /// above it.
    /// </summary>
    private bool ComputeActiveInHierarchy() =>
        _activeSelf && !IsDestroyed && (Transform.Parent == null || Transform.Parent.SceneObject._activeInHierarchy);

    /// <summary>Propagates an activity change down the tree, calling enable/disable steps in order.</summary>
    internal void RefreshActive()
    {
        var now = ComputeActiveInHierarchy();
        // An unchanged result ends the walk here: the children depend on this value and their own
        // flags, so nothing below can have changed either.
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        for (var i = 0; i < _components.Count; i++)
        {
            if (now) Runtime.Lifecycle.OnBecameActive(_components[i]);
            else Runtime.Lifecycle.OnBecameInactive(_components[i]);
        }
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
    }

    /// <summary>Marks the object as gone without life-cycle calls (the lifecycle does those first).</summary>
    internal void MarkDestroyed()
    {
        // Once this is set the computed activity stays false, so a later RefreshActive sends no
        // more notices for this object.
        IsDestroyed = true;
        _activeInHierarchy = false;
    }
}
