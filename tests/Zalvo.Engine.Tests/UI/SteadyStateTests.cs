/*
 * Measures that a large canvas which no longer changes can be laid out, drawn and hit-tested
 * without allocating.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

public class SteadyStateTests
{
    [Fact]
    public void LayoutDrawingAndHitTestingASettledCanvasAllocateNothing()
    {
        using var f = new UiFixture();
        var scroll = UiSceneOf500.Build(f.Root);
        // Recording is off so that the measurement does not include it.
        f.Host.Recorder.Enabled = false;
        f.Host.Step(3);
        // Scrolls to the middle, then lets three frames settle the change before anything is
        // measured.
        scroll.VerticalNormalizedPosition = 0.5f;
        f.Host.Step(3);
        var draw = (IRenderSystem)f.Canvas;
        void Frame()
        {
            f.Canvas.ForceUpdateLayout();
            f.Host.Recorder.BeginFrame(540, 960, Color.Black);
            draw.Render(f.Host.Recorder);
            f.Canvas.Raycast(new Vector2(270, 480));
            f.Canvas.Raycast(new Vector2(500, 100));
        }
        Assert.Equal(0, Allocations.OfSteadyState(Frame));
    }
}
