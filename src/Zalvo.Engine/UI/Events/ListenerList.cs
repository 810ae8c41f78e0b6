namespace Zalvo.Engine.UI;

/// <summary>
/// Listeners in the order they were added. Listeners may add or remove listeners while they
/// run; the change applies from the next call. Reading the snapshot allocates nothing unless
/// the list changed since the last call.
/// </summary>
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate> _listeners = new();
    private TDelegate[] _snapshot = [];
    private bool _changed;

    public int ListenerCount => _listeners.Count;

    public void AddListener(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _changed = true;
    }

    /// <summary>Removes the last added copy of <paramref name="listener"/>, if present.</summary>
    public void RemoveListener(TDelegate listener)
    {
        var i = _listeners.LastIndexOf(listener);
        if (i < 0) return;
        _listeners.RemoveAt(i);
        _changed = true;
    }

    public void RemoveAllListeners()
    {
        if (_listeners.Count == 0) return;
        _listeners.Clear();
        _changed = true;
    }

    /// <summary>Replaces every listener with <paramref name="listener"/>.</summary>
    public void SetListener(TDelegate listener)
    {
        RemoveAllListeners();
        AddListener(listener);
    }

    protected TDelegate[] Snapshot()
    {
        if (_changed) { _snapshot = _listeners.ToArray(); _changed = false; }
        return _snapshot;
    }
}
