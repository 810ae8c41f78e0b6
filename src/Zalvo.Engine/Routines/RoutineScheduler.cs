using System.Collections;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Timing;

namespace Zalvo.Engine.Routines;

/// <summary>
/// Runs routines: the first step at once, later steps in the routine phase of each frame,
/// or at the end of the frame for <see cref="Wait.EndOfFrame"/>. A routine can yield another
/// routine (or enumerator) to wait for it.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _active = new();
    private readonly List<Routine> _endOfFrame = new();
    private readonly List<(Component Owner, Action Action)> _calls = new();
    private readonly List<(Component Owner, Action Action)> _dueCalls = new();
    private readonly GameTime _time;
    private readonly Action<Component, Exception, string> _report;

    internal RoutineScheduler(GameTime time, Action<Component, Exception, string> report)
    {
        _time = time;
        _report = report;
    }

    public int Count => _active.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            // As an engine would: a routine cannot start on a switched-off component.
            routine.IsFinished = true;
            return routine;
        }
        _active.Add(routine);
        Step(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsFinished = true;

    public void StopAll(Component owner)
    {
        for (var i = 0; i < _active.Count; i++)
            if (ReferenceEquals(_active[i].Owner, owner)) _active[i].IsFinished = true;
        for (var i = _calls.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_calls[i].Owner, owner)) _calls.RemoveAt(i);
    }

    /// <summary>
    /// Calls <paramref name="action"/> at the end of this frame, as a routine waiting for the end
    /// of the frame would, without making a routine: for work done many times a second.
    /// </summary>
    public void CallAtEndOfFrame(Component owner, Action action)
    {
        if (!owner.IsActiveAndEnabled) return;
        _calls.Add((owner, action));
    }

    private RoutineClock Clock => new(_time.Time, _time.UnscaledTime);

    internal void Tick()
    {
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _active[i];
            if (r.IsFinished || r.AtEndOfFrame) continue;
            if (r.Nested != null)
            {
                if (!r.Nested.IsFinished) continue;
                r.Nested = null;
            }
            else if (r.Waiting != null && r.Waiting.KeepWaiting(Clock)) continue;
            Step(r);
        }
        _active.RemoveAll(static r => r.IsFinished);
    }

    internal void TickEndOfFrame()
    {
        for (var i = 0; i < _active.Count; i++)
            if (_active[i].AtEndOfFrame && !_active[i].IsFinished) _endOfFrame.Add(_active[i]);
        for (var i = 0; i < _endOfFrame.Count; i++)
        {
            _endOfFrame[i].AtEndOfFrame = false;
            Step(_endOfFrame[i]);
        }
        _endOfFrame.Clear();
        // Calls asked for by these calls wait for the next frame's end, as a routine's would.
        _dueCalls.AddRange(_calls);
        _calls.Clear();
        for (var i = 0; i < _dueCalls.Count; i++)
        {
            var (owner, action) = _dueCalls[i];
            if (owner.IsDestroyed || !owner.IsActiveAndEnabled) continue;
            try { action(); }
            catch (Exception e) { _report(owner, e, "end-of-frame call"); }
        }
        _dueCalls.Clear();
    }

    private void Step(Routine r)
    {
        if (r.IsFinished) return;
        if (r.Owner.IsDestroyed || !r.Owner.IsActiveAndEnabled) { r.IsFinished = true; return; }
        bool more;
        try { more = r.Body.MoveNext(); }
        catch (Exception e)
        {
            r.IsFinished = true;
            _report(r.Owner, e, "routine");
            return;
        }
        if (!more) { r.IsFinished = true; return; }
        r.Waiting = null;
        switch (r.Body.Current)
        {
            case null: break;
            case WaitEndOfFrame: r.AtEndOfFrame = true; break;
            case WaitInstruction wait:
                wait.Begin(Clock);
                r.Waiting = wait;
                break;
            case Routine nested: r.Nested = nested; break;
            case IEnumerator inner: r.Nested = Start(r.Owner, inner); break;
        }
    }
}
