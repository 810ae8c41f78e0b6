using System.Numerics;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Graphics;

/// <summary>Renderers outside the camera's view cost nothing to draw; those touching its edge still draw.</summary>
public class CullingTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyRenderersWhoseBoundsMeetTheViewAreDrawnWhereverTheCameraMoves()
    {
        var camera = new SceneObject(_host.Runtime, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        for (var i = 0; i < 30; i++)
        {
            var shape = new SceneObject(_host.Runtime, "floor " + i).AddComponent<ShapeRenderer>();
            shape.Transform.Position = new Vector3(0, -i * 4f, 0);
            shape.Size = new Vector2(6f, 3f);
            var text = new SceneObject(_host.Runtime, "label " + i).AddComponent<TextRenderer>();
            text.Transform.Position = new Vector3(0, -i * 4f, 0);
            text.Text = "floor " + i;
        }

        foreach (var cameraY in new[] { 0f, -40f, -116f })
        {
            camera.Transform.Position = new Vector3(0, cameraY, -10);
            _host.Host.Step();
            var drawnTexts = _host.Host.Recorder.Texts.ToList();
            var expected = Enumerable.Range(0, 30).Where(i => Math.Abs(-i * 4f - cameraY) < 5f + 1.5f + 0.01f).Select(i => "floor " + i);
            Assert.Superset(expected.ToHashSet(), drawnTexts.ToHashSet());
            Assert.InRange(drawnTexts.Count, 2, 6);
        }
    }

    [Fact]
    public void AScaledOrRotatedSpriteAtTheEdgeStillDrawsAndOneFarAwayDoesNot()
    {
        var camera = new SceneObject(_host.Runtime, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        var edge = new SceneObject(_host.Runtime, "edge").AddComponent<ShapeRenderer>();
        edge.Transform.Position = new Vector3(0, 6.5f, 0);
        edge.Transform.LocalScale = new Vector3(1f, 4f, 1f);
        edge.Transform.LocalRotation = 0.7f;
        var far = new SceneObject(_host.Runtime, "far").AddComponent<ShapeRenderer>();
        far.Transform.Position = new Vector3(0, 60f, 0);
        var figure = new SceneObject(_host.Runtime, "figure").AddComponent<SkeletonRenderer>();
        figure.Transform.Position = new Vector3(0, -40f, 0);

        _host.Host.Step();

        Assert.Single(_host.Host.Recorder.LastFrame);
    }
}
