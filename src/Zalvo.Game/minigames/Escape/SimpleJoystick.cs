/*
 * Turns touches into two axis values from -1 to 1 and a pressed flag, changeAngle, which
 * PersController reads to steer. Awake records the resting places, and OnEnable registers the axes
 * under their names. A press sets the centre, drags measure the finger's offset from it, and
 * Release, reached by lifting the finger or by disabling the component, puts everything back to
 * rest.
 */
using System;
using Zalvo.Engine.Input;

/// <summary>
/// The on-screen stick: a press puts it under the finger, a drag pushes the knob up to
/// <see cref="MovementRange"/> away (the base follows beyond that), and the knob's offset is
/// written to two virtual axes that are registered while the stick is switched on.
/// </summary>
public class SimpleJoystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public enum AxisOption
    {
        Horizontal = 1,
        Vertical = 2,
        Both = 3,
    }

    public float MovementRange = 50f;
    public string HorizontalAxisName = "Horizontal";
    public string VerticalAxisName = "Vertical";
    public bool HideOnRelease;
    public bool MoveBase = true;
    public bool SnapsToFinger = true;
    public AxisOption JoystickMoveAxis = AxisOption.Both;
    public Image? JoystickBase;
    public Image? Stick;
    public bool useJoysticPosition;
    public float joysticPosX;
    public float joysticPosY;
    public bool changeAngle;
    /// <summary>
    /// The event of the latest press, kept after release so that PersController.StartMove can force
    /// an OnPointerUp.
    /// </summary>
    public PointerEventData? temp;

    private VirtualAxis? _horizontal;
    private VirtualAxis? _vertical;
    private RectTransform? _stickRect;
    private RectTransform? _baseRect;
    private Vector2 _stickRest;
    private Vector2 _baseRest;
    private Vector2 _centre;
    private float _inverseRange;

    public float HorizontalValue => _horizontal?.Value ?? 0f;
    public float VerticalValue => _vertical?.Value ?? 0f;

    protected override void Awake()
    {
        _stickRect = Stick?.RectTransform;
        _baseRect = JoystickBase?.RectTransform;
        if (useJoysticPosition)
        {
            var w = Runtime.Screen.Width;
            var h = Runtime.Screen.Height;
            var s = w / 720f;
            // On a 720 by 1280 screen the settings 0.5 and 0.8 give the point (360, 256); the Y
            // part is also divided by w / 720.
            var local = Rect.ScreenToLocal(new Vector2(joysticPosX * w, h - joysticPosY * h / s));
            if (_baseRect != null) _baseRect.AnchoredPosition = local;
            if (_stickRect != null) _stickRect.AnchoredPosition = local;
        }
        _stickRest = _stickRect?.AnchoredPosition ?? Vector2.Zero;
        _baseRest = _baseRect?.AnchoredPosition ?? Vector2.Zero;
        // Without SnapsToFinger the centre stays here, so pushes are measured from the resting
        // place.
        _centre = _stickRest;
        // Turns an offset into an axis value without a division on each drag; a range of zero
        // leaves the axes at 0.
        _inverseRange = MovementRange > 0f ? 1f / MovementRange : 0f;
        if (HideOnRelease) ShowParts(false);
    }

    protected override void OnEnable()
    {
        // The axes are made once and reused, so the names must be set before the first enable;
        // PersController looks the axes up by the same fields.
        _horizontal ??= new VirtualAxis(HorizontalAxisName);
        _vertical ??= new VirtualAxis(VerticalAxisName);
        var input = VirtualInput.Of(Runtime);
        input.Register(_horizontal);
        input.Register(_vertical);
    }

    protected override void OnDisable()
    {
        var input = VirtualInput.Of(Runtime);
        if (_horizontal != null) input.Unregister(_horizontal);
        if (_vertical != null) input.Unregister(_vertical);
        // A stick switched off in mid-press may get no pointer-up, so it lets go here and
        // changeAngle does not stay set.
        if (changeAngle) Release();
    }

    private RectTransform Rect => (RectTransform)Transform;

    public void OnPointerDown(PointerEventData e)
    {
        if (HideOnRelease) ShowParts(true);
        if (SnapsToFinger)
        {
            var at = Rect.ScreenToLocal(e.Position);
            if (_baseRect != null) _baseRect.AnchoredPosition = at;
            if (_stickRect != null) _stickRect.AnchoredPosition = at;
            _centre = at;
            SetAxes(Vector2.Zero);
        }
        else
        {
            // The centre does not move to the finger, so the press itself already counts as a
            // push.
            OnDrag(e);
        }
        temp = e;
        changeAngle = true;
    }

    public void OnDrag(PointerEventData e)
    {
        var finger = Rect.ScreenToLocal(e.Position);
        var offset = finger - _centre;
        // The locked axis is cleared before measuring, so sideways movement neither uses up the
        // range nor drags the base along.
        if (JoystickMoveAxis == AxisOption.Horizontal) offset.Y = 0f;
        else if (JoystickMoveAxis == AxisOption.Vertical) offset.X = 0f;
        var length = offset.Length();
        if (length > MovementRange && length > 0f)
        {
            var limited = offset / length * MovementRange;
            if (MoveBase && SnapsToFinger)
            {
                // Moves the centre by the excess. With a range of 50 and the finger 80 to the
                // right, the centre shifts 30, the knob stays under the finger and the axis reads
                // 1. Moving back 30 then reads 0.4 at once.
                _centre += offset - limited;
                if (_baseRect != null) _baseRect.AnchoredPosition = _centre;
            }
            offset = limited;
        }
        if (_stickRect != null) _stickRect.AnchoredPosition = _centre + offset;
        SetAxes(offset * _inverseRange);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    private void Release()
    {
        if (_baseRect != null) _baseRect.AnchoredPosition = _baseRest;
        if (_stickRect != null) _stickRect.AnchoredPosition = _stickRest;
        _centre = _stickRest;
        SetAxes(Vector2.Zero);
        if (HideOnRelease) ShowParts(false);
        changeAngle = false;
    }

    private void SetAxes(Vector2 value)
    {
        // Rounding in the scaling can give slightly more than 1, so the value is held within the
        // range.
        if (_horizontal != null) _horizontal.Value = Math.Clamp(value.X, -1f, 1f);
        if (_vertical != null) _vertical.Value = Math.Clamp(value.Y, -1f, 1f);
    }

    private void ShowParts(bool shown)
    {
        JoystickBase?.SceneObject.SetActive(shown);
        Stick?.SceneObject.SetActive(shown);
    }
}
