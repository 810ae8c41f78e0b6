namespace Zalvo.Engine.Tweening;

/// <summary>
/// Timing shared by single tweens and sequences: delay, loops, direction, time scale,
/// callbacks. Instances are pooled by the <see cref="TweenManager"/>; the public handles
/// (<see cref="Tween"/>, <see cref="Sequence"/>) carry a version so a handle kept after its
/// tween was killed (and the instance reused) does nothing instead of steering a stranger.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Lets a float sum of frame times land on the end (60 × 1/60 is not exactly 1).</summary>
    private const float EndTolerance = 1e-5f;

    internal TweenManager Manager = null!;
    internal int Version;
    internal SequenceCore? Parent;
    internal object? Target;
    internal float Duration;
    internal float Delay;
    internal float DelayLeft;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float TimeScale = 1f;
    internal bool Unscaled;
    internal bool AutoKill = true;
    internal bool Playing;
    internal bool Backwards;
    internal bool Completed;
    internal bool Killed;
    internal bool Started;
    internal int CompletedLoops;
    internal float LoopTime;
    internal Action? OnComplete;
    internal Action? OnUpdate;
    internal Action? OnStepComplete;
    internal Action? OnKill;
    internal Action? OnRewind;

    internal float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal float Elapsed => CompletedLoops * Duration + LoopTime;

    internal bool IsTopLevel => Parent == null;

    /// <summary>Reads start values the first time the tween takes effect (after its delay).</summary>
    protected virtual void Startup() { }

    /// <summary>Shows the tween at a time within one loop (after yoyo mirroring).</summary>
    protected abstract void ApplyLocal(float localTime, bool fireEvents);

    /// <summary>The first time between <paramref name="from"/> and <paramref name="to"/> (loop time) where the tween must stop to report something; <paramref name="to"/> when none.</summary>
    protected virtual float NextStop(float from, float to) => to;

    /// <summary>Called when a restart loop jumps from one end to the other, so nested tweens rewind without callbacks.</summary>
    protected virtual void OnLoopJump(bool toStart) { }

    internal virtual void ResetForPool()
    {
        Parent = null;
        Target = null;
        Duration = Delay = DelayLeft = LoopTime = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        TimeScale = 1f;
        Unscaled = Backwards = Completed = Started = Killed = false;
        Playing = true;
        AutoKill = Manager.DefaultAutoKill;
        CompletedLoops = 0;
        OnComplete = OnUpdate = OnStepComplete = OnKill = OnRewind = null;
    }

    /// <summary>One frame of a top-level tween: <paramref name="delta"/> is already scaled.</summary>
    internal void Update(float delta)
    {
        if (!Backwards && DelayLeft > 0f)
        {
            DelayLeft -= delta;
            if (DelayLeft > 0f) return;
            delta = -DelayLeft;
            DelayLeft = 0f;
        }
        Advance(Backwards ? -delta : delta);
        if (!Killed) OnUpdate?.Invoke();
    }

    internal void Advance(float delta)
    {
        if (!Started) { Started = true; Startup(); Apply(true); }
        if (Duration <= 0f)
        {
            if (delta >= 0f && !Backwards) { CompletedLoops = Math.Max(0, Loops - 1); Apply(true); FinishForward(); }
            else ReachStart();
            return;
        }
        if (delta > 0f) Forward(delta);
        else if (delta < 0f) Backward(-delta);
    }

    private void Forward(float d)
    {
        while (d > 0f && Playing && !Killed)
        {
            var room = Duration - LoopTime;
            var reachesEnd = d >= room - EndTolerance;
            var target = reachesEnd ? Duration : LoopTime + d;
            var stop = NextStop(LoopTime, target);
            // Consume the whole step unless a stop comes first; subtracting float times back
            // and forth would leave crumbs too small to move the time.
            if (stop > LoopTime && stop < target) { d -= stop - LoopTime; LoopTime = stop; }
            else { d = reachesEnd ? d - room : 0f; LoopTime = target; }
            Apply(true);
            // A callback may have paused, reversed or killed the tween right here.
            if (Killed || Backwards || !Playing) return;
            if (LoopTime < Duration) continue;
            if (Loops >= 0 && CompletedLoops + 1 >= Loops) { FinishForward(); return; }
            CompletedLoops++;
            LoopTime = 0f;
            if (LoopType == LoopType.Restart) OnLoopJump(toStart: true);
            OnStepComplete?.Invoke();
        }
    }

    private void Backward(float d)
    {
        while (d > 0f && Playing && !Killed)
        {
            var reachesStart = d >= LoopTime - EndTolerance;
            var target = reachesStart ? 0f : LoopTime - d;
            var stop = NextStop(LoopTime, target);
            if (stop < LoopTime && stop > target) { d -= LoopTime - stop; LoopTime = stop; }
            else { d = reachesStart ? d - LoopTime : 0f; LoopTime = target; }
            Apply(true);
            if (Killed || !Backwards || !Playing) return;
            if (LoopTime > 0f) continue;
            if (CompletedLoops == 0) { ReachStart(); return; }
            CompletedLoops--;
            LoopTime = Duration;
            if (LoopType == LoopType.Restart) OnLoopJump(toStart: false);
            OnStepComplete?.Invoke();
        }
    }

    private void Apply(bool fireEvents)
    {
        var mirrored = LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1;
        ApplyLocal(mirrored ? Duration - LoopTime : LoopTime, fireEvents);
    }

    private void FinishForward()
    {
        Completed = true;
        Playing = false;
        OnComplete?.Invoke();
        if (AutoKill && Completed && !Playing && IsTopLevel && !Killed) Manager.KillCore(this, quiet: false);
    }

    private void ReachStart()
    {
        Playing = false;
        Completed = false;
        OnRewind?.Invoke();
    }

    /// <summary>Puts the tween at <paramref name="time"/> of its whole run (loops included) without callbacks on the way.</summary>
    internal void Seek(float time)
    {
        if (!Started) { Started = true; Startup(); }
        var full = FullDuration;
        time = Math.Clamp(time, 0f, full);
        if (Duration <= 0f) { CompletedLoops = 0; LoopTime = 0f; }
        else if (time >= full) { CompletedLoops = Loops - 1; LoopTime = Duration; }
        else
        {
            CompletedLoops = (int)(time / Duration);
            LoopTime = time - CompletedLoops * Duration;
        }
        Apply(false);
    }

    /// <summary>Jumps to a time and plays on or pauses there; a jump to or past the end completes the tween.</summary>
    internal void Goto(float time, bool andPlay)
    {
        DelayLeft = 0f;
        Completed = false;
        Seek(time);
        if (Loops >= 0 && time >= FullDuration) { FinishForward(); return; }
        Playing = andPlay;
    }

    internal void Complete()
    {
        if (Loops < 0 || Killed) return;
        Goto(FullDuration, andPlay: false);
    }

    internal void Restart()
    {
        Backwards = false;
        Completed = false;
        DelayLeft = Delay;
        if (Started) Seek(0f);
        Playing = true;
    }

    internal void Rewind()
    {
        Completed = false;
        DelayLeft = Delay;
        if (Started) Seek(0f);
        Playing = false;
    }

    internal void PlayDirection(bool backwards)
    {
        Backwards = backwards;
        if (backwards) Completed = false;
        else if (Completed) return;
        Playing = true;
    }
}
