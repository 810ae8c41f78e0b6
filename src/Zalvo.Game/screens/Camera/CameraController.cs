using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Ui.Cameras;

/// <summary>
/// The drag camera of a location (and of the world map): the player slides it up and down with a
/// finger, it glides on and slows down after a flick, and it stays between a little below the
/// lowest floor and the top mark. Every press clicks; dragging stops while a dialog is open.
/// </summary>
[RequireComponent(typeof(Camera))]
public class CameraController : Component, ILocationCamera
{
    public const string MaxCamPointTag = "MaxCamPoint";
    public const string MapSceneName = "MapSceneTrevik";
    public const int TutorialLayer = 8;
    public const float DefaultDecelerationRate = 0.135f;
    public const float StopSpeed = 0.1f;
    public const float TweenSeconds = 1f;
    public const float SfxFadeSeconds = 0.3f;


    /// <summary>Top limit of the camera's height; set from the top mark by the screen fitter.</summary>
    internal float _maxY;

    /// <summary>World distance shown below the lowest floor, for the buy plate and the street.</summary>
    internal float _bottomSpace = 6f;

    /// <summary>Share of the glide speed left after one second.</summary>
    internal float _decelerationRate = DefaultDecelerationRate;

    private float _lastFloorYPosition;
    private Camera? _camera;
    private Vector3 _resetCamera;
    private Tween _tweenerDown;
    private Tween _tweenerUp;
    private Vector2 _prevPointerPositionPoint;
    private bool _drag;
    private float _dragSpeed;
    private bool _pressHit;
    private int _initialEventMask;
    private DialogsContainer? _dialogs;
    private DialogController.CountChangeHandler _onDialogCount = null!;

    public float CamY => Transform.Position.Y;

    public float LastFloorYPosition
    {
        get => _lastFloorYPosition;
        set => _lastFloorYPosition = value;
    }

    public float BottomVisiblePosition => _lastFloorYPosition - _bottomSpace;

    public float BottomCameraPosition => _lastFloorYPosition - _bottomSpace + _mainCamera.OrthographicSize;

    /// <summary>0 at the lowest camera position, 1 at the top.</summary>
    public float RelativePosition
    {
        get
        {
            var bottom = BottomCameraPosition;
            var range = _maxY - bottom;
            return range == 0 ? 1f : (CamY - bottom) / range;
        }
    }

    public float MaxY => _maxY;

    public float DragSpeed => _dragSpeed;

    /// <summary>Whether the last press hit a button or a collider (it then clicked "button_on").</summary>
    public bool LastPressHit => _pressHit;

    public static bool DragEnabled => !Drag.Locked;

    // One switch per game: dialogs and the tutorial lock dragging for the whole game, whichever camera is in.
    private static DragSwitch Drag => GameServices.Current.Get<DragSwitch>();

    public Camera Camera => _mainCamera;

    // The screen fitter may size the view before this component has woken.
    private Camera _mainCamera => _camera ??= GetComponent<Camera>()!;

    public static void SetDragEnabled(bool value) => Drag.Locked = !value;

    protected override void Awake()
    {
        _initialEventMask = _mainCamera.EventMask;
        _onDialogCount = OnDialogCountChanged;
    }

    protected override void Start()
    {
        Drag.Locked = false;
        Context.MusicPlayer?.PlayMusic("fisher_music_long", MusicPlayer.Channel.Music, 0.25f, true);
        var p = Transform.Position;
        var y = Runtime.Scenes.ActiveScene?.Name == MapSceneName ? BottomCameraPosition : _maxY;
        Transform.Position = new Vector3(p.X, y, p.Z);
        _resetCamera = Transform.Position;
        _dialogs = Runtime.FindObjectOfType<DialogsContainer>();
        _dialogs?.AddCountChangeListener(_onDialogCount);
    }

    protected override void OnDestroy() => _dialogs?.RemoveCountChangeListener(_onDialogCount);

