using System.Numerics;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Effects;

public class TrailRendererTests : IDisposable
{
    private readonly TestHost _host = new();

    public TrailRendererTests()
    {
        var camera = new SceneObject(_host.Runtime, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    public void Dispose() => _host.Dispose();

    private int LinesDrawn() => _host.Host.Recorder.LastFrame.Count(c => c.Kind == DrawKind.Line);

    private TrailRenderer Moving(out Transform car)
    {
        var obj = new SceneObject(_host.Runtime, "car");
        car = obj.Transform;
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.05f;
        return trail;
    }

    [Fact]
    public void AMovingObjectLaysPointsThatFadeAfterTheirTime()
    {
        var trail = Moving(out var car);
        for (var i = 0; i < 20; i++) { car.Position = new Vector3(i * 0.1f, 0, 0); _host.Host.Step(); }
        Assert.Equal(20, trail.PositionCount);
        // 19 segments between 20 points; the oldest has tapered to no width.
        Assert.Equal(18, LinesDrawn());

        _host.Host.StepSeconds(0.6f);

        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(0, LinesDrawn());
    }

    [Fact]
    public void ClearingDropsTheTrailSoATeleportLeavesNoStreak()
    {
        var trail = Moving(out var car);
        for (var i = 0; i < 10; i++) { car.Position = new Vector3(i * 0.1f, 0, 0); _host.Host.Step(); }

        car.Position = new Vector3(50, 50, 0);
        trail.Clear();
        _host.Host.Step();

        Assert.Equal(1, trail.PositionCount);
        Assert.Equal(0, LinesDrawn());
    }

    [Fact]
    public void ALongTrailAllocatesNothingOnceItHasGrown()
    {
        var trail = Moving(out var car);
        trail.Time = 100f;
        var x = 0f;
        for (var i = 0; i < 300; i++) { car.Position = new Vector3(x += 0.1f, 0, 0); _host.Host.Step(); }
        trail.Time = 2f;
        _host.Host.Recorder.Enabled = false;

        var bytes = Allocations.OfSteadyState(() => { car.Position = new Vector3(x += 0.1f, 0, 0); _host.Runtime.Tick(1f / 60f); });

        Assert.Equal(0, bytes);
    }
}
