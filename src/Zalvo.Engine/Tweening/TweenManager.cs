using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Tweening;

/// <summary>
/// Runs every tween of one runtime, in the Animate phase of the frame, on scaled game time
/// (or real time for tweens set so). Tweens and sequences are pooled: a steady game reuses
/// them and allocates nothing per frame. A tween whose target object was destroyed ends
/// quietly, without its callbacks.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    public const int DefaultTweenCapacity = 200;
    public const int DefaultSequenceCapacity = 50;

    private readonly List<TweenCore> _active = new();
    private readonly List<TweenCore> _dead = new();
    private readonly Stack<Tweener> _freeTweeners = new();

    // Tweeners that have carried a path keep its grown point lists; a new path takes one of them,
    // so a path made again and again (an elevator's every trip) does not grow fresh lists each time.
    private readonly Stack<Tweener> _freePathTweeners = new();
    private readonly Stack<SequenceCore> _freeSequences = new();
    private readonly ILogger? _log;
    private int _liveTweeners;
    private int _liveSequences;
    private uint _seed = 0x2545F491u;

    public TweenManager(ILogger? log = null)
    {
        _log = log;
        SetCapacity(DefaultTweenCapacity, DefaultSequenceCapacity);
    }

    /// <summary>The runtime's manager, installed on first use.</summary>
    public static TweenManager Of(EngineRuntime runtime)
    {
        var manager = runtime.FindService<TweenManager>();
        if (manager != null) return manager;
        manager = new TweenManager(runtime.Log);
        runtime.AddService(manager);
        runtime.AddSystem(FramePhase.Animate, manager);
        return manager;
    }

    /// <summary>Ease of new single tweens (sequences start linear).</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens are killed (and recycled) when they complete.</summary>
    public bool DefaultAutoKill { get; set; } = true;

    public int TweenCapacity { get; private set; }
    public int SequenceCapacity { get; private set; }

    /// <summary>Top-level tweens and sequences alive (playing or paused).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _active.Count; i++)
                if (!_active[i].Killed && _active[i].IsTopLevel) n++;
            return n;
        }
    }

    /// <summary>Makes room for this many tweens and sequences up front, so a busy scene does not grow the pools mid-game. More are still made when needed.</summary>
    public void SetCapacity(int tweens, int sequences)
    {
        TweenCapacity = Math.Max(0, tweens);
        SequenceCapacity = Math.Max(0, sequences);
        while (_freeTweeners.Count + _freePathTweeners.Count + _liveTweeners < TweenCapacity) _freeTweeners.Push(new Tweener { Manager = this });
        while (_freeSequences.Count + _liveSequences < SequenceCapacity) _freeSequences.Push(new SequenceCore { Manager = this });
        var wanted = TweenCapacity + SequenceCapacity;
        if (_active.Capacity < wanted) _active.Capacity = wanted;
        if (_dead.Capacity < wanted) _dead.Capacity = wanted;
    }

    public void Tick(EngineRuntime runtime) => Advance(runtime.Time.DeltaTime, runtime.Time.UnscaledDeltaTime);

    /// <summary>Advances every playing top-level tween; tweens made meanwhile start on the next call.</summary>
    public void Advance(float scaledDelta, float unscaledDelta)
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.Killed || !core.IsTopLevel) continue;
            if (IsTargetGone(core)) { KillCore(core, quiet: true); continue; }
            if (!core.Playing) continue;
            var delta = (core.Unscaled ? unscaledDelta : scaledDelta) * core.TimeScale;
            try { core.Update(delta); }
            catch (Exception e)
            {
                _log?.Exception(e, "[TweenManager] Advance : a tween callback failed; the tween is killed");
                KillCore(core, quiet: true);
            }
        }
        Compact();
    }

    public Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        var t = NewTweener(TweenChannel.CustomFloat, null, duration, new Vector4(endValue, 0, 0, 0));
        t.GetFloat = getter;
        t.SetFloat = setter;
        return new Tween(t);
    }

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        var t = NewTweener(TweenChannel.CustomVector2, null, duration, new Vector4(endValue, 0, 0));
        t.GetVector2 = getter;
        t.SetVector2 = setter;
        return new Tween(t);
    }

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        var t = NewTweener(TweenChannel.CustomVector3, null, duration, new Vector4(endValue, 0));
        t.GetVector3 = getter;
        t.SetVector3 = setter;
        return new Tween(t);
    }

    public Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        var t = NewTweener(TweenChannel.CustomColor, null, duration, Tweener.FromColor(endValue));
        t.GetColor = getter;
        t.SetColor = setter;
        return new Tween(t);
    }

    /// <summary>Fades only the alpha of a colour reached through a getter and a setter (UI images and texts).</summary>
    public Tween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration)
    {
        var tween = To(getter, setter, new Color(0, 0, 0, endAlpha), duration);
        ((Tweener)tween.Core!).AlphaOnly = true;
        return tween;
    }

    /// <summary>A new empty sequence; it starts playing on the next frame.</summary>
    public Sequence Sequence()
    {
        var s = _freeSequences.Count > 0 ? _freeSequences.Pop() : new SequenceCore { Manager = this };
        s.ResetForPool();
        _liveSequences++;
        _active.Add(s);
        return new Sequence(s);
    }

    public int Pause(object target) => ForTarget(target, static c => c.Playing = false);
    public int Play(object target) => ForTarget(target, static c => c.PlayDirection(c.Backwards));
    public int PlayForward(object target) => ForTarget(target, static c => c.PlayDirection(backwards: false));
    public int PlayBackwards(object target) => ForTarget(target, static c => c.PlayDirection(backwards: true));
    public int Complete(object target) => ForTarget(target, static c => c.Complete());

    public int Kill(object target, bool complete = false) =>
        ForTarget(target, complete ? static c => { c.Complete(); c.Manager.KillCore(c, quiet: false); } : static c => c.Manager.KillCore(c, quiet: false));

    public bool IsTweening(object target) => GetTweens(target, null, playingOnly: false) > 0;

    /// <summary>Adds the target's playing tweens to <paramref name="results"/>; returns how many.</summary>
    public int GetPlayingTweens(object target, List<Tween> results) => GetTweens(target, results, playingOnly: true);

    /// <summary>Adds all the target's live tweens (playing or paused) to <paramref name="results"/>.</summary>
    public int GetTweens(object target, List<Tween> results) => GetTweens(target, results, playingOnly: false);

    public void KillAll()
    {
        for (var i = 0; i < _active.Count; i++)
            if (_active[i].IsTopLevel) KillCore(_active[i], quiet: true);
        Compact();
    }

    internal Tweener NewTweener(TweenChannel channel, object? target, float duration, Vector4 endValue, bool path = false)
    {
        var t = path && _freePathTweeners.Count > 0 ? _freePathTweeners.Pop()
            : _freeTweeners.Count > 0 ? _freeTweeners.Pop()
            : _freePathTweeners.Count > 0 ? _freePathTweeners.Pop()
            : new Tweener { Manager = this };
        t.ResetForPool();
        t.Channel = channel;
        t.Target = target;
        t.Duration = MathF.Max(0f, duration);
        t.To = endValue;
        t.Seed = _seed = _seed * 1664525u + 1013904223u;
        _liveTweeners++;
        _active.Add(t);
        return t;
    }

    internal Tweener NewTransformTweener(Transform transform, TweenChannel channel, float duration, Vector4 endValue, bool path = false)
    {
        var t = NewTweener(channel, transform, duration, endValue, path);
        t.TargetTransform = transform;
        return t;
    }

    internal void Adopt(SequenceCore sequence, TweenCore child)
    {
        if (child.Killed) throw new InvalidOperationException("A killed tween cannot join a sequence.");
        if (child.Parent != null) throw new InvalidOperationException("The tween is already in a sequence.");
        if (child == sequence) throw new InvalidOperationException("A sequence cannot contain itself.");
        if (child.Started) throw new InvalidOperationException("A tween that has started playing cannot join a sequence.");
        child.Parent = sequence;
    }

    internal void KillCore(TweenCore core, bool quiet)
    {
        if (core.Killed) return;
        core.Killed = true;
        core.Playing = false;
        core.Version++;
        if (!quiet)
        {
            try { core.OnKill?.Invoke(); }
            catch (Exception e) { _log?.Exception(e, "[TweenManager] Kill : a kill callback failed"); }
        }
        if (core is SequenceCore s)
        {
            for (var i = 0; i < s.Items.Count; i++)
                if (s.Items[i].Child is { } child) KillCore(child, quiet: true);
        }
        _dead.Add(core);
    }

    internal static bool IsGone(object? target) => target switch
    {
        Transform t => t.SceneObject.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        Component c => c.IsDestroyed,
        _ => false,
    };

    private static bool IsTargetGone(TweenCore core) =>
        core.Target != null ? IsGone(core.Target) : core is SequenceCore s && s.AnyChildTargetGone();

    private int ForTarget(object target, Action<TweenCore> action)
    {
        var n = 0;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var core = _active[i];
            if (core.Killed || !core.IsTopLevel || !ReferenceEquals(core.Target, target)) continue;
            action(core);
            n++;
        }
        return n;
    }

    private int GetTweens(object target, List<Tween>? results, bool playingOnly)
    {
        var n = 0;
        for (var i = 0; i < _active.Count; i++)
        {
            var core = _active[i];
            if (core.Killed || !core.IsTopLevel || !ReferenceEquals(core.Target, target)) continue;
            if (playingOnly && !core.Playing) continue;
            results?.Add(new Tween(core));
            n++;
        }
        return n;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var core = _active[read];
            if (core.Killed || !core.IsTopLevel) continue;
            _active[write++] = core;
        }
        _active.RemoveRange(write, _active.Count - write);
        for (var i = 0; i < _dead.Count; i++)
        {
            switch (_dead[i])
            {
                case Tweener t:
                    _liveTweeners--;
                    (t.Points.Capacity > 0 ? _freePathTweeners : _freeTweeners).Push(t);
                    break;
                case SequenceCore s: _liveSequences--; _freeSequences.Push(s); break;
            }
        }
        _dead.Clear();
    }
}
