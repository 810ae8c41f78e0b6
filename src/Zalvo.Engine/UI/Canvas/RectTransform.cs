using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// The placement of a UI element inside its parent's rectangle, in canvas units with y up:
/// anchors (fractions of the parent's rectangle), a pivot (fraction of its own rectangle), a
/// size delta (size beyond the anchored span) and an anchored position (pivot offset from the
/// anchor reference point). The local position of the underlying transform is kept equal to
/// that reference point plus the anchored position, so tweens of local position and anchored
/// position agree, and scale and rotation work as for any transform.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _size;
    private Vector2 _anchorReference;

    public RectTransform(SceneObject owner) : base(owner) => Recalculate();

    /// <summary>Makes a RectTransform for <see cref="SceneObject"/>'s transform factory.</summary>
    public static readonly Func<SceneObject, Transform> Factory = static owner => new RectTransform(owner);

    // Slots that UI components fill while enabled, so canvas walks need no component lookups.
    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal RectMask? Mask;
    internal LayoutGroup? LayoutGroup;
    internal ContentSizeFitter? Fitter;
    internal LayoutElement? LayoutElement;
    internal SafeAreaFitter? SafeArea;
    internal Canvas? OwnCanvas;

    /// <summary>Counts size changes, for components that cache work done for one size.</summary>
    public int SizeVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; Recalculate(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; Recalculate(); } }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; Recalculate(pivotChanged: true); } }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; Recalculate(); } }
    }

    public Vector2 AnchoredPosition
    {
        get { var p = LocalPosition; return new Vector2(p.X - _anchorReference.X, p.Y - _anchorReference.Y); }
        set { var z = LocalPosition.Z; LocalPosition = new Vector3(value + _anchorReference, z); }
    }

    /// <summary>The rectangle in local units around the pivot: X, Y is the lower-left corner.</summary>
    public RectF Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    public Vector2 Size => _size;

    /// <summary>Lower-left corner offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offsetMax = OffsetMax;
            SetPlacement(_anchorMin, _anchorMax, offsetMax - value, Vector2.Zero, keepAnchored: false);
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Upper-right corner offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offsetMin = OffsetMin;
            SetPlacement(_anchorMin, _anchorMax, value - offsetMin, Vector2.Zero, keepAnchored: false);
            AnchoredPosition = offsetMin + _sizeDelta * _pivot;
        }
    }

    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Anchors, pivot, size and position at once (one recalculation).</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        var pivotChanged = pivot != _pivot;
        _pivot = pivot;
        SetPlacement(anchorMin, anchorMax, sizeDelta, anchoredPosition, keepAnchored: false, pivotChanged);
    }

    /// <summary>Fills the parent, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var delta = new Vector2(-left - right, -top - bottom);
        SetPlacement(Vector2.Zero, Vector2.One, delta, new Vector2(left, bottom) + delta * _pivot, keepAnchored: false);
        return this;
    }

    /// <summary>A fixed size anchored at one point of the parent (0..1 each way), the pivot placed there.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 anchoredPosition, Vector2? pivot = null)
    {
        Set(anchor, anchor, pivot ?? anchor, size, anchoredPosition);
        return this;
    }

    /// <summary>Sets the size along one axis (0 = width, 1 = height) whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var delta = _sizeDelta;
        if (axis == 0) delta.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else delta.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = delta;
    }

    /// <summary>The rectangle in screen pixels of the game picture (y down), ignoring rotation.</summary>
    public RectF GetScreenRect()
    {
        var r = Rect;
        var a = TransformPoint(r.Min);
        var b = TransformPoint(r.Max);
        var h = SceneObject.Runtime.Screen.Height;
        var minX = MathF.Min(a.X, b.X);
        var maxY = MathF.Max(a.Y, b.Y);
        return new RectF(minX, h - maxY, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>A screen point (pixels, y down) in this rectangle's local units (y up, around the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) =>
        InverseTransformPoint(new Vector2(screen.X, SceneObject.Runtime.Screen.Height - screen.Y));

    public Vector2 LocalToScreen(Vector2 local)
    {
        var world = TransformPoint(local);
        return new Vector2(world.X, SceneObject.Runtime.Screen.Height - world.Y);
    }

    public bool ContainsScreenPoint(Vector2 screen) => Rect.Contains(ScreenToLocal(screen));

    /// <summary>The canvas this element belongs to (the nearest up the parents), if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t != null; t = t.Parent)
                if (t is RectTransform { OwnCanvas: { } c }) return c;
            return null;
        }
    }

    protected override void OnTransformParentChanged() => Recalculate();

    /// <summary>Layout groups place children along one axis (0 = x from the left, 1 = y from the top).</summary>
    internal void SetInsetAndSizeFromParentEdge(int axis, float inset, float size)
    {
        var anchorMin = _anchorMin;
        var anchorMax = _anchorMax;
        var delta = _sizeDelta;
        var pos = AnchoredPosition;
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0f;
            delta.X = size;
            pos.X = inset + size * _pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            delta.Y = size;
            pos.Y = -(inset + size * (1f - _pivot.Y));
        }
        SetPlacement(anchorMin, anchorMax, delta, pos, keepAnchored: false);
    }

    private void SetPlacement(Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta, Vector2 anchored, bool keepAnchored, bool pivotChanged = false)
    {
        if (keepAnchored) anchored = AnchoredPosition;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _sizeDelta = sizeDelta;
        Recalculate(pivotChanged, anchored);
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p._size : Vector2.Zero;

    /// <summary>Derives size and anchor reference from the parent; keeps the anchored position.</summary>
    private void Recalculate(bool pivotChanged = false, Vector2? anchored = null)
    {
        var keep = anchored ?? AnchoredPosition;
        Vector2 parentMin, parentSize;
        if (Parent is RectTransform p)
        {
            parentSize = p._size;
            parentMin = -p._pivot * parentSize;
        }
        else
        {
            parentSize = Vector2.Zero;
            parentMin = Vector2.Zero;
        }
        var aMin = parentMin + parentSize * _anchorMin;
        var aMax = parentMin + parentSize * _anchorMax;
        var size = aMax - aMin + _sizeDelta;
        _anchorReference = aMin + (aMax - aMin) * _pivot;
        var local = LocalPosition;
        var wanted = keep + _anchorReference;
        if (local.X != wanted.X || local.Y != wanted.Y) LocalPosition = new Vector3(wanted, local.Z);
        if (size == _size && !pivotChanged) return;
        _size = size;
        SizeVersion++;
        for (var i = 0; i < ChildCount; i++)
            if (GetChild(i) is RectTransform child) child.Recalculate();
    }
}
