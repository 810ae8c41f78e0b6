/*
 * Runs a robber's round trip as a chain of callbacks. Move starts the walk out, OnWalkOutCompleted
 * plays the robbing clip, OnRobCompleted takes the load and calls Return, OnWalkBackCompleted
 * plays the drop clip, and OnDropCompleted reports the load and starts over if a manager or
 * automatic work is present. _inTransit stays true from the start of the walk until the drop is
 * finished, and while it is set a further Move only speeds the robber up. UpdateTimeScale turns
 * the set-up durations, rates and bonus into the timings that the chain uses.
 */
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library;
using Trevik.Library.Common;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Tweening;

namespace Trevik.App.Gameplay.View.Workplaces.Robbery;

/// <summary>
/// A robber: walks from home to the safe, robs, walks back with the load and drops it into the
/// floor bag. With a manager or the location's automatic work it goes round by itself; otherwise
/// a tap sends it. A tap on a robber already on its way doubles its speed for the current leg.
/// </summary>
public class RobberController : WalkingWorkerController
{
    private const string Fishing = "fishing";
    private const string FishingShort = "fishing_short";
    private const string DropFish = "drop_fish";
    private const string RodHidden = "get_fr";
    private const string RodShown = "get_bct";

    internal ParticleSystem? _particleSystemRobber;
    internal SkeletonRenderer? _meshRenderer;
    internal SkeletonMaterial _materialGold = SkeletonMaterial.Gold;
    internal SkeletonMaterial _material = SkeletonMaterial.Normal;
    internal float _waitDuration;
    internal bool _isPrem;
    internal float _premRate = 1f;
    internal SceneObject? _rod;
    internal SceneObject? _bucket;
    internal float _animationSpeed = 1f;

    /// <summary>
    /// Skeleton speed from before the current walking leg; RememberTimeScale stores it and the end
    /// of the walk puts it back.
    /// </summary>
    private float _rememberedTimeScale = 1f;
    private Action _onWalkOutCompleted = null!;
    private Action _onWalkBackCompleted = null!;
    private Action<TrackEntry> _onRobCompleted = null!;
    private Action<TrackEntry> _onDropCompleted = null!;

    public bool IsPrem => _isPrem;

    public float WaitDuration => _waitDuration;

    protected override void Awake()
    {
        base.Awake();
        _premRate = 1f;
        _meshRenderer ??= _skeletonAnimation;
        // The handlers are stored once, so each trip reuses the same delegates.
        _onWalkOutCompleted = OnWalkOutCompleted;
        _onWalkBackCompleted = OnWalkBackCompleted;
        _onRobCompleted = OnRobCompleted;
        _onDropCompleted = OnDropCompleted;
        ResetLoad();
        if (_skeletonAnimation.AnimationState is { } state)
        {
            state.Event += OnAnimationEvent;
            state.SetAnimation(0, IdleRight, true);
        }
    }

    public virtual void SetRobberyStarted(Action? handler)
    {
    }

    public virtual void OnRobberyOver()
    {
    }

    public void SetItems(SceneObject? rod, SceneObject? bucket)
    {
        _rod = rod;
        _bucket = bucket;
    }

    public void SetRodVision(bool visible) => _rod?.SetActive(visible);

    public void SetSkin(string skinName)
    {
        // A skin change needs the setup pose afterwards, or the slots keep showing the attachments
        // of the old skin. An unknown skin name leaves the figure as it is.
        if (_skeletonAnimation.Skeleton is { } skeleton && skeleton.SetSkin(skinName))
        {
            skeleton.SetToSetupPose();
        }
    }

    public virtual void SetPrem(bool prem)
    {
        var renderer = _meshRenderer ?? _skeletonAnimation;
        if (prem)
        {
            _isPrem = true;
            // Premium robbers carry half as much again: TakeLoad multiplies by this rate.
            _premRate = 1.5f;
            renderer.MaterialOverrides[_material] = _materialGold;
            renderer.Material = _materialGold;
        }
        else
        {
            _isPrem = false;
            // The normal look was mapped to gold; left in place, the figure would stay golden.
            renderer.MaterialOverrides.Remove(_material);
            renderer.MaterialOverrides[_materialGold] = _material;
            renderer.Material = _material;
            _premRate = 1f;
        }
    }

