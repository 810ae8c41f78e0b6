/*
 * Builds a declarative ScrollView node under a canvas, steps one frame so that layout runs, and
 * checks the resulting object tree and content height.
 */
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class ScrollViewNodeTests
{
    [Fact]
    public void AScrollViewStacksItsWrittenChildrenOnTheContentInsideTheClippedViewport()
    {
        using var t = new TestHost();
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas");
        ScrollRect? scroll = null;
        new ScrollView
        {
            // Ref hands out the built component during Build, so scroll is null until then.
            Name = "List", Spacing = 10f, At = Anchor.Inset(20f), Ref = s => scroll = s,
            Children = { Item("A"), Item("B") },
        }.Build(canvas.RectTransform);
        t.Host.Step();

        var content = scroll!.Content!;
        Assert.Same(scroll.Viewport, content.Parent);
        Assert.NotNull(scroll.Viewport!.SceneObject.GetComponent<RectMask>());
        Assert.Equal(["A", "B"], Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).SceneObject.Name));
        // Two rows of 100 and the one gap between them make 210, compared to three decimals.
        Assert.Equal(100f + 10f + 100f, content.Rect.Height, 3);
        Assert.True(scroll.Vertical);
    }

    /// <summary>
    /// The preferred height is what the stacking layout reads; it is added through Ref once the box
    /// exists.
    /// </summary>
    private static Box Item(string name) => new()
    {
        Name = name, Ref = rect => rect.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100f,
    };
}
