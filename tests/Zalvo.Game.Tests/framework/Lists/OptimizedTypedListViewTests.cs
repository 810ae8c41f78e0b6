/*
 * Tests a list that keeps views only for the items in or near its scroll window. Items stand end
 * to end along the content and are placed by their centres; by the asserted places, type 0 is 100
 * long and type 1 is 250. The tests change the adapter's Types and notify the list, or scroll it,
 * then compare UsedItems, keyed by position, with fixed numbers or with ExpectedVertical and
 * ExpectedPlace. Those two work from the first item on, independently of the list's own
 * bookkeeping.
 */
using System.Numerics;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.ToolkitSupport;

namespace Zalvo.Game.Tests.Framework.Lists;

public sealed class OptimizedTypedListViewTests : IDisposable
{
    private readonly ListScene _scene = new();
    private readonly RecordingAdapter _adapter = new();

    public void Dispose() => _scene.Dispose();

    private OptimizedTypedListView VerticalList(int shortItems)
    {
        var list = _scene.AddOptimizedList(vertical: true);
        _adapter.Types.AddRange(Enumerable.Repeat(0, shortItems));
        list.SetAdapter(_adapter);
        return list;
    }

    /// <summary>
    /// Moves the content itself and then calls OnScroll by hand with zero, so the list has to take
    /// the offset from the content. Scrolling forward means positive Y for a vertical list and
    /// negative X for a horizontal one.
    /// </summary>
    private void ScrollTo(OptimizedTypedListView list, float along, bool vertical = true)
    {
        _scene.Content.AnchoredPosition = vertical ? new Vector2(0f, along) : new Vector2(-along, 0f);
        list.OnScroll(Vector2.Zero);
    }

    private static int[] Positions(OptimizedTypedListView list) => list.UsedItems.Keys.Order().ToArray();

    private static float Along(OptimizedTypedListView list, int position, bool vertical = true)
    {
        var rect = (RectTransform)list.UsedItems[position].ItemView.Transform;
        return vertical ? rect.AnchoredPosition.Y : rect.AnchoredPosition.X;
    }

    /// <summary>
    /// At offset 100 item 0 ends right on the window's leading edge and stays; at 150 it ends 50
    /// before the edge, outside the small margin, and is dropped.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 5)]
    [InlineData(100f, 0, 6)]
    [InlineData(150f, 1, 6)]
    [InlineData(9500f, 94, 99)]
    public void AVerticalListHasViewsExactlyForTheItemsInTheBandAroundTheWindow(float scrolled, int first, int last)
    {
        var list = VerticalList(100);
        ScrollTo(list, scrolled);

        Assert.Equal(Enumerable.Range(first, last - first + 1), Positions(list));
        Assert.All(list.UsedItems, pair => Assert.True(pair.Value.ItemView.ActiveSelf));
        Assert.Equal(10000f, _scene.Content.Size.Y);
    }

    [Theory]
    [InlineData(0f, 0, 5)]
    [InlineData(100f, 0, 6)]
    [InlineData(150f, 1, 6)]
    public void AHorizontalListFollowsTheSameLeadingEdgeRule(float scrolled, int first, int last)
    {
        var list = _scene.AddOptimizedList(vertical: false);
        _adapter.Types.AddRange(Enumerable.Repeat(0, 50));
        list.SetAdapter(_adapter);
        ScrollTo(list, scrolled, vertical: false);

        Assert.Equal(Enumerable.Range(first, last - first + 1), Positions(list));
        // Horizontal places grow to the right: item 1 has its centre at 50 + 100 * 1 = 150.
        Assert.Equal(50f + 100f * first, Along(list, first, vertical: false));
        Assert.Equal(5000f, _scene.Content.Size.X);
    }

    [Fact]
    public void ItemsArePlacedDownFromTheTopByTheirTemplatesSizes()
    {
        var list = _scene.AddOptimizedList(vertical: true);
        _adapter.Types.AddRange([0, 1, 0]);
        list.SetAdapter(_adapter);

        // The centres are -100 / 2 = -50, -(100 + 250 / 2) = -225 and -(100 + 250 + 100 / 2) =
        // -400.
        Assert.Equal([-50f, -225f, -400f], [Along(list, 0), Along(list, 1), Along(list, 2)]);
        Assert.Equal(450f, _scene.Content.Size.Y);
        Assert.Equal([0, 1, 0], _adapter.Setups.Select(s => s.Type));
    }

