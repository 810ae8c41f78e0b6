using Trevik.Library.Common;
using Trevik.Library.View;
using Zalvo.Engine.Input;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// The advisor's speech bubble in the world, with a hand that either taps over a target (riding
/// along when the target walks) or swipes between two points. While no hand shows, the bubble
/// itself can be tapped. Its objects sit on the tutorial layer, so they take taps while the
/// camera lets only that layer through.
/// </summary>
public partial class TutorialView : Component, IPointerClickHandler
{
    public const float DefaultClickInterval = 0.5f;
    public const float SwipeForwardSeconds = 0.8f;
    public const float SwipeBackSeconds = 1f;
    private static readonly Vector3 BubbleOffset = new(0, 1, -1);

    private LocalizedText? _text;
    private SceneObject? _background;
    // The hand-only views of the world's plates and markers set their hand themselves.
    internal SceneObject? _handParent;
    private SceneObject? _handUp;
    private SceneObject? _handDown;
    internal float _clickInterval = DefaultClickInterval;

    private Transform? _clickTarget;
    private Vector2 _aim;
    private bool _clicking;
    private bool _clickedNow;
    private float _clickTimer;
    private TutorialType _type;
    private Action<TutorialType>? _onActionClicked;
    private Action? _onHandActionClicked;
    private Sequence _swipeSequence;
    private Physics2DClickDetector? _handDetector;
    private Physics2DClickDetector.ClickHandler? _onHandClicked;
    private readonly List<Renderer> _words = [];
    private bool _quiet;

    public bool ClickedNow => _clickedNow;

    public bool Clicking => _clicking;

    public TutorialType Type => _type;

    /// <summary>The object the tapping hand points at, or none.</summary>
    public SceneObject? Target => _clickTarget?.SceneObject;

    public bool IsShowing => _clickTarget != null;

    public bool HandShown => _handParent is { ActiveSelf: true };

    /// <summary>The text the bubble shows now.</summary>
    public string? ShownText => _text?.ShownText;

    public SceneObject? Hand => _handParent;

    protected override void Awake()
    {
        _handDetector = _handParent?.GetComponent<Physics2DClickDetector>();
        if (_handDetector != null)
        {
            _onHandClicked = OnHandClicked;
            _handDetector.OnClick += _onHandClicked;
        }
    }

    protected override void OnDisable() => KillSwipe();

    protected override void OnDestroy()
    {
        if (_handDetector != null && _onHandClicked != null)
        {
            _handDetector.OnClick -= _onHandClicked;
        }
    }

    /// <summary>Fills the bubble and stands it beside <paramref name="parentTransform"/>, opening toward the far side of the screen.</summary>
    public void Show(TutorialType type, string textKey, Transform parentTransform, Action<TutorialType>? onActionClicked)
    {
        _type = type;
        _onActionClicked = onActionClicked;
        _text?.SceneObject.Transform.Parent?.SceneObject.SetActive(true);
        _text?.SetText(textKey);
        // The bubble rides with the advisor, who may stand on the moving camera.
        if (Transform.Parent != parentTransform)
        {
            Transform.SetParent(parentTransform);
        }

        Transform.Position = parentTransform.Position + BubbleOffset;
        var toRight = parentTransform.Position.X < 0;
        if (_text != null)
        {
            var t = _text.Transform.LocalPosition;
            _text.Transform.LocalPosition = t with { X = toRight ? MathF.Abs(t.X) : -MathF.Abs(t.X) };
        }

        if (_background != null)
        {
            var b = _background.Transform.LocalPosition;
            _background.Transform.LocalPosition = b with { X = toRight ? MathF.Abs(b.X) : -MathF.Abs(b.X) };
            var s = _background.Transform.LocalScale;
            _background.Transform.LocalScale = s with { X = toRight ? -MathF.Abs(s.X) : MathF.Abs(s.X) };
        }
    }

    /// <summary>No hand: the bubble itself is the thing to tap.</summary>
    public void SetupWithoutHand()
    {
        KillSwipe();
        if (_handParent != null)
        {
            _handParent.Transform.KillTweens();
            _handParent.SetActive(false);
        }

        SetBubbleCollider(true);
        _clicking = false;
    }

