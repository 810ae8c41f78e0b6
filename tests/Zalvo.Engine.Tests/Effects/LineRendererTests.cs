/*
 * Tests LineRenderer through the draw calls it leaves behind. The constructor sets up a camera,
 * each test adds a line, and Lines steps the host once and picks the line calls out of the last
 * recorded frame. Lines therefore has to be called after the line is set up.
 */
using System.Numerics;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Effects;

public class LineRendererTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly Camera _camera;

    public LineRendererTests()
    {
        _camera = new SceneObject(_host.Runtime, "camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public void Dispose() => _host.Dispose();

    private List<DrawCall> Lines()
    {
        _host.Host.Step();
        return _host.Host.Recorder.LastFrame.Where(c => c.Kind == DrawKind.Line).ToList();
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void ALineDrawsASegmentBetweenEachPairOfPoints(bool loop, int segments)
    {
        var line = new SceneObject(_host.Runtime, "cable").AddComponent<LineRenderer>();
        line.Loop = loop;
        // Three points make two segments; looping adds a third, from the last point back to the
        // first.
        line.SetPositions(new[] { new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(1, 1, 0) });

        Assert.Equal(segments, Lines().Count);
    }

    [Fact]
    public void PointsInLocalSpaceFollowTheObject()
    {
        var obj = new SceneObject(_host.Runtime, "rod");
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        // Point 0 is never set and is expected at the local origin, so it should be drawn at the
        // object's position, (2, 0).
        line.SetPosition(1, new Vector3(0, -1, 0));
        obj.Transform.Position = new Vector3(2, 0, 0);

        var segment = Assert.Single(Lines());

        // The recorded position is in screen space, so the camera turns it back into world units.
        Assert.Equal(new Vector2(2, 0), _camera.ScreenToWorld(new Vector2(segment.Rect.X, segment.Rect.Y)));
    }
}
