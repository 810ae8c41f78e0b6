namespace Trevik.Library.Data;

/// <summary>
/// The cached records of one type by key, in the order keys were first stored. Remembers the
/// largest integer key so that handing out new keys does not scan the cache each time.
/// </summary>
internal sealed class RecordCache
{
    private int? _largestIntKey;

    public Dictionary<object, object> Items { get; } = new();

    public void Put(object key, object record)
    {
        Items[key] = record;
        if (key is int id && _largestIntKey is { } largest && id > largest) _largestIntKey = id;
    }

    public void Remove(object key)
    {
        if (Items.Remove(key) && key is int id && id == _largestIntKey) _largestIntKey = null;
    }

    public void Clear()
    {
        Items.Clear();
        _largestIntKey = null;
    }

    /// <summary>The largest integer key plus one, or 1 for an empty cache.</summary>
    public int NextIntKey()
    {
        _largestIntKey ??= Items.Keys.OfType<int>().DefaultIfEmpty(0).Max();
        return checked(_largestIntKey.Value + 1);
    }
}
