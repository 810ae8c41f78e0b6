/*
 * Turns presses and drags into a number within a range and shows it by moving the anchors of an
 * optional fill and an optional handle. A pointer position becomes a 0..1 share in FollowPointer,
 * passes through NormalizedValue and Value, and ends in Set, which stores the number, redraws and
 * then raises the event. Changing a limit or the whole-number flag runs the same Set silently, so
 * listeners do not hear of a value moved that way.
 */
using System.Numerics;
using Zalvo.Engine.Input;

namespace Zalvo.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider; the
/// fill grows to the value and the handle sits at it. Whole-number sliders step by one.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// The stored value is refitted at once, so moving both limits can shift it twice: with 0..1
    /// and value 0.5, MinValue = 10 gives 1, and MaxValue = 20 then gives 10.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, notify: false); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: false); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, notify: false); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; ShowValue(); } }
    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; ShowValue(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; ShowValue(); } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they count as 0. Swapped limits still work: from
        // 10 to 0, the value 7 gives -3 / -10 = 0.3.
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsInteractable()) FollowPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) FollowPointer(e.Position);
    }

    private void FollowPointer(Vector2 screen)
    {
        // The track is the handle's parent, else the fill's parent, else the slider's own
        // rectangle.
        var area = _handleRect?.ParentRect ?? _fillRect?.ParentRect ?? (RectTransform)Transform;
        var rect = area.Rect;
        var local = area.ScreenToLocal(screen);
        var vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var t = vertical ? (local.Y - rect.Y) / rect.Height : (local.X - rect.X) / rect.Width;
        // A track of zero size can give 0 / 0, and NaN would pass through the clamps into the
        // stored value.
        if (float.IsNaN(t)) return;
        if (_direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper one, so swapped limits are put
        // in order first.
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        if (_wholeNumbers) v = MathF.Round(v);
        // Compared after clamping and rounding, so a drag that stays within one step raises no
        // event.
        var changed = v != _value;
        _value = v;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        var n = NormalizedValue;
        var reversed = _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var vertical = _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (_fillRect is not null)
        {
            // A reversed fill grows from the far end: a share of 0.3 spans 0.7 to 1.
            float from = reversed ? 1f - n : 0f, to = reversed ? 1f : n;
            _fillRect.AnchorMin = vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            _fillRect.AnchorMax = vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }
        if (_handleRect is not null)
        {
            // Only the anchors along the slider move; across it the handle keeps its own placement.
            var at = reversed ? 1f - n : n;
            var min = _handleRect.AnchorMin;
            var max = _handleRect.AnchorMax;
            _handleRect.AnchorMin = vertical ? min with { Y = at } : min with { X = at };
            _handleRect.AnchorMax = vertical ? max with { Y = at } : max with { X = at };
        }
    }
}
