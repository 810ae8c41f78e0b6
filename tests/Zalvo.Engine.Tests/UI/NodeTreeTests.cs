/*
 * Checks that declared node trees build the elements they describe. Rects places one element by
 * direct calls and another through an Anchor on the same canvas, so the preset theory compares two
 * results and needs no expected numbers. The other tests build a small tree and observe it from
 * the Ref and Done callbacks, which fixes the order of work: an element is handed out by Ref, then
 * its children are built, then Done runs.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class NodeTreeTests
{
    /// <summary>
    /// Each call uses its own host, and both rectangles are read after a step, before the host is
    /// disposed on return.
    /// </summary>
    private static (RectF Placed, RectF Built) Rects(Action<RectTransform> place, Anchor anchor)
    {
        using var t = new TestHost();
        t.Runtime.Screen.Resize(540, 960);
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas", referenceResolution: new Vector2(1080, 1920));
        var placed = Ui.CreateObject("Placed", canvas.RectTransform);
        place(placed);
        var built = new Box { Name = "Built", At = anchor }.Build(canvas.RectTransform);
        t.Host.Step();
        return (placed.GetScreenRect(), built.GetScreenRect());
    }

    public static TheoryData<string> Presets => new() { "fill", "top", "bottom", "left", "right", "centred-corner" };

    [Theory]
    [MemberData(nameof(Presets))]
    public void AnchorPresetsPlaceAnElementAsThePlacementCallsTheyStandFor(string preset)
    {
        var size = new Vector2(300f, 120f);
        // The presets take distances inward from their edge, so down: 50 matches y = -50 and
        // Right's 90 matches x = -90. The last arm takes any name without an arm of its own; a
        // name added to Presets therefore needs one here, or it only repeats the corner case.
        var (placed, built) = preset switch
        {
            "fill" => Rects(r => r.Stretch(10f, 20f, 30f, 40f), Anchor.Fill(10f, 20f, 30f, 40f)),
            "top" => Rects(r => r.Place(new Vector2(0.5f, 1f), size, new Vector2(15f, -50f)), Anchor.Top(size, down: 50f, x: 15f)),
            "bottom" => Rects(r => r.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, 60f)), Anchor.Bottom(size, up: 60f)),
            "left" => Rects(r => r.Place(new Vector2(0f, 0.5f), size, new Vector2(28f, 5f)), Anchor.Left(size, 28f, 5f)),
            "right" => Rects(r => r.Place(new Vector2(1f, 0.5f), size, new Vector2(-90f, 0f)), Anchor.Right(size, 90f)),
            _ => Rects(r => r.Place(Vector2.One, size, new Vector2(-14f, -14f), new Vector2(0.5f)),
                Anchor.At(Vector2.One, size, new Vector2(-14f, -14f)).Centred()),
        };
        Assert.Equal(placed, built);
    }

    [Fact]
    public void ATreeBuildsInWrittenOrderHandsOutReferencesAndSkipsLeftOutPieces()
    {
        using var t = new TestHost();
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas");
        Image? panel = null;
        UiText? label = null;
        // Set inside the label's Ref, this records whether the panel's Ref had already run by
        // then.
        var seenPanelFromLabel = false;
        var root = new Box
        {
            Name = "Root",
            Children =
            {
                new Panel
                {
                    Name = "Panel", Style = new PanelStyle(Color.White) { Tappable = false }, Ref = p => panel = p,
                    Children =
                    {
                        new Label { Name = "Title", Text = "hello", Style = new LabelStyle(40f, Color.Black) { MinSize = 20f }, Ref = l => { label = l; seenPanelFromLabel = panel != null; } },
                        (Node?)null,
                    },
                },
                new Box { Name = "Second" },
            },
        }.Build(canvas.RectTransform);

        Assert.Equal(["Panel", "Second"], Enumerable.Range(0, root.ChildCount).Select(i => root.GetChild(i).SceneObject.Name));
        Assert.NotNull(panel);
        Assert.False(panel!.RaycastTarget);
        // The null entry next to the label creates no object, so the panel has one child, not two.
        Assert.Equal(1, panel.Transform.ChildCount);
        Assert.True(seenPanelFromLabel);
        Assert.Equal("hello", label!.Text);
        // Setting MinSize in the style turns best fit on, and the style's size of 40 becomes the
        // upper limit.
        Assert.True(label.BestFit);
        Assert.Equal(40f, label.MaxSize);
        Assert.False(label.RaycastTarget);
    }

    [Fact]
    public void DoneSeesTheChildrenAndANodeBuiltSwitchedOffStaysOffUntilShown()
    {
        using var t = new TestHost();
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas");
        // Starting at -1 tells a callback that never ran apart from one that saw no children.
        var childrenAtRef = -1;
        var childrenAtDone = -1;
        var built = new Box
        {
            Name = "Card", Active = false,
            Ref = r => childrenAtRef = r.ChildCount,
            Done = r => childrenAtDone = r.ChildCount,
            Children = { new Box { Name = "A" }, new Box { Name = "B" } },
        }.Build(canvas.RectTransform);

        Assert.Equal((0, 2), (childrenAtRef, childrenAtDone));
        Assert.False(built.SceneObject.ActiveSelf);
        // Only the card's own flag is off; its children keep theirs on, so activating the card is
        // enough to show them.
        Assert.True(built.GetChild(0).SceneObject.ActiveSelf);
    }
}
