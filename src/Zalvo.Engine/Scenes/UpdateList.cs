namespace Zalvo.Engine.Scenes;

/// <summary>
/// Components that take part in one per-frame step, kept sorted by execution order.
/// Adds made while the list is being walked wait in a side list until the next walk,
/// removals only mark the entry, so the walk never shifts under itself and nothing allocates
/// once the lists have grown to their working size.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Entry> _items = new();
    private readonly bool _byListening;
    private readonly List<Entry> _pending = new();
    private bool _hasDead;

    /// <param name="byListening">Track the enabled state (pause, quit) rather than the started state (per-frame steps).</param>
    public UpdateList(bool byListening = false) => _byListening = byListening;

    public int Count => _items.Count;

    public void Add(Component component) =>
        _pending.Add(new Entry(component, _byListening ? component.ListenGeneration : component.RegisterGeneration, _byListening));

    public void MarkRemoved() => _hasDead = true;

    /// <summary>Brings in pending adds; call before walking.</summary>
    public void Prepare()
    {
        if (_hasDead) Compact();
        for (var i = 0; i < _pending.Count; i++)
        {
            var entry = _pending[i];
            if (!entry.IsLive) continue;
            _items.Insert(FindInsertIndex(entry.Component), entry);
        }
        _pending.Clear();
    }

    public Component? LiveAt(int index)
    {
        var entry = _items[index];
        return entry.IsLive ? entry.Component : null;
    }

    public void Clear()
    {
        _items.Clear();
        _pending.Clear();
        _hasDead = false;
    }

    private void Compact()
    {
        _items.RemoveAll(static e => !e.IsLive);
        _hasDead = false;
    }

    private int FindInsertIndex(Component component)
    {
        int lo = 0, hi = _items.Count;
        var order = component.TypeInfo.Order;
        var seq = component.Sequence;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            var other = _items[mid].Component;
            var cmp = other.TypeInfo.Order != order ? other.TypeInfo.Order.CompareTo(order) : other.Sequence.CompareTo(seq);
            if (cmp <= 0) lo = mid + 1; else hi = mid;
        }
        return lo;
    }

    private readonly record struct Entry(Component Component, int Generation, bool ByListening)
    {
        public bool IsLive => !Component.IsDestroyed && (ByListening
            ? Component.Listening && Component.ListenGeneration == Generation
            : Component.Registered && Component.RegisterGeneration == Generation);
    }
}
