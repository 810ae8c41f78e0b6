namespace Trevik.Library.Data;

/// <summary>
/// Keeps a 64-bit value as a random share and the remainder, so the plain number never sits in
/// memory as one field.
/// </summary>
public struct ObusfactedLong
{
    private long _share;
    private long _rest;

    public ObusfactedLong(long value)
    {
        _share = 0;
        _rest = 0;
        Value = value;
    }

    public long Value
    {
        readonly get => unchecked(_share + _rest);
        set
        {
            _share = Random.Shared.NextInt64(long.MinValue, long.MaxValue);
            _rest = unchecked(value - _share);
        }
    }
}
