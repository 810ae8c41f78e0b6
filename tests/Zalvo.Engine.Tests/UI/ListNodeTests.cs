/*
 * Checks how declared list nodes size and nest their children: a column inside a scroll view, and
 * a strip wider than the clip box that holds it. Build returns only the outermost element, so the
 * tests catch inner ones through Ref callbacks into local variables. Those are filled once Build
 * returns, but sizes are read only after a host step has run the layout.
 */
using System.Numerics;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class ListNodeTests
{
    /// <summary>
    /// The height is given as a preference on a LayoutElement, so it takes effect only under a
    /// parent whose layout reads preferred heights.
    /// </summary>
    private static Box Item(string name, float height) => new()
    {
        Name = name, Ref = r => r.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height,
    };

    [Fact]
    public void AScrollViewHoldsItsChildrenInItsContentAndAFittingColumnGrowsToItsRows()
    {
        using var t = new TestHost();
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas", referenceResolution: new Vector2(1080, 1920));
        ScrollRect scroll = null!;
        RectTransform column = null!;
        new Box
        {
            Name = "Window", At = Anchor.Centre(new Vector2(600f, 300f)),
            Children =
            {
                new ScrollView
                {
                    Name = "List", Spacing = 0f, Ref = s => scroll = s,
                    Children =
                    {
                        new Column
                        {
                            Name = "Rows", Spacing = 10f, FitHeight = true, Ref = c => column = c.RectTransform,
                            Children = { Item("A", 100f), Item("B", 50f), Item("C", 200f) },
                        },
                    },
                },
            },
        }.Build(canvas.RectTransform);
        t.Host.Step();

        Assert.Same(scroll.Content, column.Parent);
        // 100 + 50 + 200 plus two gaps of 10 make 370, set by FitHeight and not by the 300-high
        // window.
        Assert.Equal(370f, column.Rect.Height);
        var heights = Enumerable.Range(0, column.ChildCount).Select(i => ((RectTransform)column.GetChild(i)).Rect.Height);
        Assert.Equal([100f, 50f, 200f], heights);
        Assert.Equal(600f, ((RectTransform)column.GetChild(0)).Rect.Width);
        // Content taller than the window's 300 units is what gives the list something to scroll.
        Assert.True(scroll.Content!.Rect.Height > 300f);
    }

    [Fact]
    public void ColumnsGiveTheirWidthToAStripAndAClipBoxClipsIt()
    {
        using var t = new TestHost();
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas", referenceResolution: new Vector2(1080, 1920));
        RectTransform strip = null!;
        var window = new ClipBox
        {
            Name = "Window", At = Anchor.Centre(new Vector2(300f, 200f)),
            Children =
            {
                new Row
                {
                    // The strip is 900 wide, exactly 300 + 600, so its columns can keep their
                    // preferred widths although the window shows only 300.
                    Name = "Strip", At = Anchor.Left(new Vector2(900f, 200f)), Ref = r => strip = r.RectTransform,
                    Children = { new Column { Name = "P0", PreferredWidth = 300f }, new Column { Name = "P1", PreferredWidth = 600f } },
                },
            },
        }.Build(canvas.RectTransform);
        t.Host.Step();

        Assert.NotNull(window.SceneObject.GetComponent<RectMask>());
        Assert.Equal([300f, 600f], Enumerable.Range(0, 2).Select(i => ((RectTransform)strip.GetChild(i)).Rect.Width));
    }
}