    /// <summary>Only objects on the tutorial layer take presses until <see cref="UnlockOtherClicks"/>.</summary>
    public void LockOtherClicks() => _mainCamera.EventMask = 1 << TutorialLayer;

    /// <summary>Gives presses back to every object the camera took them for at start.</summary>
    public void UnlockOtherClicks() => _mainCamera.EventMask = _initialEventMask;

    /// <summary>Derives the top limit from the top mark and the current view height, and goes there.</summary>
    public void SetCamMaxYPositionRatio()
    {
        var mark = Runtime.FindWithTag(MaxCamPointTag);
        if (mark == null)
        {
            Runtime.Log.Warning("[CameraController] no object tagged " + MaxCamPointTag + "; the top limit stays " + _maxY);
            return;
        }

        _maxY = mark.Transform.Position.Y - _mainCamera.OrthographicSize;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, _maxY, p.Z);
        _resetCamera = Transform.Position;
    }

    public void ReturnCamera()
    {
        _dragSpeed = 0;
        StopTwenningCamera();
        _tweenerUp = Transform.Move(_resetCamera, TweenSeconds).SetTarget(Transform);
    }

    public void MoveToLastFloor()
    {
        _dragSpeed = 0;
        StopTwenningCamera();
        _tweenerDown = Transform.MoveY(_lastFloorYPosition, TweenSeconds).SetTarget(Transform);
    }

    public void StopTwenningCamera()
    {
        _tweenerDown.Kill();
        _tweenerUp.Kill();
        _tweenerDown = default;
        _tweenerUp = default;
    }

    protected override void LateUpdate()
    {
        if (Drag.Locked)
        {
            return;
        }

        var input = Runtime.Input;
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (input.TouchBegan)
        {
            _pressHit = input.IsPointerOverUi || HitsCollider(input.PointerPosition);
            Context.SoundPlayer?.PlaySound(_pressHit ? "button_on" : "button_off", AudioMixerController.MasterMixerGroup.SFXCONST, 0.1f);
        }

        if (input.TouchHeld)
        {
            StopTwenningCamera();
            var p = _mainCamera.ScreenToWorld(input.PointerPosition) - new Vector2(Transform.Position.X, Transform.Position.Y);
            if (!_drag)
            {
                _drag = true;
                _prevPointerPositionPoint = p;
                return;
            }

            var d = _prevPointerPositionPoint.Y - p.Y;
            MoveBy(d);
            _prevPointerPositionPoint = p;
            if (dt > 0)
            {
                _dragSpeed = d / dt;
            }

            return;
        }

        _drag = false;
        if (_dragSpeed != 0)
        {
            MoveBy(_dragSpeed * dt);
            _dragSpeed *= MathF.Pow(_decelerationRate, dt);
            if (MathF.Abs(_dragSpeed) < StopSpeed)
            {
                _dragSpeed = 0;
            }
        }
    }

    private void MoveBy(float dy)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Clamp(p.Y + dy), p.Z);
    }

    /// <summary>A height kept between the bottom camera position and the top limit.</summary>
    public float Clamp(float y)
    {
        // A building shorter than the screen has its bottom above the top: the top wins.
        var bottom = MathF.Min(BottomCameraPosition, _maxY);
        return Math.Clamp(y, bottom, _maxY);
    }

    private bool HitsCollider(Vector2 screen) =>
        Runtime.Physics2D.OverlapPoint(_mainCamera.ScreenToWorld(screen), _mainCamera.EventMask) != null;

    private void OnDialogCountChanged(int count)
    {
        var mixer = Runtime.FindObjectOfType<AudioMixerController>();
        if (count > 0)
        {
            Drag.Locked = true;
            mixer?.SetSlowMuteMixerGroup(AudioMixerController.MasterMixerGroup.SFX, SfxFadeSeconds);
        }
        else
        {
            Drag.Locked = false;
            mixer?.SetSlowUnMuteMixerGroup(AudioMixerController.MasterMixerGroup.SFX, SfxFadeSeconds);
        }
    }

    private sealed class DragSwitch
    {
        public bool Locked;
    }
}
