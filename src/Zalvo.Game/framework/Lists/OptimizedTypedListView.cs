/*
 * Virtualizes a scrolled list: the adapter gives counts and types, templates give sizes, and
 * ItemStrip turns both into start offsets. Data changes measure the strip first, then fix the
 * records in _usedItemsByPosition, and end in RefreshVisibleItems, which scrolling also calls.
 * That method frees views outside the window and creates the missing ones. The adapter must
 * already reflect a change when the list is notified, because counts and types are read back from
 * it at once.
 */
using Trevik.Library.Collections;

namespace Trevik.Library.View;

/// <summary>
/// A scrolled list of several view types that keeps views only for the items inside the visible
/// window and a small margin around it, placing each by the sizes of the item templates. Long
/// lists (thousands of entries) cost views for one window, and a scroll step costs a binary search.
/// </summary>
public class OptimizedTypedListView : Component
{
    public enum Orientation
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public interface IListAdapter
    {
        int GetItemsCount();

        int GetViewTypeNumber(int position);

        void SetupView(int position, int type, SceneObject itemObject);
    }

    public readonly record struct ViewData(int ViewType, SceneObject ItemView);

    internal Template[] _itemSamples = [];
    internal ScrollRect? _scrollRect;
    internal Orientation _orientation = Orientation.Vertical;
    private RectTransform _parent = null!;
    private readonly Dictionary<int, TemplateObjectPool> _freeItemsByType = new();
    private readonly Dictionary<int, ViewData> _usedItemsByPosition = new();
    private IListAdapter? _adapter;

    private readonly ItemStrip _strip = new();
    /// <summary>
    /// Scratch list shared by the methods that walk the used positions. SnapshotPositions refills
    /// it, so a loop over it must not call anything that takes a new snapshot.
    /// </summary>
    private readonly List<int> _positions = new();
    private Vector2[] _sampleSizes = [];
    /// <summary>
    /// Assigned in Awake, which must run before the first measuring; kept in a field so a rebuild
    /// allocates no new delegate.
    /// </summary>
    private Func<int, float>? _sizeAlongAxis;
    private Action<Vector2>? _onScroll;

    public IListAdapter? Adapter => _adapter;

    public ScrollRect? ScrollRect => _scrollRect;

    /// <summary>The views in use by item position.</summary>
    public IReadOnlyDictionary<int, ViewData> UsedItems => _usedItemsByPosition;

    protected override void Awake()
    {
        _parent = Transform as RectTransform
            ?? throw new InvalidOperationException($"[OptimizedTypedListView] '{SceneObject.Name}' is not a UI rectangle.");
        _sizeAlongAxis = SizeAlongAxis;
        _onScroll = OnScroll;
        _scrollRect?.OnValueChanged.AddListener(_onScroll);
    }

    protected override void Start()
    {
        if (_adapter != null)
        {
            OnItemsChanged();
        }
    }

    protected override void OnDestroy()
    {
        // The handler is null if Awake never got as far as creating it, and then nothing was
        // registered.
        if (_onScroll != null)
        {
            _scrollRect?.OnValueChanged.RemoveListener(_onScroll);
        }
    }

    public void SetAdapter(IListAdapter adapter)
    {
        _adapter = adapter;
        OnItemsChanged();
    }

    public void OnItemsChanged()
    {
        if (_adapter == null)
        {
            return;
        }
        MeasureItems();
        SnapshotPositions();
        // Every view is released, even for items that stay visible, since any position may now
        // have another type or content.
        foreach (var position in _positions)
        {
            FreeView(position);
        }
        var (first, last) = VisibleRange();
        for (var p = first; p <= last; p++)
        {
            SetupView(p);
            SetupPlace(p);
        }
        SetContentSize();
        // The scroll state is read again after the content was resized, so the views match the
        // window as it is now.
        RefreshVisibleItems();
    }

