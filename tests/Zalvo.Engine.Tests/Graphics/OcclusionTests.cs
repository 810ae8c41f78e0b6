using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Graphics;

/// <summary>What an opaque rectangle covering the whole view is drawn over is not drawn at all; anything else still is.</summary>
public class OcclusionTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(ShapeKind.Rectangle, 1f, 40f, true)]
    [InlineData(ShapeKind.Rectangle, 0.9f, 40f, false)]   // see-through: the sky shows through it
    [InlineData(ShapeKind.RoundedRectangle, 1f, 40f, false)] // its corners may let the sky show
    [InlineData(ShapeKind.Rectangle, 1f, 8f, false)]      // shorter than the view
    public void TheSkyBehindTheBuildingIsDrawnOnlyWhereItCanBeSeen(ShapeKind shape, float alpha, float height, bool hidden)
    {
        var camera = new SceneObject(_host.Runtime, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(0, 0, -10);
        Add(new SceneObject(_host.Runtime, "sky").AddComponent<ShapeRenderer>(), 0, new Vector2(40f, 40f));
        Label("moon", 1);
        var building = Add(new SceneObject(_host.Runtime, "building").AddComponent<ShapeRenderer>(), 2, new Vector2(40f, height));
        building.Shape = shape;
        building.Color = new Color(0.3f, 0.2f, 0.2f, alpha);
        Label("floor 1", 3);

        _host.Host.Step();

        var drawn = _host.Host.Recorder.LastFrame;
        Assert.Equal(hidden ? 2 : 4, drawn.Count);
        Assert.Equal(!hidden, _host.Host.Recorder.HasText("moon"));
        Assert.True(_host.Host.Recorder.HasText("floor 1"));
        Assert.Equal(building.Color, drawn[^2].Color);
    }

    private static ShapeRenderer Add(ShapeRenderer shape, int order, Vector2 size)
    {
        shape.SortingOrder = order;
        shape.Size = size;
        return shape;
    }

    private void Label(string text, int order)
    {
        var label = new SceneObject(_host.Runtime, text).AddComponent<TextRenderer>();
        label.Text = text;
        label.SortingOrder = order;
    }
}
