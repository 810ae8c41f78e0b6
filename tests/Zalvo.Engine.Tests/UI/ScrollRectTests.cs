/*
 * Drives a scroll view with simulated pointer input and stepped frames on a headless host. Each
 * test builds the same list through MakeList, moves it by a drag, a fling or a set position, then
 * reads back the content's offset, velocity and events. The content's Y offset runs from 0 at the
 * top to 1000 at the bottom, while the normalised position runs the other way, from 1 to 0.
 */
using System.Numerics;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A list 1000 units high (500 px) of ten rows 200 units high: 1000 units hidden.</summary>
    private static ScrollRect MakeList(UiFixture f)
    {
        // 800 x 1000 units centred on a 540x960 screen cover pixels 70 to 470 across and 230 to
        // 730 down, so the drags must start inside that box.
        var holder = Ui.CreateObject("Holder", f.Root);
        holder.Place(new Vector2(0.5f), new Vector2(800, 1000), Vector2.Zero);
        var scroll = Ui.AddScrollView(holder, "List", spacing: 0f);
        for (var i = 0; i < 10; i++)
        {
            var row = Ui.AddPanel(scroll.Content!, $"Row{i}", Zalvo.Engine.Graphics.Color.White);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 200;
        }
        // The rows get their sizes from layout, so a frame has to run before a test reads the
        // content's height or drags it.
        f.Host.Step();
        return scroll;
    }

    private static void Drag(UiFixture f, Vector2 from, Vector2 to, int frames)
    {
        f.Host.PointerDown(from);
        // The cast keeps the division from truncating to 0, and the last move lands exactly on the
        // release point.
        for (var i = 1; i <= frames; i++) f.Host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
        f.Host.PointerUp(to);
    }

    [Fact]
    public void TheContentGrowsToItsRowsAndStartsAtTheTop()
    {
        using var f = new UiFixture();
        var scroll = MakeList(f);
        Assert.Equal(2000f, scroll.Content!.Size.Y, 0.01f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void AfterAFlingTheListGlidesOnThenStops()
    {
        using var f = new UiFixture();
        var scroll = MakeList(f);
        var changes = 0;
        scroll.OnValueChanged.AddListener(_ => changes++);
        var ended = 0;
        scroll.OnDragEnded.AddListener(() => ended++);

        Drag(f, new Vector2(270, 600), new Vector2(270, 540), frames: 6); // 60 px = 120 units up in 0.1 s
        var released = scroll.Content!.AnchoredPosition.Y;
        Assert.Equal(1, ended);
        Assert.True(scroll.Velocity.Y > 100f, $"velocity {scroll.Velocity.Y}");

        // Five seconds let the glide die out; the extra second below then proves rest, as neither
        // the offset nor the change count may move.
        f.Host.StepSeconds(5f);
        var settled = scroll.Content.AnchoredPosition.Y;
        var settledChanges = changes;
        f.Host.StepSeconds(1f);

        Assert.True(settled > released + 20f, $"glided from {released} to {settled}");
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.Equal(settled, scroll.Content.AnchoredPosition.Y);
        Assert.Equal(settledChanges, changes);
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 1f);
    }

    [Fact]
    public void DraggedPastEitherEndTheListSpringsBackToExactly0Or1()
    {
        using var f = new UiFixture();
        var scroll = MakeList(f);

        // 600 px are 1200 units, more than the 1000 hidden ones.
        Drag(f, new Vector2(270, 700), new Vector2(270, 100), frames: 30); // far past the bottom
        Assert.True(scroll.VerticalNormalizedPosition < 0f);
        f.Host.StepSeconds(3f);
        // Compared without tolerance: the spring has to land on the end, not just come close to
        // it.
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        Assert.Equal(1000f, scroll.Content!.AnchoredPosition.Y, 0.01f);

        Drag(f, new Vector2(270, 300), new Vector2(270, 950), frames: 30); // far past the top
        f.Host.StepSeconds(3f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void SettingTheNormalisedPositionMovesTheContentAndATapOnARowIsNoDrag()
    {
        using var f = new UiFixture();
        var scroll = MakeList(f);
        // A quarter up from the bottom: (1 - 0.25) * 1000 hidden units = 750.
        scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(750f, scroll.Content!.AnchoredPosition.Y, 0.01f);

        var clicks = 0;
        // Row 4 spans 800 to 1000 in the content, so at offset 750 it shows whole, 50 to 250 units
        // below the viewport's top.
        var row = scroll.Content.GetChild(4).SceneObject;
        row.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        f.Host.Step();
        f.Host.Click(row.Transform is RectTransform rt ? rt.GetScreenRect().Center : default);
        Assert.Equal(1, clicks);
        Assert.Equal(750f, scroll.Content.AnchoredPosition.Y, 0.01f);
    }
}