    public void OnItemChanged(int position)
    {
        if (_adapter == null)
        {
            return;
        }
        MeasureItems();
        SetContentSize();
        // The old view goes back under its recorded type before a new one is fetched, which lets
        // the item change its type.
        FreeView(position);
        if (IsVisible(position))
        {
            SetupView(position);
        }
        SnapshotPositions();
        foreach (var p in _positions)
        {
            // Items before the changed one keep their start offsets, so only this one and those
            // after it are placed again.
            if (p >= position)
            {
                SetupPlace(p);
            }
        }
        // A changed size moves the items after it; items it pushed into the window get views too.
        RefreshVisibleItems();
    }

    /// <summary>
    /// Without an adapter this passes -1, which the overload ignores because it checks the adapter
    /// first.
    /// </summary>
    public void OnItemAdded() => OnItemAdded((_adapter?.GetItemsCount() ?? 0) - 1);

    public void OnItemAdded(int position)
    {
        if (_adapter == null)
        {
            return;
        }
        MeasureItems();
        SetContentSize();
        SnapshotPositions();
        // Runs from the highest position down so that no record is overwritten: with 3 and 4 in
        // use and an insert at 3, 4 moves to 5 before 3 moves to 4. The positions are sorted, so
        // the first one below the insert ends the loop.
        for (var i = _positions.Count - 1; i >= 0; i--)
        {
            var k = _positions[i];
            if (k < position)
            {
                break;
            }
            MoveRecord(k, k + 1);
        }
        RefreshVisibleItems();
    }

    public void OnItemRemoved(int position)
    {
        if (_adapter == null)
        {
            return;
        }
        // Must come before the shift, which moves the next item's record into this position.
        FreeView(position);
        MeasureItems();
        SetContentSize();
        SnapshotPositions();
        // Only the records after the removed item move up; the removed one is gone already, so
        // removing the first item touches no position before it.
        foreach (var p in _positions)
        {
            if (p > position)
            {
                // Ascending order keeps the target free: after removing 3, record 4 moves to 3
                // before 5 moves to 4.
                MoveRecord(p, p - 1);
            }
        }
        RefreshVisibleItems();
    }

    public void OnScroll(Vector2 scrollPosition) => RefreshVisibleItems();

    /// <summary>The centre of item <paramref name="position"/> relative to the content's leading edge.</summary>
    public Vector2 ItemPlace(int position)
    {
        var size = ItemSize(position);
        var start = _strip.StartOf(position);
        // Y grows upward, so vertical places are negative: with items 100 high, item 2 starts at
        // 200 and its centre is at -50 - 200 = -250.
        return _orientation == Orientation.Vertical
            ? new Vector2(0f, -size.Y * 0.5f - start)
            : new Vector2(size.X * 0.5f + start, 0f);
    }

    public bool IsVisible(int position)
    {
        var (scrolled, window) = ScrollState();
        return _strip.IsVisible(position, scrolled, window);
    }

    private void RefreshVisibleItems()
    {
        if (_adapter == null)
        {
            return;
        }
        var (scrolled, window) = ScrollState();
        SnapshotPositions();
        foreach (var position in _positions)
        {
            // The count is checked first because the strip's arrays can still hold sums of an
            // earlier, longer list beyond it.
            if (position >= _strip.Count || !_strip.IsVisible(position, scrolled, window))
            {
                FreeView(position);
            }
        }
        var (first, last) = _strip.VisibleRange(scrolled, window);
        // With items of 100, a window of 400 and 200 scrolled, the band runs from 180 to 620,
        // giving positions 1 to 6. An empty range has first above last and skips the loop.
        for (var p = first; p <= last; p++)
        {
            if (!_usedItemsByPosition.ContainsKey(p))
            {
                SetupView(p);
                SetupPlace(p);
            }
        }
    }

    // How far the content has scrolled past the window's leading edge, and the window's length,
    // along the list's axis: vertical lists grow down from the top, horizontal ones right from the left.
    private (float Scrolled, float Window) ScrollState()
    {
        var window = WindowSize();
        var anchored = _parent.AnchoredPosition;
        return _orientation switch
        {
            Orientation.Vertical => (anchored.Y, window.Y),
            Orientation.Horizontal => (-anchored.X, window.X),
            _ => throw new ArgumentOutOfRangeException(nameof(_orientation), _orientation, "[OptimizedTypedListView] unknown orientation"),
        };
    }

