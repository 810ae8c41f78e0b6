/*
 * Turns a drag on the buy plate's button into one of three choices and decides when the downward
 * one is open. Start records the rest position that OnDrag and ResetButton work from.
 * OnPointerDown opens a swipe, OnDrag moves the button and reports a choice once it passes a
 * limit, and OnPointerUp sends it home if nothing was chosen. The field isNewSwipe links these
 * steps: clearing it ends the swipe. Separately, UpdateAdOptionState weighs a stored time against
 * the clock and the ads helper, and runs again on enabling, on video changes and when the
 * countdown ends.
 */
using Trevik.App.Common;
using Trevik.App.Ui.Cameras;
using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Input;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// The button of the buy plate, dragged with the finger: far enough left chooses money, far enough
/// right diamonds, and down (while a rewarded video is on offer, at most once a day) the video.
/// A press chooses at most once; the button stays where it was dropped until a dialog resets it.
/// </summary>
public class SwipeOptionButton : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>
    /// The three delegate types share one signature, so a method group fits any of them and the
    /// compiler will not catch handlers passed to Setup in the wrong order.
    /// </summary>
    public delegate void LeftOptionHandler();

    public delegate void RightOptionHandler();

    public delegate void MiddleOptionHandler();

    /// <summary>
    /// The value under this key is read as UTC ticks: until that moment the video option stays
    /// closed.
    /// </summary>
    public const string ADS_TIME_PREF_WORKPLACE = "ads_time_workplace_pref";

    private const float ResetDuration = 0.5f;
    private const float DownSwipeZone = 0.3f;
    private static readonly Color DimArrow = new(1f, 1f, 1f, 0.25f);

    /// <summary>
    /// The limits apply to the position relative to the parent after scaling by _sensitivity, and
    /// must be passed, not just reached: -1.6 chooses nothing, -1.61 chooses left. A sensitivity of
    /// 2 halves the finger travel needed.
    /// </summary>
    internal float _leftPositionX = -1.6f;
    internal float _rightPositionX = 1.6f;
    internal float _bottomPositionY = -2f;
    internal float _sensitivity = 1f;
    internal CountdownTimer? _countdownTimer;
    internal SpriteRenderer[] _downSwipeRenderers = [];

    private Color _buttonColor = Color.White;
    private SpriteRenderer? _buttonSpriteRenderer;
    private Vector3 startPos;
    private LeftOptionHandler? _onLeftOptionChosen;
    private RightOptionHandler? _onRightOptionChosen;
    private MiddleOptionHandler? _onMiddleOptionChosen;
    private bool isNewSwipe;
    private bool _adOptionAvailable;
    /// <summary>
    /// Leaves the first state update to Start when OnEnable runs earlier.
    /// </summary>
    private bool _started;
    private Action<bool>? _onVideoStateChanged;

    public bool AdOptionAvailable => _adOptionAvailable;

    public bool IsPressed => isNewSwipe;

    public Vector3 StartPosition => startPos;

    public void Setup(LeftOptionHandler onLeftOptionChosen, RightOptionHandler onRightOptionChosen, MiddleOptionHandler onMiddleOptionChosen)
    {
        _onLeftOptionChosen = onLeftOptionChosen;
        _onRightOptionChosen = onRightOptionChosen;
        _onMiddleOptionChosen = onMiddleOptionChosen;
    }

    protected override void Start()
    {
        startPos = Transform.LocalPosition;
        _buttonSpriteRenderer = GetComponent<SpriteRenderer>();
        if (_buttonSpriteRenderer != null)
        {
            _buttonColor = _buttonSpriteRenderer.Color;
        }

        if (_countdownTimer != null)
        {
            _countdownTimer.OnCountdownEnd += OnCountdownFinished;
        }

        _started = true;
        UpdateAdOptionState();
    }

    protected override void OnEnable()
    {
        // Video events are not heard while disabled, so the state is worked out again on return.
        if (_started)
        {
            UpdateAdOptionState();
        }

        _onVideoStateChanged ??= OnVideoStateChanged;
        if (Context.AdsHelper != null)
        {
            Context.AdsHelper.OnVideoStateChanged += _onVideoStateChanged;
        }
    }

    protected override void OnDisable()
    {
        if (Context.AdsHelper != null && _onVideoStateChanged != null)
        {
            Context.AdsHelper.OnVideoStateChanged -= _onVideoStateChanged;
        }
    }

    /// <summary>
    /// The countdown subscription lasts from Start to destruction, unlike the video one, so a
    /// countdown that ends while this component is disabled is still noticed.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_countdownTimer != null)
        {
            _countdownTimer.OnCountdownEnd -= OnCountdownFinished;
        }
    }

    /// <summary>
    /// The argument is ignored because a ready video is not enough; the stored time must have
    /// passed as well.
    /// </summary>
    public void OnVideoStateChanged(bool available) => UpdateAdOptionState();

    public void OnCountdownFinished() => UpdateAdOptionState();

    public void OnPointerDown(PointerEventData e) => isNewSwipe = true;

    public void OnDrag(PointerEventData e)
    {
        if (!isNewSwipe)
        {
            return;
        }

        // Stops the camera from moving along with the button. OnPointerUp turns it back on,
        // whether or not a choice was made.
        CameraController.SetDragEnabled(false);
        var camera = Runtime.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>();
        if (camera == null)
        {
            return;
        }

        // The ray's origin serves as the finger's world point, and subtracting the parent's
        // position makes it local. Parent rotation and scale are not taken into account.
        var p = camera.ScreenPointToRay(e.Position).Origin;
        var q = Transform.Parent?.Position ?? Vector3.Zero;
        var local = new Vector3(_sensitivity * (p.X - q.X), startPos.Y, startPos.Z);
        // The button moves along one axis at a time. With a video available, a finger 0.2 right
        // and 1.5 below the parent moves it down to -1.5, while 0.4 right moves it sideways to
        // 0.4.
        if (Math.Abs((double)local.X) < DownSwipeZone && _adOptionAvailable && p.Y - q.Y < 0)
        {
            local = new Vector3(startPos.X, _sensitivity * (p.Y - q.Y), startPos.Z);
        }

        Transform.LocalPosition = local;
        if (_buttonSpriteRenderer != null)
        {
            // Opacity falls from 1 to 0.4 with sideways distance: at 0.8 of 1.6 the fade is 0.5
            // and the alpha 0.7. The zero test avoids a division by zero.
            var fade = _rightPositionX == 0 ? 1f : Math.Clamp(Math.Abs(local.X) / _rightPositionX, 0f, 1f);
            _buttonSpriteRenderer.Color = new Color(_buttonColor.R, _buttonColor.G, _buttonColor.B, 1f + (0.4f - 1f) * fade);
        }

        if (isNewSwipe)
        {
            if (local.X < _leftPositionX)
            {
                // Cleared before the handler runs, so the swipe is already over if the handler
                // resets the button or opens a dialog.
                isNewSwipe = false;
                _onLeftOptionChosen?.Invoke();
            }
            else if (local.X > _rightPositionX)
            {
                isNewSwipe = false;
                _onRightOptionChosen?.Invoke();
            }
        }

        // Tests the flag again so that a left or right choice just made cannot also trigger the
        // video.
        if (isNewSwipe && local.Y < _bottomPositionY)
        {
            isNewSwipe = false;
            _onMiddleOptionChosen?.Invoke();
        }
    }

    public void OnPointerUp(PointerEventData e)
    {
        CameraController.SetDragEnabled(true);
        if (isNewSwipe)
        {
            isNewSwipe = false;
            ResetButton();
        }
    }

    /// <summary>Sends the button back to its place and full colour.</summary>
    public void ResetButton()
    {
        // Stops earlier tweens first, so a reset called twice in a row does not leave two sets of
        // moves competing.
        Transform.KillTweens();
        Transform.MoveLocalX(startPos.X, ResetDuration);
        Transform.MoveLocalY(startPos.Y, ResetDuration);
        if (_buttonSpriteRenderer != null)
        {
            _buttonSpriteRenderer.FadeTo(1f, ResetDuration);
        }
    }

    public void UpdateAdOptionState()
    {
        var stored = ZalvoContext.DataHelper.GetLong(ADS_TIME_PREF_WORKPLACE);
        var now = Runtime.Clock.UtcNowTicks;
        // While the stored time lies ahead, the countdown gets the remaining ticks, stored - now.
        // Once the two are equal the wait is over, and the ads helper alone decides; without a
        // helper the option stays closed.
        if (now < stored)
        {
            _adOptionAvailable = false;
            if (_countdownTimer != null)
            {
                _countdownTimer.SceneObject.SetActive(true);
                _countdownTimer.StartCountdown(now, stored - now);
            }

            SetArrows(DimArrow);
            return;
        }

        _countdownTimer?.SceneObject.SetActive(false);
        _adOptionAvailable = Context.AdsHelper?.HasVideo() ?? false;
        SetArrows(_adOptionAvailable ? Color.White : DimArrow);
    }

    private void SetArrows(Color color)
    {
        foreach (var arrow in _downSwipeRenderers)
        {
            arrow.Color = color;
        }
    }
}
