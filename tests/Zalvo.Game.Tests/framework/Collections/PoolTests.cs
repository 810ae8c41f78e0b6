/*
 * Pins down the contract of Pool through a small concrete pool of coins. CoinPool supplies the two
 * hooks, NewObject and Destroy, and records their calls, while Coin counts its resets, so a test
 * can tell a reused object from a new one and a pooled object from a discarded one. Each test
 * makes its own pool, obtains coins, frees some and then compares instances and counts.
 */
using Trevik.Library.Collections;

namespace Zalvo.Game.Tests.Framework.Collections;

public class PoolTests
{
    private sealed class Coin : IPoolable
    {
        public int Resets;

        public void Reset() => Resets++;
    }

    private sealed class CoinPool(int max = int.MaxValue) : Pool<Coin>(16, max)
    {
        public int Made;
        public readonly List<Coin> Destroyed = new();

        protected override Coin NewObject()
        {
            Made++;
            return new Coin();
        }

        protected override void Destroy(Coin poolObject) => Destroyed.Add(poolObject);
    }

    [Fact]
    public void FreedObjectsComeBackOldestFirst()
    {
        var pool = new CoinPool();
        var a = pool.Obtain();
        var b = pool.Obtain();
        pool.Free(a);
        pool.Free(b);

        Assert.Same(a, pool.Obtain());
        Assert.Same(b, pool.Obtain());
        // Four objects were obtained but two made, so the last two calls were served from the
        // freed ones.
        Assert.Equal(2, pool.Made);
    }

    [Fact]
    public void PeakIsTheMostFreeObjectsHeldAtOnce()
    {
        var pool = new CoinPool();
        var coins = Enumerable.Range(0, 3).Select(_ => pool.Obtain()).ToList();
        coins.ForEach(pool.Free);
        Assert.Equal(3, pool.Peak);
        // Draining the pool brings the free count to 0 while the peak stays at 3.
        Enumerable.Range(0, 3).ToList().ForEach(_ => pool.Obtain());
        Assert.Equal((3, 0), (pool.Peak, pool.GetFree()));
    }

    [Fact]
    public void BeyondMaxAFreedObjectIsResetAndDestroyed()
    {
        var pool = new CoinPool(max: 2);
        var coins = Enumerable.Range(0, 3).Select(_ => pool.Obtain()).ToList();
        // The first two coins fill the pool to its maximum of 2, so the third is the one turned
        // away. It is still reset once before it is given up.
        coins.ForEach(pool.Free);
        Assert.Equal(2, pool.GetFree());
        Assert.Equal(1, coins[2].Resets);
        Assert.Equal([coins[2]], pool.Destroyed);
    }

    [Fact]
    public void AnObjectFreedTwiceIsHandedOutOnlyOnce()
    {
        var pool = new CoinPool();
        var coin = pool.Obtain();
        pool.Free(coin);
        pool.Free(coin);

        Assert.Equal(1, pool.GetFree());
        Assert.Same(coin, pool.Obtain());
        // The second Free added no entry, so the pool is empty by now and has to make a new coin.
        Assert.NotSame(coin, pool.Obtain());
        Assert.Equal(1, coin.Resets);
    }

    [Fact]
    public void FreeingNothingFailsAndLeavesThePoolAsItWas()
    {
        var pool = new CoinPool();
        var failure = Assert.Throws<ArgumentNullException>(() => pool.Free(null!));
        Assert.StartsWith("object cannot be null.", failure.Message);
        Assert.Equal(0, pool.GetFree());
    }

    [Fact]
    public void ClearDestroysOnlyTheFreeObjects()
    {
        var pool = new CoinPool();
        var kept = pool.Obtain();
        var freed = pool.Obtain();
        pool.Free(freed);
        pool.Clear();

        Assert.Equal([freed], pool.Destroyed);
        Assert.Equal(0, pool.GetFree());
        // The coin still in use was not in the pool when it was cleared, so this call makes
        // another one.
        Assert.NotSame(kept, pool.Obtain());
    }
}
