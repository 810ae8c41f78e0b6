/*
 * Lays nested tweens and callbacks on one time axis and plays them from the loop time that
 * TweenCore supplies. ApplyLocal compares that time with the cursor, the last time shown, and
 * walks forward or backward from event to event. At each stop the children are first placed by
 * Seek and then the events fire, so a callback sees the state of its own moment. Items stay in the
 * order they were added, not in time order, so each step searches the whole list.
 */
namespace Zalvo.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Moving through it applies every nested tween at the
/// right local time and fires callbacks and nested completions in time order, also when one
/// frame jumps over several of them.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    /// <summary>
    /// Lies below every possible start time, so the first move forward from here also catches
    /// callbacks at exactly 0.
    /// </summary>
    private const float Unstarted = -1f;
    internal readonly List<SequenceItem> Items = new();
    /// <summary>
    /// Where Join places its tween. It includes the appended tween's delay, and intervals, inserts
    /// and joins leave it alone.
    /// </summary>
    private float _lastAppendStart;
    private float _cursor = Unstarted;

    internal override void ResetForPool()
    {
        base.ResetForPool();
        Ease = Ease.Linear;
        Items.Clear();
        _lastAppendStart = 0f;
        _cursor = Unstarted;
    }

    internal void Append(TweenCore child) => Insert(Duration, child, isAppend: true);

    internal void Join(TweenCore child) => Insert(_lastAppendStart, child, isAppend: false);

    /// <summary>
    /// Start and Duration are worked out once here, so set the child's delay and loops before
    /// adding it. With Duration 2, appending a 1 second tween with delay 0.5 and 2 loops gives
    /// start 2.5 and a new Duration of 4.5.
    /// </summary>
    internal void Insert(float at, TweenCore child, bool isAppend = false)
    {
        Manager.Adopt(this, child);
        // An endless nested tween would make the sequence endless; it plays once instead.
        if (child.Loops < 0) child.Loops = 1;
        var start = MathF.Max(0f, at) + child.Delay;
        // The delay is now part of the start time and must not be waited for again.
        child.DelayLeft = 0f;
        if (isAppend) _lastAppendStart = start;
        Items.Add(new SequenceItem { Start = start, Child = child });
        Duration = MathF.Max(Duration, start + child.FullDuration);
    }

    /// <summary>
    /// Adds no item; the longer Duration alone pushes the next append back.
    /// </summary>
    internal void AppendInterval(float seconds) => Duration += MathF.Max(0f, seconds);

    internal void InsertCallback(float at, Action callback)
    {
        var time = MathF.Max(0f, at);
        Items.Add(new SequenceItem { Start = time, Callback = callback });
        Duration = MathF.Max(Duration, time);
    }

    internal void AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>
    /// A nested sequence with its own target is judged by that target; only one without is searched
    /// in turn.
    /// </summary>
    internal bool AnyChildTargetGone()
    {
        for (var i = 0; i < Items.Count; i++)
        {
            var child = Items[i].Child;
            if (child == null) continue;
            if (TweenManager.IsGone(child.Target)) return true;
            if (child is SequenceCore nested && nested.Target == null && nested.AnyChildTargetGone()) return true;
        }
        return false;
    }

    protected override void OnLoopJump(bool toStart)
    {
        SeekChildren(toStart ? 0f : Duration);
        // Puts the cursor outside the timeline, so callbacks exactly at 0 or at Duration fire
        // again in the next loop. A yoyo turn makes no such jump, and its end callback fires once
        // per turn.
        _cursor = toStart ? Unstarted : Duration + 1f;
    }

    protected override void ApplyLocal(float localTime, bool fireEvents)
    {
        var from = _cursor;
        _cursor = localTime;
        // Seeks pass fireEvents as false and place the children silently, but the cursor has
        // already moved with them.
        if (!fireEvents || from == localTime) { SeekChildren(localTime); return; }
        if (localTime > from) MoveForward(from, localTime);
        else MoveBackward(from, localTime);
    }

    /// <summary>
    /// A step from 0.9 to 2 with a callback at 1 and a tween ending at 1.5 stops at 1, then 1.5,
    /// then settles at 2. Killed is checked each time because any callback may kill the sequence.
    /// </summary>
    private void MoveForward(float from, float to)
    {
        var at = from;
        while (!Killed)
        {
            var next = NextEventAfter(at, to);
            if (next > to) break;
            SeekChildren(next);
            FireEventsAt(next, forward: true, after: at);
            at = next;
        }
        if (!Killed) SeekChildren(to);
    }

    private void MoveBackward(float from, float to)
    {
        var at = from;
        while (!Killed)
        {
            var next = NextEventBefore(at, to);
            if (next < to) break;
            SeekChildren(next);
            FireEventsAt(next, forward: false, after: at);
            at = next;
        }
        if (!Killed) SeekChildren(to);
    }

    /// <summary>
    /// The lower bound is excluded and the limit included, so an event on a frame boundary is
    /// handled once. Infinity means none is left and ends the caller's loop.
    /// </summary>
    private float NextEventAfter(float after, float limit)
    {
        var best = float.PositiveInfinity;
        for (var i = 0; i < Items.Count; i++)
        {
            var time = Items[i].Child == null ? Items[i].Start : Items[i].End;
            if (time > after && time <= limit && time < best) best = time;
        }
        return best;
    }

    /// <summary>
    /// Looks at callbacks only, as nested completions are not reported when playing backwards.
    /// </summary>
    private float NextEventBefore(float before, float limit)
    {
        var best = float.NegativeInfinity;
        for (var i = 0; i < Items.Count; i++)
        {
            if (Items[i].Callback == null) continue;
            var time = Items[i].Start;
            if (time < before && time >= limit && time > best) best = time;
        }
        return best;
    }

    /// <summary>
    /// Events at the same time fire in the order they were added, in both directions. Exact float
    /// comparison works because the time was taken from these same Start and End values.
    /// </summary>
    private void FireEventsAt(float time, bool forward, float after)
    {
        for (var i = 0; i < Items.Count && !Killed; i++)
        {
            var item = Items[i];
            if (item.Callback != null)
            {
                if (item.Start == time) item.Callback();
            }
            else if (forward && item.End == time && item.End > after)
            {
                item.Child!.Completed = true;
                item.Child.OnComplete?.Invoke();
            }
        }
    }

    /// <summary>Places nested tweens at a sequence time: later ones rewind first (last to first), then the rest apply in order.</summary>
    private void SeekChildren(float time)
    {
        // Rewinding last to first lets the earliest tween's start value win when several drive one
        // property. If A moves x from 0 to 5 and B then from 5 to 8, jumping back into A first
        // returns B to 5, then A sets its own value. Children that never started are skipped, as
        // seeking them would read their start values too early.
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var child = Items[i].Child;
            if (child == null || !child.Started || Items[i].Start <= time) continue;
            if (TweenManager.IsGone(child.Target)) continue;
            child.Completed = false;
            child.Seek(0f);
        }
        for (var i = 0; i < Items.Count; i++)
        {
            var child = Items[i].Child;
            if (child == null || Items[i].Start > time) continue;
            if (TweenManager.IsGone(child.Target)) continue;
            // Seek clamps to the child's length, so finished children hold their end value for
            // later ones to start from.
            child.Seek(time - Items[i].Start);
        }
    }
}
