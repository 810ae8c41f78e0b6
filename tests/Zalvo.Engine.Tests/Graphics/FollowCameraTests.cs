using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.Tweening;

namespace Zalvo.Engine.Tests.Graphics;

public class FollowCameraTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private (FollowCamera follow, Camera camera) NewCamera()
    {
        var obj = new SceneObject(_host.Runtime, "camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        return (obj.AddComponent<FollowCamera>(), camera);
    }

    private Transform Target(Vector2 at)
    {
        var t = new SceneObject(_host.Runtime, "target").Transform;
        t.Position = new Vector3(at, 0);
        return t;
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void TheCameraConvergesOnItsTargetWithoutOvershooting(float damping)
    {
        var (follow, _) = NewCamera();
        follow.Damping = new Vector2(damping, damping);
        follow.Follow = Target(new Vector2(10, -4));

        var last = 0f;
        for (var i = 0; i < 60 * 10; i++)
        {
            _host.Host.Step();
            var p = follow.Transform.Position;
            Assert.True(p.X >= last && p.X <= 10f, $"x went {last} -> {p.X}");
            Assert.True(p.Y >= -4f);
            last = p.X;
        }
        Assert.Equal(10f, follow.Transform.Position.X, 2);
        Assert.Equal(-4f, follow.Transform.Position.Y, 2);
        Assert.Equal(-10f, follow.Transform.Position.Z);
    }

    [Fact]
    public void AFollowedBodyStaysStillOnScreenWithoutDamping()
    {
        var (follow, camera) = NewCamera();
        follow.Damping = Vector2.Zero;
        var runner = new SceneObject(_host.Runtime, "runner");
        runner.AddComponent<CircleCollider2D>();
        var body = runner.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(17.25f, 0);
        follow.Follow = runner.Transform;

        for (var i = 0; i < 30; i++)
        {
            _host.Host.Step();
            Assert.Equal(new Vector2(270, 480), camera.WorldToScreen(body.Position));
        }
    }

    [Fact]
    public void HoldingTheHeightFollowsOnlyAlongX()
    {
        var (follow, _) = NewCamera();
        follow.HoldHeight = true;
        follow.Damping = Vector2.Zero;
        var target = Target(new Vector2(3, 0));
        follow.Follow = target;
        _host.Host.Step();

        target.Position = new Vector3(5, 7, 0);
        _host.Host.Step();

        Assert.Equal(new Vector3(5, 0, -10), follow.Transform.Position);
    }

    [Fact]
    public void SwitchedOffTheCameraTakesATweenedMoveAndThenANewTarget()
    {
        var (follow, _) = NewCamera();
        follow.Damping = Vector2.Zero;
        follow.Follow = Target(new Vector2(0, 0));
        _host.Host.Step();

        follow.Enabled = false;
        follow.Transform.MoveX(15f, 0.5f).SetEase(Ease.Linear);
        _host.Host.StepSeconds(0.6f);
        Assert.Equal(15f, follow.Transform.Position.X);

        follow.Follow = Target(new Vector2(30, 2));
        follow.Enabled = true;
        _host.Host.Step();
        Assert.Equal(new Vector3(30, 2, -10), follow.Transform.Position);
    }

    [Fact]
    public void ScreenAndWorldStayInverseAsTheCameraMoves()
    {
        var (_, camera) = NewCamera();
        camera.OrthographicSize = 8f;
        camera.Transform.Position = new Vector3(123.5f, -40f, -10f);

        var world = camera.ScreenToWorld(new Vector2(100, 200));

        var back = camera.WorldToScreen(world);
        Assert.Equal(100f, back.X, 3);
        Assert.Equal(200f, back.Y, 3);
        Assert.Equal(new Vector2(123.5f, -40f), camera.ScreenToWorld(new Vector2(270, 480)));
    }
}
