using System.Collections;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// One element of a declarative UI tree. A template writes its tree as nested object initialisers:
/// the nesting is the hierarchy, <see cref="At"/> the placement, and each node's <c>Ref</c> hands
/// the built component to whoever needs it. Children are drawn in the order they are written.
/// Trees are built once, when a template is instantiated; nothing here runs per frame.
/// </summary>
public abstract class Node
{
    /// <summary>The element's object name (finders and tests look elements up by it).</summary>
    public string Name { get; init; } = "";

    /// <summary>Where it sits in its parent; it fills the parent when none is given.</summary>
    public Anchor? At { get; init; }

    /// <summary>Built switched off (shown later by a script) when false.</summary>
    public bool Active { get; init; } = true;

    /// <summary>The elements inside this one, written as <c>Children = { ... }</c>.</summary>
    public NodeList Children { get; } = new();

    /// <summary>Builds the element and its children under <paramref name="parent"/>.</summary>
    public RectTransform Build(Transform parent) => Build(parent.SceneObject.Runtime, parent);

    /// <summary>Builds the tree as a root object (no parent) or under <paramref name="parent"/>.</summary>
    public RectTransform Build(EngineRuntime runtime, Transform? parent)
    {
        var rect = (RectTransform)new SceneObject(runtime, Name, parent, RectTransform.Factory).Transform;
        rect.Stretch();
        Dress(rect);
        At?.ApplyTo(rect);
        Placed();
        var inner = ChildParent(rect);
        foreach (var child in Children) child.Build(runtime, inner);
        Finished();
        if (!Active) rect.SceneObject.SetActive(false);
        return rect;
    }

    /// <summary>Adds the element's own components and fixed inner pieces.</summary>
    protected abstract void Dress(RectTransform rect);

    /// <summary>Runs once the element is dressed and placed, before its children are built.</summary>
    protected virtual void Placed() { }

    /// <summary>Where the written children go; the element itself unless it holds them deeper.</summary>
    protected virtual Transform ChildParent(RectTransform rect) => rect;

    /// <summary>Runs once the children are built too.</summary>
    protected virtual void Finished() { }
}

/// <summary>
/// A node whose main component is <typeparamref name="T"/>, handed to <see cref="Ref"/> once it is
/// dressed and placed and before its children are built, so the children's references can reach it.
/// </summary>
public abstract class Node<T> : Node where T : class
{
    private T? _built;

    /// <summary>Receives the built component, e.g. <c>Ref = b => dialog._okButton = b</c>.</summary>
    public Action<T>? Ref { get; init; }

    protected sealed override void Dress(RectTransform rect) => _built = Create(rect);

    protected abstract T Create(RectTransform rect);

    /// <summary>Receives the built component once the children are built too, for wiring that needs them.</summary>
    public Action<T>? Done { get; init; }

    protected override void Placed()
    {
        if (_built != null) Ref?.Invoke(_built);
    }

    protected override void Finished()
    {
        if (_built != null) Done?.Invoke(_built);
        _built = null;
    }
}

/// <summary>A node's children in the order they are drawn; a null child (a piece left out) is skipped.</summary>
public sealed class NodeList : IEnumerable<Node>
{
    private List<Node>? _items;

    public void Add(Node? child)
    {
        if (child != null) (_items ??= []).Add(child);
    }

    /// <summary>Children made by a loop or a helper, in order.</summary>
    public void Add(IEnumerable<Node> children)
    {
        foreach (var child in children) Add(child);
    }

    public List<Node>.Enumerator GetEnumerator() => (_items ??= []).GetEnumerator();
    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Node references that do more than set one field.</summary>
public static class Refs
{
    /// <summary>
    /// Collects each built part into <paramref name="parts"/> in build order, for a dialog that
    /// keeps a row of like parts (stars, tabs, slots) as one collection instead of numbered fields:
    /// <c>Ref = Into(stars)</c>.
    /// </summary>
    public static Action<T> Into<T>(ICollection<T> parts) => parts.Add;
}
