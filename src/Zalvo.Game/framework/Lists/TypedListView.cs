/*
 * Keeps a view for each adapter item and recycles views through one free list per view type.
 * SetupPosition takes or creates a view and inserts it at its position, and FreePosition reverses
 * that; the public notifications and Rebuild are built from these two. The adapter must already
 * hold a change when the list is notified.
 */
namespace Trevik.Library.View;

/// <summary>One view per item, of several view types; free views wait, inactive, as children of the list.</summary>
public class TypedListView : Component
{
    public interface IListAdapter
    {
        int GetItemsCount();

        int GetViewTypeNumber(int position);

        void SetupView(int position, int type, SceneObject itemObject);
    }

    private IListAdapter? _adapter;
    private readonly Dictionary<int, List<SceneObject>> _freeItemsDict = new();
    internal Template[] _itemSamples = [];
    private readonly List<(int Type, SceneObject View)> _usedItems = new();

    /// <summary>The views in use, in item order.</summary>
    public IReadOnlyList<(int Type, SceneObject View)> UsedItems => _usedItems;

    protected override void Start() => Rebuild();

    public void SetAdapter(IListAdapter adapter)
    {
        _adapter = adapter;
        Rebuild();
    }

    public void OnItemsChanged() => Rebuild();

    public void OnItemAdded()
    {
        if (_adapter != null)
        {
            SetupPosition(_adapter.GetItemsCount() - 1);
        }
    }

    public void OnItemChanged(int position)
    {
        // Freeing and setting up again, rather than refreshing in place, lets the item switch to
        // another view type.
        FreePosition(position);
        SetupPosition(position);
    }

    public void OnItemRemoved(int position) => FreePosition(position);

    private void Rebuild()
    {
        if (_adapter == null)
        {
            return;
        }
        // Going from the last item down keeps the remaining indices valid. Three views of one type
        // are thus freed as 2, 1, 0, and with no others waiting item 0 next gets view 2, which
        // PlaceAfter moves to the front.
        for (var p = _usedItems.Count - 1; p >= 0; p--)
        {
            FreePosition(p);
        }
        var count = _adapter.GetItemsCount();
        for (var p = 0; p < count; p++)
        {
            SetupPosition(p);
        }
    }

    private void SetupPosition(int position)
    {
        var adapter = _adapter!;
        var type = adapter.GetViewTypeNumber(position);
        if (!_freeItemsDict.TryGetValue(type, out var free))
        {
            free = new List<SceneObject>();
            _freeItemsDict[type] = free;
        }
        if (free.Count == 0)
        {
            free.Add(Instantiate(_itemSamples[type], Transform));
        }
        var view = free[0];
        free.RemoveAt(0);
        // Inserting shifts later items up by one; the position may be at most the current count.
        _usedItems.Insert(position, (type, view));
        SiblingOrder.PlaceAfter(view.Transform, position > 0 ? _usedItems[position - 1].View.Transform : null);
        view.SetActive(true);
        adapter.SetupView(position, type, view);
    }

    private void FreePosition(int position)
    {
        var (type, view) = _usedItems[position];
        _usedItems.RemoveAt(position);
        // The free list exists because SetupPosition creates it before a view of that type comes
        // into use.
        _freeItemsDict[type].Add(view);
        view.SetActive(false);
    }
}
