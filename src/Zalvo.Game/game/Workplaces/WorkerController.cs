using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library;
using Trevik.Library.Common;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Input;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// What the robber, the collector and the delivery man have in common: the workplace and its
/// record, the manager and bonus they work under, the boost rates, the load carried and the
/// skeleton that plays their clips. A change of any rate retimes the worker at once.
/// </summary>
public abstract class WorkerController : Component, IWorkerController, IPointerDownHandler
{
    // Clips more than one worker's skeleton has.
    protected const string IdleRight = "idle_right";
    protected const string WalkLeft = "walk_left";
    protected const string WalkRight = "walk_right";
    protected const string Grab = "grab";
    protected const string Drop = "drop";

    internal SkeletonAnimation _skeletonAnimation = null!;
    internal TextRenderer? _loadText;
    internal WorkplaceSetup? _setup;
    internal Workplace? _workplace;
    internal Manager? _manager;
    internal Bonus? _bonus;
    internal double _load;
    internal bool _inTransit;
    internal bool _autoEnabled;
    internal int _speedRate = 1;
    internal int _capacityRate = 1;
    internal int _tapSpeedRate = 1;
    internal ManagerRates _rates = ManagerRates.None;
    internal float _dropGrabDuration;
    protected Action<double>? _onMoveCompleted;
    protected readonly List<Tween> _tweens = new(4);

    public bool InTransit => _inTransit;

    /// <summary>The bonus the worker's floor runs, if any.</summary>
    public Bonus? Bonus => _bonus;

    /// <summary>2 while the speed-up boost runs, else 1.</summary>
    public int SpeedRate => _speedRate;

    /// <summary>2 while the capacity boost runs, else 1.</summary>
    public int CapacityRate => _capacityRate;

    /// <summary>The worker moves on its own, without taps.</summary>
    public bool AutoEnabled => _autoEnabled;

    /// <summary>Money carried on the current trip.</summary>
    public double Load => _load;

    public float DropGrabDuration => _dropGrabDuration;

    public SkeletonAnimation SkeletonAnimation => _skeletonAnimation;

    protected override void Awake()
    {
        _speedRate = 1;
        _capacityRate = 1;
        _tapSpeedRate = 1;
        _skeletonAnimation = GetComponent<SkeletonAnimation>() ?? SceneObject.GetComponentInChildren<SkeletonAnimation>(true)!;
    }

    public virtual void Setup(WorkplaceSetup workplaceSetup, Workplace workplace)
    {
        _setup = workplaceSetup;
        _workplace = workplace;
        UpdateTimeScale();
    }

    public virtual void SetManager(Manager? manager)
    {
        _manager = manager;
        _rates = ManagerRates.Of(manager);
        OnManagerChanged();
    }

    /// <summary>A new manager's rates retime the worker at once unless the worker takes them later.</summary>
    protected virtual void OnManagerChanged() => UpdateTimeScale();

    public virtual void SetBonus(Bonus? bonus)
    {
        _bonus = bonus;
        UpdateTimeScale();
    }

    public void SetBoosts(WorkerBoosts boosts)
    {
        SetCapacityBoost(boosts.Capacity);
        if (boosts.SpeedRate != _speedRate) SetSpeedUp(boosts.SpeedUp);
    }

    public void SetSpeedUp(bool speedUpEnabled)
    {
        _speedRate = speedUpEnabled ? 2 : 1;
        UpdateTimeScale();
    }

    public virtual void SetTapSpeedUp(bool enabled)
    {
        _tapSpeedRate = enabled ? 2 : 1;
        UpdateTimeScale();
    }

    public virtual void SetCapacityBoost(bool capacityBoosEnabled) => _capacityRate = capacityBoosEnabled ? 2 : 1;

    public virtual void SetAutoActive(bool autoEnabled) => _autoEnabled = autoEnabled;

    public void SetMoveCompletedHandler(Action<double> onMoveCompleted) => _onMoveCompleted = onMoveCompleted;

    /// <summary>The workplace hands every worker its bag handler; no worker reports a bag taken yet, so all ignore it.</summary>
    public virtual void SetBagGetHandler(Action onBagGet)
    {
    }

    public abstract void MakeMove(bool withRandom);

    /// <summary>Applies the current rates to the walk and the clips.</summary>
    public abstract void UpdateTimeScale();

    public void UpdateLoadText()
    {
        _loadText?.ShowLargeNumber(_load);
    }

    /// <summary>Clears the load's label; the load itself is the worker's to reset.</summary>
    public virtual void ResetLoad()
    {
        if (_loadText != null) _loadText.Text = "";
    }

    public void PlaySoundInPosition(string soundName, float volume) =>
        Context.SoundPlayer?.PlaySoundAtPoint(soundName, Transform.Position, AudioMixerController.MasterMixerGroup.SFX, volume);

    /// <summary>Plays a clip on the worker's skeleton, or nothing when the skeleton lacks it.</summary>
    protected TrackEntry? Play(string clip, bool loop)
    {
        var state = _skeletonAnimation.AnimationState;
        if (state == null || state.Data.FindAnimation(clip) == null) return null;
        return state.SetAnimation(0, clip, loop);
    }

    private WorkerTapPop _tapPop;

    /// <summary>A tap on a worker on its way doubles its speed for the rest of the leg; an idle worker sets off.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        _tapPop.Play(this);
        if (_inTransit)
        {
            Context.SoundPlayer?.PlaySound("acceleration", AudioMixerController.MasterMixerGroup.SFX, 0.15f);
            SetTapSpeedUp(true);
            return;
        }

        StartTrip();
    }

    /// <summary>Sets off on a trip when tapped while idle.</summary>
    protected abstract void StartTrip();

    /// <summary>
    /// How many times faster than plain the worker works now: the bonus, the location's speed-up and
    /// a tap, each counted once. Walks are tweened over their unsped length at this time scale, and
    /// clips are timed from unsped lengths under a skeleton running at it, so a factor is never
    /// applied both to a length and to the clock that plays it.
    /// </summary>
    protected float Speed => (_bonus?.SpeedRatio ?? 1f) * _speedRate * _tapSpeedRate;

    /// <summary>The drop or grab at plain speed, with the manager's rate.</summary>
    protected float UnspedDropGrabDuration => _setup == null ? 0f : _setup.DropGrabDuration * _rates.DropGrab;

    /// <summary>What one trip may carry: the workplace's capacity shared by its workers, with every rate applied.</summary>
    protected double TripCapacity(Workplace workplace) =>
        workplace.Capacity * _rates.Load * _capacityRate / workplace.WorkersCount * (_bonus?.CapacityRatio ?? 1.0);

    /// <summary>The worker's glow burns while a bonus or the doubled capacity works for it.</summary>
    protected static void ShowGlow(ParticleSystem? glow, bool on)
    {
        if (glow == null) return;
        if (!on) glow.Stop();
        else if (!glow.IsPlaying) glow.Play();
    }

    /// <summary>Shows (1) or hides (0) the named slots of the skeleton; a name it lacks is passed over.</summary>
    protected void SetSlots(string[] names, float alpha)
    {
        for (var i = 0; i < names.Length; i++) SetSlot(names[i], alpha);
    }

    protected void SetSlot(string name, float alpha)
    {
        if (name.Length > 0 && _skeletonAnimation.Skeleton?.FindSlot(name) is { } slot) slot.A = alpha;
    }
}
