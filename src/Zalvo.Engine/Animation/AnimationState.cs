namespace Zalvo.Engine.Animation;

/// <summary>
/// Plays clips on numbered tracks (track 0 is the figure's main motion; higher tracks add on
/// top). Advancing fires named events and completions in time order; a listener may start
/// another clip on the same track, which then takes over from the next frame's time.
/// </summary>
public sealed class AnimationState
{
    private const int MaxLoopsPerStep = 64;

    /// <summary>Frame times summed in floats land a hair short of a key time; this much counts as reaching it.</summary>
    private const float TimeTolerance = 1e-4f;
    private TrackEntry?[] _tracks = new TrackEntry?[1];
    private readonly Stack<TrackEntry> _free = new();
    private readonly List<TrackEntry> _retired = new();

    public AnimationState(SkeletonData data) => Data = data;

    public SkeletonData Data { get; }

    /// <summary>Multiplies the speed of every track.</summary>
    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry, AnimationEvent>? Event;

    public int TrackCount => _tracks.Length;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Length ? _tracks[track] : null;

    /// <summary>Plays the named clip on a track from its start, replacing what played there (cross-faded over the entry's mix duration).</summary>
    public TrackEntry SetAnimation(int track, string animationName, bool loop)
    {
        var clip = Data.FindAnimation(animationName)
            ?? throw new ArgumentException($"Skeleton '{Data.Name}' has no animation '{animationName}'.", nameof(animationName));
        return SetAnimation(track, clip, loop);
    }

    public TrackEntry SetAnimation(int track, SkeletonClip clip, bool loop)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        if (track >= _tracks.Length) Array.Resize(ref _tracks, track + 1);
        var current = _tracks[track];
        var entry = _free.Count > 0 ? _free.Pop() : new TrackEntry();
        entry.Animation = clip;
        entry.Loop = loop;
        entry.TrackIndex = track;
        if (current != null)
        {
            entry.MixDuration = Data.DefaultMix;
            if (current.MixingFrom != null) Retire(current.MixingFrom);
            current.MixingFrom = null;
            entry.MixingFrom = current;
            RaiseEnd(current);
        }
        _tracks[track] = entry;
        Start?.Invoke(entry);
        return entry;
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Length; i++) ClearTrack(i);
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } entry) return;
        _tracks[track] = null;
        if (entry.MixingFrom != null) Retire(entry.MixingFrom);
        RaiseEnd(entry);
        Retire(entry);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds of the figure's time and fires what was passed.</summary>
    public void Update(float delta)
    {
        RecycleRetired();
        var scaled = delta * TimeScale;
        for (var t = 0; t < _tracks.Length; t++)
        {
            var entry = _tracks[t];
            if (entry == null) continue;
            if (entry.MixingFrom is { } from)
            {
                from.TrackTime += scaled * from.TimeScale;
                entry.MixTime += scaled;
                if (entry.MixTime >= entry.MixDuration)
                {
                    entry.MixingFrom = null;
                    Retire(from);
                }
            }
            var before = entry.TrackTime;
            entry.TrackTime += scaled * entry.TimeScale;
            FirePassed(t, entry, before, entry.TrackTime);
        }
    }

    /// <summary>Poses the skeleton: set-up pose plus every track's clip, cross-faded while a mix runs.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        for (var t = 0; t < _tracks.Length; t++)
        {
            var entry = _tracks[t];
            if (entry == null) continue;
            var weight = 1f;
            var facing = entry.Animation.Facing;
            if (entry.MixingFrom is { } from && entry.MixDuration > 0f)
            {
                weight = Math.Clamp(entry.MixTime / entry.MixDuration, 0f, 1f);
                ApplyClip(skeleton, from, 1f - weight);
                if (weight < 0.5f) facing = from.Animation.Facing;
            }
            ApplyClip(skeleton, entry, weight);
            if (t == 0) skeleton.Facing = facing;
        }
    }

    private static void ApplyClip(Skeleton skeleton, TrackEntry entry, float weight)
    {
        var clip = entry.Animation;
        var time = entry.AnimationTime;
        var timelines = clip.Timelines;
        for (var i = 0; i < timelines.Count; i++)
        {
            var tl = timelines[i];
            var v = tl.Sample(time, clip.Duration);
            switch (tl.Channel)
            {
                case TimelineChannel.Rotate: skeleton.Rotation[tl.Target] += v * weight; break;
                case TimelineChannel.X: skeleton.X[tl.Target] += v * weight; break;
                case TimelineChannel.Y: skeleton.Y[tl.Target] += v * weight; break;
                case TimelineChannel.ScaleX: skeleton.ScaleXs[tl.Target] += v * weight; break;
                case TimelineChannel.ScaleY: skeleton.ScaleYs[tl.Target] += v * weight; break;
                default:
                    var slot = skeleton.Slots[tl.Target];
                    slot.A = slot.A + (v - slot.A) * weight;
                    break;
            }
        }
    }

    /// <summary>Fires the events and completions passed between two track times (events at the very start once), stopping if a listener replaced the entry.</summary>
    private void FirePassed(int track, TrackEntry entry, float before, float after)
    {
        var clip = entry.Animation;
        var d = clip.Duration;
        var fresh = !entry.EventsStarted;
        entry.EventsStarted = true;
        if (!entry.Loop)
        {
            if (entry.CompleteFired) return;
            if (!FireWindow(track, entry, clip, before, MathF.Min(after, d), includeFrom: fresh)) return;
            if (after < d - TimeTolerance) return;
            entry.CompleteFired = true;
            RaiseComplete(entry);
            return;
        }
        var firstLoop = (int)MathF.Floor((before + TimeTolerance) / d);
        var lastLoop = (int)MathF.Floor((after + TimeTolerance) / d);
        if (lastLoop - firstLoop > MaxLoopsPerStep) firstLoop = lastLoop - MaxLoopsPerStep;
        for (var k = firstLoop; k <= lastLoop; k++)
        {
            var lo = k == firstLoop ? MathF.Max(0f, before - k * d) : 0f;
            var hi = k == lastLoop ? after - k * d : d;
            if (!FireWindow(track, entry, clip, lo, hi, includeFrom: k > firstLoop || fresh)) return;
            if (k == lastLoop) break;
            RaiseComplete(entry);
            if (_tracks[track] != entry) return;
        }
    }

    private bool FireWindow(int track, TrackEntry entry, SkeletonClip clip, float from, float to, bool includeFrom)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var passed = (e.Time > from + TimeTolerance || (includeFrom && e.Time >= from - TimeTolerance)) && e.Time <= to + TimeTolerance;
            if (!passed) continue;
            entry.RaiseEvent(e);
            Event?.Invoke(entry, e);
            if (_tracks[track] != entry) return false;
        }
        return true;
    }

    private void RaiseComplete(TrackEntry entry)
    {
        entry.RaiseComplete();
        Complete?.Invoke(entry);
    }

    private void RaiseEnd(TrackEntry entry)
    {
        entry.RaiseEnd();
        End?.Invoke(entry);
    }

    /// <summary>Entries are reused only from the next update, so listeners running now never see one change under them.</summary>
    private void Retire(TrackEntry entry) => _retired.Add(entry);

    private void RecycleRetired()
    {
        for (var i = 0; i < _retired.Count; i++)
        {
            _retired[i].Reset();
            _free.Push(_retired[i]);
        }
        _retired.Clear();
    }
}
