namespace Zalvo.Engine.Tweening;

/// <summary>
/// A handle to a running tween (or sequence). Setters return the handle, so calls chain:
/// <c>transform.MoveLocalX(3f, 1f).SetEase(Ease.Linear).OnComplete(Arrived)</c>.
/// The default handle and a handle whose tween was killed are inert: every call does
/// nothing and <see cref="IsActive"/> is false, so keeping a handle in a field is safe.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core != null && _core.Version == _version && !_core.Killed ? _core : null;

    /// <summary>Only top-level tweens take play controls; tweens inside a sequence follow it.</summary>
    private TweenCore? Controlled => Core is { IsTopLevel: true } c ? c : null;

    /// <summary>Alive: not killed (a completed tween that is not auto-killed stays active).</summary>
    public bool IsActive => Core != null;

    public bool IsPlaying => Core is { Playing: true };
    public bool IsComplete => Core is { Completed: true };
    public bool IsBackwards => Core is { Backwards: true };
    public bool IsSequence => Core is SequenceCore;
    public object? Target => Core?.Target;

    /// <summary>Length of one loop in seconds (at time scale 1).</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Time played so far, loops included, delay excluded.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    public int CompletedLoops => Core?.CompletedLoops ?? 0;

    /// <summary>Speed factor of this tween: 2 plays it in half the real time.</summary>
    public float TimeScale
    {
        get => Core?.TimeScale ?? 1f;
        set { if (Core is { } c) c.TimeScale = value; }
    }

    /// <summary>For a path tween, the waypoint last passed; -1 otherwise.</summary>
    public int WaypointIndex => Core is Tweener { Shape: TweenShape.Path } t ? t.Waypoint : -1;

    public Tween SetEase(Ease ease) { if (Core is { } c) c.Ease = ease; return this; }

    public Tween SetDelay(float seconds)
    {
        if (Core is { Started: false } c) c.Delay = c.DelayLeft = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Number of runs (-1 for endless) and what happens between them.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Core is { Started: false } c)
        {
            c.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            c.LoopType = loopType;
        }
        return this;
    }

    /// <summary>False keeps the tween alive after it completes, so it can be played backwards or restarted; kill it yourself then.</summary>
    public Tween SetAutoKill(bool autoKill) { if (Core is { } c) c.AutoKill = autoKill; return this; }

    /// <summary>True runs the tween on real time, untouched by the game's time scale (pause menus).</summary>
    public Tween SetUpdate(bool unscaledTime) { if (Core is { } c) c.Unscaled = unscaledTime; return this; }

    /// <summary>The object this tween counts as belonging to for the per-target controls.</summary>
    public Tween SetTarget(object? target) { if (Core is { } c) c.Target = target; return this; }

    public Tween SetTimeScale(float timeScale) { TimeScale = timeScale; return this; }

    public Tween OnComplete(Action? action) { if (Core is { } c) c.OnComplete = action; return this; }
    public Tween OnUpdate(Action? action) { if (Core is { } c) c.OnUpdate = action; return this; }
    public Tween OnStepComplete(Action? action) { if (Core is { } c) c.OnStepComplete = action; return this; }
    public Tween OnKill(Action? action) { if (Core is { } c) c.OnKill = action; return this; }

    /// <summary>Called when a backwards play reaches the start.</summary>
    public Tween OnRewind(Action? action) { if (Core is { } c) c.OnRewind = action; return this; }

    /// <summary>For a path tween: called with the new index whenever the waypoint last passed changes, in either direction (0 at the start).</summary>
    public Tween OnWaypointChange(Action<int>? action)
    {
        if (Core is Tweener { Shape: TweenShape.Path } t) t.OnWaypointChange = action;
        return this;
    }

    public Tween Play() { if (Controlled is { } c) c.PlayDirection(c.Backwards); return this; }
    public Tween Pause() { if (Controlled is { } c) c.Playing = false; return this; }
    public Tween PlayForward() { Controlled?.PlayDirection(backwards: false); return this; }
    public Tween PlayBackwards() { Controlled?.PlayDirection(backwards: true); return this; }
    public Tween Restart() { Controlled?.Restart(); return this; }

    /// <summary>Back to the start, paused.</summary>
    public Tween Rewind() { Controlled?.Rewind(); return this; }

    /// <summary>Jumps to a time of the whole run; a jump to or past the end completes the tween (its completion runs).</summary>
    public Tween Goto(float seconds, bool andPlay = false) { Controlled?.Goto(seconds, andPlay); return this; }

    /// <summary>Jumps to the end and runs the completion (endless loops ignore this).</summary>
    public void Complete() => Controlled?.Complete();

    public void Kill(bool complete = false)
    {
        if (Controlled is not { } c) return;
        if (complete) c.Complete();
        c.Manager.KillCore(c, quiet: false);
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