    // The scroll view's clipping rectangle: its viewport when it has one, else its own rectangle.
    private Vector2 WindowSize() =>
        _scrollRect != null
            ? (_scrollRect.Viewport ?? (RectTransform)_scrollRect.Transform).Size
            : _parent.ParentRect?.Size ?? Vector2.Zero;

    private (int First, int Last) VisibleRange()
    {
        var (scrolled, window) = ScrollState();
        return _strip.VisibleRange(scrolled, window);
    }

    private void MeasureItems() => _strip.Rebuild(_adapter?.GetItemsCount() ?? 0, _sizeAlongAxis!);

    private float SizeAlongAxis(int position)
    {
        var size = ItemSize(position);
        return _orientation == Orientation.Vertical ? size.Y : size.X;
    }

    private Vector2 ItemSize(int position) => SampleSize(_adapter!.GetViewTypeNumber(position));

    // The templates' own rectangles give the item sizes; one hidden sample of each is measured once.
    private Vector2 SampleSize(int type)
    {
        // Sizes are stored per type, with NaN meaning not measured yet. The type must be a valid
        // index into _itemSamples, since the array grows only to that length.
        if (type >= _sampleSizes.Length)
        {
            Array.Resize(ref _sampleSizes, _itemSamples.Length);
            for (var t = 0; t < _sampleSizes.Length; t++)
            {
                _sampleSizes[t] = new Vector2(float.NaN);
            }
        }
        if (float.IsNaN(_sampleSizes[type].X))
        {
            var sample = Instantiate(_itemSamples[type], _parent);
            sample.SetActive(false);
            // A template without a UI rectangle counts as zero size, so its items take no room
            // along the axis.
            _sampleSizes[type] = sample.Transform is RectTransform rect ? rect.Size : Vector2.Zero;
            Destroy(sample);
        }
        return _sampleSizes[type];
    }

    private void SetContentSize()
    {
        // Axis 1 is the height and 0 the width; the other dimension is left as it is.
        var axis = _orientation == Orientation.Vertical ? 1 : 0;
        _parent.SetSizeWithCurrentAnchors(axis, _strip.Length);
    }

    /// <summary>
    /// The position must have no record yet, as an existing one would be replaced without its view
    /// returning to the pool. Callers free it first or check for it.
    /// </summary>
    private void SetupView(int position)
    {
        var type = _adapter!.GetViewTypeNumber(position);
        if (!_freeItemsByType.TryGetValue(type, out var pool))
        {
            pool = new TemplateObjectPool(_itemSamples[type], 16, _parent);
            _freeItemsByType[type] = pool;
        }
        var view = pool.Obtain();
        _usedItemsByPosition[position] = new ViewData(type, view);
        view.SetActive(true);
        _adapter.SetupView(position, type, view);
    }

    /// <summary>
    /// Does nothing for a position without a view, so callers need not check.
    /// </summary>
    private void SetupPlace(int position)
    {
        if (_usedItemsByPosition.TryGetValue(position, out var data) && data.ItemView.Transform is RectTransform rect)
        {
            rect.AnchoredPosition = ItemPlace(position);
        }
    }

    private void FreeView(int position)
    {
        if (!_usedItemsByPosition.Remove(position, out var data))
        {
            return;
        }
        // The recorded type picks the pool, not the adapter, whose answer for this position may
        // already belong to another item.
        _freeItemsByType[data.ViewType].Free(data.ItemView);
        data.ItemView.SetActive(false);
    }

    private void MoveRecord(int from, int to)
    {
        if (!_usedItemsByPosition.Remove(from, out var data))
        {
            return;
        }
        _usedItemsByPosition[to] = data;
        // Placing reads the strip and the item's type at the new position, so the strip must be
        // rebuilt before records move.
        SetupPlace(to);
    }

    /// <summary>
    /// Copies the keys so that callers can remove and re-add records while looping, and sorts them
    /// because the shifts after an insert or a removal depend on the order.
    /// </summary>
    private void SnapshotPositions()
    {
        _positions.Clear();
        foreach (var position in _usedItemsByPosition.Keys)
        {
            _positions.Add(position);
        }
        _positions.Sort();
    }
}