    public override void UpdateTimeScale()
    {
        if (_setup == null)
        {
            return;
        }

        // Not divided by the speed, unlike the move and drop times: the robbing clip is stretched
        // to this length and the skeleton's own time scale then shortens it.
        _waitDuration = _setup.RobberyDuration * _rates.Robbery;
        float scale;
        if (_bonus == null)
        {
            // With a move duration of 4, all rates at 1 and a tap rate of 2, the walk takes 2 and
            // the scale below becomes 2. The drop time leaves the tap rate out.
            _moveDuration = _setup.MoveDuration * _rates.Move / (_speedRate * _tapSpeedRate);
            _dropGrabDuration = _setup.DropGrabDuration * _rates.DropGrab / _speedRate;
            SetGlow(_capacityRate != 1);
            scale = _tapSpeedRate * _speedRate;
        }
        else
        {
            var s = _bonus.SpeedRatio;
            SetGlow(true);
            // A manager's bonus divides the times once more: a speed ratio of 1.5 turns the same 4
            // into 4 / (1.5 * 2), about 1.33.
            _moveDuration = _rates.Move * _setup.MoveDuration / (s * _speedRate * _tapSpeedRate);
            _dropGrabDuration = _rates.DropGrab * _setup.DropGrabDuration / (s * _speedRate);
            scale = s * _speedRate * _tapSpeedRate;
        }

        _skeletonAnimation.TimeScale = scale;
        // Tweens already running take the new speed too, so a tap or a bonus acts in the middle of
        // a leg.
        WorkerTweens.SetTimeScale(Transform, _tweens, scale);
    }

    public override void MakeMove(bool withRandom)
    {
        if (_workplace == null || (_manager == null && !_autoEnabled))
        {
            return;
        }

        if (!withRandom || _inTransit)
        {
            Move(false);
            return;
        }

        // Half of the random starts begin on the way out and half on the way back with a load
        // already taken, so the robbers of a floor don't walk in step.
        if (Random.Shared.Next(20) < 10)
        {
            HideBag();
            Move(true);
        }
        else
        {
            _load = TakeLoad();
            UpdateLoadText();
            Return(true);
        }
    }

    protected override void StartTrip() => Move(false);

    private void Move(bool withRandom)
    {
        if (_inTransit)
        {
            if (!withRandom)
            {
                Context.SoundPlayer?.PlaySound("acceleration", AudioMixerController.MasterMixerGroup.SFX, 0.15f);
            }

            SetTapSpeedUp(true);
            return;
        }

        // Checked before _inTransit is set; otherwise a robber without an end point would count as
        // travelling and could not start later.
        if (_endAnchor == null)
        {
            return;
        }

        _inTransit = true;
        RememberTimeScale();
        var tween = Transform.MoveLocalX(_endAnchor.LocalPosition.X, UnspedMoveDuration)
            .SetEase(Ease.Linear)
            .SetTimeScale(Speed)
            .OnComplete(_onWalkOutCompleted);
        if (withRandom)
        {
            // Skips ahead by a random amount below 1, as if the walk had begun earlier.
            tween.Goto(Random.Shared.NextSingle(), andPlay: true);
        }

        Play(WalkRight, true);
        HideBag();
    }

    private void OnWalkOutCompleted()
    {
        _skeletonAnimation.TimeScale = _rememberedTimeScale;
        SetTapSpeedUp(false);
        var clip = _workplace?.LocationType == LocationType.Winter ? FishingShort : Fishing;
        var entry = Play(clip, false);
        if (entry == null)
        {
            // Without the clip no completion event would come, so the next step is called
            // directly; it doesn't read the entry.
            OnRobCompleted(null!);
            return;
        }

        // The skeleton already runs at the worker's speed.
        entry.TimeScale = entry.AnimationEnd / _waitDuration;
        entry.Complete += _onRobCompleted;
    }

