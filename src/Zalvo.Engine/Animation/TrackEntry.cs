namespace Zalvo.Engine.Animation;

/// <summary>
/// One clip playing on a track. Its time advances by the frame time × <see cref="TimeScale"/>
/// × the state's and the figure's time scales. Entries are reused once replaced: do not keep
/// one after its track moved on.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry? MixingFrom;
    internal float MixTime;
    internal bool CompleteFired;
    internal bool EventsStarted;

    public SkeletonClip Animation { get; internal set; } = null!;
    public string AnimationName => Animation.Name;
    public int TrackIndex { get; internal set; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds this entry has played (at its own speed).</summary>
    public float TrackTime { get; set; }

    /// <summary>Seconds to cross-fade from the clip that played before; 0 switches at once.</summary>
    public float MixDuration { get; set; }

    /// <summary>Length of the clip in seconds.</summary>
    public float AnimationEnd => Animation.Duration;

    /// <summary>Time within the clip: wraps for a loop, stays at the end for a clip played once.</summary>
    public float AnimationTime => Loop ? TrackTime % Animation.Duration : MathF.Min(TrackTime, Animation.Duration);

    /// <summary>True once a clip played once has reached its end.</summary>
    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>Each time the clip reaches its end (every loop for a looping clip).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>When a named event of the clip is passed.</summary>
    public event Action<TrackEntry, AnimationEvent>? Event;

    /// <summary>When the entry is replaced or its track cleared.</summary>
    public event Action<TrackEntry>? End;

    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);
    internal void RaiseEnd() => End?.Invoke(this);

    internal void Reset()
    {
        Complete = null;
        Event = null;
        End = null;
        MixingFrom = null;
        MixTime = 0f;
        TrackTime = 0f;
        TimeScale = 1f;
        MixDuration = 0f;
        CompleteFired = false;
        EventsStarted = false;
        Animation = null!;
    }

    public override string ToString() => Animation?.Name ?? "(empty)";
}