    [Fact]
    public void TenThousandItemsGetViewsOnlyForTheVisibleBandWhileScrollingAddingAndRemoving()
    {
        var list = _scene.AddOptimizedList(vertical: true);
        for (var i = 0; i < 10_000; i++) _adapter.Types.Add(i % 7 == 3 ? 1 : 0);
        list.SetAdapter(_adapter);
        // The fixed seed makes a failure repeatable. The content is 10,000 * 100 + 1,429 * 150 =
        // 1,214,350 long, so each offset below lies inside it, and a float holds whole numbers of
        // this size exactly, which allows Equal without a tolerance.
        var random = new Random(7);
        for (var step = 0; step < 200; step++)
        {
            ScrollTo(list, random.Next(0, 1_200_000));
            var expected = ExpectedVertical(_adapter.Types, _scene.Content.AnchoredPosition.Y);
            Assert.Equal(expected, Positions(list));
            foreach (var p in expected) Assert.Equal(ExpectedPlace(_adapter.Types, p), Along(list, p));
        }

        // Insertions and removals alternate, so the count stays at 10,000 or 10,001, and the
        // inserted items are long and short in turn. The expected band uses the offset the content
        // has after the change.
        for (var step = 0; step < 40; step++)
        {
            var at = random.Next(0, _adapter.Types.Count);
            if (step % 2 == 0)
            {
                _adapter.Types.Insert(at, step % 4 == 0 ? 1 : 0);
                list.OnItemAdded(at);
            }
            else
            {
                _adapter.Types.RemoveAt(at);
                list.OnItemRemoved(at);
            }
            var expected = ExpectedVertical(_adapter.Types, _scene.Content.AnchoredPosition.Y);
            Assert.Equal(expected, Positions(list));
            foreach (var p in expected) Assert.Equal(ExpectedPlace(_adapter.Types, p), Along(list, p));
        }

        // Counts the different views set up over both loops; at most 12 for 240 steps is possible
        // only when views are reused.
        var views = _adapter.Setups.Select(s => s.View).Distinct().Count();
        Assert.InRange(views, 1, 12);
    }

    [Fact]
    public void ViewsThatStayInTheWindowAreNotSetUpAgain()
    {
        var list = VerticalList(100);
        _adapter.Setups.Clear();
        ScrollTo(list, 100f);

        Assert.Equal([6], _adapter.Setups.Select(s => s.Position));
    }

    [Fact]
    public void InsertingAboveTheWindowMovesTheRecordsDownWithoutSettingThemUpAgain()
    {
        var list = VerticalList(100);
        ScrollTo(list, 2000f);
        var before = list.UsedItems.ToDictionary(p => p.Key, p => p.Value.ItemView);
        _adapter.Setups.Clear();
        _adapter.Types.Insert(3, 1);
        list.OnItemAdded(3);

        foreach (var (position, view) in before)
        {
            // The insertion can push a record out of the band at the far end, so only those still
            // in use are compared.
            if (!list.UsedItems.TryGetValue(position + 1, out var moved)) continue;
            Assert.Same(view, moved.ItemView);
            Assert.Equal(ExpectedPlace(_adapter.Types, position + 1), Along(list, position + 1));
        }
        var visible = ExpectedVertical(_adapter.Types, 2000f);
        Assert.Equal(visible, Positions(list));
        // Position p was p - 1 before the insertion, so a position whose old number had no view
        // needs a setup. The 250 units added above push the shown items down, and old items 17 and
        // 18 come in as 18 and 19.
        var comingIn = visible.Where(p => !before.ContainsKey(p - 1)).ToArray();
        Assert.NotEmpty(comingIn);
        Assert.Equal(comingIn, _adapter.Setups.Select(s => s.Position).Order());
        Assert.Equal(10250f, _scene.Content.Size.Y);
    }

    [Fact]
    public void AppendingAnItemShowsItAtTheEnd()
    {
        var list = VerticalList(3);
        _adapter.Types.Add(1);
        list.OnItemAdded();

        Assert.Equal([0, 1, 2, 3], Positions(list));
        Assert.Equal(-425f, Along(list, 3));
    }

    [Fact]
    public void RemovingTheFirstItemMovesEveryViewUpAndTouchesNoPositionBeforeIt()
    {
        var list = VerticalList(10);
        var second = list.UsedItems[1].ItemView;
        _adapter.Types.RemoveAt(0);
        list.OnItemRemoved(0);

        // The view of old item 1 must be kept under key 0, and position 5 is newly filled by old
        // item 6.
        Assert.Same(second, list.UsedItems[0].ItemView);
        Assert.Equal(-50f, Along(list, 0));
        Assert.Equal([0, 1, 2, 3, 4, 5], Positions(list));
        Assert.DoesNotContain(list.UsedItems.Keys, p => p < 0);
    }

