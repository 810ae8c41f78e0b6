/*
 * Compares the pointer state the host stored last with that of the previous frame, and turns the
 * difference into one-frame flags and handler calls. `SetPointer` and `QueueBack` only store; the
 * work happens in `Process`, which `EngineRuntime.Tick` calls before that frame's starts and
 * updates. A press picks its handlers by walking up from the object hit, and they stay captured
 * until the release, wherever the pointer goes meanwhile.
 */
using System.Numerics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Input;

/// <summary>
/// Turns the host's raw pointer (mouse as the touch) into pointer events: down, drag past a
/// phone-like threshold, up, and click when press and release land on the same handler.
/// Also offers the first touch's began/ended/held flags and the back key.
/// </summary>
public sealed class InputModule
{
    /// <summary>Drag threshold in pixels of a 960-pixel-high picture; scaled to the real picture.</summary>
    public const float BaseDragThreshold = 12f;

    private readonly EngineRuntime _runtime;
    private readonly List<IPointerRaycaster> _raycasters = new();
    /// <summary>
    /// One instance serves all events and changes in place, so a handler that keeps it sees later
    /// values.
    /// </summary>
    private readonly PointerEventData _event = new();
    private Vector2 _rawPosition;
    private bool _rawDown;
    /// <summary>
    /// The state `Process` last saw; a press and release both reported between two frames leave no
    /// trace.
    /// </summary>
    private bool _wasDown;
    private bool _backQueued;
    /// <summary>
    /// The captured objects may be destroyed or disabled before the release, so `Send` checks them
    /// again.
    /// </summary>
    private SceneObject? _downHandler;
    private SceneObject? _clickHandler;
    private SceneObject? _dragHandler;

    internal InputModule(EngineRuntime runtime)
    {
        _runtime = runtime;
        _raycasters.Add(new WorldRaycaster(runtime));
    }

    public Vector2 PointerPosition => _rawPosition;
    public bool TouchBegan { get; private set; }
    public bool TouchEnded { get; private set; }
    public bool TouchHeld => _rawDown;
    public bool BackPressed { get; private set; }

    /// <summary>Whether the current (or last) press landed on the UI.</summary>
    public bool IsPointerOverUi => _event.PressHitUi;

    public PointerEventData Pointer => _event;

    /// <summary>Raised once per back-key press, after pointer events.</summary>
    public event Action? BackKey;

    /// <summary>
    /// A picture 1920 pixels high gives 24 pixels, one of 480 gives 6.
    /// </summary>
    public float DragThreshold => BaseDragThreshold * _runtime.Screen.Height / 960f;

    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        _raycasters.Add(raycaster);
        // Highest priority first, which puts the world raycaster, at `int.MinValue`, behind the
        // UI. The sort is not stable, so equal priorities have no promised order.
        _raycasters.Sort(static (a, b) => b.Priority.CompareTo(a.Priority));
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => _raycasters.Remove(raycaster);

    /// <summary>The host reports the pointer each frame, before the frame runs.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _rawPosition = position;
        _rawDown = down;
    }

    /// <summary>
    /// Several calls before the next `Process` count as one press.
    /// </summary>
    public void QueueBack() => _backQueued = true;

    /// <summary>The topmost object under a screen point, UI first.</summary>
    public SceneObject? RaycastAll(Vector2 screen, out bool isUi)
    {
        for (var i = 0; i < _raycasters.Count; i++)
        {
            var hit = _raycasters[i].Raycast(screen);
            // A destroyed hit does not block the point: the next raycaster is asked.
            if (hit is not null && !hit.IsDestroyed)
            {
                isUi = _raycasters[i].IsUi;
                return hit;
            }
        }
        isUi = false;
        return null;
    }

    internal void Process()
    {
        TouchBegan = _rawDown && !_wasDown;
        TouchEnded = !_rawDown && _wasDown;
        BackPressed = _backQueued;
        _backQueued = false;

        // Must come before `Position` is overwritten, as it still holds the previous frame's
        // point.
        _event.Delta = _rawPosition - _event.Position;
        _event.Position = _rawPosition;
        _event.Used = false;

        // One branch at most runs per frame. A held pointer goes to `Move` even when still, so a
        // drag repeats with zero `Delta`.
        if (TouchBegan) Press();
        else if (_rawDown && _wasDown) Move();
        else if (TouchEnded) Release();
        _wasDown = _rawDown;

        if (BackPressed)
        {
            try { BackKey?.Invoke(); }
            catch (Exception e) { _runtime.Log.Exception(e, "[InputModule] BackKey : handler failed"); }
        }
    }

    private void Press()
    {
        var hit = RaycastAll(_rawPosition, out var isUi);
        _event.PressPosition = _rawPosition;
        _event.PressTarget = hit;
        _event.CurrentTarget = hit;
        _event.PressHitUi = isUi;
        _event.IsDragging = false;
        // Travel while the pointer was up is not part of the gesture.
        _event.Delta = Vector2.Zero;
        _downHandler = FindHandler<IPointerDownHandler>(hit);
        _clickHandler = FindHandler<IPointerClickHandler>(hit);
        // An `IDragHandler` anywhere up the chain wins over a nearer object that has only
        // `IBeginDragHandler`.
        _dragHandler = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        Send<IPointerDownHandler>(_downHandler, static (h, e) => h.OnPointerDown(e));
    }

    private void Move()
    {
        // Measured straight from the press point, not along the path; once begun, the drag lasts
        // until release even if the pointer returns.
        if (!_event.IsDragging && _dragHandler is not null &&
            Vector2.Distance(_event.PressPosition, _rawPosition) >= DragThreshold)
        {
            _event.IsDragging = true;
            Send<IBeginDragHandler>(_dragHandler, static (h, e) => h.OnBeginDrag(e));
        }
        if (_event.IsDragging) Send<IDragHandler>(_dragHandler, static (h, e) => h.OnDrag(e));
    }

    private void Release()
    {
        // Cast before the up handlers run, which may move or resize what was pressed.
        var hit = RaycastAll(_rawPosition, out _);
        _event.CurrentTarget = hit;
        // Goes to the object that took the press, not the one now under the pointer.
        Send<IPointerUpHandler>(_downHandler, static (h, e) => h.OnPointerUp(e));
        // Without a drag handler `IsDragging` stays false, so a long slide ending on the same
        // click handler still clicks.
        if (_event.IsDragging)
        {
            Send<IEndDragHandler>(_dragHandler, static (h, e) => h.OnEndDrag(e));
        }
        // A held button sinks in a little; a finger lifted near its edge is asked again once it is back.
        else if (_clickHandler is not null && (FindHandler<IPointerClickHandler>(hit) == _clickHandler ||
                                               FindHandler<IPointerClickHandler>(RaycastAll(_rawPosition, out _)) == _clickHandler))
        {
            Send<IPointerClickHandler>(_clickHandler, static (h, e) => h.OnPointerClick(e));
        }
        // Reset only after the sends, so up and end-drag handlers can still see that a drag was
        // running.
        _event.IsDragging = false;
        _downHandler = _clickHandler = _dragHandler = null;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return obj;
        }
        return null;
    }

    /// <summary>
    /// Calls every active `T` on this one object, without going on to its parents; an exception is
    /// logged and the remaining components still get the event.
    /// </summary>
    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, _event); }
            catch (Exception e) { _runtime.Log.Exception(e, $"[{components[i].GetType().Name}] {typeof(T).Name} : exception on '{target.Name}'"); }
        }
    }
}
