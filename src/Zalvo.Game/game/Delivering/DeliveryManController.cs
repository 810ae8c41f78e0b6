/*
 * Runs a delivery man's round trip as a chain of callbacks. Move walks him to the bag, GetBag
 * takes the load, Return walks him back, and OnArrived reports the pay and starts the drop, which
 * DropBag and DropBagEnd finish before asking for the next trip. An empty-handed return skips the
 * drop steps. The _inTransit flag keeps a second walk from starting over a running one, and
 * _withBag tells OnArrived which ending to play. Speed changes arrive through UpdateTimeScale at
 * any moment of the trip.
 */
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Ui;
using Trevik.Library;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>A delivery man: walks to the collecting bag, takes a load and carries it back to the wallet.</summary>
public class DeliveryManController : WalkingWorkerController
{
    private const string IdleLeft = "idle_left";
    private const string GrabWait = "GetBag";
    private const string DropWait = "DropBag";

    internal ParticleSystem? _particleSystem;
    internal float _animationSpeedRatio = 1f;
    internal bool _withBag;
    internal CollectingController? _collectingController;
    internal IncomeMoneyEffectController? _incomeMoneyEffectController;

    private float _dropTimeScale;
    /// <summary>
    /// The callbacks are made once in Awake and reused, so a trip does not allocate new delegates
    /// for its tweens, timers and animation events.
    /// </summary>
    private Action _getBag = null!;
    private Action _return = null!;
    private Action _arrived = null!;
    private Action _dropBagEnd = null!;
    private Action<TrackEntry> _onDropAnimationCompleted = null!;

    protected override void Awake()
    {
        base.Awake();
        _getBag = GetBag;
        _return = Return;
        _arrived = OnArrived;
        _dropBagEnd = DropBagEnd;
        _onDropAnimationCompleted = OnDropAnimationCompleted;
        Play(IdleRight, true);
    }

    protected override void Start()
    {
        _incomeMoneyEffectController ??= Runtime.FindObjectOfType<IncomeMoneyEffectController>();
        UnsetBag();
    }

    /// <summary>
    /// Starts a trip only when a manager or the automatic mode runs this man and the collecting bag
    /// holds money. Otherwise the call does nothing, so it can be repeated freely.
    /// </summary>
    public override void MakeMove(bool withRandom)
    {
        if ((_manager != null || _autoEnabled) && _collectingController != null && _collectingController.HasMoney())
        {
            Move();
        }
    }

    public void SetCollectingController(CollectingController? collectingController)
    {
        // A man already walking takes his load from the new controller, since GetBag reads this
        // field on arrival. With null, MakeMove starts nothing.
        _collectingController = collectingController;
        MakeMove(false);
    }

    /// <summary>
    /// Skips the manager and money checks of MakeMove, so such a trip may find the bag empty and
    /// come back without a load.
    /// </summary>
    protected override void StartTrip() => Move();

    public override void UpdateTimeScale()
    {
        if (_setup == null)
        {
            return;
        }

        // Walking follows the tap rate, while the grab and drop pause does not. With a move
        // duration of 4, a pause of 1, a bonus ratio of 2, a tap rate of 2 and the other rates at
        // 1, the walk takes 4 / (2 * 2) = 1, the pause 1 / 2 = 0.5, and the tweens run at 4.
        float tweenScale;
        if (_bonus != null)
        {
            var s = _bonus.SpeedRatio;
            ShowGlow(_particleSystem, true);
            _skeletonAnimation.TimeScale = _animationSpeedRatio * s * _speedRate * _tapSpeedRate;
            _moveDuration = _rates.Move * _setup.MoveDuration / (s * _speedRate * _tapSpeedRate);
            _dropGrabDuration = _rates.DropGrab * _setup.DropGrabDuration / (s * _speedRate);
            tweenScale = s * _speedRate * _tapSpeedRate;
        }
        else
        {
            ShowGlow(_particleSystem, _capacityRate != 1);
            _skeletonAnimation.TimeScale = _animationSpeedRatio * _tapSpeedRate * _speedRate;
            _moveDuration = _setup.MoveDuration * _rates.Move / (_speedRate * _tapSpeedRate);
            _dropGrabDuration = _setup.DropGrabDuration * _rates.DropGrab / _speedRate;
            tweenScale = _tapSpeedRate * _speedRate;
        }

        // A walk already under way was created with its unsped duration, so the new speed reaches
        // it through the time scale.
        WorkerTweens.SetTimeScale(Transform, _tweens, tweenScale);
    }

