/*
 * Holds the parent and child links of the scene tree and turns local placement into world
 * placement on demand. Setters store local values and call MarkDirty, which spreads down the
 * subtree; world getters call Refresh, which first refreshes the parent and then combines its
 * values with the local ones. This keeps one rule: a clean transform has clean ancestors, so below
 * a dirty one everything is dirty. SetParent breaks that rule for a moment and restores it with
 * its final MarkDirty.
 */
using System.Numerics;

namespace Zalvo.Engine.Scenes;

/// <summary>
/// Position, rotation (degrees about z) and scale of a scene object relative to its parent.
/// World values are derived lazily and cached; a change marks the whole subtree dirty.
/// z of the position is depth only: it sorts, it is never projected.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private float _worldZ;
    private float _worldRotation;
    private Vector3 _lossyScale = Vector3.One;
    private bool _dirty = true;

    public Transform(SceneObject owner)
    {
        SceneObject = owner;
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public string Name => SceneObject.Name;

    /// <summary>Raised after the world placement of this transform changes (not of its children).</summary>
    internal int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; MarkDirty(); } }
    }

    /// <summary>Rotation about z in degrees; values beyond 360 are kept (tweens spin past a full turn).</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set { if (_localRotation != value) { _localRotation = value; MarkDirty(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; MarkDirty(); } }
    }

    public Vector3 Position
    {
        get { Refresh(); return new Vector3(_worldMatrix.Translation, _worldZ); }
        // Converts the world point into the parent's space and stores it as the local position.
        // With a parent at (10, 0), turned 90 degrees and scaled by 2, setting (10, 4) stores (2,
        // 0). Depth has no part in the matrix, so it is a plain subtraction.
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Parent.Refresh();
            Matrix3x2.Invert(Parent._worldMatrix, out var inverse);
            var local = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(local, value.Z - Parent._worldZ);
        }
    }

    public float Rotation
    {
        get { Refresh(); return _worldRotation; }
        // Angles add up along the chain without wrapping: under a parent at 90, setting 30 stores
        // -60.
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale
    {
        get { Refresh(); return _lossyScale; }
    }

    public Matrix3x2 LocalToWorld
    {
        get { Refresh(); return _worldMatrix; }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>
    /// A unit vector built from the angle alone, so scale has no effect on it; at 90 degrees Right
    /// is (0, 1) and Up is (-1, 0).
    /// </summary>
    public Vector2 Right
    {
        get { var r = Rotation * MathF.PI / 180f; return new Vector2(MathF.Cos(r), MathF.Sin(r)); }
    }

    public Vector2 Up
    {
        get { var r = Rotation * MathF.PI / 180f; return new Vector2(-MathF.Sin(r), MathF.Cos(r)); }
    }

    /// <summary>
    /// By default the local values are kept, so the object moves with its new parent. With
    /// worldPositionStays the world position and rotation are restored, but the scale is not: a
    /// child at local (1, 0) under a parent at (5, 0) detaches to (6, 0) instead of (1, 0).
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting to oneself is refused too, and runs before
        // any link changes, so a throw leaves the tree intact.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
        // Read while the old parent is still linked, as world values are derived through it.
        var world = Position;
        var worldRotation = Rotation;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Needs the new links in place, because it reads Parent to choose the scene and the active
        // state. Activity notices go out from here, before the world placement is restored below.
        SceneObject.OnParentChanged();
        OnTransformParentChanged();
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
        }
        // Needed even when no local value changed, since the cached world values still come from
        // the old parent.
        MarkDirty();
    }

    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? SceneObject.RootIndex();

    /// <summary>
    /// The index counts positions after this item is taken out and is clamped to the list: moving A
    /// to 2 in A, B, C gives B, C, A. Roots are reordered in their scene instead, without calling
    /// the sibling hook.
    /// </summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent == null) { SceneObject.SetRootIndex(index); return; }
        var list = Parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Hook for UI rects, whose placement is relative to the parent's rectangle.</summary>
    protected virtual void OnTransformParentChanged() { }

    /// <summary>Hook for layouts and canvases that depend on sibling order.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>
    /// Looks at direct children only and returns the first whose name matches exactly.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
            if (child.Name == name) return child;
        return null;
    }

    /// <summary>
    /// Also true when other is this transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Drops only the list entry; the child's own Parent link stays set.
    /// </summary>
    internal void RemoveChildForDestroy(Transform child) => _children.Remove(child);

    protected void MarkDirty()
    {
        // The subtree is already dirty here, so only this Version rises; the children and the
        // placement hook are not visited again.
        if (_dirty) { Version++; return; }
        _dirty = true;
        Version++;
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty();
        OnPlacementChanged();
    }

    /// <summary>Hook for subclasses (UI rects) that cache derived geometry.</summary>
    protected virtual void OnPlacementChanged() { }

    private void Refresh()
    {
        if (!_dirty) return;
        // With row vectors the leftmost matrix applies first: scale, then rotate, then move, and
        // after that the parent's matrix.
        var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                    * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
        if (Parent == null)
        {
            _worldMatrix = local;
            _worldZ = _localPosition.Z;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            Parent.Refresh();
            _worldMatrix = local * Parent._worldMatrix;
            _worldZ = _localPosition.Z + Parent._worldZ;
            _worldRotation = _localRotation + Parent._worldRotation;
            // Multiplied axis by axis without regard to rotation; the exact combined effect is in
            // the matrix.
            _lossyScale = _localScale * Parent._lossyScale;
        }
        _dirty = false;
    }
}
