/*
 * Checks where RectTransforms end up on screen and how their anchored position behaves.
 * ScreenRectAt builds a canvas at a given window size, lets a callback place one element, steps a
 * frame and returns the pixel rectangle. Canvas units scale by window width / 1080, and the
 * canvas's y runs up while screen y runs down, so expected tops are counted from the other edge.
 * The remaining tests change the window, the parent or the local position and check what is kept.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class RectTransformTests
{
    private static RectF ScreenRectAt(int width, int height, Action<RectTransform> place)
    {
        // The window is resized before the canvas exists and the host steps after placement, so
        // the rectangle belongs to a settled frame at the requested size.
        using var t = new TestHost();
        t.Runtime.Screen.Resize(width, height);
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas", referenceResolution: new Vector2(1080, 1920));
        var element = Ui.CreateObject("Element", canvas.RectTransform);
        place(element);
        t.Host.Step();
        return element.GetScreenRect();
    }

    /// <summary>
    /// At 540 wide a unit is half a pixel, at 720 two thirds. The centred square at 540x960 is 200
    /// pixels wide and starts at y = 480 - 100 - 100 = 280: half its height and the 200-unit lift,
    /// both halved.
    /// </summary>
    public static TheoryData<int, int, string, RectF> Placements => new()
    {
        // A 200x100 badge pinned 40 units in from the top-right corner, pivot at that corner.
        { 540, 960, "top-right", new RectF(540 - 20 - 100, 20, 100, 50) },
        { 720, 1280, "top-right", new RectF(720 - 26.666666f - 133.33333f, 26.666666f, 133.33333f, 66.666664f) },
        // A panel filling the canvas less 100 units on each side and 300 at the bottom.
        { 540, 960, "stretched", new RectF(50, 50, 440, 760) },
        { 720, 1280, "stretched", new RectF(66.666664f, 66.666664f, 586.6667f, 1013.3333f) },
        // A 400x400 square centred and moved up 200 units, pivot in its middle.
        { 540, 960, "centred", new RectF(170, 280, 200, 200) },
        { 720, 1280, "centred", new RectF(226.66667f, 373.33334f, 266.66666f, 266.66666f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotPlaceTheRectOnScreenAtAnyWindowSize(int width, int height, string kind, RectF expected)
    {
        var rect = ScreenRectAt(width, height, rt =>
        {
            switch (kind)
            {
                // No pivot is passed, so it follows the anchor: the badge's own corner sits 40
                // units in.
                case "top-right": rt.Place(new Vector2(1, 1), new Vector2(200, 100), new Vector2(-40, -40)); break;
                case "stretched": rt.Stretch(100, 100, 100, 300); break;
                default: rt.Place(new Vector2(0.5f), new Vector2(400, 400), new Vector2(0, 200)); break;
            }
        });
        AssertClose(expected, rect);
    }

    [Fact]
    public void AnchoredPositionSurvivesAResizeAndAParentChange()
    {
        using var t = new TestHost();
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas");
        var a = Ui.CreateObject("A", canvas.RectTransform);
        a.Place(new Vector2(0, 0), new Vector2(300, 300), new Vector2(50, 50));
        var b = Ui.CreateObject("B", canvas.RectTransform);
        b.Place(new Vector2(1, 1), new Vector2(100, 100), new Vector2(-10, -20));

        t.Runtime.Screen.Resize(720, 1280);
        t.Host.Step();
        Assert.Equal(new Vector2(-10, -20), b.AnchoredPosition);

        // Reparenting keeps the offset, not the place on screen, so B jumps to A's corner.
        b.SetParent(a);
        Assert.Equal(new Vector2(-10, -20), b.AnchoredPosition);
        // Now pinned to A's top-right corner: A spans 50..350 units from the canvas's lower left.
        var scale = 720f / 1080f;
        // B's right edge is at 340 units and its left at 240, or 160 pixels; its top is 330 units
        // up, which is 1280 - 220 = 1060 from the top.
        AssertClose(new RectF((350 - 10 - 100) * scale, 1280 - (350 - 20) * scale, 100 * scale, 100 * scale), b.GetScreenRect());
    }

    [Fact]
    public void SettingLocalPositionMovesTheAnchoredPositionTheSameWay()
    {
        using var t = new TestHost();
        var canvas = Ui.CreateCanvas(t.Runtime, "Canvas");
        var e = Ui.CreateObject("E", canvas.RectTransform);
        e.Place(new Vector2(0, 1), new Vector2(100, 100), new Vector2(30, -40));
        // Local and anchored positions have different origins, so the test adds a difference to
        // the value it read: (30, -40) plus (5, 7) gives (35, -33).
        var before = e.LocalPosition;
        e.LocalPosition = before + new Vector3(5, 7, 0);
        Assert.Equal(new Vector2(35, -33), e.AnchoredPosition);
    }

    /// <summary>
    /// Scaling by two thirds is not exact in floats, so each side may differ by up to 0.01 pixel.
    /// </summary>
    private static void AssertClose(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
        Assert.Equal(expected.Width, actual.Width, 0.01f);
        Assert.Equal(expected.Height, actual.Height, 0.01f);
    }
}
