namespace Trevik.Library.View;

/// <summary>
/// Where each item of a one-way list starts along the list's axis, summed once per data change,
/// so that finding the items inside a scrolled window costs a binary search instead of summing
/// every item's size from the first on every frame.
/// </summary>
internal sealed class ItemStrip
{
    // Window margins in window lengths: the band reaches this far before the window's leading
    // edge and this far past its trailing edge, so items appear just before they scroll in.
    public const float LeadMargin = 0.05f;
    public const float TrailMargin = 1.05f;

    private float[] _starts = new float[17];
    private float[] _sizes = new float[16];

    public int Count { get; private set; }

    /// <summary>The sum of every item's size.</summary>
    public float Length => _starts[Count];

    public float StartOf(int position) => _starts[position];

    public float SizeOf(int position) => _sizes[position];

    /// <summary>Sums the sizes anew; <paramref name="sizeOf"/> gives the size of one position along the axis.</summary>
    public void Rebuild(int count, Func<int, float> sizeOf)
    {
        if (_sizes.Length < count)
        {
            var capacity = Math.Max(count, _sizes.Length * 2);
            _sizes = new float[capacity];
            _starts = new float[capacity + 1];
        }
        Count = count;
        var sum = 0f;
        for (var p = 0; p < count; p++)
        {
            var size = sizeOf(p);
            _starts[p] = sum;
            _sizes[p] = size;
            sum += size;
        }
        _starts[count] = sum;
    }

    /// <summary>
    /// Whether the item overlaps the band from <see cref="LeadMargin"/> window lengths before the
    /// window's leading edge to <see cref="TrailMargin"/> after it; <paramref name="scrolled"/> is
    /// how far the content has moved past that edge.
    /// </summary>
    public bool IsVisible(int position, float scrolled, float windowLength) =>
        _starts[position] + _sizes[position] > scrolled - LeadMargin * windowLength
        && _starts[position] < scrolled + TrailMargin * windowLength;

    /// <summary>The first and last visible positions; first &gt; last when none is visible.</summary>
    public (int First, int Last) VisibleRange(float scrolled, float windowLength)
    {
        // Ends and starts both grow with the position, so each bound is one binary search.
        var lead = scrolled - LeadMargin * windowLength;
        var trail = scrolled + TrailMargin * windowLength;
        int lo = 0, hi = Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_starts[mid] + _sizes[mid] > lead) hi = mid;
            else lo = mid + 1;
        }
        var first = lo;
        lo = first;
        hi = Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_starts[mid] < trail) lo = mid + 1;
            else hi = mid;
        }
        return (first, lo - 1);
    }
}
