/*
 * Runs each trip as a chain of callbacks on one path tween. Move builds the path from the elevator
 * point through the floors; OnPointReached pauses at a floor and takes money; OnGrabCompleted and
 * ContinueMove send the collector further down or turn it round; OnReturned plays the drop, and
 * OnDropCompleted pays out and tries the next trip. _inTransit keeps trips from overlapping, and
 * _isBack marks the way up. Awake must run first, since it makes the delegates used as callbacks,
 * and SetPoints must supply the elevator point before Move can start.
 */
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.View.Workplaces.Robbery;
using Trevik.Library;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// The collector: rides the elevator down past the floors, takes money out of each floor bag until
/// its load is full, rides back up and drops the load into the collecting bag.
/// </summary>
public class CollectorController : WorkerController
{
    private const string WalkDown = "walk_down";
    private const string WalkUp = "walk_up";
    private const string Idle = "idle";

    internal Transform? _dropPosition;
    internal string[] _bagSlots = [];
    internal string[] _fishBackSlots = [];
    internal string _carriedBagSlot = "";
    internal ParticleSystem? _particleSystem;
    internal float _animationSpeed = 1f;
    /// <summary>
    /// The collector's own copy of the floors, in riding order; floor i is point i + 1 of the path.
    /// </summary>
    internal readonly List<RobberyController> _wayPoints = new();
    private Tween _elevatorTweener;
    internal Transform? _deliveringElevatorPoint;
    internal float _stepDuration;
    internal bool _isBack;
    internal double _moveCapacity;

    private readonly List<Vector3> _pathPoints = new(32);
    /// <summary>
    /// How many floors the current trip's path has, which can differ from _wayPoints.Count once
    /// floors are added or removed on the way.
    /// </summary>
    private int _pathFloors;
    /// <summary>
    /// Remembers the floor being emptied, because the grab's callback receives only the track
    /// entry.
    /// </summary>
    private int _grabIndex;
    private BoxCollider2D? _collider;
    private Action<int> _onPointReached = null!;
    private Action _onReturned = null!;
    private Action<TrackEntry> _onGrabCompleted = null!;
    private Action<TrackEntry> _onDropCompleted = null!;
    private Messenger.BroadcastHandler _startMove = null!;

    public Transform? DropPosition => _dropPosition;

    public double MoveCapacity => _moveCapacity;

    public float StepDuration => _stepDuration;

    public IReadOnlyList<RobberyController> WayPoints => _wayPoints;

    protected override void Awake()
    {
        base.Awake();
        _collider = GetComponent<BoxCollider2D>();
        _onPointReached = OnPointReached;
        _onReturned = OnReturned;
        _onGrabCompleted = OnGrabCompleted;
        _onDropCompleted = OnDropCompleted;
        _startMove = StartMove;
        Play(Idle, true);
    }