    public void SetAttachmentBag() => ShowCarried(true);

    public void UnsetBag()
    {
        ResetLoad();
        ShowCarried(false);
    }

    private void Move()
    {
        // Every collector drop can ask for a move, so a man still on his way must ignore the
        // request.
        if (_inTransit || _endAnchor == null)
        {
            return;
        }

        _inTransit = true;
        Transform.MoveLocalX(_endAnchor.LocalPosition.X, UnspedMoveDuration).SetEase(Ease.Linear).SetTimeScale(Speed).OnComplete(_getBag);
        Play(WalkLeft, true);
        UnsetBag();
    }

    private void GetBag()
    {
        SetTapSpeedUp(false);
        // Cleared first, so that without a controller or a workplace he takes the empty-handed
        // path below.
        _load = 0;
        if (_collectingController != null && _workplace != null)
        {
            _load = _collectingController.GiveMoney(TripCapacity(_workplace));
        }

        UpdateLoadText();
        if (_load > 0)
        {
            var t = _skeletonAnimation.TimeScale;
            _skeletonAnimation.TimeScale = t / _animationSpeedRatio;
            var entry = Play(Grab, false);
            if (entry != null) entry.TimeScale = t;
            SetAttachmentBag();
            _withBag = true;
            // The timer, not the end of the grab animation, sends him back, so the trip goes on
            // even when no animation entry was returned.
            Invoke(GrabWait, _dropGrabDuration, _return);
            return;
        }

        UnsetBag();
        _withBag = false;
        Return();
    }

    private void Return()
    {
        if (_startAnchor == null)
        {
            return;
        }

        Play(WalkRight, true);
        Transform.MoveLocalX(_startAnchor.LocalPosition.X, UnspedMoveDuration).SetEase(Ease.Linear).SetTimeScale(Speed).OnComplete(_arrived);
    }

    private void OnArrived()
    {
        SetTapSpeedUp(false);
        if (_withBag)
        {
            _dropTimeScale = _skeletonAnimation.TimeScale;
            _skeletonAnimation.TimeScale = _dropTimeScale / _animationSpeedRatio;
            var entry = Play(Drop, false);
            if (entry != null)
            {
                entry.TimeScale = entry.AnimationEnd * 0.65f;
                entry.Complete += _onDropAnimationCompleted;
            }
            else
            {
                // With no animation there is no completion event to wait for, so the drop goes on
                // at once and waits the full pause.
                DropBag(0f, _dropTimeScale);
            }
        }
        else
        {
            Play(IdleRight, true);
            // Must be cleared before MakeMove, or Move would refuse the next trip.
            _inTransit = false;
            MakeMove(false);
        }

        // Paid on arrival, before the drop has finished: a load of 200 at a rate of 1.5 reports
        // 300. An empty trip still calls back, with 0.
        var paid = _load * _rates.Enterprising;
        _load = 0;
        _onMoveCompleted?.Invoke(paid);
    }

    private void OnDropAnimationCompleted(TrackEntry entry) => DropBag(entry.AnimationEnd, _dropTimeScale);

    private void DropBag(float animationDuration, float timeScale)
    {
        SetTapSpeedUp(false);
        _inTransit = false;
        Play(IdleLeft, true);
        _dropTimeScale = timeScale;
        // The clip's length counts towards the pause: 1.5 less a clip of 0.6 waits 0.9, and a clip
        // longer than the pause waits 0.
        Invoke(DropWait, Math.Max(0f, _dropGrabDuration - animationDuration), _dropBagEnd);
    }

    private void DropBagEnd()
    {
        UnsetBag();
        var p = Transform.Position;
        _incomeMoneyEffectController?.Show(4, new Vector2(p.X + 1f, p.Y + 1f), 80f, 0.6f, false);
        Messenger.Broadcast(MessageKeys.DeliveryManBagDropped);
        // Undoes the division by the animation ratio made in OnArrived, before another walk can
        // begin.
        _skeletonAnimation.TimeScale = _dropTimeScale;
        MakeMove(false);
    }
}
