using System.Numerics;
using Zalvo.Engine.Input;
using Zalvo.Engine.Mathematics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

public enum ScrollMovementType
{
    /// <summary>The content can be dragged anywhere.</summary>
    Unrestricted,

    /// <summary>Past an end the content stretches like rubber and springs back.</summary>
    Elastic,

    /// <summary>The content stops hard at its ends.</summary>
    Clamped,
}

/// <summary>
/// Drags a content rectangle inside a viewport, with inertia after release (decelerating by
/// <see cref="DecelerationRate"/> per second) and elastic ends. The normalised position is 0..1
/// per axis: vertically 1 shows the top of the content and 0 its bottom; horizontally 0 shows
/// the left. Value-changed fires whenever the content moved in a frame.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler
{
    private const float StopSpeed = 1f;
    private RectTransform? _content;
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _previousPosition;
    private Vector2 _previousContentSize;
    private bool _hasPrevious;
    private Vector2 _viewMin, _viewMax, _contentMin, _contentMax;

    public RectTransform? Content
    {
        get => _content;
        set { _content = value; Velocity = Vector2.Zero; _hasPrevious = false; }
    }

    /// <summary>The clipping rectangle; this element's own when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    public RectTransform RectTransform => (RectTransform)Transform;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Raised when the player lets go after a drag.</summary>
    public UiEvent OnDragEnded { get; } = new();

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnPointerDown(PointerEventData e)
    {
        // A finger on a gliding list stops it, as on a phone.
        if (!IsDragging) StopMovement();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (_content is null || !IsActiveAndEnabled) return;
        _pointerStart = View.ScreenToLocal(e.Position);
        _contentStart = _content.AnchoredPosition;
        Velocity = Vector2.Zero;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || _content is null) return;
        var delta = View.ScreenToLocal(e.Position) - _pointerStart;
        var position = _contentStart + delta;
        var offset = CalculateOffset(position - _content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            var viewSize = _viewMax - _viewMin;
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewSize.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewSize.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnDragEnded.Invoke();
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (_content is null) return;
        var dt = Runtime.Time.UnscaledDeltaTime;
        UpdateBounds();
        if (dt > 0f)
        {
            var offset = CalculateOffset(Vector2.Zero);
            if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero)) Glide(offset, dt);
            if (IsDragging && Inertia)
            {
                var fresh = (_content.AnchoredPosition - _previousPosition) / dt;
                Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
            }
        }
        var position = _content.AnchoredPosition;
        var size = _contentMax - _contentMin;
        if (!_hasPrevious || position != _previousPosition || size != _previousContentSize)
        {
            _hasPrevious = true;
            _previousPosition = position;
            _previousContentSize = size;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    private void Glide(Vector2 offset, float dt)
    {
        var position = _content!.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!Moves(axis)) { Set(ref velocity, axis, 0f); continue; }
            var o = offset[axis];
            if (MovementType == ScrollMovementType.Elastic && o != 0f)
            {
                var speed = velocity[axis];
                var smooth = Smoothing.SmoothDamp(position[axis], position[axis] + o, ref speed, MathF.Max(0.01f, Elasticity), dt);
                // Close enough: rest exactly on the end, so the list settles and stops reporting.
                if (MathF.Abs(position[axis] + o - smooth) < 0.05f) { smooth = position[axis] + o; speed = 0f; }
                if (MathF.Abs(speed) < StopSpeed) speed = 0f;
                Set(ref position, axis, smooth);
                Set(ref velocity, axis, speed);
            }
            else if (Inertia)
            {
                var v = velocity[axis] * MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(v) < StopSpeed) v = 0f;
                Set(ref velocity, axis, v);
                Set(ref position, axis, position[axis] + v * dt);
            }
            else Set(ref velocity, axis, 0f);
        }
        Velocity = velocity;
        if (MovementType == ScrollMovementType.Clamped)
        {
            var clamp = CalculateOffset(position - _content.AnchoredPosition);
            position += clamp;
            if (clamp.X != 0) Velocity = Velocity with { X = 0 };
            if (clamp.Y != 0) Velocity = Velocity with { Y = 0 };
        }
        SetContentPosition(position);
    }

    private bool Moves(int axis) => axis == 0 ? Horizontal : Vertical;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = _content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        _content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Content and view bounds in the viewport's local units; short content counts as the view's size.</summary>
    private void UpdateBounds()
    {
        var view = View;
        var viewRect = view.Rect;
        _viewMin = viewRect.Min;
        _viewMax = viewRect.Max;
        if (_content is null) { _contentMin = _viewMin; _contentMax = _viewMax; return; }
        var r = _content.Rect;
        var a = view.InverseTransformPoint(_content.TransformPoint(r.Min));
        var b = view.InverseTransformPoint(_content.TransformPoint(r.Max));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var viewSize = _viewMax - _viewMin;
        var size = max - min;
        var pivot = _content.Pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = viewSize[axis] - size[axis];
            if (excess <= 0) continue;
            // Grow short content about its pivot, so a list anchored at the top rests at the top.
            var grow = excess;
            Set(ref min, axis, min[axis] - grow * pivot[axis]);
            Set(ref max, axis, max[axis] + grow * (1f - pivot[axis]));
        }
        _contentMin = min;
        _contentMax = max;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to fill the view.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = _contentMin + delta;
        var max = _contentMax + delta;
        if (Horizontal)
        {
            if (min.X > _viewMin.X) offset.X = _viewMin.X - min.X;
            else if (max.X < _viewMax.X) offset.X = _viewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewMax.Y) offset.Y = _viewMax.Y - max.Y;
            else if (min.Y > _viewMin.Y) offset.Y = _viewMin.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = _contentMax[axis] - _contentMin[axis];
        var viewSize = _viewMax[axis] - _viewMin[axis];
        if (contentSize <= viewSize + 0.001f) return _viewMin[axis] > _contentMin[axis] + 0.001f ? 1f : 0f;
        return (_viewMin[axis] - _contentMin[axis]) / (contentSize - viewSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (_content is null) return;
        UpdateBounds();
        var hidden = _contentMax[axis] - _contentMin[axis] - (_viewMax[axis] - _viewMin[axis]);
        var wantedMin = _viewMin[axis] - Math.Clamp(value, 0f, 1f) * hidden;
        var shift = wantedMin - _contentMin[axis];
        if (MathF.Abs(shift) <= 0.001f) return;
        var position = _content.AnchoredPosition;
        Set(ref position, axis, position[axis] + shift);
        _content.AnchoredPosition = position;
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
        UpdateBounds();
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0 : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