    private void OnRobCompleted(TrackEntry entry)
    {
        _load = TakeLoad();
        UpdateLoadText();
        SetTapSpeedUp(false);
        Return(false);
    }

    /// <summary>
    /// Multiplies the capacity by each rate: a capacity of 100 with the premium rate 1.5, a
    /// manager's capacity ratio of 2 and the other rates at 1 gives 300. Without a workplace the
    /// load is 0.
    /// </summary>
    private double TakeLoad()
    {
        var ratio = _bonus?.CapacityRatio ?? 1.0;
        return (_workplace?.Capacity ?? 0) * _premRate * _rates.Enterprising * _capacityRate * ratio;
    }

    private void Return(bool withRandom)
    {
        if (_startAnchor == null)
        {
            return;
        }

        var tween = Transform.MoveLocalX(_startAnchor.LocalPosition.X, UnspedMoveDuration);
        if (withRandom)
        {
            ShowBag();
            // This start skips Move, so the flag is set here and the robber is placed at the far
            // end, keeping its own height and depth.
            _inTransit = true;
            if (_endAnchor != null)
            {
                var p = Transform.Position;
                Transform.Position = new System.Numerics.Vector3(_endAnchor.Position.X, p.Y, p.Z);
            }

            tween.Goto(Random.Shared.NextSingle() * 0.5f, andPlay: true);
        }

        if (_skeletonAnimation.AnimationState is { } state)
        {
            // Clearing the tracks and the pose keeps leftovers of the robbing clip from showing
            // through the walk.
            state.ClearTracks();
        }

        _skeletonAnimation.Skeleton?.SetToSetupPose();
        RememberTimeScale();
        Play(WalkLeft, true);
        tween.SetEase(Ease.Linear).SetTimeScale(Speed).OnComplete(_onWalkBackCompleted);
    }

    private void OnWalkBackCompleted()
    {
        _skeletonAnimation.TimeScale = _rememberedTimeScale;
        SetTapSpeedUp(false);
        var entry = Play(DropFish, false);
        if (entry == null)
        {
            OnDropCompleted(null!);
            return;
        }

        // Stretches the clip to the wanted length: a clip of 1 with a drop duration of 2 plays at
        // 0.5.
        entry.TimeScale = entry.AnimationEnd / UnspedDropGrabDuration;
        entry.Complete += _onDropCompleted;
    }

    private void OnDropCompleted(TrackEntry entry)
    {
        // Has to come before HideBag, which resets the load.
        _onMoveCompleted?.Invoke(_load);
        Messenger.Broadcast(MessageKeys.RobberBagDropped);
        HideBag();
        // Cleared before the next Move, which would otherwise take the speed-up branch and leave
        // the robber standing.
        _inTransit = false;
        Play(IdleRight, true);
        SetTapSpeedUp(false);
        if (_manager != null || _autoEnabled)
        {
            Move(false);
        }
    }

    private void OnAnimationEvent(TrackEntry entry, AnimationEvent e)
    {
        // Whichever event the animation raises, the tap's speed-up ends here.
        SetTapSpeedUp(false);
        if (e.Name == RodHidden)
        {
            SetRodVision(false);
        }
        else if (e.Name == RodShown)
        {
            SetRodVision(true);
        }
    }

    private void RememberTimeScale()
    {
        _rememberedTimeScale = _skeletonAnimation.TimeScale;
        // The extra factor applies to one walking leg only. Calling this twice without restoring
        // the speed in between would multiply it twice.
        _skeletonAnimation.TimeScale *= _animationSpeed;
    }

    private void SetGlow(bool on)
    {
        // UpdateTimeScale calls this each time it recomputes, so the particles are started or
        // stopped only when their state calls for it.
        if (_particleSystemRobber == null)
        {
            return;
        }

        if (on && !_particleSystemRobber.IsPlaying)
        {
            _particleSystemRobber.Play();
        }
        else if (!on && _particleSystemRobber.IsEmitting)
        {
            _particleSystemRobber.Stop();
        }
    }

    private void HideBag()
    {
        ResetLoad();
        ShowCarried(false);
    }

    private void ShowBag() => ShowCarried(true);
}