    /// <summary>A tapping hand over <paramref name="target"/>; tapping the hand runs the step's action, then <paramref name="onHandActionClicked"/>.</summary>
    public void SetupClickHand(SceneObject target, Action? onHandActionClicked)
    {
        _onHandActionClicked = onHandActionClicked;
        _clickTarget = target.Transform;
        // The finger goes to the middle of what takes the tap: a worker's body rather than his feet.
        _aim = target.GetComponent<Collider2D>()?.Offset ?? Vector2.Zero;
        if (_handParent == null)
        {
            return;
        }

        _handParent.SetActive(true);
        KillSwipe();
        _handParent.Transform.KillTweens();
        FollowTarget();
        SetBubbleCollider(false);
        SetHandCollider(true);
        _clicking = true;
        _clickedNow = false;
        _clickTimer = 0;
        ShowPressed(false);
    }

    /// <summary>A hand that drags from <paramref name="swipeStart"/> to <paramref name="swipeTarget"/> and back, forever.</summary>
    public void SetupSwipeHand(Transform swipeStart, Transform swipeTarget)
    {
        _clickedNow = true;
        _clickTarget = null;
        if (_handParent == null)
        {
            return;
        }

        _handParent.SetActive(true);
        KillSwipe();
        var hand = _handParent.Transform;
        hand.KillTweens();
        hand.Position = swipeStart.Position with { Z = hand.Position.Z };
        ShowPressed(true);
        SetBubbleCollider(false);
        SetHandCollider(false);
        var start = swipeStart.Position with { Z = hand.Position.Z };
        var end = swipeTarget.Position with { Z = hand.Position.Z };
        _swipeSequence = Runtime.Tweens().Sequence()
            .Append(hand.Move(end, SwipeForwardSeconds))
            .AppendCallback(() =>
            {
                _clickedNow = false;
                ShowPressed(false);
            })
            .Append(hand.Move(start, SwipeBackSeconds))
            .AppendCallback(() =>
            {
                _clickedNow = true;
                ShowPressed(true);
            })
            .SetLoops(-1);
        _clicking = false;
    }

    public void StopClickHand()
    {
        _clickTarget = null;
        _onHandActionClicked = null;
        KillSwipe();
        _handParent?.SetActive(false);
        _clicking = false;
    }

    public void DisableBoxCollider2D() => SetBubbleCollider(false);

    /// <summary>
    /// Hides the bubble's words while another speaker has the floor, and brings them back after,
    /// as they were (still hidden where <see cref="HideMessage"/> took them away). The hand stays.
    /// </summary>
    public void SetQuiet(bool quiet)
    {
        if (quiet == _quiet || _text?.SceneObject.Transform.Parent is not { } box)
        {
            return;
        }

        _quiet = quiet;
        _words.Clear();
        box.SceneObject.GetComponentsInChildren(_words, includeInactive: true);
        foreach (var word in _words)
        {
            word.Enabled = !quiet;
        }
    }

    /// <summary>Hides the bubble's text box and leaves the hand.</summary>
    public void HideMessage() => _text?.SceneObject.Transform.Parent?.SceneObject.SetActive(false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!_clicking && _onActionClicked != null)
        {
            _onActionClicked(_type);
        }
    }

    /// <summary>A tap on the tapping hand: the step's action, then the hand's own.</summary>
    public void OnHandClicked()
    {
        if (!_clicking)
        {
            return;
        }

        _handParent?.SetActive(false);
        _clickTarget = null;
        _clicking = false;
        var handAction = _onHandActionClicked;
        _onActionClicked?.Invoke(_type);
        handAction?.Invoke();
    }

    protected override void Update()
    {
        if (!_clicking)
        {
            return;
        }

        _clickTimer += Runtime.Time.DeltaTime;
        if (_clickTimer > _clickInterval)
        {
            _clickedNow = !_clickedNow;
            ShowPressed(_clickedNow);
            _clickTimer %= _clickInterval;
        }

        FollowTarget();
    }

    private void FollowTarget()
    {
        if (_clickTarget == null || _handParent == null)
        {
            return;
        }

        if (_clickTarget.SceneObject.IsDestroyed)
        {
            _clickTarget = null;
            return;
        }

        var hand = _handParent.Transform;
        var p = _clickTarget.Position;
        hand.Position = new Vector3(p.X + _aim.X, p.Y + _aim.Y, hand.Position.Z);
    }

    private void ShowPressed(bool pressed)
    {
        _handUp?.SetActive(!pressed);
        _handDown?.SetActive(pressed);
    }

    private void SetBubbleCollider(bool enabled)
    {
        if (GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = enabled;
        }
    }

    private void SetHandCollider(bool enabled)
    {
        if (_handParent?.GetComponent<Collider2D>() is { } collider)
        {
            collider.Enabled = enabled;
        }
    }

    private void KillSwipe()
    {
        if (_swipeSequence.IsActive)
        {
            _swipeSequence.AsTween.Kill();
        }

        _swipeSequence = default;
    }
}
