/*
 * Shows each adapter item through its own view, taken from a pool that is created on first need.
 * Rebuild fits the views to the adapter's count, reusing those already in place, while the OnItem
 * methods apply one change without a full pass. An index in _items is the item's position, so the
 * adapter must already hold a change when the list is told of it.
 */
using Trevik.Library.Collections;

namespace Trevik.Library.View;

/// <summary>One view per item of one view type, reused from a pool instead of destroyed.</summary>
public class ListView : Component
{
    public interface IListAdapter
    {
        int GetItemsCount();

        void SetupView(int i, SceneObject itemObject);
    }

    private IListAdapter? _adapter;
    private TemplateObjectPool? _freeItems;
    private readonly List<SceneObject> _items = new();
    internal Template? _itemSample;

    /// <summary>The item views in item order.</summary>
    public IReadOnlyList<SceneObject> Items => _items;

    protected override void Awake() => EnsurePool();

    protected override void Start() => Rebuild();

    public void SetAdapter(IListAdapter adapter)
    {
        _adapter = adapter;
        Rebuild();
    }

    public void OnItemsChanged() => Rebuild();

    /// <summary>
    /// Handles an append only: with three views and an adapter that now reports four items, the new
    /// view lands at index 3 and is set up as item 3.
    /// </summary>
    public void OnItemAdded()
    {
        if (_adapter == null)
        {
            return;
        }
        var n = _adapter.GetItemsCount();
        var view = Obtain();
        _items.Add(view);
        SiblingOrder.PlaceAfter(view.Transform, _items.Count > 1 ? _items[^2].Transform : null);
        view.SetActive(true);
        _adapter.SetupView(n - 1, _items[n - 1]);
    }

    public void OnItemChanged(int position) => _adapter?.SetupView(position, _items[position]);

    /// <summary>
    /// Later views slide down one index and keep their content, as the adapter is not asked to set
    /// them up again.
    /// </summary>
    public void OnItemRemoved(int position)
    {
        var view = _items[position];
        view.SetActive(false);
        _freeItems!.Free(view);
        _items.RemoveAt(position);
    }

    private void Rebuild()
    {
        if (_adapter == null)
        {
            return;
        }
        for (var i = 0; i < _adapter.GetItemsCount(); i++)
        {
            SceneObject view;
            if (i < _items.Count)
            {
                view = _items[i];
            }
            else
            {
                view = Obtain();
                _items.Add(view);
            }
            SiblingOrder.PlaceAfter(view.Transform, i > 0 ? _items[i - 1].Transform : null);
            view.SetActive(true);
            _adapter.SetupView(i, view);
        }
        // Views beyond the new count go back to the pool from the end, so no remaining index
        // shifts.
        while (_items.Count > _adapter.GetItemsCount())
        {
            var last = _items[^1];
            last.SetActive(false);
            _freeItems!.Free(last);
            _items.RemoveAt(_items.Count - 1);
        }
    }

    private SceneObject Obtain()
    {
        EnsurePool();
        return _freeItems!.Obtain();
    }

    /// <summary>
    /// Obtain calls this too, so an adapter set before Awake still finds a pool.
    /// </summary>
    private void EnsurePool()
    {
        if (_freeItems != null)
        {
            return;
        }
        var sample = _itemSample ?? throw new InvalidOperationException($"[ListView] '{SceneObject.Name}' has no item template.");
        _freeItems = new TemplateObjectPool(sample, 16, Transform);
    }
}