    /// <summary>
    /// Adds and removes the same stored delegate, so the listener taken off is the one put on.
    /// </summary>
    protected override void OnEnable() => Messenger.AddListener(MessageKeys.RobberBagDropped, _startMove);

    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.RobberBagDropped, _startMove);

    protected override void Start()
    {
        HideBag();
        ResetLoad();
    }

    /// <summary>The durations take the new rates at their next recomputation (every return recomputes them).</summary>
    protected override void OnManagerChanged()
    {
    }

    /// <summary>
    /// Ignores withRandom: the collector leaves at once if StartMove's conditions hold.
    /// </summary>
    public override void MakeMove(bool withRandom) => StartMove();

    public void StartMove()
    {
        // Needs a manager or the auto mode, and money on some floor. Calling this during a trip is
        // harmless, as Move returns while _inTransit is set. StartTrip goes straight to Move
        // without these checks, so a trip can come back empty.
        if ((_manager != null || _autoEnabled) && AnyMoneyFrom(0))
        {
            Move();
        }
    }

    public void SetPoints(Transform deliveringPoint, List<RobberyController> wayPoints)
    {
        _deliveringElevatorPoint = deliveringPoint;
        _wayPoints.Clear();
        _wayPoints.AddRange(wayPoints);
        Transform.Position = deliveringPoint.Position;
        StartMove();
    }

    public void AddWayPoint(RobberyController wayPoint)
    {
        _wayPoints.Add(wayPoint);
        StartMove();
    }

    public void AddWayPoint(RobberyController wayPoint, int pos)
    {
        _wayPoints.Insert(Math.Clamp(pos, 0, _wayPoints.Count), wayPoint);
        StartMove();
    }

    public void RemoveWayPoint(RobberyController wayPoint) => _wayPoints.Remove(wayPoint);

    protected override void StartTrip() => Move();

    public override void UpdateTimeScale()
    {
        if (_setup == null || _workplace == null)
        {
            return;
        }

        var s = _bonus?.SpeedRatio ?? 1f;
        _dropGrabDuration = UnspedDropGrabDuration / (s * _speedRate);
        // For example, with a drop and grab of 1, a move of 2 one way and level 0, the unsped step
        // is (1 + 2 * 2) / 2 = 2.5; at level 100 the level rate is 1.5 and the step about 1.67.
        _stepDuration = UnspedStepDuration() / Speed;
        if (_bonus != null)
        {
            ShowGlow(_particleSystem, true);
            _skeletonAnimation.TimeScale = _animationSpeed * Speed;
        }
        else
        {
            ShowGlow(_particleSystem, _capacityRate != 1);
        }

        KeepSkeletonSpeed();
        // The ride's tween is as long as the unsped ride, level included, so the speed is its time scale alone.
        WorkerTweens.SetTimeScale(Transform, _tweens, Speed);
    }

    /// <summary>
    /// Shows only the bag slots; the back slots appear on the way up and the carried bag after a
    /// grab. HideBag clears all three.
    /// </summary>
    public void ShowBag() => SetSlots(_bagSlots, 1f);

    public void HideBag()
    {
        SetSlots(_bagSlots, 0f);
        SetSlots(_fishBackSlots, 0f);
        SetSlot(_carriedBagSlot, 0f);
    }

    public override void ResetLoad()
    {
        _load = 0;
        base.ResetLoad();
    }

    /// <summary>A higher elevator level rides faster.</summary>
    private float LevelRate() => 1f + 0.005f * (_workplace?.Level ?? 0);

    /// <summary>One floor's step of the ride at plain speed: half the drop and the way there and back, at the level's pace.</summary>
    private float UnspedStepDuration() =>
        _setup == null ? 0f : (UnspedDropGrabDuration + 2 * _rates.Move * _setup.MoveDuration) / (2 * LevelRate());

    private void KeepSkeletonSpeed()
    {
        var current = _skeletonAnimation.AnimationName;
        // Drop and Grab are passed over here, since the drop's own time scale was worked out from
        // the skeleton's speed when it began. Under a bonus, UpdateTimeScale has already set the
        // speed whatever is playing.
        if (current != Drop && current != Grab)
        {
            // The bonus too: a floor's grab under a bonus is as quick as the ride between floors.
            _skeletonAnimation.TimeScale = _animationSpeed * Speed;
        }
    }

    private void Move()
    {
        if (_inTransit || _wayPoints.Count == 0 || _workplace == null || _setup == null || _deliveringElevatorPoint == null)
        {
            return;
        }

        _isBack = false;
        _inTransit = true;
        // Fixed for the whole trip, so a capacity gained on the way counts from the next one.
        _moveCapacity = TripCapacity(_workplace);
        _pathPoints.Clear();
        _pathPoints.Add(_deliveringElevatorPoint.Position);
        for (var i = 0; i < _wayPoints.Count; i++)
        {
            _pathPoints.Add(_wayPoints[i].ElevatorPoint.Transform.Position);
        }

        _pathFloors = _wayPoints.Count;
        var n = _pathPoints.Count;
        // One step per floor, less a share of the drop and grab time. With 4 floors n is 5, so a
        // step of 2.5 and a drop and grab of 1 at level 0 give 2.5 * 4 - 1 / 5 = 9.8.
        var duration = UnspedStepDuration() * (n - 1) - UnspedDropGrabDuration / (LevelRate() * n);
        // SetAutoKill(false) keeps a finished tween alive so it can be played backwards from the
        // bottom, which is why the last trip's tween has to be ended by hand.
        _elevatorTweener.Kill();
        _elevatorTweener = Transform.MovePath(_pathPoints, duration, PathType.Linear, PathMode.Full3D, 10)
            .SetEase(Ease.Linear)
            .SetAutoKill(false)
            .SetTimeScale(Speed)
            .OnWaypointChange(_onPointReached)
            .OnRewind(_onReturned);
        HideBag();
        Play(WalkDown, true);
    }

    private void OnPointReached(int index)
    {
        // Point 0 is the elevator point, where there is no floor bag; arriving there is left to
        // OnReturned.
        if (index <= 0)
        {
            return;
        }

        Transform.PauseTweens();
        if (!_isBack && _moveCapacity > _load && index - 1 < _wayPoints.Count)
        {
            // Asks only for the room left: with a capacity of 100 and a load of 60, at most 40.
            var taken = _wayPoints[index - 1].GiveMoney(_moveCapacity - _load);
            if (taken > 0)
            {
                _load += taken;
                UpdateLoadText();
                _grabIndex = index;
                var entry = Play(Grab, false);
                // Without an animation there is no completion callback, so the next step is called
                // directly or the ride would stay paused.
                if (entry == null)
                {
                    OnGrabCompleted(null!);
                    return;
                }

                entry.MixDuration = 0f;
                entry.Complete += _onGrabCompleted;
                return;
            }
        }

        ContinueMove(index);
    }

    private void OnGrabCompleted(TrackEntry entry)
    {
        SetSlot(_carriedBagSlot, 1f);
        ShowBag();
        // A full collector passes the last point, which makes ContinueMove turn round even if
        // floors below still have money.
        ContinueMove(_load >= _moveCapacity ? _pathFloors : _grabIndex);
    }

    // The turn is measured on this trip's own path: a floor bought during the trip is not on it, and
    // resuming past the path's end would leave the collector stuck at the bottom for good.
    private void ContinueMove(int point)
    {
        // Points count from 1 and floors from 0, so starting the search at point looks at the
        // floors after this one: at point 2 of 5, floors 2 to 4.
        if (point != _pathFloors && !_isBack && AnyMoneyFrom(point, _pathFloors))
        {
            _elevatorTweener.PlayForward();
            Play(WalkDown, true);
            return;
        }

        if (_isBack)
        {
            if (_load > 0) SetSlots(_fishBackSlots, 1f);
            _elevatorTweener.PlayBackwards();
            // The tap speed-up ends at the turn when the collector is full or at the lowest floor;
            // otherwise OnReturned ends it.
            if (point == _pathFloors)
            {
                SetTapSpeedUp(false);
            }

            Play(WalkUp, true);
            return;
        }

        // Marks the turn and goes through OnPointReached once more, which now skips the grab and
        // comes back to the branch above to play the tween backwards.
        _isBack = true;
        OnPointReached(point);
    }

    private void OnReturned()
    {
        SetTapSpeedUp(false);
        // An empty return skips the drop and the payout. _inTransit is cleared before MakeMove
        // because Move refuses to start while it is set.
        if (_load <= 0)
        {
            Play(Idle, true);
            ResetLoad();
            _isBack = false;
            _inTransit = false;
            MakeMove(false);
            return;
        }

        if (_collider != null) _collider.Enabled = false;
        // An animation 1.2 long, a drop duration of 0.4 and a skeleton speed of 2 give the entry a
        // time scale of 1.2 / 0.8 = 1.5; together they play it three times as fast, in 0.4.
        var entry = Play(Drop, false);
        SetSlot(_carriedBagSlot, 0f);
        if (entry == null)
        {
            OnDropCompleted(null!);
            return;
        }

        // Timed against the skeleton's own speed, so the drop lasts the drop duration exactly.
        entry.TimeScale = entry.AnimationEnd / (_dropGrabDuration * _skeletonAnimation.TimeScale);
        entry.Complete += _onDropCompleted;
    }

    private void OnDropCompleted(TrackEntry entry)
    {
        if (_collider != null) _collider.Enabled = true;
        Play(Idle, true);
        // Paid before ResetLoad clears _load. The rate multiplies the payout and not the load, so
        // a load of 200 at a rate of 2 pays 400.
        _onMoveCompleted?.Invoke(_load * _rates.Enterprising);
        ResetLoad();
        HideBag();
        _isBack = false;
        _inTransit = false;
        Messenger.Broadcast(MessageKeys.CollectorBagDropped);
        MakeMove(false);
    }

    private bool AnyMoneyFrom(int from) => AnyMoneyFrom(from, _wayPoints.Count);

    private bool AnyMoneyFrom(int from, int to)
    {
        // The range excludes its end and is cut to the current list, so floors removed during a
        // trip are not read; an empty range gives false.
        var end = Math.Min(to, _wayPoints.Count);
        for (var i = Math.Max(0, from); i < end; i++)
        {
            if (_wayPoints[i].HasBagMoney()) return true;
        }

        return false;
    }
}
