using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Graphics;

public class RendererBoundsTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0f, 0.5f, 0.5f, 9f, 11f, 2f)]
    [InlineData(0f, 0f, 0f, 10f, 12f, 2f)]
    [InlineData(90f, 0.5f, 0.5f, 9.5f, 10.5f, 1f)]
    public void ASpriteCoversItsSizeAroundItsPivot(float rotation, float pivotX, float pivotY, float left, float right, float width)
    {
        var car = new SceneObject(_host.Runtime, "car");
        car.Transform.Position = new Vector3(10, 5, 0);
        car.Transform.Rotation = rotation;
        var sprite = car.AddComponent<SpriteRenderer>();
        sprite.Sprite = new Sprite("car", new RectF(0, 0, 200, 100), new Vector2(pivotX, pivotY));

        var b = sprite.Bounds;

        Assert.Equal(left, b.X, 3);
        Assert.Equal(right, b.XMax, 3);
        Assert.Equal(width, b.Width, 3);
    }

    [Fact]
    public void AShapeCoversItsScaledSize()
    {
        var platform = new SceneObject(_host.Runtime, "platform");
        platform.Transform.Position = new Vector3(4, 0, 0);
        platform.Transform.LocalScale = new Vector3(2, 1, 1);
        var shape = platform.AddComponent<ShapeRenderer>();
        shape.Size = new Vector2(3, 1);

        Assert.Equal(new RectF(1, -0.5f, 6, 1), shape.Bounds);
    }
}