    [Fact]
    public void RemovingTheLastItemFreesItsViewAndShrinksTheContent()
    {
        var list = VerticalList(3);
        var last = list.UsedItems[2].ItemView;
        _adapter.Types.RemoveAt(2);
        list.OnItemRemoved(2);

        Assert.False(last.ActiveSelf);
        Assert.Equal([0, 1], Positions(list));
        Assert.Equal(200f, _scene.Content.Size.Y);
    }

    [Fact]
    public void AChangedItemGetsAViewOfItsNewTypeAndMovesTheItemsAfterIt()
    {
        var list = VerticalList(10);
        var old = list.UsedItems[1].ItemView;
        _adapter.Types[1] = 1;
        list.OnItemChanged(1);

        Assert.Equal(1, list.UsedItems[1].ViewType);
        Assert.NotSame(old, list.UsedItems[1].ItemView);
        Assert.Equal(-400f, Along(list, 2));
        Assert.Equal(ExpectedVertical(_adapter.Types, 0f), Positions(list));
    }

    [Fact]
    public void NoItemsLeaveNoActiveViewAndSwitchingToNoneFreesEveryView()
    {
        var list = VerticalList(8);
        // The views are collected before the change, as UsedItems no longer leads to them
        // afterwards.
        var views = list.UsedItems.Values.Select(v => v.ItemView).ToList();
        _adapter.Types.Clear();
        list.OnItemsChanged();

        Assert.Empty(list.UsedItems);
        Assert.All(views, v => Assert.False(v.ActiveSelf));
        Assert.Equal(0f, _scene.Content.Size.Y);
    }

    [Fact]
    public void TheScrollViewsValueChangedEventRefreshesTheList()
    {
        var list = VerticalList(100);
        _scene.Host.Step();
        // Position 0 is the bottom end. The test does not call the list itself, so item 99 can
        // come in only through the scroll view's event.
        _scene.Scroll!.VerticalNormalizedPosition = 0f;
        _scene.Host.Step();

        Assert.Contains(99, Positions(list));
        Assert.DoesNotContain(0, Positions(list));
    }

    [Fact]
    public void AnUnknownOrientationIsAnOutOfRangeFailure()
    {
        var list = _scene.AddOptimizedList(vertical: true, (OptimizedTypedListView.Orientation)7);
        _adapter.Types.Add(0);
        Assert.Throws<ArgumentOutOfRangeException>(() => list.SetAdapter(_adapter));
    }

    // The visibility rule as the band is defined, summed from the first item each time.
    private static int[] ExpectedVertical(List<int> types, float scrolled)
    {
        var visible = new List<int>();
        var sum = 0f;
        for (var p = 0; p < types.Count; p++)
        {
            var size = types[p] == 1 ? ListScene.LongItem : ListScene.ShortItem;
            var centre = -size / 2f - sum;
            // With the centre put in, the first half is scrolled - sum > -1.05 windows for the
            // item's top edge, and the second is scrolled - sum - size < 0.05 windows for its
            // bottom edge. An item is thus shown when part of it lies within the window widened by
            // a twentieth at both ends; both limits are exclusive.
            if (scrolled + centre + size / 2f > -1.05f * ListScene.WindowLength
                && scrolled + centre - size / 2f < 0.05f * ListScene.WindowLength)
            {
                visible.Add(p);
            }
            sum += size;
        }
        return visible.ToArray();
    }

    private static float ExpectedPlace(List<int> types, int position)
    {
        var sum = 0f;
        for (var p = 0; p < position; p++) sum += types[p] == 1 ? ListScene.LongItem : ListScene.ShortItem;
        var size = types[position] == 1 ? ListScene.LongItem : ListScene.ShortItem;
        return -size / 2f - sum;
    }

    [Fact]
    public void AListItemNodeSitsAtTheContentsTopCentreAndHandsItsViewToTheChildrenBeingBuilt()
    {
        // The row's Ref has to run before the child's. If it came later, the child would copy null
        // and the Same check would fail.
        ListRowView view = null!;
        ListRowView? seenByChild = null;
        var rect = _scene.Runtime.Construct(() => new ListItem<ListRowView>
        {
            Name = "Row", Height = 120f, Ref = v => view = v,
            Children = { new Box { Name = "Child", Ref = _ => seenByChild = view } },
        }.Build(_scene.Canvas.Transform));

        Assert.Same(rect.SceneObject.GetComponent<ListRowView>(), seenByChild);
        // Equal anchors make SizeDelta the full size, and the middle pivot makes the anchored
        // position the row's centre, which the list's places rely on.
        Assert.Equal(new Vector2(0.5f, 1f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 1f), rect.AnchorMax);
        Assert.Equal(new Vector2(0.5f), rect.Pivot);
        Assert.Equal(new Vector2(ListItemTemplates.Width, 120f), rect.SizeDelta);
    }
}
