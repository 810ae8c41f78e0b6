using System.Numerics;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Ui.Cameras;

/// <summary>
/// The location's drag camera: the player slides it up and down over the building with a finger
/// (it glides on a little after a flick), between the top of the building and a little below the
/// lowest floor. It ignores drags while a dialog is open or while drags are switched off.
/// </summary>
[RequireComponent(typeof(Camera))]
public class CameraController : Component, ILocationCamera
{
    private static bool dragEnabled = true;

    /// <summary>World height of the camera at the top of the building (editor data).</summary>
    public float _topHeight;

    /// <summary>Room shown below the lowest floor, for the buy plate and the street (editor data).</summary>
    public float _bottomSpace = 6f;

    /// <summary>How fast a flick's glide dies away, per second.</summary>
    public float _inertiaDamping = 5f;

    private Camera _camera = null!;
    private int _initialEventMask;
    private float _lastFloorYPosition;
    private bool _dragging;
    private float _velocity;
    private Vector2 _lastPointer;
    private DialogsContainer? _dialogs;

    public float CamY => Transform.Position.Y;

    public float TopHeight
    {
        get => _topHeight;
        set => _topHeight = value;
    }

    public float LastFloorYPosition
    {
        get => _lastFloorYPosition;
        set => _lastFloorYPosition = value;
    }

    public float BottomVisiblePosition => _lastFloorYPosition - _bottomSpace;

    public float BottomCameraPosition => _lastFloorYPosition - _bottomSpace + HalfHeight;

    /// <summary>0 at the lowest camera position, 1 at the top.</summary>
    public float RelativePosition
    {
        get
        {
            var range = _topHeight - BottomCameraPosition;
            return range <= 0 ? 1f : (CamY - BottomCameraPosition) / range;
        }
    }

    public static bool DragEnabled => dragEnabled;

    public Camera Camera => _camera;

    private float HalfHeight => _camera.OrthographicSize;

    public static void SetDragEnabled(bool value) => dragEnabled = value;

    protected override void Awake()
    {
        _camera = GetComponent<Camera>()!;
        _initialEventMask = _camera.EventMask;
        // A new scene starts with drags allowed; a tutorial of the last scene may have stopped them.
        dragEnabled = true;
    }

    protected override void Start() => _dialogs = Runtime.FindObjectOfType<DialogsContainer>();

    /// <summary>Gives taps on scene objects back after a tutorial step had narrowed them.</summary>
    public void UnlockOtherClicks() => _camera.EventMask = _initialEventMask;

    /// <summary>Moves the camera to a height within its range at once.</summary>
    public void MoveTo(float y)
    {
        _velocity = 0;
        SetY(y);
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        var blocked = !dragEnabled || HasOpenDialog();
        if (input.TouchBegan)
        {
            _dragging = !blocked && !input.IsPointerOverUi;
            _velocity = 0;
            _lastPointer = input.PointerPosition;
        }
        else if (_dragging && input.TouchHeld && !blocked)
        {
            var pointer = input.PointerPosition;
            var dy = (pointer.Y - _lastPointer.Y) / _camera.PixelsPerUnit;
            _lastPointer = pointer;
            SetY(CamY + dy);
            var dt = Runtime.Time.UnscaledDeltaTime;
            if (dt > 0)
            {
                _velocity = dy / dt;
            }
        }
        else
        {
            _dragging = false;
            if (_velocity != 0)
            {
                var dt = Runtime.Time.UnscaledDeltaTime;
                SetY(CamY + _velocity * dt);
                _velocity *= MathF.Max(0f, 1f - _inertiaDamping * dt);
                if (MathF.Abs(_velocity) < 0.05f)
                {
                    _velocity = 0;
                }
            }
        }

        // Floors bought below the view may move the bottom; keep the camera inside.
        var clamped = Clamp(CamY);
        if (clamped != CamY)
        {
            _velocity = 0;
            SetY(clamped);
        }
    }

    private void SetY(float y)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Clamp(y), p.Z);
    }

    private float Clamp(float y)
    {
        var bottom = MathF.Min(BottomCameraPosition, _topHeight);
        return Math.Clamp(y, bottom, _topHeight);
    }

    private bool HasOpenDialog() => _dialogs != null && _dialogs.HasActiveDialog();
}
