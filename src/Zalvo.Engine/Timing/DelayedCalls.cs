using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Timing;

/// <summary>
/// Calls scheduled by name on a component after a delay in game time; a component's calls
/// end with it. The same name may be pending several times, and cancel removes them all.
/// </summary>
public sealed class DelayedCalls
{
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly GameTime _time;
    private readonly Action<Component, Exception, string> _report;

    internal DelayedCalls(GameTime time, Action<Component, Exception, string> report)
    {
        _time = time;
        _report = report;
    }

    public void Schedule(Component owner, string name, float delaySeconds, Action action) =>
        _entries.Add(new Entry(owner, name, _time.Time + Math.Max(0f, delaySeconds), action));

    // Index loops: timers restarted many times a minute cancel without making garbage.
    public void Cancel(Component owner, string name)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_entries[i].Owner, owner) && _entries[i].Name == name) _entries.RemoveAt(i);
    }

    public void CancelAll(Component owner)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_entries[i].Owner, owner)) _entries.RemoveAt(i);
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in _entries)
            if (ReferenceEquals(e.Owner, owner) && e.Name == name) return true;
        return false;
    }

    internal void Tick()
    {
        if (_entries.Count == 0) return;
        var now = _time.Time;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].DueTime <= now) { _due.Add(_entries[i]); _entries.RemoveAt(i); i--; }
        }
        for (var i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            // A call of a switched-off component still runs, as a timer would; a destroyed one does not.
            if (e.Owner.IsDestroyed) continue;
            try { e.Action(); }
            catch (Exception ex) { _report(e.Owner, ex, e.Name); }
        }
        _due.Clear();
    }

    private readonly record struct Entry(Component Owner, string Name, double DueTime, Action Action);
}
