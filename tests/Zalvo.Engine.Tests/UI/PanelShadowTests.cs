using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;

namespace Zalvo.Engine.Tests.UI;

/// <summary>An opaque panel tells the backend that its shadow's layers need not be drawn under it; a see-through one does not.</summary>
public class PanelShadowTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.92f, false)]
    public void OnlyAnOpaquePanelHidesItsShadowsMiddle(float alpha, bool hides)
    {
        var panel = Ui.AddPanel(_ui.Root, "panel", new Color(0.9f, 0.9f, 0.8f, alpha), cornerRadius: 40f, shadow: true);
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(800f, 600f), Vector2.Zero);

        _ui.Host.Step();

        var hidden = _ui.Host.Recorder.LastHidden;
        Assert.Equal(hides ? 1 : 0, hidden.Count);
        if (!hides) return;
        // 800x600 canvas units are 400x300 pixels about the centre; the band between the
        // corners' arcs (radius 20 pixels) runs edge to edge.
        Assert.Equal(new RectF(70f, 350f, 400f, 260f), hidden[0]);
        var body = _ui.Host.Recorder.LastFrame.Last(c => c.Kind == DrawKind.Rect);
        Assert.Equal(new RectF(70f, 330f, 400f, 300f), body.Rect);
    }
}
