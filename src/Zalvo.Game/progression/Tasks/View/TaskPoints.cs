using Trevik.Library.View;

namespace Trevik.App.Tasks.View;

/// <summary>The row of point stars of a task; the stars are the list view's items, as their template makes them.</summary>
[RequireComponent(typeof(ListView))]
public class TaskPoints : Component, ListView.IListAdapter
{
    private ListView _listView = null!;
    private int _count;

    public int Count => _count;

    protected override void Awake()
    {
        _listView = GetComponent<ListView>()!;
        _listView.SetAdapter(this);
    }

    public void SetCount(int count)
    {
        _count = Math.Max(0, count);
        (_listView ?? GetComponent<ListView>())?.OnItemsChanged();
    }

    public int GetItemsCount() => _count;

    public void SetupView(int i, SceneObject itemObject)
    {
    }
}
