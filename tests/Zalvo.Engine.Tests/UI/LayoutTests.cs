/*
 * Checks the numbers that the layout groups, the content size fitter and a declared row give their
 * children. A test builds a small tree under a fixture's root, runs layout either with a forced
 * rebuild or by stepping the host, and then compares rectangles in canvas units. Child makes the
 * boxes and FromTopLeft turns screen rectangles back into parent-relative ones. Layout has to run
 * between building and measuring, because the children start with sizes and places that the groups
 * are expected to replace.
 */
using System.Numerics;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Centres the new element in its parent at a fixed size. A group that controls or positions
    /// its children overrides this, which is why some tests pass a zero size.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 size)
    {
        var rt = Ui.CreateObject(name, parent);
        rt.Place(new Vector2(0.5f), size, Vector2.Zero);
        return rt;
    }

    /// <summary>Child rectangle relative to the parent's upper-left corner, y downward.</summary>
    private static (float X, float Y, float W, float H) FromTopLeft(RectTransform parent, RectTransform child)
    {
        // Subtracting the parent's corner removes its own place on screen, so the expected numbers
        // depend on the group alone. The factor 2 holds only while the fixture's canvas is drawn
        // at half scale.
        var p = parent.GetScreenRect();
        var c = child.GetScreenRect();
        return ((c.X - p.X) * 2, (c.Y - p.Y) * 2, c.Width * 2, c.Height * 2); // 2 canvas units a pixel
    }

    [Fact]
    public void AVerticalGroupStacksChildrenWithPaddingAndSpacingAfterAForcedRebuild()
    {
        using var f = new UiFixture();
        var box = Child(f.Root, "Box", new Vector2(600, 1000));
        var group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: the inner width is 600 - 10 - 20 = 570, and the
        // first child starts 30 down.
        group.Padding = new Padding(10, 20, 30, 40);
        group.Spacing = 15;
        group.ChildAlignment = TextAnchor.UpperCenter;
        var a = Child(box, "A", new Vector2(200, 100));
        var b = Child(box, "B", new Vector2(400, 50));
        var hidden = Child(box, "Hidden", new Vector2(100, 100));
        // An inactive child must take neither room nor spacing; if counted, it would add 100 + 15
        // to the preferred height checked below.
        hidden.SceneObject.SetActive(false);

        LayoutRebuilder.ForceRebuildLayoutImmediate(box);

        // Inner width 570 from x 10: A centred at 10 + (570 - 200) / 2.
        Assert.Equal((195f, 30f, 200f, 100f), FromTopLeft(box, a));
        // B is centred at 10 + (570 - 400) / 2 = 95 and starts at 30 + 100 + 15 = 145.
        Assert.Equal((95f, 145f, 400f, 50f), FromTopLeft(box, b));
        Assert.Equal(30 + 100 + 15 + 50 + 40, group.GetPreferredSize(1), 0.01f);
    }

    [Fact]
    public void AHorizontalGroupSharesSpareRoomByFlexibleSizeAndAFitterSizesToContent()
    {
        using var f = new UiFixture();
        var row = Child(f.Root, "Row", new Vector2(1000, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // With both sizes controlled by the group, the zero sizes given to the children below do
        // not matter; their widths come from the LayoutElements and their height from the row.
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true;
        group.Spacing = 20;
        var fixedOne = Child(row, "Fixed", Vector2.Zero);
        fixedOne.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 180;
        var wide = Child(row, "Wide", Vector2.Zero);
        var wideElement = wide.SceneObject.AddComponent<LayoutElement>();
        wideElement.PreferredWidth = 100;
        wideElement.FlexibleWidth = 3;
        var narrow = Child(row, "Narrow", Vector2.Zero);
        var narrowElement = narrow.SceneObject.AddComponent<LayoutElement>();
        narrowElement.PreferredWidth = 100;
        narrowElement.FlexibleWidth = 1;

        f.Host.Step();

        // Spare: 1000 - (180 + 100 + 100 + 2 * 20) = 580, shared 3 : 1.
        Assert.Equal((0f, 0f, 180f, 100f), FromTopLeft(row, fixedOne));
        // Wide gets 100 + 580 * 3 / 4 = 535 and starts at 180 + 20 = 200; Narrow gets 100 + 145 =
        // 245 and starts at 200 + 535 + 20 = 755.
        Assert.Equal((200f, 0f, 535f, 100f), FromTopLeft(row, wide));
        Assert.Equal((755f, 0f, 245f, 100f), FromTopLeft(row, narrow));

        // The fitter turns the dependency round: the row takes the sum of preferred widths and
        // gaps, 420, so no spare room is left to share.
        var fitter = row.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        f.Host.Step();
        Assert.Equal(180 + 100 + 100 + 40, row.Size.X, 0.01f);
    }

    [Fact]
    public void AGridFillsRowsFromTheUpperLeft()
    {
        using var f = new UiFixture();
        var box = Child(f.Root, "Grid", new Vector2(700, 700));
        var grid = box.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 150);
        grid.Spacing = new Vector2(10, 20);
        grid.Padding = new Padding(5);
        var cells = Enumerable.Range(0, 5).Select(i => Child(box, $"C{i}", new Vector2(50, 50))).ToList();

        LayoutRebuilder.ForceRebuildLayoutImmediate(box);

        // Three columns fit in 690; the fourth cell opens the second row.
        Assert.Equal((5f, 5f, 200f, 150f), FromTopLeft(box, cells[0]));
        // The third column starts at 5 + 2 * (200 + 10) = 425. A fourth would need 4 * 200 + 3 *
        // 10 = 830, more than the inner width.
        Assert.Equal((425f, 5f, 200f, 150f), FromTopLeft(box, cells[2]));
        Assert.Equal((5f, 175f, 200f, 150f), FromTopLeft(box, cells[3]));
    }

    [Fact]
    public void ASettledLayoutChangesNothingOnLaterFrames()
    {
        using var f = new UiFixture();
        var scroll = Ui.AddScrollView(f.Root, "List");
        for (var i = 0; i < 5; i++)
            Ui.AddPanel(scroll.Content!, $"Row{i}", Zalvo.Engine.Graphics.Color.White).SceneObject.AddComponent<LayoutElement>().PreferredHeight = 120;
        // The first frames may still move things, so the reference values are taken only after two
        // of them.
        f.Host.Step(2);
        var versions = scroll.Content!.SizeVersion;
        var row = (RectTransform)scroll.Content.GetChild(3);
        var place = row.AnchoredPosition;
        f.Host.Step(10);
        Assert.Equal(versions, scroll.Content.SizeVersion);
        Assert.Equal(place, row.AnchoredPosition);
    }

    [Fact]
    public void ADeclaredRowThatKeepsPreferredWidthsCentresItsChildren()
    {
        using var f = new UiFixture();
        var holder = Child(f.Root, "Holder", new Vector2(1000, 100));
        // Ref runs during Build, so the preferred widths are in place before the rebuild reads
        // them. ExpandWidth is off because stretched children would fill the row and leave nothing
        // to centre.
        var row = new Row
        {
            Name = "Row", Spacing = 20, ChildAlignment = TextAnchor.MiddleCenter, ExpandWidth = false,
            Children =
            {
                new Box { Name = "A", Ref = r => r.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 300 },
                new Box { Name = "B", Ref = r => r.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 180 },
            },
        }.Build(holder);

        LayoutRebuilder.ForceRebuildLayoutImmediate(row);

        // 300 + 20 + 180 = 500 wide, centred in 1000: from x 250; both as tall as the row.
        Assert.Equal((250f, 0f, 300f, 100f), FromTopLeft(row, (RectTransform)row.GetChild(0)));
        Assert.Equal((570f, 0f, 180f, 100f), FromTopLeft(row, (RectTransform)row.GetChild(1)));
    }
}
