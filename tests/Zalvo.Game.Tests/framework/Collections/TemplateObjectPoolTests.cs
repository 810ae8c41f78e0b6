/*
 * Tests a pool that builds scene objects from a template under a parent transform. The constructor
 * starts a game, places the parent away from the origin and gives the pool a template whose
 * factory positions a coin; each test then obtains and frees coins through that pool. Disposing
 * the fixture disposes the game.
 */
using System.Numerics;
using Trevik.Library.Collections;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Collections;

public sealed class TemplateObjectPoolTests : IDisposable
{
    private readonly StoreGame _game = new();
    private readonly SceneObject _parent;
    private readonly TemplateObjectPool _pool;

    public TemplateObjectPoolTests()
    {
        _parent = new SceneObject(_game.Runtime, "Coins");
        // The offset tells world from local position: a coin that kept its local (1, 2, 0) under
        // this parent would stand at x = 11 in the world, not at 1.
        _parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var template = new Template("Coin", (rt, parent) =>
        {
            var coin = new SceneObject(rt, "Coin", parent, null);
            coin.Transform.LocalPosition = new Vector3(1, 2, 0);
            return coin;
        });
        _pool = new TemplateObjectPool(template, _parent.Transform);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void NewObjectsAreChildrenOfTheParentAtTheTemplatesWorldPosition()
    {
        var coin = _pool.Obtain();
        Assert.Same(_parent.Transform, coin.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), coin.Transform.Position);
    }

    [Fact]
    public void ClearDestroysTheFreeObjectsAndLeavesTheOnesHandedOut()
    {
        var kept = _pool.Obtain();
        var freed = _pool.Obtain();
        _pool.Free(freed);
        _pool.Clear();
        // One frame runs before the check, so the test holds whether destruction happens at once
        // or at the end of a frame.
        _game.Host.Step();

        Assert.True(freed.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal(0, _pool.GetFree());
    }

    [Fact]
    public void ADoubleFreeIsIgnoredAndReported()
    {
        var coin = _pool.Obtain();
        _pool.Free(coin);
        _pool.Free(coin);

        Assert.Equal(1, _pool.GetFree());
        Assert.True(_game.Log.Contains("[Pool] Free : "));
    }
}
