/*
 * Wraps one Tween handle and splits the calls between two routes. Building calls go to the
 * SequenceCore that lays out the timeline, while settings, play controls and queries go through
 * the Tween. Both routes check the handle's version and killed state on each call, so a killed
 * sequence ignores them. Chained methods return a copy of this handle, and all such copies steer
 * the same core.
 */
namespace Zalvo.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks, made with <see cref="TweenManager.Sequence"/>.
/// Build it in the frame you make it (before it starts); it plays like any tween, and
/// converts to <see cref="Tween"/> for the play controls.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) => _tween = new Tween(core);

    /// <summary>
    /// Null for a default or killed handle, which is why the building calls use "?." and then do
    /// nothing.
    /// </summary>
    private SequenceCore? Core => _tween.Core as SequenceCore;

    public Tween AsTween => _tween;
    public bool IsActive => _tween.IsActive;
    public bool IsPlaying => _tween.IsPlaying;
    public bool IsComplete => _tween.IsComplete;
    public float Duration => _tween.Duration;
    public float Elapsed => _tween.Elapsed;

    public float TimeScale
    {
        get => _tween.TimeScale;
        set => _tween.SetTimeScale(value);
    }

    /// <summary>
    /// Lets a sequence be passed to Append, Join or Insert and so be nested in another.
    /// </summary>
    public static implicit operator Tween(Sequence sequence) => sequence._tween;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween) { Core?.Append(Require(tween)); return this; }

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween) { Core?.Join(Require(tween)); return this; }

    /// <summary>Adds a tween at a time from the start of the sequence.</summary>
    public Sequence Insert(float atSeconds, Tween tween) { Core?.Insert(atSeconds, Require(tween)); return this; }

    public Sequence AppendInterval(float seconds) { Core?.AppendInterval(seconds); return this; }
    public Sequence AppendCallback(Action callback) { Core?.AppendCallback(callback); return this; }
    public Sequence InsertCallback(float atSeconds, Action callback) { Core?.InsertCallback(atSeconds, callback); return this; }

    public Sequence SetEase(Ease ease) { _tween.SetEase(ease); return this; }
    /// <summary>
    /// Like SetLoops, takes effect only until the sequence has started; later calls are ignored.
    /// </summary>
    public Sequence SetDelay(float seconds) { _tween.SetDelay(seconds); return this; }
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart) { _tween.SetLoops(loops, loopType); return this; }
    public Sequence SetAutoKill(bool autoKill) { _tween.SetAutoKill(autoKill); return this; }
    public Sequence SetUpdate(bool unscaledTime) { _tween.SetUpdate(unscaledTime); return this; }
    public Sequence SetTarget(object? target) { _tween.SetTarget(target); return this; }
    public Sequence OnComplete(Action? action) { _tween.OnComplete(action); return this; }
    public Sequence OnUpdate(Action? action) { _tween.OnUpdate(action); return this; }
    public Sequence OnStepComplete(Action? action) { _tween.OnStepComplete(action); return this; }
    public Sequence OnKill(Action? action) { _tween.OnKill(action); return this; }
    public Sequence OnRewind(Action? action) { _tween.OnRewind(action); return this; }

    /// <summary>
    /// This and the other play controls act only on a top-level sequence; once nested, it follows
    /// its parent and ignores them.
    /// </summary>
    public Sequence Play() { _tween.Play(); return this; }
    public Sequence Pause() { _tween.Pause(); return this; }
    public Sequence PlayBackwards() { _tween.PlayBackwards(); return this; }
    public Sequence Restart() { _tween.Restart(); return this; }
    /// <summary>
    /// The time covers the whole run: with a 2 second timeline and 3 loops, 5 lands 1 second into
    /// the third loop.
    /// </summary>
    public Sequence Goto(float seconds, bool andPlay = false) { _tween.Goto(seconds, andPlay); return this; }
    public void Complete() => _tween.Complete();
    public void Kill(bool complete = false) => _tween.Kill(complete);

    /// <summary>
    /// Runs only when the sequence itself is alive, because "?." skips evaluating the argument. A
    /// dead sequence therefore ignores a dead tween, while a live one throws.
    /// </summary>
    private static TweenCore Require(Tween tween) =>
        tween.Core ?? throw new InvalidOperationException("The tween was killed (or never made) and cannot join a sequence.");

    /// <summary>
    /// Compares core and version, so two handles to one sequence stay equal even after it is
    /// killed.
    /// </summary>
    public bool Equals(Sequence other) => _tween.Equals(other._tween);
    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);
    public override int GetHashCode() => _tween.GetHashCode();
    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);
    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);
}
