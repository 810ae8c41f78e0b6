/*
 * Drives the plain and the typed list view through adapter changes and checks which views they
 * keep, reuse and hide. Each test edits the adapter's Types first and then notifies the list,
 * which has to show the new state. The adapter records every setup, and ShownOrder gives the order
 * among siblings to hold against the list's own.
 */
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.Lists;

public sealed class ListViewTests : IDisposable
{
    private readonly ListScene _scene = new();
    private readonly RecordingAdapter _adapter = new();

    public void Dispose() => _scene.Dispose();

    private ListView NewList(int items)
    {
        var list = _scene.AddList<ListView>();
        list._itemSample = ListScene.Item("Row", vertical: true, 100f);
        // The items are in place before SetAdapter, so the first views are built from them.
        _adapter.Types.AddRange(Enumerable.Repeat(0, items));
        list.SetAdapter(_adapter);
        return list;
    }

    // The active item views as they stand among their siblings (what a layout group shows).
    private static List<SceneObject> ShownOrder(Component list)
    {
        var shown = new List<SceneObject>();
        for (var i = 0; i < list.Transform.ChildCount; i++)
        {
            var child = list.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf) shown.Add(child);
        }
        return shown;
    }

    [Fact]
    public void ShrinkingFreesTheLastViewsAndReusesTheFirstInPlace()
    {
        var list = NewList(5);
        // The views are copied because the list's Items change below, and clearing Setups leaves
        // only the calls of the rebuild.
        var views = list.Items.ToList();
        _adapter.Setups.Clear();
        _adapter.Types.RemoveRange(3, 2);
        list.OnItemsChanged();

        Assert.Equal(views.Take(3), list.Items);
        Assert.Equal([0, 1, 2], _adapter.Setups.Select(s => s.Position));
        Assert.False(views[3].ActiveSelf);
        Assert.False(views[4].ActiveSelf);
    }

    [Fact]
    public void AnItemAppendedAfterARemovalShowsAtTheEndEvenInAReusedView()
    {
        var list = NewList(4);
        var removed = list.Items[1];
        _adapter.Types.RemoveAt(1);
        list.OnItemRemoved(1);
        _adapter.Types.Add(0);
        list.OnItemAdded();

        // The freed view stood second among its siblings. Reused for position 3, it must also move
        // to the end, or ShownOrder would differ from Items.
        Assert.Same(removed, list.Items[^1]);
        Assert.Equal(list.Items, ShownOrder(list));
        Assert.Equal((3, removed), (_adapter.Setups[^1].Position, _adapter.Setups[^1].View));
    }

    [Fact]
    public void NoItemsLeaveNoActiveView()
    {
        var list = NewList(3);
        _adapter.Types.Clear();
        list.OnItemsChanged();

        Assert.Empty(list.Items);
        Assert.Empty(ShownOrder(list));
    }

    [Fact]
    public void ATypedItemThatChangesTypeGetsAViewOfTheNewTypeInItsPlace()
    {
        var list = _scene.AddList<TypedListView>();
        list._itemSamples = ListScene.Samples(vertical: true);
        _adapter.Types.AddRange([0, 0, 0, 0]);
        list.SetAdapter(_adapter);
        _adapter.Types[1] = 1;
        list.OnItemChanged(1);

        Assert.Equal([0, 1, 0, 0], list.UsedItems.Select(u => u.Type));
        Assert.Equal("Long", list.UsedItems[1].View.Name);
        // The new view must stand second among the active siblings; left at the end, it would
        // break this comparison.
        Assert.Equal(list.UsedItems.Select(u => u.View), ShownOrder(list));

        var third = list.UsedItems[2].View;
        _adapter.Types.RemoveAt(1);
        list.OnItemRemoved(1);
        _adapter.Types.Add(1);
        list.OnItemAdded();
        // After the removal the old third view stands at index 1, and the appended item of type 1
        // follows the three of type 0.
        Assert.Same(third, list.UsedItems[1].View);
        Assert.Equal([0, 0, 0, 1], list.UsedItems.Select(u => u.Type));
        Assert.Equal(list.UsedItems.Select(u => u.View), ShownOrder(list));
    }

    [Fact]
    public void ARebuildReusesTheFreeViewsOfEachType()
    {
        var list = _scene.AddList<TypedListView>();
        list._itemSamples = ListScene.Samples(vertical: true);
        _adapter.Types.AddRange([0, 1, 0]);
        list.SetAdapter(_adapter);
        var before = list.UsedItems.Select(u => u.View).ToHashSet();
        list.OnItemsChanged();

        // Subset takes the allowed superset first. ChildCount includes inactive children, so 3
        // shows that no view was created beside the old ones.
        Assert.Subset(before, list.UsedItems.Select(u => u.View).ToHashSet());
        Assert.Equal(3, list.Transform.ChildCount);
    }
}
